using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The fish game's tracker; its event carries the letters session record.</summary>
public static class FishAnalyticsData
{
    public const string EventName = "life_of_fish_info";

    public static readonly Stopwatch RiroZuRuruStopWatch = new();
    public static bool hasPlayedFish;
    public static float life_of_fish_time_spent;
    public static int life_of_fish_levels_completed;

    public static void GameStarted()
    {
        hasPlayedFish = true;
        RiroZuRuruStopWatch.Start();
    }

    public static void LevelCompleted()
    {
        life_of_fish_levels_completed++;
        LettersLevelGameInfo.CountLifetime(PrefManager.FISH_LIFETIME_LEVELS_COMPLETED);
    }

    public static bool CanSendFishInfo()
    {
        life_of_fish_time_spent = TrackerClock.StopMinutes(RiroZuRuruStopWatch);
        return life_of_fish_time_spent > 0;
    }

    public static Dictionary<string, object?> GetRiroZuRuruInfo() => LettersLevelGameInfo.Build("life_of_fish_lifetime_levels_completed",
        PrefManager.FISH_LIFETIME_LEVELS_COMPLETED, "life_of_fish_time_spent", life_of_fish_time_spent);

    /// <summary>Clears the visit and empties the shared session record; the played flag stays for the session summary.</summary>
    public static void ResetFishInfo()
    {
        life_of_fish_levels_completed = 0;
        life_of_fish_time_spent = 0;
        RiroZuRuruStopWatch.Reset();
        LettersAnalyticsData.FlushLettersTrackers();
    }
}
