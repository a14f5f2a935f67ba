namespace Zorvek.Desktop.Tests;

/// <summary>The piano story's first chords level in the window: opened from its map marker and won with the mouse on
/// the on-screen piano, one click a key; back on the map after it, the level reached is in sight.</summary>
public sealed class DellowChordsWindowTests
{
    [Fact]
    public void TheChordsLevelIsWonWithTheMouseOnTheOnScreenPiano()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-chords");
        string[] steps = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "DellowChordsWindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro",
            "walk: level map", "walk: level 4", "walk: every note played", "walk: level complete popup", "walk: done"],
            steps.Where(s => !s.StartsWith("walk: the ", StringComparison.Ordinal) && s != "walk: a right answer"));
    }

    /// <summary>Back on the map after a level (the chords level won, the next one left by its back button), the level the child is on shows in the window.</summary>
    [Fact]
    public void BackOnTheMapAfterALevelTheLevelReachedIsInSight()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("dellow-map-again");
        string[] steps = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "DellowMapAfterLevelWindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: story splash", "walk: story intro",
            "walk: level map", "walk: level 4", "walk: every note played", "walk: level complete popup", "walk: level 5", "walk: level map again",
            "walk: level 5 in sight", "walk: done"],
            steps.Where(s => !s.StartsWith("walk: the ", StringComparison.Ordinal) && s != "walk: a right answer"));
    }
}
