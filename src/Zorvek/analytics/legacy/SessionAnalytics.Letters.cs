/*
 * Sends an event for each letters kit game from static clocks, counters and lists that are filled
 * during play. SendLettersGameInfo runs the senders in turn. Each one stops its game's clock and
 * returns early when no time was recorded, leaving the game's lists and counters for a later call.
 * Otherwise it builds the properties, tracks them and resets the clock, so a repeated call sends
 * nothing until more time is recorded. Dino, fish, cat and puzzle go through SendLettersLevelGame
 * and share the lettersSession record, which is flushed after each of their events.
 */
using System.Diagnostics;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's letters kit events, built as the letters trackers build theirs, from the component's own fields.</summary>
public sealed partial class SessionAnalytics
{
    /// <summary>The component's own letters session record.</summary>
    public static readonly LettersSessionRecord lettersSession = new();

    public static readonly Stopwatch DinoStopWatch = new();
    public static float dino_time_spent;
    public static int dino_lifetime_levels_unlocked;
    public static readonly Stopwatch RiroZuRuruStopWatch = new();
    public static float life_of_fish_time_spent;
    public static readonly Stopwatch ReruVaZivStopWatch = new();
    public static float life_of_cat_time_spent;
    public static readonly Stopwatch PuzzleStopWatch = new();
    public static float puzzle_time_spent;

    public static readonly Stopwatch PembrikStopWatch = new();
    /// <summary>
    /// Kept apart from PembrikStopWatch: SendPembrikInfo stops that clock but does not read it, so
    /// the time played must already have been added here when the event is due.
    /// </summary>
    public static TimeSpan pembrik_total_time_spent;
    public static int pembrik_lifetime_levels_unlocked;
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
    /// <summary>
    /// Holds the words of this session and is emptied after the event. The lifetime words are kept
    /// in preferences and are not touched by that reset.
    /// </summary>
    public static string pembrik_session_unique_words = "";

    public static readonly Stopwatch CavemanStopWatch = new();
    public static float caveman_time_spent;
    public static int caveman_lifetime_highest_level_completed;
    /// <summary>
    /// Both session counts are overwritten in SendCavemanInfo from the level sequences, so a number
    /// stored here beforehand does not reach the event.
    /// </summary>
    public static int caveman_levels_attempted_one_session;
    public static int caveman_levels_completed_one_session;
    public static string caveman_sequence_of_levels_attempted = "";
    public static string caveman_sequence_of_levels_completed = "";
    public static int caveman_first_level_of_session;
    public static int caveman_last_level_of_session;
    public static string caveman_sequence_of_words_attempted = "";
    public static string caveman_sequence_of_words_completed = "";
    public static string caveman_sequence_of_letters_attempted = "";
    public static int caveman_lifetime_unique_words_count;

    public static readonly Stopwatch CrossWordStopWatch = new();

    /// <summary>Dino, fish, cat, the story, caveman, puzzle and crossword, each when its clock measured time.</summary>
    public void SendLettersGameInfo()
    {
        // The order matters to lettersSession: dino, fish, cat and puzzle each flush it once their
        // event is tracked, so a later one is built from the record as the earlier one left it.
        SendDinoInfo();
        SendRiroZuRuruInfo();
        SendReruVaZivInfo();
        SendPembrikInfo();
        SendCavemanInfo();
        SendPuzzleInfo();
        SendCrossWordInfo();
    }

    public Dictionary<string, object?> getLettersSessionTrackerData() => lettersSession.GetProps();

    public void FlushLettersTrackers() => lettersSession.Flush();

    public void SendDinoInfo()
    {
        GameConfig.Log("stopping dino stopwatch");
        dino_time_spent = TrackerClock.StopMinutes(DinoStopWatch);
        // With no minutes measured, the method leaves here before the counter is cleared and
        // before lettersSession is flushed.
        if (dino_time_spent <= 0) return;
        GameConfig.Log("sending dino data " + dino_lifetime_levels_unlocked);
        // The builder is given the preference key for the level, not
        // dino_lifetime_levels_unlocked, which only goes into the log line above.
        SendLettersLevelGame(DinoAnalyticsData.EventName, "dino_lifetime_levels_completed", PrefManager.DINO_LIFETIME_LEVELS_COMPELTED,
            "dino_time_spent", dino_time_spent, DinoStopWatch);
        dino_time_spent = 0;
        dino_lifetime_levels_unlocked = 0;
    }

    public void SendRiroZuRuruInfo()
    {
        life_of_fish_time_spent = TrackerClock.StopMinutes(RiroZuRuruStopWatch);
        if (life_of_fish_time_spent <= 0) return;
        SendLettersLevelGame(FishAnalyticsData.EventName, "life_of_fish_lifetime_levels_completed", PrefManager.FISH_LIFETIME_LEVELS_COMPLETED,
            "life_of_fish_time_spent", life_of_fish_time_spent, RiroZuRuruStopWatch);
        life_of_fish_time_spent = 0;
    }

    public void SendReruVaZivInfo()
    {
        life_of_cat_time_spent = TrackerClock.StopMinutes(ReruVaZivStopWatch);
        if (life_of_cat_time_spent <= 0) return;
        SendLettersLevelGame(CatAnalyticsData.EventName, "life_of_cat_lifetime_levels_completed", PrefManager.CAT_LIFETIME_LEVELS_COMPLETED,
            "life_of_cat_time_spent", life_of_cat_time_spent, ReruVaZivStopWatch);
        life_of_cat_time_spent = 0;
    }

    public void SendPuzzleInfo()
    {
        puzzle_time_spent = TrackerClock.StopMinutes(PuzzleStopWatch);
        // Logged ahead of the time check, so a puzzle that was not played shows up in the log as
        // 0. The invariant culture keeps the decimal point the same on every device.
        GameConfig.Log("puzzle_time_spent " + puzzle_time_spent.ToString(CultureInfo.InvariantCulture));
        if (puzzle_time_spent <= 0) return;
        SendLettersLevelGame(PuzzleAnalyticsData.EventName, "puzzle_lifetime_levels_unlocked", PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED,
            "puzzle_time_spent", puzzle_time_spent, PuzzleStopWatch);
        puzzle_time_spent = 0;
    }

    /// <summary>The story's time as whole minutes and seconds; its lifetime level as stored; the word lists counted without their trailing part.</summary>
    public void SendPembrikInfo()
    {
        // Stopping the clock does not add its time to the total; the check below looks only at
        // pembrik_total_time_spent.
        PembrikStopWatch.Stop();
        if (pembrik_total_time_spent.TotalMinutes <= 0) return;
        // Whole minutes, not rounded ones: 2 min 40 s reads 02:40.
        string time = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)pembrik_total_time_spent.TotalMinutes,
            pembrik_total_time_spent.Seconds);
        // Take care with the argument order: the last level comes before the first, and the
        // completed sequence before the attempted one. Neighbouring arguments share a type, so the
        // compiler would not notice a swap. Both word counts drop one part, so a list that
        // WordListParts counts as 4 is sent as 3.
        TrackMixPanel(PembrikAnalyticsData.EventName, PembrikAnalyticsData.BuildInfo(pembrik_lifetime_levels_unlocked, time,
            pembrik_animals_attempted, pembrik_animals_completed, pembrik_levels_attempted_one_session, pembrik_levels_completed_one_session,
            pembrik_last_level_of_session, pembrik_first_level_of_session, pembrik_sequence_of_levels_completed, pembrik_sequence_of_levels_attempted,
            pembrik_time_spend_on_every_word, pembrik_letters_sequence,
            PembrikAnalyticsData.WordListParts(PrefManager.GetString(PrefManager.PEMBRIK_LIFETIME_UNIQUE_WORDS, "", true)) - 1,
            PembrikAnalyticsData.WordListParts(pembrik_session_unique_words) - 1));
        // Everything below is cleared only after the event has been built from it. The zero total
        // is what makes the next call return early.
        PembrikStopWatch.Reset();
        pembrik_total_time_spent = TimeSpan.Zero;
        // The level goes back to 1, while the other story counters go back to 0.
        pembrik_lifetime_levels_unlocked = 1;
        pembrik_levels_attempted_one_session = pembrik_levels_completed_one_session = 0;
        pembrik_first_level_of_session = pembrik_last_level_of_session = 0;
        pembrik_animals_attempted = pembrik_animals_completed = pembrik_sequence_of_levels_attempted = pembrik_sequence_of_levels_completed = "";
        pembrik_time_spend_on_every_word = pembrik_letters_sequence = pembrik_session_unique_words = "";
    }

    /// <summary>As the caveman tracker, but the stored highest level is only copied into the completed one, never raised or lowered by one.</summary>
    public void SendCavemanInfo()
    {
        caveman_time_spent = TrackerClock.StopMinutes(CavemanStopWatch);
        if (caveman_time_spent <= 0) return;
        // The counts are taken from the lists at send time, so they agree with the sequences sent
        // beside them. Empty parts are not counted, so a trailing separator adds nothing.
        caveman_levels_attempted_one_session = CavemanAnalyticsData.NonEmptyParts(caveman_sequence_of_levels_attempted);
        caveman_levels_completed_one_session = CavemanAnalyticsData.NonEmptyParts(caveman_sequence_of_levels_completed);
        caveman_lifetime_unique_words_count = CavemanAnalyticsData.NonEmptyParts(caveman_lifetime_unique_words);
        int highest = PrefManager.GetInt(PrefManager.CAVEMAN_HIGHEST_LEVEL, 0, true);
        // The stored completed level can only rise here. With 5 completed and a highest of 7 it
        // becomes 7; with 7 completed and a highest of 5 it stays 7. If neither is stored, both
        // read as 0 and nothing is written.
        if (PrefManager.GetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, 0, true) < highest)
            PrefManager.SetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, highest, true);
        caveman_lifetime_highest_level_completed = PrefManager.GetInt(PrefManager.CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED, 0, true);
        TrackMixPanel(CavemanAnalyticsData.EventName, CavemanAnalyticsData.BuildInfo(caveman_time_spent, caveman_levels_attempted_one_session,
            caveman_levels_completed_one_session, caveman_sequence_of_levels_attempted, caveman_sequence_of_levels_completed,
            caveman_sequence_of_letters_attempted, caveman_first_level_of_session, caveman_last_level_of_session, caveman_sequence_of_words_attempted,
            caveman_sequence_of_words_completed, caveman_lifetime_unique_words_count));
        CavemanStopWatch.Reset();
        caveman_time_spent = 0;
        // Only the count of unique words is cleared. The caveman_lifetime_unique_words list it is
        // taken from stays, so the next event counts the whole list again.
        caveman_lifetime_highest_level_completed = caveman_lifetime_unique_words_count = 0;
        caveman_levels_attempted_one_session = caveman_levels_completed_one_session = 0;
        caveman_first_level_of_session = caveman_last_level_of_session = 0;
        caveman_sequence_of_levels_attempted = caveman_sequence_of_levels_completed = caveman_sequence_of_letters_attempted = "";
        caveman_sequence_of_words_attempted = caveman_sequence_of_words_completed = "";
    }

    /// <summary>The crossword record as the crossword tracker reports it, timed by this component's clock; the record itself is not cleared.</summary>
    public void SendCrossWordInfo()
    {
        // The time is written into the crossword tracker's own static field first, because
        // GetCrossWordInfo is called without arguments and cannot be handed this clock's value.
        CrossWordAnalytics.crossword_time_spent = TrackerClock.StopMinutes(CrossWordStopWatch);
        // The clock's Reset is passed as the clean-up step, so the crossword's other values stay
        // for their own tracker to manage.
        SendWhenDue(CrossWordAnalytics.crossword_time_spent > 0, CrosswordAnalyticsData.EventName, CrosswordAnalyticsData.GetCrossWordInfo,
            CrossWordStopWatch.Reset);
    }

    /// <summary>
    /// Common path of the four level games. The caller has already stopped the clock and checked
    /// that the minutes are above zero; neither is checked again here.
    /// </summary>
    private void SendLettersLevelGame(string eventName, string lifetimeKey, string lifetimePreference, string timeKey, float minutes, Stopwatch watch)
    {
        // The properties are built from lettersSession, so this has to come before the flush
        // below.
        TrackMixPanel(eventName, LettersLevelGameInfo.Build(lifetimeKey, lifetimePreference, timeKey, minutes, lettersSession));
        // Without this reset, the minutes just sent would be counted again in the game's next
        // event.
        watch.Reset();
        lettersSession.Flush();
    }
}
