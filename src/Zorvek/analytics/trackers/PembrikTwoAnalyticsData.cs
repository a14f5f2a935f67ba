/*
 * Holds the second spelling chapter's visit in static fields that its game code fills, and copies
 * them into the chapter's event. GameStarted runs the clock, CanSendPembrikInfo turns it into
 * minutes and decides whether there is anything to send, GetPembrikInfo reads the stored values,
 * and ResetPembrikInfo clears the visit afterwards. The send test has to come before the build,
 * which does not touch the clock. Unlike the first chapter's tracker, the lifetime values are
 * plain fields here and are not read from the preferences.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The spelling story's second chapter's tracker, filled by the chapter's analytics component.</summary>
public static class PembrikTwoAnalyticsData
{
    public const string EventName = "pembrik_ch2_info";

    public static readonly Stopwatch PembrikStopWatch = new();
    /// <summary>
    /// Set when the game opens and left alone by ResetPembrikInfo, so it still tells that the
    /// chapter was played after the event's figures are gone.
    /// </summary>
    public static bool hasPlayedPembrik;
    public static float time_spent;
    public static int pembrik_ch2_levels_attempted_one_session;
    public static int pembrik_ch2_levels_completed_one_session;
    public static string pembrik_ch2_sequence_of_levels_attempted = "";
    public static string pembrik_ch2_sequence_of_levels_completion = "";
    public static int pembrik_ch2_first_level_of_session;
    public static int pembrik_ch2_last_level_of_session;
    public static string pembrik_ch2_animals_attempted = "";
    public static string pembrik_ch2_animals_completed = "";
    public static string pembrik_ch2_levels_time = "";
    public static string pembrik_ch2_letters_sequence = "";
    public static string pembrik_ch2_session_unique_words = "";
    /// <summary>
    /// A comma-joined list that GetPembrikInfo reduces to its number of parts: "sun,moon" is
    /// reported as 2.
    /// </summary>
    public static string pembrik_ch2_lifetime_unique_words = "";
    /// <summary>
    /// A string, unlike the first chapter's integer, and sent exactly as it stands with nothing
    /// subtracted.
    /// </summary>
    public static string pembrik_ch2_lifetime_levels_completed = "";

    public static void GameStarted()
    {
        hasPlayedPembrik = true;
        // Repeated calls are harmless to the time: a running stopwatch carries on, and a stopped
        // one resumes from what it had. The level counts are not touched here, so the attempted
        // count must come from the code that fills the fields.
        PembrikStopWatch.Start();
    }

    public static bool CanSendPembrikInfo()
    {
        // Saved for GetPembrikInfo, which reports this field and not the stopwatch.
        time_spent = TrackerClock.StopMinutes(PembrikStopWatch);
        // A visit that measured no time gives false, even when levels were recorded.
        return time_spent > 0;
    }

    /// <summary>
    /// Builds a new dictionary on each call and changes no field, so repeating it before a reset
    /// gives the same values. Keys compare ordinally, so their exact spelling and case matter.
    /// </summary>
    public static Dictionary<string, object?> GetPembrikInfo() => new(StringComparer.Ordinal)
    {
        ["pembrik_ch2_time_spent"] = time_spent,
        ["pembrik_ch2_animals_attempted"] = pembrik_ch2_animals_attempted,
        ["pembrik_ch2_animals_completed"] = pembrik_ch2_animals_completed,
        ["pembrik_ch2_levels_attempted_one_session"] = pembrik_ch2_levels_attempted_one_session,
        ["pembrik_ch2_levels_completed_one_session"] = pembrik_ch2_levels_completed_one_session,
        ["pembrik_ch2_last_level_of_session"] = pembrik_ch2_last_level_of_session,
        ["pembrik_ch2_first_level_of_session"] = pembrik_ch2_first_level_of_session,
        ["pembrik_ch2_sequence_of_levels_completion"] = pembrik_ch2_sequence_of_levels_completion,
        ["pembrik_ch2_sequence_of_levels_attempted"] = pembrik_ch2_sequence_of_levels_attempted,
        ["pembrik_ch2_levels_time"] = pembrik_ch2_levels_time,
        ["pembrik_ch2_letters_sequence"] = pembrik_ch2_letters_sequence,
        ["pembrik_ch2_lifetime_unique_words"] = PembrikAnalyticsData.WordListParts(pembrik_ch2_lifetime_unique_words),
        ["pembrik_ch2_lifetime_levels_completed"] = pembrik_ch2_lifetime_levels_completed,
        ["pembrik_ch2_session_unique_words"] = PembrikAnalyticsData.WordListParts(pembrik_ch2_session_unique_words),
    };

    /// <summary>Clears the visit; the two lifetime fields stay.</summary>
    public static void ResetPembrikInfo()
    {
        time_spent = 0;
        // Reset both stops the stopwatch and zeroes it, so time is not counted again until
        // GameStarted runs.
        PembrikStopWatch.Reset();
        pembrik_ch2_levels_attempted_one_session = pembrik_ch2_levels_completed_one_session = 0;
        pembrik_ch2_first_level_of_session = pembrik_ch2_last_level_of_session = 0;
        pembrik_ch2_animals_attempted = pembrik_ch2_animals_completed = "";
        pembrik_ch2_sequence_of_levels_attempted = pembrik_ch2_sequence_of_levels_completion = "";
        pembrik_ch2_levels_time = pembrik_ch2_letters_sequence = pembrik_ch2_session_unique_words = "";
    }
}
