/*
 * Logs level starts and completions in the static fields of PhysicsAnalyticsData, where id lists
 * grow as comma-ended text: levels 3 and then 5 append "3,5,".
 */
using Zorvek.Analytics;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The game's entries in the physics analytics record.</summary>
public static class PhysicsAnalyticsRecord
{
    public static void LevelAttempted(int id)
    {
        PhysicsAnalyticsData.physics_seq_levels_attempted += id + ",";
        PhysicsAnalyticsData.physics_levels_taken++;
        // A value below 1 counts as unset, so later attempts leave the first real id in place.
        if (PhysicsAnalyticsData.physics_session_first_level < 1) PhysicsAnalyticsData.physics_session_first_level = id;
        PhysicsAnalyticsData.physics_session_last_level = id;
    }

    public static void LevelCompleted(int id, int highest)
    {
        PhysicsAnalyticsData.physics_seq_levels_completed += id + ",";
        // Stored as given, with no comparison to the old value, so the caller must work out the
        // maximum.
        PhysicsAnalyticsData.physics_highest_level_completed = highest;
        PhysicsAnalyticsData.physics_levels_completed++;
    }
}
