using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>The puzzle game's tracker; its event carries the letters session record.</summary>
public static class PuzzleAnalyticsData
{
    public const string EventName = "puzzle_info";

    public static readonly Stopwatch PuzzleStopWatch = new();
    public static bool hasPlayedPuzzle;
    public static float puzzle_time_spent;
    public static int puzzle_levels_unlocked;

    public static void GameStarted()
    {
        hasPlayedPuzzle = true;
        PuzzleStopWatch.Start();
    }

    /// <summary>A level started at the given index; the profile keeps the highest index reached.</summary>
    public static void LevelStarted(int levelIndex)
    {
        puzzle_levels_unlocked++;
        if (levelIndex > PrefManager.GetInt(PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED, 0, true))
            PrefManager.SetInt(PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED, levelIndex, true);
    }

    public static bool CanSendPuzzleInfo()
    {
        puzzle_time_spent = TrackerClock.StopMinutes(PuzzleStopWatch);
        return puzzle_time_spent > 0;
    }

    public static Dictionary<string, object?> GetPuzzleInfo()
    {
        GameConfig.Log("puzzle_time_spent " + puzzle_time_spent.ToString(CultureInfo.InvariantCulture));
        return LettersLevelGameInfo.Build("puzzle_lifetime_levels_unlocked", PrefManager.PUZZLE_LIFETIME_LEVELS_UNLOCKED, "puzzle_time_spent",
            puzzle_time_spent);
    }

    /// <summary>Clears the visit and empties the shared session record; the played flag stays for the session summary.</summary>
    public static void ResetPuzzleInfo()
    {
        puzzle_levels_unlocked = 0;
        puzzle_time_spent = 0;
        PuzzleStopWatch.Reset();
        LettersAnalyticsData.FlushLettersTrackers();
    }
}
