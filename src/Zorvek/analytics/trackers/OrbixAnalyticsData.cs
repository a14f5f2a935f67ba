/*
 * Keeps the space game's session values and builds its event, adding question data held in
 * CountAnalyticsData. CanSendOrbixInfo tells whether there is anything to send; GetOrbixInfo then
 * stops the clock, writes the game's own keys and adds the per-format ones. ResetOrbixInfo has to
 * follow the build, since it clears the levels, counts and map texts the event reports.
 */
using System.Diagnostics;

namespace Zorvek.Analytics;

/// <summary>The space game's session tracker.</summary>
public static class OrbixAnalyticsData
{
    public const string GameKey = "space";
    public const string EventName = "orbix_v2_info";

    /// <summary>
    /// Minutes, rewritten by each CalculateSpaceSessionTime; the event reports it as
    /// "orbix_v2_session_length".
    /// </summary>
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

    /// <summary>
    /// Stops the clock and stores its minutes; GetOrbixInfo calls this itself, so its caller need
    /// not.
    /// </summary>
    public static void CalculateSpaceSessionTime() => orbix_total_time = TrackerClock.StopMinutes(SpaceStopWatch);

    /// <summary>
    /// Play without a question taken sends nothing. This only reads two fields, so it can be asked
    /// repeatedly.
    /// </summary>
    public static bool CanSendOrbixInfo() => hasPlayedNewSpace && orbixgame_questions_taken > 0;

    public static Dictionary<string, object?> GetOrbixInfo()
    {
        // Must run before BuildOwnInfo, which would otherwise receive the time of an earlier
        // calculation.
        CalculateSpaceSessionTime();
        // The arguments are matched by position, with six ints in a row followed by strings; keep
        // both lists in step when adding a value, as the compiler accepts swaps within a type.
        Dictionary<string, object?> props = BuildOwnInfo(orbixgame_session_first_level, orbixgame_session_last_level, orbixgame_questions_taken,
            orbixgame_questions_answered_correctly, orbixgame_life_time_questions_played, orbixgame_life_time_highest_level, orbixgame_map_levels_attempted,
            orbixgame_map_levels_completed, orbix_total_time, CountAnalyticsData.countgame_question_time, CountAnalyticsData.countgame_operators_used,
            CountAnalyticsData.countgame_props_used);
        // The check keeps the message from being put together at all outside debug builds.
        if (GameConfig.IsDebugBuild) GameConfig.Log("PropsUseDebug:: sending prop use data  as " + CountAnalyticsData.countgame_props_used);
        // Here the game key "space" and the key prefix "orbix_v2_" differ: the first picks the
        // game's data, the second names the entries.
        CountAnalyticsData.AddFormatInfo(props, GameKey, "orbix_v2_");
        return props;
    }

    /// <summary>The game's own keys, before the per-format ones, from the values given.</summary>
    public static Dictionary<string, object?> BuildOwnInfo(int firstLevel, int lastLevel, int questionsTaken, int answeredCorrectly, int lifetimeQuestions,
        int lifetimeHighest, string mapAttempted, string mapCompleted, float totalTime, string questionTimes, string operatorsUsed, string propsUsed) =>
        new(StringComparer.Ordinal)
        {
            ["orbix_v2_session_first_level"] = firstLevel,
            ["orbix_v2_session_last_level"] = lastLevel,
            ["orbix_v2_questions_taken"] = questionsTaken,
            ["orbix_v2_questions_answered_correctly"] = answeredCorrectly,
            ["orbix_v2_life_time_questions_played"] = lifetimeQuestions,
            ["orbix_v2_life_time_highest_level"] = lifetimeHighest,
            ["orbix_v2_map_levels_attempted"] = mapAttempted,
            ["orbix_v2_map_levels_completed"] = mapCompleted,
            ["orbix_v2_session_length"] = totalTime,
            ["orbix_v2_question_times"] = questionTimes,
            ["orbix_v2_operators_used"] = operatorsUsed,
            ["orbix_v2_props_used"] = propsUsed,
        };

    public static void ResetOrbixInfo()
    {
        // These texts live in CountAnalyticsData and also feed the adventure game's event, so
        // clear them only after the properties have been built.
        CountAnalyticsData.ResetSharedAnswerTexts();
        SpaceStopWatch.Reset();
        orbixgame_session_first_level = orbixgame_session_last_level = 0;
        // With the questions taken at 0, CanSendOrbixInfo is false until another question is
        // counted.
        orbixgame_questions_taken = orbixgame_questions_answered_correctly = 0;
        orbixgame_life_time_questions_played = orbixgame_life_time_highest_level = 0;
        orbixgame_map_levels_attempted = orbixgame_map_levels_completed = "";
        CountAnalyticsData.orbixAnsweredFormats = new();
        // The per-question data is kept by game, so the key limits this to the space game.
        CountAnalyticsData.RestCountGamesQuestionInfo(GameKey);
    }
}
