using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The first spelling story game's tracker: levels, animals, word times and the letters placed.</summary>
public static class PembrikAnalyticsData
{
    public const string EventName = "pembrik_info";

    public static readonly Stopwatch PembrikStopWatch = new();
    public static bool hasPlayedPembrik;
    public static float time_spent;
    public static int pembrik_lifetime_levels_unlocked = 1;
    public static int pembrik_levels_attempted_one_session;
    public static int pembrik_levels_completed_one_session;
    public static string pembrik_sequence_of_levels_attempted = "";
    public static string pembrik_sequence_of_levels_completed = "";
    public static int pembrik_first_level_of_session;
    public static int pembrik_last_level_of_session;
    public static string pembrik_animals_attempted = "";
    public static string pembrik_animals_completed = "";
    public static string pembrik_time_spend_on_every_word = "";
    public static string pembrik_letters_sequence = "";
    public static string pembrik_session_unique_words = "";

    /// <summary>The game opens: the visit counts its first level.</summary>
    public static void GameStarted()
    {
        hasPlayedPembrik = true;
        PembrikStopWatch.Start();
        pembrik_levels_attempted_one_session = 1;
    }

    public static bool CanSendPembrikInfo()
    {
        time_spent = TrackerClock.StopMinutes(PembrikStopWatch);
        return time_spent > 0;
    }

    /// <summary>The highest level reached is one past the highest completed, so the event reports one less, never below 0.</summary>
    public static Dictionary<string, object?> GetPembrikInfo()
    {
        pembrik_lifetime_levels_unlocked = Math.Max(0, pembrik_lifetime_levels_unlocked - 1);
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["pembrik_lifetime_levels_completed"] = pembrik_lifetime_levels_unlocked,
            ["pembrik_time_spent"] = time_spent,
            ["pembrik_animals_attempted"] = pembrik_animals_attempted,
            ["pembrik_animals_completed"] = pembrik_animals_completed,
            ["pembrik_levels_attempted_one_session"] = pembrik_levels_attempted_one_session,
            ["pembrik_levels_completed_one_session"] = pembrik_levels_completed_one_session,
            ["pembrik_last_level_of_session"] = pembrik_last_level_of_session,
            ["pembrik_first_level_of_session"] = pembrik_first_level_of_session,
            ["pembrik_sequence_of_levels_completed"] = pembrik_sequence_of_levels_completed,
            ["pembrik_sequence_of_levels_attempted"] = pembrik_sequence_of_levels_attempted,
            ["pembrik_levels_time"] = pembrik_time_spend_on_every_word,
            ["pembrik_letters_sequence"] = pembrik_letters_sequence,
            ["pembrik_lifetime_unique_words"] = WordListParts(PrefManager.GetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "", true)),
            ["pembrik_session_unique_words"] = WordListParts(pembrik_session_unique_words),
        };
    }

    public static void ResetPembrikInfo()
    {
        time_spent = 0;
        PembrikStopWatch.Reset();
        pembrik_lifetime_levels_unlocked = 1;
        pembrik_levels_attempted_one_session = pembrik_levels_completed_one_session = 0;
        pembrik_first_level_of_session = pembrik_last_level_of_session = 0;
        pembrik_animals_attempted = pembrik_animals_completed = "";
        pembrik_sequence_of_levels_attempted = pembrik_sequence_of_levels_completed = "";
        pembrik_time_spend_on_every_word = pembrik_letters_sequence = pembrik_session_unique_words = "";
    }

    /// <summary>The parts of a comma-joined word list; an empty list still has one part, as the story events have always counted.</summary>
    public static int WordListParts(string words) => words.Split(',').Length;
}
