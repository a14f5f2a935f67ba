/*
 * Carries one set of values from GetLinkInfo to BuildLinkInfo in LinkAnalyticsData, so the event
 * is built from its argument alone and not from the trackers' static state.
 */
namespace Zorvek.Analytics;

/// <summary>The values "Link Info" reports, under the trackers' field names.</summary>
public readonly record struct LinkInfoValues
{
    /// <summary>
    /// Times are in minutes; 0, the default, keeps the key out of the event.
    /// </summary>
    public float link_total_time { get; init; }
    public float piper_total_time { get; init; }
    public float gear_total_time { get; init; }
    public float wordhunt_total_time { get; init; }
    /// <summary>
    /// A text not set in the initializer is null, and BuildLinkInfo reads its Length, so set each
    /// text, with "" for nothing to report.
    /// </summary>
    public string piper_level_started { get; init; }
    public string piper_level_time { get; init; }
    public string gear_level_time { get; init; }
    public string wh_level_time { get; init; }
    public string piper_level_completed { get; init; }
    public string piper_stars_collected { get; init; }
    public string gear_level_started { get; init; }
    public string gear_level_completed { get; init; }
    public string gear_stars_collected { get; init; }
    public string wordhunt_level_started { get; init; }
    public string wordhunt_level_completed { get; init; }
    public string memory_level_completed { get; init; }
    public string memory_level_started { get; init; }
    public string memory_level_time { get; init; }
    public int lifetime_link_played_count { get; init; }
    public int levels_unlocked_piper { get; init; }
    public int levels_unlocked_wh { get; init; }
    public int levels_unlocked_memory { get; init; }
}
