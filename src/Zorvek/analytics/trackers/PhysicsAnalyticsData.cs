/*
 * Holds the physics game's session figures and packs them into its event.
 * CalculatePhysicsSessionTime turns the stopwatch into minutes, CanSendPhysicsInfo tests that
 * stored time together with the new-play flag, GetPhysicsInfo takes the time afresh and builds the
 * dictionary, and ResetPhysicsInfo hands the state to a shared clearing helper. Nothing here
 * starts the stopwatch or sets the flags, so the game code has to do both.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>
/// The physics adventure's tracker. The game keeps its levels and counts itself; the tracker only closes
/// the clock, so the event waits for a derive (a kit-menu visit or a session summary) before it can go.
/// </summary>
public static class PhysicsAnalyticsData
{
    public const string EventName = "physics_info";

    public static readonly Stopwatch PhysicsStopWatch = new();

    /// <summary>
    /// Not passed to the clearing helper in ResetPhysicsInfo, so it survives a reset, whereas
    /// hasPlayedNewPhysics is handed over with the figures.
    /// </summary>
    public static bool hasPlayedPhysics;
    public static bool hasPlayedNewPhysics;

    public static string physics_seq_levels_attempted = "";
    public static string physics_seq_levels_completed = "";
    public static int physics_highest_level_completed;
    public static float physics_session_time;
    public static int physics_session_first_level;
    public static int physics_session_last_level;
    public static int physics_levels_taken;
    public static int physics_levels_completed;

    /// <summary>
    /// Stores the minutes as well as returning them; CanSendPhysicsInfo sees new play time only
    /// after this has run.
    /// </summary>
    public static void CalculatePhysicsSessionTime() => physics_session_time = TrackerClock.StopMinutes(PhysicsStopWatch);

    /// <summary>
    /// Reads the stored time without touching the clock. With the flag set but physics_session_time
    /// still 0, the answer is false however long the stopwatch has run.
    /// </summary>
    public static bool CanSendPhysicsInfo() => hasPlayedNewPhysics && physics_session_time > 0;

    public static Dictionary<string, object?> GetPhysicsInfo()
    {
        // Taken again so that the event includes time measured since the send test.
        CalculatePhysicsSessionTime();
        return BuildInfo(physics_highest_level_completed, physics_levels_completed, physics_levels_taken, physics_seq_levels_attempted,
            physics_seq_levels_completed, physics_session_first_level, physics_session_last_level, physics_session_time);
    }

    /// <summary>
    /// Works from its arguments alone, so an event can be built without the static fields. Several
    /// neighbouring parameters share a type, so a swapped pair would compile and land under the
    /// wrong keys.
    /// </summary>
    public static Dictionary<string, object?> BuildInfo(int highestLevel, int levelsCompleted, int levelsTaken, string attempted, string completed,
        int firstLevel, int lastLevel, float sessionTime) => new(StringComparer.Ordinal)
    {
        ["physics_highest_level_completed"] = highestLevel,
        ["physics_levels_completed"] = levelsCompleted,
        ["physics_levels_taken"] = levelsTaken,
        ["physics_seq_levels_attempted"] = attempted,
        ["physics_seq_levels_completed"] = completed,
        ["physics_session_first_level"] = firstLevel,
        ["physics_session_last_level"] = lastLevel,
        ["physics_session_time"] = sessionTime,
    };

    public static void ResetPhysicsInfo()
    {
        // The fields go by ref so the helper can write to them directly. The integers are told
        // apart by position alone; keep their order when adding or moving one.
        LinkSessionValues.Clear(PhysicsStopWatch, ref hasPlayedNewPhysics, ref physics_seq_levels_attempted, ref physics_seq_levels_completed,
            ref physics_highest_level_completed, ref physics_session_first_level, ref physics_session_last_level, ref physics_levels_taken,
            ref physics_levels_completed, ref physics_session_time);
    }
}
