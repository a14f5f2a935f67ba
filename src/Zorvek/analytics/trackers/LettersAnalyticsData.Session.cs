using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>
/// The letters session record every slot-based letters game adds to at each level start and end, and the
/// kit-level played test. Only the dino, fish, cat and puzzle events report and empty the record.
/// </summary>
public static partial class LettersAnalyticsData
{
    public const string LettersInfoEventName = "Letters_Info";

    /// <summary>The record the slot layer of every letters game writes.</summary>
    public static readonly LettersSessionRecord Session = new();

    public static int sessionLevelAttempted { get => Session.sessionLevelAttempted; set => Session.sessionLevelAttempted = value; }
    public static int sessionLevelCompleted { get => Session.sessionLevelCompleted; set => Session.sessionLevelCompleted = value; }
    public static string sessionSequenceAttempted { get => Session.sessionSequenceAttempted; set => Session.sessionSequenceAttempted = value; }
    public static string sessionSequenceCompleted { get => Session.sessionSequenceCompleted; set => Session.sessionSequenceCompleted = value; }
    public static int sessionFirstLevel { get => Session.sessionFirstLevel; set => Session.sessionFirstLevel = value; }
    public static int sessionLastLevel { get => Session.sessionLastLevel; set => Session.sessionLastLevel = value; }
    public static Stopwatch levelStopwatch => Session.levelStopwatch;
    public static string sessionLevelTimes { get => Session.sessionLevelTimes; set => Session.sessionLevelTimes = value; }
    public static string sessionWordsAttempted { get => Session.sessionWordsAttempted; set => Session.sessionWordsAttempted = value; }
    public static string sessionWordsCompleted { get => Session.sessionWordsCompleted; set => Session.sessionWordsCompleted = value; }
    public static string sessionLetterSequence { get => Session.sessionLetterSequence; set => Session.sessionLetterSequence = value; }
    public static List<int> sessionFormatCorrectCounts { get => Session.sessionFormatCorrectCounts; set => Session.sessionFormatCorrectCounts = value; }
    public static List<int> sessionFormatIncorrectCounts { get => Session.sessionFormatIncorrectCounts; set => Session.sessionFormatIncorrectCounts = value; }

    public static bool AnyLetterGamesPlayed() => CatAnalyticsData.hasPlayedCat || FishAnalyticsData.hasPlayedFish || DinoAnalyticsData.hasPlayedDino
        || PuzzleAnalyticsData.hasPlayedPuzzle || PembrikAnalyticsData.hasPlayedPembrik || PembrikTwoAnalyticsData.hasPlayedPembrik
        || CavemanAnalyticsData.hasPlayedCaveman || CrosswordAnalyticsData.hasPlayedCrossword || DetectiveAnalyticsData.hasPlayedDetective;

    /// <summary>The kit-level event carries no properties of its own.</summary>
    public static Dictionary<string, object?> GetLettersInfo() => new(StringComparer.Ordinal);

    /// <summary>A level begins: its 1-based number and its target word.</summary>
    public static void LevelStarted(int levelNumber, string word) => Session.LevelStarted(levelNumber, word);

    /// <summary>
    /// A level ends: its value, its word, its letter trail and its question format (1-based), and whether a
    /// wrong letter was placed during it.
    /// </summary>
    public static void LevelEnded(int levelValue, string word, string letterTrail, int format, bool wrongLetterPlaced) =>
        Session.LevelEnded(levelValue, word, letterTrail, format, wrongLetterPlaced);

    public static Dictionary<string, object?> getLettersSessionTrackerData() => Session.GetProps();

    public static void FlushLettersTrackers() => Session.Flush();
}
