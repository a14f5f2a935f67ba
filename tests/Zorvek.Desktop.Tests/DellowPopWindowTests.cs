namespace Zorvek.Desktop.Tests;

/// <summary>The piano story's first pop level in the window: opened from its map marker, every task answered with
/// the mouse on the on-screen pop buttons, or with the pops placed and turned in the virtual kit's panel and read by
/// the real detector, and the level-complete popup shown.</summary>
public sealed class DellowPopWindowTests
{
    /// <summary>A child acting as soon as each task shows, and one looking seconds longer at each before it acts.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void ThePopLevelIsWonWithTheOnScreenPopButtons(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-pop");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] steps = MouseWalk.Run(display, environment, "DellowPopWindowWalk", 60000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro",
            "walk: level map", "walk: level 6", "walk: every pop played", "walk: level complete popup", "walk: done"],
            steps.Where(s => !s.StartsWith("walk: the ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePopLevelIsWonWithThePopsPlacedAndTurnedInTheKitPanel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-pop-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "piano", withShots: true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] steps = MouseWalk.Run(display, environment, "DellowPopWindowWalk", 40000);
        folders.Keep();
        // The whole walk when it went elsewhere: its "the ..." lines say what the detector read and the level judged.
        Assert.True(steps.Where(s => !s.StartsWith("walk: the ", StringComparison.Ordinal)).SequenceEqual(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu",
            "walk: piano menu", "walk: story splash", "walk: story intro", "walk: level map", "walk: level 6", "walk: kit panel open", "walk: every pop played",
            "walk: level complete popup", "walk: done"]), string.Join("\n", steps));
    }
}
