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
}
