namespace Zorvek.Analytics;

/// <summary>
/// The text lists the detective games send about their rooms: one value per room joined with commas, or one part per
/// room or level joined with bars, where a room's part is its own comma list and a missing entry stands as a blank.
/// </summary>
public static class DetectiveRoomLists
{
    public const string Blank = " ";

    /// <summary>Every room of every level in order, as the levels hold them.</summary>
    public static IEnumerable<DetectiveRoomInfo?> Rooms<TLevel>(IEnumerable<TLevel?> levels, Func<TLevel, IEnumerable<DetectiveRoomInfo?>> roomsOf) where TLevel : class =>
        levels.Where(level => level is not null).SelectMany(level => roomsOf(level!));

    /// <summary>One value per room joined with commas; empty when there are none.</summary>
    public static string Commas(IEnumerable<string> values) => string.Join(",", values);

    /// <summary>One part per entry joined with bars, a missing entry as a blank; empty when there are none.</summary>
    public static string Bars<TEntry>(IEnumerable<TEntry?> entries, Func<TEntry, string> part) where TEntry : class =>
        string.Join("|", entries.Select(entry => entry is null ? Blank : part(entry)));
}
