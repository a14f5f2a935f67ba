/*
 * Deletes stored preference values of a child profile and derives key lists and play totals from
 * the key constants. The walking operations go through WalkedKeys, take a constant's group from
 * the first segment of its name, and delete the profile ID plus the key text. Values the walk
 * cannot reach, such as counters numbered by format, stars numbered by level and keys scoped to a
 * kit and game, are composed in separate loops. Game-progress clearing also tells
 * ProgressSyncPrefs which keys went. Because selection goes by constant name, renaming a constant
 * can change what is deleted or listed.
 */
using Zorvek.Engine.Storage;
using Zorvek.Count.Common.QuestionGeneration;
using EngineLog = Zorvek.Engine.Log;

/// <summary>Wiping a child's game progress, and the lists derived from the key constants.</summary>
public static partial class PrefManager
{
    /// <summary>
    /// Exclusive bound of the ID loops: IDs 0 to 999 are covered, and a counter stored under ID
    /// 1000 or above is left in place by them.
    /// </summary>
    private const int MaxStatisticId = 1000;
    private const int TallixStarLevels = 28;
    /// <summary>
    /// Shared by pipe and gear, levels 0 to 50; tallix uses the bound above, levels 0 to 27.
    /// </summary>
    private const int LinkStarLevels = 51;

    /// <summary>The groups (name before the first "_", lower case) whose constants hold game progress.</summary>
    public static readonly IReadOnlyList<string> ALL_GAME_NAME_LIST =
    [
        "orbix", "gear", "tallix", "corvin", "pipe", "spy", "word", "piano", "frog", "melka",
        "fzm", "cat", "fish", "puzzle", "dino", "pembrik", "caveman", "crossword", "detective",
    ];

    /// <summary>
    /// These are game keys, not constant groups: each is joined with kit "count" to compose counter
    /// keys, so "tallixv2" and "fzmv2" appear here though ALL_GAME_NAME_LIST has neither.
    /// </summary>
    private static readonly string[] CountGamesWithExperience = ["space", "tallixv2", "melka", "corvin", "fzm", "fzmv2", "mg_count_mini_2"];
    /// <summary>
    /// These texts have no row in WalkedKeys, so they must be deleted by name, under kit "count"
    /// and game "mg_count_mini_2".
    /// </summary>
    private static readonly string[] CountMini2Keys =
        ["IntroFinished", "total_questions_played_lifetime", "lifetime_highest_level_played", "cm2_level_completed", "last_level_completed_stamped_showned"];
    private static readonly string[] LettersMini3Keys =
        ["LM3_FirstTimeComplete", "LM3_Completedlevels", "LM3_BucketLevels", "LM3_CurrentGrade", "LM3_CompletedWords"];

    /// <summary>Wipes one child's game progress (on a grade change); other children and device-wide values stay.</summary>
    public static void ClearProfileGameProgress(string profileId)
    {
        foreach (var (_, key) in GameProgressConstants()) DeleteExact(profileId + key);
        foreach (string game in CountGamesWithExperience) ClearPlayerExperience(profileId, "count", game);
        DeleteKeys(profileId, CountMini2Keys, "count", "mg_count_mini_2");
        DeleteKeys(profileId, LettersMini3Keys, "glyphet", "mg_letters_mini_3");
        // Without a GameConfig instance both parts are empty strings and the keys are composed
        // from those. The loop covers the current kit and game; the count games were handled
        // separately above.
        string kit = GameConfig.Instance?.CurrentCategory ?? "";
        string game2 = GameConfig.Instance?.CurrentGame ?? "";
        for (int id = 0; id < MaxStatisticId; id++)
        {
            DeleteExact(GetProfileBasedKey(CorrectAttemptedFormatPrefName(id), profileId, kit, game2));
            DeleteExact(GetProfileBasedKey(CorrectAttemptedSubformatPrefName(id), profileId, kit, game2));
            DeleteExact(GetProfileBasedKey(FormatPropsUsedPrefName(id), profileId, kit, game2));
        }
        DeleteStarKeys(profileId);
        // The group "glyphet" is not in ALL_GAME_NAME_LIST, so the walk above has not removed
        // these two options.
        DeleteExact(profileId + GLYPHET_VOICE_OVER_STYLE_OPTION);
        DeleteExact(profileId + GLYPHET_LETTERS_HELP_OPTION);
        // The account keeps the higher of two values; without the mark its copy would bring the cleared games back.
        ProgressSyncPrefs.MarkCleared(profileId, GameProgressConstants().Select(c => c.Key).ToHashSet(StringComparer.Ordinal));
    }

    /// <summary>Wipes one game group of the active child (developer panel); "tallixv2" clears the star keys.</summary>
    public static void ClearActiveProfileGameProgress(string gameName)
    {
        string profileId = ActiveProfileId();
        // Holds key texts without the profile ID, the same form ClearProfileGameProgress hands to
        // MarkCleared.
        var deleted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, key) in WalkedKeys)
        {
            if (!string.Equals(GroupOf(name), gameName, StringComparison.OrdinalIgnoreCase)) continue;
            DeleteExact(profileId + key);
            deleted.Add(key);
        }
        ProgressSyncPrefs.MarkCleared(profileId, deleted);
        // No constant has the group "tallixv2", so the loop found nothing and an empty set was
        // marked; this call does the work, and it removes pipe and gear stars too. Unlike the
        // group test, this comparison is case-sensitive.
        if (gameName == "tallixv2") DeleteStarKeys(profileId);
    }

    /// <summary>Deletes the per-format and per-subformat correct-answer counters of one count game for one child.</summary>
    public static void ClearPlayerExperience(string profileId, string kitKey, string gameKey)
    {
        // The IDs come from the question data, which must be available, so the 1000 bound does not
        // apply. Props-used values are not touched.
        foreach (var (formatId, format) in QuestionGenerationData.Instance.formats.formats)
        {
            DeleteExact(GetProfileBasedKey(CorrectAttemptedFormatPrefName(formatId), profileId, kitKey, gameKey));
            foreach (int subformatId in format.subformats.Keys)
                DeleteExact(GetProfileBasedKey(CorrectAttemptedSubformatPrefName(subformatId), profileId, kitKey, gameKey));
        }
    }

    public static void DeleteKeys(string profileId, IEnumerable<string> keys, string kitKey, string gameKey) =>
        PlayerPrefs.DeleteKeys(keys.Select(key => GetProfileBasedKey(key, profileId, kitKey, gameKey)));

    /// <summary>The active child's question statistics under the current kit and game.</summary>
    public static void ClearAllFormatsAttempted()
    {
        for (int id = 0; id < MaxStatisticId; id++)
        {
            DeleteKey(CorrectAttemptedFormatPrefName(id), true, true);
            DeleteKey(CorrectAttemptedSubformatPrefName(id), true, true);
            DeleteKey(FormatPropsUsedPrefName(id), true, true);
        }
    }

    public static void ClearLettersCustomization()
    {
        DeleteKey(GLYPHET_VOICE_OVER_STYLE_OPTION, true);
        DeleteKey(GLYPHET_LETTERS_HELP_OPTION, true);
    }

    /// <summary>Every walked value of one child except the device group.</summary>
    public static void ClearProfileData(string profileId)
    {
        foreach (var (name, key) in WalkedKeys)
        {
            if (GroupOf(name) != "dev") DeleteExact(profileId + key);
        }
    }

    /// <summary>A diagnostic listing; deletes nothing.</summary>
    public static void ClearPrefs()
    {
        foreach (var (name, _) in WalkedKeys)
        {
            EngineLog.Info("field name - " + name);
            EngineLog.Info(name.Split('_')[^1]);
        }
    }

    /// <summary>The name of the first walked constant whose key equals the text ignoring case; null when none does.</summary>
    public static string? GetVariableNameByValue(string key) =>
        WalkedKeys.FirstOrDefault(c => string.Equals(c.Key, key, StringComparison.OrdinalIgnoreCase)).Name;

    /// <summary>
    /// Lower-casing changes texts such as "VN_MaxLevel" to "vn_maxlevel", so compare against
    /// lower-case keys.
    /// </summary>
    public static List<string> GetAllGameProgressVars() => GameProgressConstants().Select(c => c.Key.ToLowerInvariant()).ToList();

    public static List<string> GetAllParentalControlVars()
    {
        // Ten items with six names each give 60 entries, from "pc_item_op_0_status_1" to
        // "pc_item_enabled_9".
        var names = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            names.Add(PARENTAL_PC_ITEM_OPTION + i + PARENTAL_PC_STATUS_ONE);
            names.Add(PARENTAL_PC_ITEM_OPTION + i + PARENTAL_PC_STATUS_TWO);
            names.Add(PARENTAL_PC_ITEM_OPTION + i + PARENTAL_PC_STATUS_THREE);
            names.Add(PARENTAL_PC_ITEM_MIN_VALUE + i);
            names.Add(PARENTAL_PC_ITEM_MAX_VALUE + i);
            names.Add(PARENTAL_PC_ITEM_ENABLED + i);
        }
        return names;
    }

    /// <summary>The first "lifetime" constant (tutorials left out) of each first name segment, in table order.</summary>
    public static List<string> GetAllLifeTimeHighestVariables()
    {
        // Add returns false for a repeated segment, which drops later rows. It must run after the
        // name filter, or a row without "lifetime" would use up its segment.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return WalkedKeys
            .Where(c => c.Name.Contains("lifetime", StringComparison.OrdinalIgnoreCase) && !c.Name.Contains("tutorial", StringComparison.OrdinalIgnoreCase))
            .Where(c => seen.Add(c.Name.Split('_')[0]))
            .Select(c => c.Key)
            .ToList();
    }

    /// <summary>
    /// Sum over int is checked, so a total above int.MaxValue throws OverflowException instead of
    /// wrapping.
    /// </summary>
    public static int GetGamePlayCount() => GetAllLifeTimeHighestVariables().Sum(key => GetInt(key, true));

    public static int GetNumberOfGamesPlayed() => GetAllLifeTimeHighestVariables().Count(key => GetInt(key, true) > 0);

    public static string CorrectAttemptedFormatPrefName(int formatId) => QUESTION_GENERATION_CORRECT_FORMAT_QUESTIONS + formatId;

    public static string CorrectAttemptedSubformatPrefName(int subformatId) => QUESTION_GENERATION_CORRECT_SUBFORMAT_QUESTIONS + subformatId;

    public static string WrongAttemptedFormatPrefName(int formatId) => QUESTION_GENERATION_WRONG_FORMAT_QUESTIONS + formatId;

    public static string WrongAttemptedSubformatPrefName(int subformatId) => QUESTION_GENERATION_WRONG_SUBFORMAT_QUESTIONS + subformatId;

    public static string FormatPropsUsedPrefName(int formatId) => PROPS_USED_FOR_FORMAT + formatId;

    private static IEnumerable<(string Name, string Key)> GameProgressConstants() =>
        WalkedKeys.Where(c => ALL_GAME_NAME_LIST.Contains(GroupOf(c.Name)));

    /// <summary>
    /// GEAR_STARS_FOR_LEVEL_PREFIX gives "gear". Lower case is needed because the list lookup is
    /// case-sensitive.
    /// </summary>
    private static string GroupOf(string constantName) => constantName.Split('_')[0].ToLowerInvariant();

    private static string ActiveProfileId() => ProfileManager.Instance.GetActiveProfile().ID;

    private static void DeleteStarKeys(string profileId)
    {
        for (int i = 0; i < TallixStarLevels; i++)
        {
            DeleteExact(profileId + TALLIX_VN_STARTS_FOR_LEVEL_CURRENT + i);
            DeleteExact(profileId + TALLIX_VN_STARTS_FOR_LEVEL + i);
        }
        for (int i = 0; i < LinkStarLevels; i++)
        {
            DeleteExact(profileId + PIPE_STARS_FOR_LEVEL_PREFIX + i);
            DeleteExact(profileId + GEAR_STARS_FOR_LEVEL_PREFIX + i);
        }
    }

    /// <summary>
    /// Adds no scope itself: the caller must already have put the profile ID into the key.
    /// </summary>
    private static void DeleteExact(string composedKey) => DeleteKey(composedKey);
}
