namespace Zorvek.Desktop.Tests;

/// <summary>
/// A coding walk's stops without its clearing of the tray: a walk that lays its tiles as soon as the board is drawn may
/// lay them before the level starts, and is then asked to take them off first; at a slower pace it is not.
/// </summary>
public static class CodingWalkLines
{
    public static string[] WithoutTrayClearing(IEnumerable<string> stops) =>
        stops.Where(s => s is not ("walk: asked to clear the tray" or "walk: tray cleared")).ToArray();
}
