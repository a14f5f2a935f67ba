namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child past the first day, without the kit, goes from the kit menu into the barn game and, from the farm kit's
/// games, opens it again by its barn icon; there the real mouse takes a field lane through its whole cycle on the
/// figurine panel, its ring counting down on the farm, the bee hives' flag shows their sign, and the calendar lists the harvest. Started again, the lane
/// and the stock are as they were left and the calendar lists the same harvest.
/// </summary>
public sealed class BarnFieldWalkthroughWindowTests
{
    [Fact]
    public void FromTheKitMenuALaneIsSownWateredTwiceAndHarvestedAndTheCalendarKeepsItOverARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("barn-field-walk");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data,
        }.WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "FarmFieldWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm loaded", "walk: home asked", "walk: farm games", "walk: barn game",
             "walk: field opened", "walk: lane closed up", "walk: corn sown",
             "walk: watered", "walk: ring counting down", "walk: watered", "walk: ring counting down",
             "walk: corn ripe", "walk: corn in stock", "walk: lane free", "walk: lane let go", "walk: hives sign shown",
             "walk: calendar lists the harvest", "walk: done"],
            first);

        string[] again = MouseWalk.Run(display, environment, "FarmFieldWalkthrough", 30000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm loaded", "walk: home asked", "walk: farm games", "walk: barn game",
             "walk: lane and stock as left", "walk: calendar lists the harvest", "walk: done"],
            again);
    }
}
