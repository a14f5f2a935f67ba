namespace Zorvek.Analytics;

/// <summary>The count kit's session tracker; the count input handler records the tiles placed and removed.</summary>
public static class CountAnalyticsData
{
    public static string countgame_operators_used = "";
    public static string countgame_format_props_summary = "";
    public static int countgame_props_used_count;
}
