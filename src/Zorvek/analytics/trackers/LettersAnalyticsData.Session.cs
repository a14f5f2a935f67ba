using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>
/// The letters session record every slot-based letters game adds to at each level start and end, and the
/// kit-level played test. Only the dino, fish, cat and puzzle events report and empty the record.
/// </summary>
public static partial class LettersAnalyticsData
{
    public const string LettersInfoEventName = "Letters_Info";
    private const string Separator = ", ";

    public static int sessionLevelAttempted;
    public static int sessionLevelCompleted;
    public static string sessionSequenceAttempted = "";
    public static string sessionSequenceCompleted = "";
    public static int sessionFirstLevel = -1;
    public static int sessionLastLevel = -1;
    public static readonly Stopwatch levelStopwatch = new();
    public static string sessionLevelTimes = "";
    public static string sessionWordsAttempted = "";
    public static string sessionWordsCompleted = "";
    public static string sessionLetterSequence = "";
    public static List<int> sessionFormatCorrectCounts = new();
    public static List<int> sessionFormatIncorrectCounts = new();

    public static bool AnyLetterGamesPlayed() => CatAnalyticsData.hasPlayedCat || FishAnalyticsData.hasPlayedFish || DinoAnalyticsData.hasPlayedDino
        || PuzzleAnalyticsData.hasPlayedPuzzle || PembrikAnalyticsData.hasPlayedPembrik || PembrikTwoAnalyticsData.hasPlayedPembrik
        || CavemanAnalyticsData.hasPlayedCaveman || CrosswordAnalyticsData.hasPlayedCrossword || DetectiveAnalyticsData.hasPlayedDetective;

    /// <summary>The kit-level event carries no properties of its own.</summary>
    public static Dictionary<string, object?> GetLettersInfo() => new(StringComparer.Ordinal);

    /// <summary>A level begins: its 1-based number and its target word.</summary>
    public static void LevelStarted(int levelNumber, string word)
    {
        sessionLevelAttempted++;
        sessionSequenceAttempted = Append(sessionSequenceAttempted, levelNumber.ToString(CultureInfo.InvariantCulture));
        if (sessionFirstLevel == -1) sessionFirstLevel = levelNumber;
        else sessionLastLevel = levelNumber;
        sessionWordsAttempted = Append(sessionWordsAttempted, word);
        levelStopwatch.Restart();
    }

    /// <summary>
    /// A level ends: its value, its word, its letter trail and its question format (1-based), and whether a
    /// wrong letter was placed during it.
    /// </summary>
    public static void LevelEnded(int levelValue, string word, string letterTrail, int format, bool wrongLetterPlaced)
    {
        sessionLevelCompleted = levelValue;
        sessionSequenceCompleted = Append(sessionSequenceCompleted, levelValue.ToString(CultureInfo.InvariantCulture));
        levelStopwatch.Stop();
        sessionLevelTimes = Append(sessionLevelTimes, ((float)levelStopwatch.Elapsed.TotalMinutes).ToString(CultureInfo.InvariantCulture));
        levelStopwatch.Reset();
        // Words with a double hyphen are the games' placeholders, not words a child spelt.
        if (!word.Contains("--", StringComparison.Ordinal)) sessionWordsCompleted = Append(sessionWordsCompleted, word);
        sessionLetterSequence = Append(sessionLetterSequence, letterTrail);
        if (format < 1) return;
        CountFormat(sessionFormatCorrectCounts, format);
        if (wrongLetterPlaced) CountFormat(sessionFormatIncorrectCounts, format);
    }

    public static Dictionary<string, object?> getLettersSessionTrackerData()
    {
        if (sessionFirstLevel == -1) sessionFirstLevel = 0;
        if (sessionLastLevel == -1) sessionLastLevel = 0;
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["session_levels_attempted"] = sessionLevelAttempted,
            ["session_levels_completed"] = sessionLevelCompleted,
            ["session_sequence_attempted"] = sessionSequenceAttempted,
            ["session_sequence_completed"] = sessionSequenceCompleted,
            ["session_first_level"] = sessionFirstLevel,
            ["session_last_level"] = sessionLastLevel,
            ["session_words_attempted"] = sessionWordsAttempted,
            ["session_words_completed"] = sessionWordsCompleted,
            ["session_letter_sequence"] = sessionLetterSequence,
            ["session_level_times"] = sessionLevelTimes,
        };
        for (int i = 0; i < sessionFormatCorrectCounts.Count; i++) props["session_format_" + (i + 1) + "_correct_attempt"] = sessionFormatCorrectCounts[i];
        for (int i = 0; i < sessionFormatIncorrectCounts.Count; i++) props["session_format_" + (i + 1) + "_incorrect_attempt"] = sessionFormatIncorrectCounts[i];
        GameConfig.Log("original props.count " + props.Count);
        return props;
    }

    /// <summary>A game's own entries followed by the shared session entries.</summary>
    public static Dictionary<string, object?> WithSessionRecord(Dictionary<string, object?> own)
    {
        foreach (var (key, value) in getLettersSessionTrackerData()) own[key] = value;
        return own;
    }

    public static void FlushLettersTrackers()
    {
        sessionLevelAttempted = sessionLevelCompleted = 0;
        sessionSequenceAttempted = sessionSequenceCompleted = sessionLevelTimes = "";
        sessionWordsAttempted = sessionWordsCompleted = sessionLetterSequence = "";
        sessionFirstLevel = sessionLastLevel = -1;
        levelStopwatch.Reset();
        sessionFormatCorrectCounts = new();
        sessionFormatIncorrectCounts = new();
    }

    private static string Append(string list, string entry) => list.Length == 0 ? entry : list + Separator + entry;

    private static void CountFormat(List<int> counts, int format)
    {
        while (counts.Count < format) counts.Add(0);
        counts[format - 1]++;
    }
}
