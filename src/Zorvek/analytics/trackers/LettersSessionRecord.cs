/*
 * Collects what happens in the letters levels as running totals and joined texts, and turns them
 * into analytics properties. A level is a LevelStarted followed by a LevelEnded, and the two share
 * one stopwatch. GetProps, or AppendTo through it, reads the totals without clearing them, so
 * Flush has to follow before a new record begins.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>
/// One letters session record: the levels, words, letters and question formats the slot layer saw since the
/// last flush. The letters tracker keeps the app's record; the legacy analytics component keeps its own.
/// </summary>
public sealed class LettersSessionRecord
{
    private const string Separator = ", ";

    public int sessionLevelAttempted;
    /// <summary>
    /// Overwritten by LevelEnded with the value passed in, so it holds the latest such value, while
    /// sessionLevelAttempted counts up.
    /// </summary>
    public int sessionLevelCompleted;
    public string sessionSequenceAttempted = "";
    public string sessionSequenceCompleted = "";
    /// <summary>
    /// -1 means no level yet; LevelStarted tests for it to recognise the first level, and Flush
    /// puts it back.
    /// </summary>
    public int sessionFirstLevel = -1;
    public int sessionLastLevel = -1;
    public readonly Stopwatch levelStopwatch = new();
    public string sessionLevelTimes = "";
    public string sessionWordsAttempted = "";
    public string sessionWordsCompleted = "";
    public string sessionLetterSequence = "";
    public List<int> sessionFormatCorrectCounts = new();
    public List<int> sessionFormatIncorrectCounts = new();

    /// <summary>A level begins: its 1-based number and its target word.</summary>
    public void LevelStarted(int levelNumber, string word)
    {
        sessionLevelAttempted++;
        sessionSequenceAttempted = Append(sessionSequenceAttempted, levelNumber.ToString(CultureInfo.InvariantCulture));
        // Levels 3, 4, 5 give first 3 and last 5; after level 3 alone the last level is still
        // unset.
        if (sessionFirstLevel == -1) sessionFirstLevel = levelNumber;
        else sessionLastLevel = levelNumber;
        sessionWordsAttempted = Append(sessionWordsAttempted, word);
        levelStopwatch.Restart();
    }

    public void LevelEnded(int levelValue, string word, string letterTrail, int format, bool wrongLetterPlaced)
    {
        sessionLevelCompleted = levelValue;
        sessionSequenceCompleted = Append(sessionSequenceCompleted, levelValue.ToString(CultureInfo.InvariantCulture));
        levelStopwatch.Stop();
        // The invariant culture writes 90 seconds as "1.5"; a decimal comma would blur into the
        // separator between entries.
        sessionLevelTimes = Append(sessionLevelTimes, ((float)levelStopwatch.Elapsed.TotalMinutes).ToString(CultureInfo.InvariantCulture));
        levelStopwatch.Reset();
        // Words with a double hyphen are the games' placeholders, not words a child spelt.
        if (!word.Contains("--", StringComparison.Ordinal)) sessionWordsCompleted = Append(sessionWordsCompleted, word);
        sessionLetterSequence = Append(sessionLetterSequence, letterTrail);
        // Formats are 1-based; 0 or less means there is none to count, and would index before the
        // start of the lists.
        if (format < 1) return;
        CountFormat(sessionFormatCorrectCounts, format);
        // A wrong letter adds to the incorrect count on top of the correct one, so one level can
        // raise both.
        if (wrongLetterPlaced) CountFormat(sessionFormatIncorrectCounts, format);
    }

    /// <summary>The record's properties; an unset first or last level becomes 0, in the record too.</summary>
    public Dictionary<string, object?> GetProps()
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
        // List index 0 is format 1, so counts of 0, 0, 1 give three keys, with 1 under
        // "session_format_3_correct_attempt".
        for (int i = 0; i < sessionFormatCorrectCounts.Count; i++) props["session_format_" + (i + 1) + "_correct_attempt"] = sessionFormatCorrectCounts[i];
        for (int i = 0; i < sessionFormatIncorrectCounts.Count; i++) props["session_format_" + (i + 1) + "_incorrect_attempt"] = sessionFormatIncorrectCounts[i];
        GameConfig.Log("original props.count " + props.Count);
        return props;
    }

    /// <summary>A game's own entries followed by this record's entries.</summary>
    public Dictionary<string, object?> AppendTo(Dictionary<string, object?> own)
    {
        // Changes the caller's dictionary in place; where both have a key, the record's value
        // wins.
        foreach (var (key, value) in GetProps()) own[key] = value;
        return own;
    }

    public void Flush()
    {
        sessionLevelAttempted = sessionLevelCompleted = 0;
        sessionSequenceAttempted = sessionSequenceCompleted = sessionLevelTimes = "";
        sessionWordsAttempted = sessionWordsCompleted = sessionLetterSequence = "";
        sessionFirstLevel = sessionLastLevel = -1;
        levelStopwatch.Reset();
        // New lists, not Clear, so a list reference taken earlier keeps its counts.
        sessionFormatCorrectCounts = new();
        sessionFormatIncorrectCounts = new();
    }

    /// <summary>
    /// The first entry gets no separator: "" and "3" give "3", then "4" gives "3, 4".
    /// </summary>
    private static string Append(string list, string entry) => list.Length == 0 ? entry : list + Separator + entry;

    /// <summary>
    /// Pads with zeros up to the format, then adds one: format 3 on an empty list gives 0, 0, 1.
    /// The format must be at least 1, which LevelEnded checks.
    /// </summary>
    private static void CountFormat(List<int> counts, int format)
    {
        while (counts.Count < format) counts.Add(0);
        counts[format - 1]++;
    }
}
