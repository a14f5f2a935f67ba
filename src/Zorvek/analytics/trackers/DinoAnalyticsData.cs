using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The dino game's tracker; its event carries the letters session record.</summary>
public static class DinoAnalyticsData
{
    public const string EventName = "dino_info";

    public static readonly Stopwatch DinoStopWatch = new();
    public static bool hasPlayedDino;
    public static float dino_time_spent;
    public static int dino_lifetime_levels_unlocked;
    public static int dino_levels_unlocked;

    /// <summary>The splash has ended: play starts.</summary>
    public static void GameStarted()
    {
        hasPlayedDino = true;
        DinoStopWatch.Start();
    }

    /// <summary>A level entered: the highest entered level is kept for the profile.</summary>
    public static void LevelEntered(int level)
    {
        int highest = Math.Max(level, PrefManager.GetInt(PrefManager.DINO_MAX_ENTERED_LEVEL, 0, true));
        PrefManager.SetInt(PrefManager.DINO_MAX_ENTERED_LEVEL, highest, true);
        dino_lifetime_levels_unlocked = highest;
    }

    public static void LevelPassed()
    {
        dino_levels_unlocked++;
        LettersLevelGameInfo.CountLifetime(PrefManager.DINO_LIFETIME_LEVELS_COMPELTED);
    }

    public static bool CanSendDinoInfo()
    {
        dino_time_spent = TrackerClock.StopMinutes(DinoStopWatch);
        return dino_time_spent > 0;
    }

    public static Dictionary<string, object?> GetDinoInfo() => LettersLevelGameInfo.Build("dino_lifetime_levels_completed",
        PrefManager.DINO_LIFETIME_LEVELS_COMPELTED, "dino_time_spent", dino_time_spent);

    /// <summary>Clears the visit and empties the shared session record; the played flag stays for the session summary.</summary>
    public static void ResetDinoInfo()
    {
        dino_levels_unlocked = dino_lifetime_levels_unlocked = 0;
        dino_time_spent = 0;
        DinoStopWatch.Reset();
        LettersAnalyticsData.FlushLettersTrackers();
    }
}
