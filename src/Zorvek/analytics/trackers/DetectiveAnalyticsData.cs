/*
 * Collects what happens in a detective session as static values and turns them into the property
 * set of one event. WordSolvingStarted notes the stopwatch's reading, and WordSolved turns the
 * difference into a word time and extends the comma-separated texts. A send needs
 * CanSendDetectiveInfo first, because that call fixes the time spent, then GetDetectiveInfo, then
 * ResetDetectiveInfo. The list behind the lifetime word count lives in the preferences, so a reset
 * does not shorten it.
 */
using System.Diagnostics;
using System.Globalization;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Analytics;

/// <summary>The letters detective game's tracker: solved words, their times, the cases and the culprit attempts.</summary>
public static class DetectiveAnalyticsData
{
    public const string EventName = "detective_info";
    public const string UniqueWordsKey = PrefManager.DETECTIVE_UNIQUE_WORDS;

    public static string detective_word_time = "";
    public static string detective_letters_sequence = "";
    public static int detective_session_words_count;
    public static string detective_words_started = "";
    public static string detective_words_completed = "";
    public static float detective_time_spent;
    public static string detective_cases_started = "";
    public static string detective_cases_completed = "";
    /// <summary>
    /// The three culprit maps share the CaseName texts as keys and hold nothing until AddCaseInfos
    /// seeds them.
    /// </summary>
    public static Dictionary<string, string> detective_case_culprit_correct = new(StringComparer.Ordinal);
    public static Dictionary<string, int> detective_case_culprit_attempts_count = new(StringComparer.Ordinal);
    public static Dictionary<string, string> detective_case_culprit_attempts = new(StringComparer.Ordinal);
    /// <summary>
    /// The stopwatch's reading in minutes when the current word began, not a duration.
    /// </summary>
    public static float wordTime;
    public static bool hasPlayedDetective;
    public static readonly Stopwatch DetectiveStopWatch = new();

    /// <summary>Distinct words the profile ever solved; the stored list ends with ",".</summary>
    public static int detective_lifetime_unique_words =>
        Math.Max(0, PrefManager.GetString(UniqueWordsKey, "", true).Split(',').Length - 1);

    /// <summary>
    /// Leaves the stopwatch, the played flag and the stored word list alone; ResetDetectiveInfo
    /// also zeroes the clock.
    /// </summary>
    public static void Reset()
    {
        detective_word_time = detective_letters_sequence = detective_words_started = detective_words_completed = "";
        detective_cases_started = detective_cases_completed = "";
        detective_time_spent = 0;
        detective_session_words_count = 0;
        wordTime = 0;
        detective_case_culprit_correct.Clear();
        detective_case_culprit_attempts_count.Clear();
        detective_case_culprit_attempts.Clear();
        AddCaseInfos();
    }

    public static void AddCaseInfos()
    {
        foreach (CaseName name in Enum.GetValues<CaseName>())
        {
            string key = name.ToString();
            detective_case_culprit_correct[key] = "";
            detective_case_culprit_attempts[key] = "";
            detective_case_culprit_attempts_count[key] = 0;
        }
    }

    public static void WordSolvingStarted(string word)
    {
        // With the clock stopped the word is ignored: it gets no start mark and is not listed as
        // started.
        if (!DetectiveStopWatch.IsRunning) return;
        wordTime = ClockMinutes();
        detective_words_started += word + ",";
    }

    /// <summary>
    /// A word begun at 1.5 minutes and solved at 2.25 gives 0.75; time while the stopwatch is
    /// stopped does not count.
    /// </summary>
    public static float WordSolvedTime() => ClockMinutes() - wordTime;

    public static void WordSolved(string word)
    {
        string time = WordSolvedTime().ToString(CultureInfo.InvariantCulture);
        detective_word_time = detective_word_time.Length == 0 ? time : detective_word_time + "," + time;
        // The comma closes this word's stretch of the letter trail. It also makes the text
        // non-empty, so one solved word is enough for CanSendDetectiveInfo to see play.
        detective_letters_sequence += ",";
        detective_session_words_count++;
        detective_words_completed += word + ",";
        // The list is empty or ends with ",", so splitting it leaves an empty last piece; an empty
        // word therefore counts as known and is not stored.
        string stored = PrefManager.GetString(UniqueWordsKey, "", true);
        // Whole pieces are compared, so a word inside a stored one (AT in CAT) is still new.
        if (!stored.Split(',').Contains(word, StringComparer.Ordinal)) PrefManager.SetString(UniqueWordsKey, stored + word + ",", true);
    }

    /// <summary>Closes the clock. A session with time but nothing played is dropped instead of sent.</summary>
    public static bool CanSendDetectiveInfo()
    {
        detective_time_spent = TrackerClock.StopMinutes(DetectiveStopWatch);
        // Without any time the answer is no, but the collected values are kept, unlike the drop
        // below.
        if (detective_time_spent <= 0) return false;
        if (detective_cases_started.Length > 0 || detective_letters_sequence.Length > 0 || detective_cases_completed.Length > 0) return true;
        ResetDetectiveInfo();
        return false;
    }

    /// <summary>
    /// Reads the time spent as CanSendDetectiveInfo left it and does not consult the stopwatch
    /// itself.
    /// </summary>
    public static Dictionary<string, object?> GetDetectiveInfo()
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["detective_word_time"] = detective_word_time,
            ["detective_letter_sequence"] = detective_letters_sequence,
            ["detective_words_started"] = detective_words_started,
            ["detective_words_completed"] = detective_words_completed,
            ["detective_lifetime_unique_words"] = detective_lifetime_unique_words,
            ["detective_time_spent"] = detective_time_spent,
            ["detective_session_words_count"] = detective_session_words_count,
            ["detective_cases_started"] = detective_cases_started,
            ["detective_cases_completed"] = detective_cases_completed,
        };
        foreach (var (caseName, count) in detective_case_culprit_attempts_count)
        {
            // A case without a culprit attempt adds no keys, so the number of properties varies
            // between events.
            if (count < 1) continue;
            // The lower-case text "case" is cut from the name so it is not doubled: a name "case3"
            // would give "detective_case_3_culprit_".
            string prefix = "detective_case_" + caseName.Replace("case", "", StringComparison.Ordinal) + "_culprit_";
            props[prefix + "correct"] = detective_case_culprit_correct.GetValueOrDefault(caseName, "");
            props[prefix + "attempts"] = detective_case_culprit_attempts.GetValueOrDefault(caseName, "");
            props[prefix + "attempts_count"] = count;
        }
        return props;
    }

    public static void ResetDetectiveInfo()
    {
        DetectiveStopWatch.Reset();
        Reset();
    }

    private static float ClockMinutes() => (float)DetectiveStopWatch.Elapsed.TotalMinutes;
}
