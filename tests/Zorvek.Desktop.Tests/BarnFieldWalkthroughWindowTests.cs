namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child past the first day, without the kit, goes from the kit menu into the barn game and, from the farm kit's
/// games, opens it again by its barn icon; there the real mouse takes a field lane through its whole cycle on the
/// figurine panel, its ring counting down on the farm, the bee hives' flag shows their sign, and the calendar lists the harvest. Started again, the lane
/// and the stock are as they were left and the calendar lists the same harvest.
/// </summary>
public sealed class BarnFieldWalkthroughWindowTests
{
    /// <summary>A child acting as soon as each card shows, and one looking seconds longer at each before it acts.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void FromTheKitMenuALaneIsSownWateredTwiceAndHarvestedAndTheCalendarKeepsItOverARestart(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("barn-field-walk");
        // The farm's bundle on the device, as a family's app has it synced: the card and the tray show their pictures.
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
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
