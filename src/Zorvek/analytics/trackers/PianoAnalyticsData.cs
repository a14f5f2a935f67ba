/*
 * Tracks two separately timed activities, piano play and the piano tutorial, plus the record of
 * the kit's set-up tutorial. Each activity has a start method, a stopwatch, a send test, a builder
 * and a reset. For piano play, CalculatePianoSessionTime must run before CanSendPianoInfo and
 * GetPianoInfo, which read the stored time; the tutorial's send test and builder read the clock
 * themselves. The isMinimize argument of each builder is remembered so that Resume can restart
 * that activity. Resets belong after the event is built, since they empty what it reports.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>
/// The tunes kit's tracker: the piano modes ("tunes_info"), the piano tutorial ("tunes_tutorial_V2") with
/// their minimise cycle, and the kit set-up tutorial's record, whose testing time is whole minutes.
/// </summary>
public static class PianoAnalyticsData
{
    public const string PianoEventName = "tunes_info";
    public const string TutorialEventName = "tunes_tutorial_V2";
    public const string FromCharacterKey = "piano_avatar_from_character";
    public const string ToCharacterKey = "piano_avatar_to_character";
    public const string FirstAvatar = "TUVVY";

    public static bool hasPlayedPiano;
    public static bool hasPlayedPianoTutorial;
    public static readonly Stopwatch DarodStopWatch = new();
    public static readonly Stopwatch PianoTutorialStopWatch = new();
    /// <summary>
    /// Extra entries copied into "tunes_info" under their own keys. ResetPiano replaces the
    /// dictionary, so code holding an older reference would write to one that is no longer
    /// reported.
    /// </summary>
    public static Dictionary<string, string> piano_vars = new(StringComparer.Ordinal);
    public static float piano_total_time;
    public static float piano_tutorial_time;
    public static int piano_lifetime_songs_completed;
    public static int piano_lifetime_unique_songs_completed;
    public static int piano_tutorial_lifetime_highest_completed_steps;
    public static int piano_tutorial_lifetime_highest_attempted_steps;
    /// <summary>
    /// Kept in the order added, repeats included: the first and last entries become the session's
    /// first and last level.
    /// </summary>
    public static List<int> piano_tutorial_attempted_steps = new();
    public static List<int> piano_tutorial_completed_steps = new();
    /// <summary>
    /// Set from the argument of GetPianoInfo and cleared by StartPiano; while true, Resume restarts
    /// the piano clock.
    /// </summary>
    public static bool isPianoMinimize;
    public static bool isTutorialPianoMinimize;

    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps;
    public static int completed_tutorial_step;
    public static int testing_time;

    public static void StartPiano()
    {
        hasPlayedPiano = true;
        DarodStopWatch.Start();
        // Cleared so that a second Resume does not start the piano again after it has been
        // stopped.
        isPianoMinimize = false;
    }

    public static void StartPianoTutorial()
    {
        hasPlayedPianoTutorial = true;
        PianoTutorialStopWatch.Start();
        isTutorialPianoMinimize = false;
    }

    /// <summary>On return to the foreground, restarts the parts whose event went out as the app was minimised.</summary>
    public static void Resume()
    {
        // The two flags are independent, so either activity, both or neither may restart. The
        // start methods also set the played flags again.
        if (isPianoMinimize) StartPiano();
        if (isTutorialPianoMinimize) StartPianoTutorial();
    }

    public static void CalculatePianoModeTimes() => CalculatePianoSessionTime();

    /// <summary>
    /// The one place that fills piano_total_time from the stopwatch; CalculatePianoModeTimes merely
    /// forwards here.
    /// </summary>
    public static void CalculatePianoSessionTime() => piano_total_time = TrackerClock.StopMinutes(DarodStopWatch);

    public static bool CanSendPianoInfo() => piano_total_time > 0;

    public static bool CanSendPianoTutorialInfo()
    {
        // Unlike CanSendPianoInfo, this test updates the stored time first, so no separate
        // calculation has to precede it.
        piano_tutorial_time = TrackerClock.StopMinutes(PianoTutorialStopWatch);
        return piano_tutorial_time > 0;
    }

    public static bool HasPlayedPiano() => hasPlayedPiano || hasPlayedPianoTutorial;

    public static Dictionary<string, object?> GetPianoInfo(bool isMinimize)
    {
        // ResetPiano leaves this flag alone, so it still stands for Resume after the event's
        // figures are cleared.
        isPianoMinimize = isMinimize;
        return BuildPianoInfo(piano_total_time, piano_lifetime_songs_completed, piano_lifetime_unique_songs_completed, piano_vars);
    }

    /// <summary>"tunes_info" from the values given: the counts only when above 0, the song entries, the characters.</summary>
    public static Dictionary<string, object?> BuildPianoInfo(float totalTime, int songsCompleted, int uniqueSongsCompleted,
        IReadOnlyDictionary<string, string> vars)
    {
        var props = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A zero time leaves the key out altogether instead of sending 0, as with the two counts
        // below.
        if (totalTime > 0) props["Session Length - Piano"] = totalTime;
        if (songsCompleted > 0) props["piano_lifetime_songs_completed"] = songsCompleted;
        if (uniqueSongsCompleted > 0) props["piano_lifetime_unique_songs_completed"] = uniqueSongsCompleted;
        // The indexer overwrites, so an entry named like one of the keys above replaces its value
        // instead of throwing.
        foreach (var (key, value) in vars) props[key] = value;
        // Written after the song entries, so the stored characters win over entries of the same
        // name. Both fall back to FirstAvatar when no choice is stored.
        props["fromCharacter"] = PrefManager.GetString(FromCharacterKey, FirstAvatar, true);
        props["toCharacter"] = PrefManager.GetString(ToCharacterKey, FirstAvatar, true);
        return props;
    }

    public static Dictionary<string, object?> GetPianoTutorialsInfo(bool isMinimize)
    {
        isTutorialPianoMinimize = isMinimize;
        // Read again here, so the event does not depend on CanSendPianoTutorialInfo having just
        // run.
        piano_tutorial_time = TrackerClock.StopMinutes(PianoTutorialStopWatch);
        GameConfig.Log("piano tutorial mixpanel data sent.");
        return BuildTutorialInfo(piano_tutorial_time, piano_tutorial_lifetime_highest_attempted_steps, piano_tutorial_lifetime_highest_completed_steps,
            piano_tutorial_attempted_steps, piano_tutorial_completed_steps);
    }

    /// <summary>
    /// Attempts 3, 1, 3 give the sequence "3,1,3", a count of 3, and first and last level 3, while
    /// the unique entry names 3 and 1 once each. An empty list gives empty text, a count of 0, and
    /// -1 for the first and last level.
    /// </summary>
    public static Dictionary<string, object?> BuildTutorialInfo(float time, int highestAttempted, int highestCompleted, List<int> attempted,
        List<int> completed) => new(StringComparer.Ordinal)
    {
        ["piano_tutorial_time_spent"] = time,
        ["Piano_tutorial_lifetime_highest_level_attempted"] = highestAttempted,
        ["Piano_tutorial_lifetime_highest_level_completed"] = highestCompleted,
        ["Piano_sessions_unique_songs_started"] = string.Join(",", attempted.Distinct()),
        ["Piano_tutorial_session_levels_attempted_sequence"] = string.Join(",", attempted),
        ["Piano_tutorial_session_levels_completed_sequence"] = string.Join(",", completed),
        ["Piano_tutorial_session_level_attempted"] = attempted.Count,
        ["Piano_tutorial_session_level_completed"] = completed.Count,
        ["Piano_tutorial_session_first_level"] = attempted.Count > 0 ? attempted[0] : -1,
        ["Piano_tutorial_session_last_level"] = attempted.Count > 0 ? attempted[^1] : -1,
    };

    /// <summary>
    /// Clears what "tunes_info" reported. The mode clock is zeroed too, so the next event reports only
    /// the time since this one and is due only after new piano play.
    /// </summary>
    public static void ResetPiano()
    {
        // The unique-song count is not cleared here but in ResetTutorials.
        piano_lifetime_songs_completed = 0;
        piano_vars = new Dictionary<string, string>(StringComparer.Ordinal);
        DarodStopWatch.Reset();
        // Stopped but not zeroed, so the tutorial's elapsed time remains on its stopwatch for the
        // next tutorial send test, although the stored minutes are cleared below.
        PianoTutorialStopWatch.Stop();
        piano_tutorial_time = piano_total_time = 0;
    }

    public static void ResetTutorials()
    {
        piano_tutorial_lifetime_highest_completed_steps = piano_tutorial_lifetime_highest_attempted_steps = 0;
        piano_lifetime_unique_songs_completed = 0;
        // New lists instead of Clear, so a list already handed to other code keeps its contents.
        piano_tutorial_attempted_steps = new List<int>();
        piano_tutorial_completed_steps = new List<int>();
        piano_tutorial_time = 0;
        PianoTutorialStopWatch.Reset();
    }

    /// <summary>
    /// The unit is added as the record is built: a testing_time of 3 goes out as "3 mins", and 0 as
    /// "0 mins".
    /// </summary>
    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName) =>
        KitTutorialInfo.Build(kitName, kit_placed, kit_calibration, kit_calibration_time, testing_steps, completed_tutorial_step, testing_time + " mins");

    /// <summary>
    /// Leaves testing_steps as it is; the placement, calibration, progress and time go back to
    /// their defaults.
    /// </summary>
    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = "";
        testing_time = 0;
        completed_tutorial_step = 0;
    }
}
