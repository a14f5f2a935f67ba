using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The space game's session tracker.</summary>
public static class OrbixAnalyticsData
{
    public const string GameKey = "space";
    public const string EventName = "orbix_v2_info";

    public static float orbix_total_time;
    public static string orbix_scores = "";
    public static string orbix_level_completed = "";
    public static int orbix_highscore;
    public static int orbixgame_session_first_level;
    public static int orbixgame_session_last_level;
    public static int orbixgame_questions_taken;
    public static int orbixgame_questions_answered_correctly;
    public static int orbixgame_life_time_questions_played;
    public static int orbixgame_life_time_highest_level;
    public static string orbixgame_map_levels_attempted = "";
    public static string orbixgame_map_levels_completed = "";
    public static bool hasPlayedNewSpace;
    public static bool hasPlayedSpace;

    public static readonly Stopwatch SpaceStopWatch = new();

    public static void CalculateSpaceSessionTime() => orbix_total_time = TrackerClock.StopMinutes(SpaceStopWatch);

    public static bool CanSendOrbixInfo() => hasPlayedNewSpace && orbixgame_questions_taken > 0;

    public static Dictionary<string, object?> GetOrbixInfo()
    {
        CalculateSpaceSessionTime();
        var props = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["orbix_v2_session_first_level"] = orbixgame_session_first_level,
            ["orbix_v2_session_last_level"] = orbixgame_session_last_level,
            ["orbix_v2_questions_taken"] = orbixgame_questions_taken,
            ["orbix_v2_questions_answered_correctly"] = orbixgame_questions_answered_correctly,
            ["orbix_v2_life_time_questions_played"] = orbixgame_life_time_questions_played,
            ["orbix_v2_life_time_highest_level"] = orbixgame_life_time_highest_level,
            ["orbix_v2_map_levels_attempted"] = orbixgame_map_levels_attempted,
            ["orbix_v2_map_levels_completed"] = orbixgame_map_levels_completed,
            ["orbix_v2_session_length"] = orbix_total_time,
            ["orbix_v2_question_times"] = CountAnalyticsData.countgame_question_time,
            ["orbix_v2_operators_used"] = CountAnalyticsData.countgame_operators_used,
            ["orbix_v2_props_used"] = CountAnalyticsData.countgame_props_used,
        };
        if (GameConfig.IsDebugBuild) GameConfig.Log("PropsUseDebug:: sending prop use data  as " + CountAnalyticsData.countgame_props_used);
        CountAnalyticsData.AddFormatInfo(props, GameKey, "orbix_v2_");
        return props;
    }

    public static void ResetOrbixInfo()
    {
        CountAnalyticsData.ResetSharedAnswerTexts();
        SpaceStopWatch.Reset();
        orbixgame_session_first_level = orbixgame_session_last_level = 0;
        orbixgame_questions_taken = orbixgame_questions_answered_correctly = 0;
        orbixgame_life_time_questions_played = orbixgame_life_time_highest_level = 0;
        orbixgame_map_levels_attempted = orbixgame_map_levels_completed = "";
        CountAnalyticsData.orbixAnsweredFormats = new();
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
