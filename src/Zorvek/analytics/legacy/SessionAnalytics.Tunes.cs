/*
 * Sends two piano events: one for songs and one for the tutorial, each with its own clock. The
 * songs event depends on the played flag and the entries in piano_vars, the tutorial event on
 * measured time alone. They share some state: ResetPiano also stops the tutorial clock, and the
 * tutorial send clears the unique song count that GetPianoInfo reads, so songs should go first.
 */
using System.Diagnostics;
using Zorvek.Analytics;

namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>The component's tunes kit events, built by the piano tracker's builders from the component's own fields; no minimise cycle.</summary>
public sealed partial class SessionAnalytics
{
    public static readonly Stopwatch DarodStopWatch = new();
    public static readonly Stopwatch PianoTutorialStopWatch = new();
    public static Dictionary<string, string> piano_vars = new(StringComparer.Ordinal);
    public static float piano_total_time;
    public static float piano_tutorial_time;
    public static int piano_lifetime_songs_completed;
    public static int piano_lifetime_unique_songs_completed;
    public static int piano_tutorial_lifetime_highest_completed_steps;
    public static int piano_tutorial_lifetime_highest_attempted_steps;
    public static List<int> piano_tutorial_attempted_steps = new();
    public static List<int> piano_tutorial_completed_steps = new();

    /// <summary>Due when the piano was played and a song entry exists, whatever the clock says.</summary>
    public void SendPianoGamesInfo()
    {
        // Runs before the check, so the piano clock is stopped even when nothing is sent.
        CalculatePianoSessionTime();
        if (!hasPlayedPiano || piano_vars.Count == 0) return;
        GameConfig.Log("tunes_info mixpanel data sent.");
        TrackMixPanel(PianoAnalyticsData.PianoEventName, GetPianoInfo());
        ResetPiano();
    }

    public Dictionary<string, object?> GetPianoInfo() =>
        PianoAnalyticsData.BuildPianoInfo(piano_total_time, piano_lifetime_songs_completed, piano_lifetime_unique_songs_completed, piano_vars);

    /// <summary>As the piano tracker's reset, and the played flag is cleared too.</summary>
    public void ResetPiano()
    {
        piano_lifetime_songs_completed = 0;
        // A new dictionary is assigned and the old one is not emptied, so properties that still
        // refer to it keep their entries.
        piano_vars = new Dictionary<string, string>(StringComparer.Ordinal);
        DarodStopWatch.Reset();
        // Stopped but not reset, so its time survives. After a 3 minute tutorial the field below
        // becomes 0, yet SendPianoTutorialsInfo still gets 3 from the clock.
        PianoTutorialStopWatch.Stop();
        piano_tutorial_time = piano_total_time = 0;
        hasPlayedPiano = false;
    }

    /// <summary>
    /// Looser than the test in SendPianoGamesInfo, which also needs a song entry.
    /// </summary>
    public bool CanISendPianoInfo() => hasPlayedPiano;

    public void SendPianoTutorialsInfo()
    {
        piano_tutorial_time = TrackerClock.StopMinutes(PianoTutorialStopWatch);
        if (piano_tutorial_time <= 0) return;
        GameConfig.Log("piano tutorial mixpanel data sent.");
        TrackMixPanel(PianoAnalyticsData.TutorialEventName, PianoAnalyticsData.BuildTutorialInfo(piano_tutorial_time,
            piano_tutorial_lifetime_highest_attempted_steps, piano_tutorial_lifetime_highest_completed_steps, piano_tutorial_attempted_steps,
            piano_tutorial_completed_steps));
        piano_tutorial_lifetime_highest_completed_steps = piano_tutorial_lifetime_highest_attempted_steps = 0;
        piano_lifetime_unique_songs_completed = 0;
        // New lists replace the old ones for the same reason as piano_vars.
        piano_tutorial_attempted_steps = new List<int>();
        piano_tutorial_completed_steps = new List<int>();
        piano_tutorial_time = 0;
        // Clears the time that ResetPiano leaves on this clock, so the next tutorial starts from
        // zero.
        PianoTutorialStopWatch.Reset();
    }

    public void CalculatePianoModeTimes() => CalculatePianoSessionTime();

    public void CalculatePianoSessionTime() => piano_total_time = TrackerClock.StopMinutes(DarodStopWatch);

    /// <summary>The tutorial's minutes so far; its clock keeps running.</summary>
    public void CalculatePianoTutorialTime() => piano_tutorial_time = (float)PianoTutorialStopWatch.Elapsed.TotalMinutes;
}
