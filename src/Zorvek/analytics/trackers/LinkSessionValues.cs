using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>What a link game tracker derives at send time from its stopwatch and level sequences.</summary>
public static class LinkSessionValues
{
    /// <summary>Stops the clock; returns its minutes and sets the counts and, when a level was attempted, the first and last level.</summary>
    public static float Derive(Stopwatch watch, string attempted, string completed,
        ref int levelsTaken, ref int levelsCompleted, ref int firstLevel, ref int lastLevel)
    {
        float minutes = TrackerClock.StopMinutes(watch);
        levelsTaken = LevelSequence.Count(attempted);
        levelsCompleted = LevelSequence.Count(completed);
        LevelSequence.FirstAndLast(attempted, ref firstLevel, ref lastLevel);
        return minutes;
    }

    /// <summary>The child's highest level completed, from the game's progress preference.</summary>
    public static int HighestLevel(string preference) => PrefManager.GetInt(preference, 0, true);
}
