using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The cat game's tracker; its event carries the letters session record.</summary>
public static class CatAnalyticsData
{
    public const string EventName = "life_of_cat_info";

    public static readonly Stopwatch ReruVaZivStopWatch = new();
    public static bool hasPlayedCat;
    public static float life_of_cat_time_spent;
    public static int life_of_cat_levels_completed;

    public static void GameStarted()
    {
        hasPlayedCat = true;
        ReruVaZivStopWatch.Start();
    }

    public static void LevelCompleted()
    {
        life_of_cat_levels_completed++;
        LettersLevelGameInfo.CountLifetime(PrefManager.CAT_LIFETIME_LEVELS_COMPLETED);
    }

    public static bool CanSendCatInfo()
    {
        life_of_cat_time_spent = TrackerClock.StopMinutes(ReruVaZivStopWatch);
        return life_of_cat_time_spent > 0;
    }

    public static Dictionary<string, object?> GetReruVaZivInfo() => LettersLevelGameInfo.Build("life_of_cat_lifetime_levels_completed",
        PrefManager.CAT_LIFETIME_LEVELS_COMPLETED, "life_of_cat_time_spent", life_of_cat_time_spent);

    /// <summary>Clears the visit and empties the shared session record; the played flag stays for the session summary.</summary>
    public static void ResetCatInfo()
    {
        life_of_cat_levels_completed = 0;
        life_of_cat_time_spent = 0;
        ReruVaZivStopWatch.Reset();
        LettersAnalyticsData.FlushLettersTrackers();
    }
}
