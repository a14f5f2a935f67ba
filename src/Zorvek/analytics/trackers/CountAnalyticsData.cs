using System.Diagnostics;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Analytics;

/// <summary>
/// The count kit's session tracker; the count input handler records the tiles placed and removed, the
/// player experience manager the answers. It also turns a count game's stored per-format statistics into
/// event properties and deletes them once they were sent.
/// </summary>
public static class CountAnalyticsData
{
    public static string countgame_question_time = "";
    public static string countgame_operators_used = "";
    public static string countgame_props_used = "";
    public static int countgame_props_used_count;
    public static string countgame_props_used_count_list = "";
    public static string countgame_format_props_summary = "";
    public static string countgame_summary = "";
    public static string countgame_format_summary = "";
    public static string countgame_subformat_summary = "";
    public static string countgame_completed_summary = "";
    public static string countgame_right_answer = "";

    public static List<CountAnsweredFormats> tallixAnsweredFormats = new();
    public static List<CountAnsweredFormats> corvinAnsweredFormats = new();
    public static List<CountAnsweredFormats> orbixAnsweredFormats = new();
    public static List<CountAnsweredFormats> melkaAnsweredFormats = new();
    public static List<CountAnsweredFormats> fzmAnsweredFormats = new();

    /// <summary>Minutes of <see cref="CountStopWatch"/>, set by <see cref="CalculateCountSessionTime"/>.</summary>
    public static float count_total_time;

    /// <summary>The count kit's session clock; choosing a game on the count kit screen starts it.</summary>
    public static readonly Stopwatch CountStopWatch = new();

    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps = 4;
    public static int completed_tutorial_step;
    public static string testing_time = "";

    /// <summary>The game keys whose statistics "Count Info" sums.</summary>
    private static List<string> CountGames => Helper.GetBundleListByKit("count");

    /// <summary>The game's per-format properties, by format and then by step, only those with a value.</summary>
    public static Dictionary<string, object?> GameFormatsInfo(string bundleName)
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        AddGameFormats(props, bundleName);
        return props;
    }

    /// <summary><see cref="GameFormatsInfo"/> followed by the game's five answer summaries.</summary>
    public static Dictionary<string, object?> GetCountGameFormatInfo(string bundleName)
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        AddFormatInfo(props, bundleName, "");
        return props;
    }

    /// <summary>Deletes the game's per-format statistics of the active child and empties the shared summaries.</summary>
    public static void RestCountGamesQuestionInfo(string bundleName)
    {
        PlayerExperienceManager.DeleteFormatRecords(ActiveProfileId(), bundleName);
        countgame_format_summary = countgame_subformat_summary = countgame_format_props_summary = "";
        countgame_completed_summary = countgame_summary = countgame_right_answer = "";
    }

    /// <summary>"Count Info": the attempts of each format summed over the count games.</summary>
    public static Dictionary<string, object?> GetCountInfo()
    {
        List<string> games = CountGames;
        GameConfig.Log("-- COUNTINFO:: " + string.Join(",", games));
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        string profileId = ActiveProfileId();
        var correct = new int[PlayerExperienceManager.FormatIndexCount];
        var wrong = new int[PlayerExperienceManager.FormatIndexCount];
        foreach (string game in games) PlayerExperienceManager.AddFormatAttempts(profileId, game, correct, wrong);
        for (int f = 0; f < correct.Length; f++) AddAttempts(props, f, correct[f], wrong[f]);
        return props;
    }

    /// <summary>Closes the count clock; "Count Info" is due when it ran and some format was answered.</summary>
    public static bool CanSendCountInfo()
    {
        CalculateCountSessionTime();
        GameConfig.Log("-+ CountAnalyticsData.count_total_time " + count_total_time);
        // Building reads 10,000 preferences and changes nothing: only when the count clock ran, so that returning to
        // the kit menu from another kit's game does not spend a frame on it.
        if (count_total_time <= 0) return false;
        int entries = GetCountInfo().Count;
        GameConfig.Log("-+ CountAnalyticsData.GetCountInfo().Count " + entries);
        return entries > 0;
    }

    public static void CalculateCountSessionTime() => count_total_time = TrackerClock.StopMinutes(CountStopWatch);

    /// <summary>Closes every count game's clock, then the kit's.</summary>
    public static void CalculateCountModeTimes()
    {
        CorvinAnalyticsData.CalculateCorvinSessionTime();
        TallixAnalyticsData.CalculateTallixSessionTime();
        OrbixAnalyticsData.CalculateSpaceSessionTime();
        MelkaAnalyticsData.CalculateMelkaSessionTime();
        FzmAnalyticsData.CalculateFZMSessionTime();
        CalculateCountSessionTime();
    }

    public static bool AnyCountGamesPlayed() =>
        FzmAnalyticsData.hasPlayedFZM || MelkaAnalyticsData.hasPlayedMelka || TallixAnalyticsData.hasPlayedTallix
        || CorvinAnalyticsData.hasPlayedCorvin || OrbixAnalyticsData.hasPlayedSpace;

    /// <summary>Clears the kit-level values after "Count Info"; the per-format statistics stay for the game events.</summary>
    public static void ResetCount()
    {
        count_total_time = 0;
        CorvinAnalyticsData.corvin_total_level_started = CorvinAnalyticsData.corvin_total_level_completed = "";
        OrbixAnalyticsData.orbix_scores = OrbixAnalyticsData.orbix_level_completed = "";
        OrbixAnalyticsData.orbix_highscore = 0;
        TallixAnalyticsData.tallix_start_level = TallixAnalyticsData.tallix_level_faced_count = TallixAnalyticsData.tallix_level_completed_count = 0;
        CorvinAnalyticsData.corvin_total_time = TallixAnalyticsData.tallix_total_time = OrbixAnalyticsData.orbix_total_time = 0;
        CountStopWatch.Reset();
    }

    /// <summary>Appends an answered format to its game's list; an unknown game is ignored.</summary>
    public static void SetCountAnsweredFormats(string gameName, int formatIndex, int answerCount, bool answeredCorrect)
    {
        List<CountAnsweredFormats>? list = ListForGame(gameName, tallixAnsweredFormats, corvinAnsweredFormats, orbixAnsweredFormats, melkaAnsweredFormats,
            fzmAnsweredFormats);
        list?.Add(new CountAnsweredFormats(gameName, formatIndex, answerCount, answeredCorrect));
    }

    /// <summary>The one of five per-game lists that belongs to a count game's key; none for any other key.</summary>
    public static List<T>? ListForGame<T>(string gameName, List<T> tallix, List<T> corvin, List<T> orbix, List<T> melka, List<T> fzm) => gameName switch
    {
        TallixAnalyticsData.GameKey => tallix,
        CorvinAnalyticsData.GameKey => corvin,
        OrbixAnalyticsData.GameKey => orbix,
        MelkaAnalyticsData.GameKey => melka,
        FzmAnalyticsData.GameKey => fzm,
        _ => null,
    };

    /// <summary>The set-up tutorial's properties, each named by the lower-cased kit key and the field.</summary>
    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, testing_time);

    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = testing_time = "";
        completed_tutorial_step = 0;
    }

    /// <summary>The texts every count game's reset empties before its own fields.</summary>
    internal static void ResetSharedAnswerTexts()
    {
        countgame_props_used = countgame_question_time = countgame_operators_used = countgame_props_used_count_list = "";
        countgame_props_used_count = 0;
    }

    /// <summary>
    /// Sets the game's per-format properties and its five summaries into a game event's properties, the
    /// sub-format summary under the game's prefix; an equal key already there is overwritten in place.
    /// </summary>
    internal static void AddFormatInfo(Dictionary<string, object?> props, string bundleName, string subFormatPrefix)
    {
        AddGameFormats(props, bundleName);
        props[bundleName + "_summary"] = countgame_summary;
        props[bundleName + "_format_summary"] = countgame_format_summary;
        props[bundleName + "_completed_summary"] = countgame_completed_summary;
        props[subFormatPrefix + "sub_format_summary"] = countgame_subformat_summary;
        props["countgame_right_answer"] = countgame_right_answer;
    }

    private static void AddGameFormats(Dictionary<string, object?> props, string bundleName) => AddGameFormats(props, bundleName, withSolutions: true);

    /// <summary>Each format's attempts, time and hints of the active child, and its solutions when asked for, only those with a value.</summary>
    public static void AddGameFormats(Dictionary<string, object?> props, string bundleName, bool withSolutions)
    {
        PlayerExperienceManager.FormatRecord[] records = PlayerExperienceManager.ReadFormatRecords(ActiveProfileId(), bundleName);
        for (int f = 0; f < records.Length; f++)
        {
            PlayerExperienceManager.FormatRecord record = records[f];
            AddAttempts(props, f, record.Correct, record.Wrong);
            if (record.TimeSpent.Length > 0) props[FormatPropertyNames.TimeSpent[f]] = record.TimeSpent;
            if (record.Hints > 0) props[FormatPropertyNames.HintCount[f]] = record.Hints;
            if (withSolutions && record.Props is { } used) props[FormatPropertyNames.Solutions[f]] = used;
        }
    }

    private static void AddAttempts(Dictionary<string, object?> props, int format, int correct, int wrong)
    {
        if (wrong != 0) props[FormatPropertyNames.Incorrect[format]] = wrong;
        if (correct != 0) props[FormatPropertyNames.Correct[format]] = correct;
        if (correct + wrong != 0) props[FormatPropertyNames.Total[format]] = correct + wrong;
    }

    public static string ActiveProfileId() => ProfileManager.Instance.GetActiveProfile().ID;
}
