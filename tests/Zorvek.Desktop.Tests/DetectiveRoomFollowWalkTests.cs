namespace Zorvek.Desktop.Tests;

/// <summary>
/// A French family with the sound off plays the letters detective's first room by what the window draws: the line
/// under the room through its opening, a Z laid on the drawn keyboard in each numbered section's window, each found
/// object chosen by its bubble's first letter and spelled from the panel's tiles, until the house shows, every text in French.
/// </summary>
public sealed class DetectiveRoomFollowWalkTests
{
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void TheFirstRoomIsPlayedToItsEndByWhatTheWindowDrawsInFrench(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("detective-follow-" + (pace.Length > 0 ? pace : "now"));
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = "french";
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] stops = MouseWalk.Run(display, environment, "DetectiveRoomFollowWalk", 90000, TimeSpan.FromMinutes(6));
        folders.Keep();
        string[] kept = stops.Where(s => s is not ("walk: intro skipped" or "walk: case intro skipped") && !s.EndsWith(" spelled", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: case chosen", "walk: detective started", "walk: home screen", "walk: case opened",
            "walk: a Z asked for", "walk: opening read", "walk: objects found", "walk: house shown", "walk: texts in french", "walk: home again", "walk: letters kit screen", "walk: done"], kept);
        Assert.Contains(stops, s => s.EndsWith(" spelled", StringComparison.Ordinal));
    }
}
