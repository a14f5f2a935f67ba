namespace Zorvek.Analytics;

/// <summary>
/// The count kit's session tracker; the count input handler records the tiles placed and removed, the
/// player experience manager the answers.
/// </summary>
public static class CountAnalyticsData
{
    public static string countgame_operators_used = "";
    public static string countgame_format_props_summary = "";
    public static int countgame_props_used_count;

    public static string countgame_question_time = "";
    public static string countgame_props_used = "";
    public static string countgame_format_summary = "";
    public static string countgame_completed_summary = "";
    public static string countgame_props_used_count_list = "";
    public static string countgame_right_answer = "";
    public static string countgame_summary = "";
    public static string countgame_subformat_summary = "";

    // The kit set-up tutorial's record.
    public static bool kit_placed;
    public static bool kit_calibration;
    public static string kit_calibration_time = "";
    public static int testing_steps = 4;
    public static int completed_tutorial_step;
    public static string testing_time = "";

    /// <summary>The set-up tutorial's properties, each named by the lower-cased kit key and the field.</summary>
    public static Dictionary<string, object?> GetKitTutorialInfo(string kitName)
    {
        string k = (kitName ?? "").ToLowerInvariant();
        // An integer quotient, as the dashboards expect: 3 of 4 steps read 0%.
        int percent = testing_steps == 0 ? 0 : Math.Clamp(completed_tutorial_step / testing_steps * 100, 0, 100);
        return new Dictionary<string, object?>
        {
            [k + "_kit_placed"] = kit_placed ? "true" : "false",
            [k + "_kit_calibration"] = kit_calibration ? "true" : "false",
            [k + "_kit_calibration_time"] = kit_calibration_time,
            [k + "_testing_steps"] = testing_steps,
            [k + "_testing_steps_prec"] = percent + "%",
            [k + "_testing_time"] = testing_time,
        };
    }

    public static void ResetKitTutorialInfo()
    {
        kit_placed = kit_calibration = false;
        kit_calibration_time = testing_time = "";
        completed_tutorial_step = 0;
    }
}
