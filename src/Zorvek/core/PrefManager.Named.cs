/*
 * Reads and writes small settings through PrefManager's keyed accessors, in two scopes. The review
 * counter, the wiggle flag, the letters options and the edited count pass the profile flag, so
 * each profile has its own. The help sources, the music switches and the sync server name pass no
 * flag, so the profiles on a device share them. Getters of the letters options write a default
 * under a missing key and then read it back, while the device-wide getters return a fallback and
 * store nothing.
 */
using Zorvek.Glyphet.Parental;
using EngineLog = Zorvek.Engine.Log;

/// <summary>Small named preferences: review counter, letters options with grade defaults, help sources, music, host.</summary>
public static partial class PrefManager
{
    private const string ReviewCounterKey = "review_popup_show_counter";
    private const string SnapshotWiggleKey = "snapshot_wiggle_done";
    private const string AssistanceHelpSourceKey = "assistance_help_popup_source";
    private const string TroubleshootHelpSourceKey = "troubleshoot_help_popup_source";
    /// <summary>
    /// The game key is joined on from the caller's argument, not through the game flag, so music
    /// can be switched for a game other than the current one.
    /// </summary>
    private const string MusicKeyPrefix = "can_play_music_";

    /// <summary>
    /// The bool argument picks the GetInt overload that takes the profile flag, so a missing
    /// counter reads as 0 and the first call stores 1.
    /// </summary>
    public static void IncreaseReviewCounter() => SetInt(ReviewCounterKey, GetInt(ReviewCounterKey, true) + 1, true);

    public static void ResetReviewCounter() => SetInt(ReviewCounterKey, 0, true);

    public static int GetReviewCounterValue() => GetInt(ReviewCounterKey, true);

    public static bool SnapShotWiggleDone
    {
        // The presence of the key is the flag and the stored 1 is not looked at, so setting false
        // has to delete the key.
        get => HasKey(SnapshotWiggleKey, true);
        set
        {
            if (value) SetInt(SnapshotWiggleKey, 1, true);
            else DeleteKey(SnapshotWiggleKey, true);
        }
    }

    /// <summary>The voice-over style; the first read stores the grade's default (phonics below grade index 2).</summary>
    public static string GetGlyphetVoiceOverStyleOption()
    {
        if (!HasKey(GLYPHET_VOICE_OVER_STYLE_OPTION, true))
        {
            // Reached just while the profile has no stored style, so a later change of grade
            // leaves the stored choice as it is.
            VoiceOverStyleOptions style = CurrentGradeIndex() < 2 ? VoiceOverStyleOptions.phonics_and_alphabets : VoiceOverStyleOptions.alphabets_only;
            SetString(GLYPHET_VOICE_OVER_STYLE_OPTION, style.ToString(), true);
        }
        return GetString(GLYPHET_VOICE_OVER_STYLE_OPTION, true);
    }

    public static void SetGlyphetVoiceOverStyleOption(string option) => SetString(GLYPHET_VOICE_OVER_STYLE_OPTION, option, true);

    /// <summary>
    /// Compares the stored text with the enum member's name, so renaming that member would make
    /// saved choices read as off. On a missing key this read also stores the default.
    /// </summary>
    public static bool IsLettersPhonicsOn => GetGlyphetVoiceOverStyleOption() == nameof(VoiceOverStyleOptions.phonics_and_alphabets);

    /// <summary>The letter help; the first read stores the grade's default (fewer letters shown as the grade rises).</summary>
    public static string GetGlyphetLetterHelpOption()
    {
        if (!HasKey(GLYPHET_LETTERS_HELP_OPTION, true))
        {
            // The arms are tried in order, so the second one means 2 and 3: index 1 shows all
            // letters, 3 hides a few and 4 hides all.
            LettersHelpOptions help = CurrentGradeIndex() switch
            {
                < 2 => LettersHelpOptions.all_letters_visible,
                < 4 => LettersHelpOptions.few_letters_missing,
                _ => LettersHelpOptions.all_letters_missing,
            };
            SetString(GLYPHET_LETTERS_HELP_OPTION, help.ToString(), true);
        }
        return GetString(GLYPHET_LETTERS_HELP_OPTION, true);
    }

    public static void SetGlyphetLetterHelpOption(string option) => SetString(GLYPHET_LETTERS_HELP_OPTION, option, true);

    public static string GetGlyphetCaseOption()
    {
        if (!HasKey(GLYPHET_LETTERS_CASE_OPTION, true)) SetString(GLYPHET_LETTERS_CASE_OPTION, nameof(LetterCaseOptions.lowercase), true);
        return GetString(GLYPHET_LETTERS_CASE_OPTION, true);
    }

    public static void SetGlyphetCaseOption(string option)
    {
        GameConfig.Log("caseSetting:: " + option);
        SetString(GLYPHET_LETTERS_CASE_OPTION, option, true);
    }

    public static void SetLettersParentalEditedCount(int count) => SetInt(LETTERS_PARENTAL_EDITED, count, true);

    public static int GetLettersParentalEditedCount() => GetInt(LETTERS_PARENTAL_EDITED, true);

    /// <summary>The screen the need-assistance popup was last opened from.</summary>
    public static string ASSISTANCE_HELP_POPUP_SOURCE
    {
        get => GetString(AssistanceHelpSourceKey, "Personalize Help");
        set
        {
            GameConfig.Log(" assistance help popup source set to " + value);
            SetString(AssistanceHelpSourceKey, value);
        }
    }

    /// <summary>The screen the troubleshooting help was last opened from.</summary>
    public static string TROUBLESHOOT_HELP_POPUP_SOURCE
    {
        get => GetString(TroubleshootHelpSourceKey, "Personalize");
        set
        {
            GameConfig.Log("*& trouble help popup source set to " + value);
            SetString(TroubleshootHelpSourceKey, value);
        }
    }

    /// <summary>Music is on unless it was switched off for that game.</summary>
    public static bool CanPlayMusic(string gameKey) => GetInt(MusicKeyPrefix + gameKey, 1) == 1;

    public static void EnableMusic(string gameKey) => SetInt(MusicKeyPrefix + gameKey, 1);

    public static void DisableMusic(string gameKey) => SetInt(MusicKeyPrefix + gameKey, 0);

    public static string GetCurrentSyncServer() => GetString(DEV_CURRENT_SYNC_SERVER, nameof(BundleServers.INR_s3));

    private static int CurrentGradeIndex()
    {
        int index = Helper.GetGradeIndexFromPrefs();
        EngineLog.Info("current grade " + index);
        return index;
    }
}
