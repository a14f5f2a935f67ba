using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>What a link game tracker derives at send time from its stopwatch and level sequences, and clears after it.</summary>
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

    /// <summary>What a link game clears once its event went out: the clock, the new-play flag, the sequences, the levels and the time.</summary>
    public static void Clear(Stopwatch watch, ref bool playedNew, ref string attempted, ref string completed, ref int highestLevel,
        ref int firstLevel, ref int lastLevel, ref int levelsTaken, ref int levelsCompleted, ref float sessionTime)
    {
        watch.Reset();
        playedNew = false;
        attempted = completed = "";
        highestLevel = firstLevel = lastLevel = levelsTaken = levelsCompleted = 0;
        sessionTime = 0;
    }

    /// <summary>The child's highest level completed, from the game's progress preference.</summary>
    public static int HighestLevel(string preference) => PrefManager.GetInt(preference, 0, true);
}
