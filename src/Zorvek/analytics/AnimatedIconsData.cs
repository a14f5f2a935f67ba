using System.Diagnostics;
using Zorvek.Glyphet;

namespace Zorvek.Analytics;

/// <summary>The letters kit's game-of-the-day popup record: what was offered, whether play-now was pressed and how it was played.</summary>
public static class AnimatedIconsData
{
    public static bool play_now_pressed;
    public static string game_of_the_day = "";
    public static int levels_completed_in_session;
    public static bool item_found;
    public static int levels_before_gift;

    public static void Reset()
    {
        play_now_pressed = item_found = false;
        game_of_the_day = "";
        levels_completed_in_session = levels_before_gift = 0;
    }

    /// <summary>Minutes played so far (the clock keeps running) in the letters game that is today's game of the day; 0 for any other key.</summary>
    public static float TimeSpentInGOTD()
    {
        game_of_the_day = PrefManager.GetString(GOTD.DayKeyPrefix + GOTD.TodayDateText(), "", true);
        Stopwatch? watch = game_of_the_day switch
        {
            "cat" => CatAnalyticsData.ReruVaZivStopWatch,
            "crossword" => CrosswordAnalyticsData.CrossWordStopWatch,
            "dino" => DinoAnalyticsData.DinoStopWatch,
            "caveman" => CavemanAnalyticsData.CavemanStopWatch,
            "detective" => DetectiveAnalyticsData.DetectiveStopWatch,
            "pembrik" => PembrikAnalyticsData.PembrikStopWatch,
            "fish" => FishAnalyticsData.RiroZuRuruStopWatch,
            "puzzle" => PuzzleAnalyticsData.PuzzleStopWatch,
            "pembrik2" => PembrikTwoAnalyticsData.PembrikStopWatch,
            _ => null,
        };
        return watch is null ? 0 : (float)watch.Elapsed.TotalMinutes;
    }
}
