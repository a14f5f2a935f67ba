namespace Zorvek.Desktop.Tests;

/// <summary>The piano story's first chords level in the window: opened from its map marker and won with the mouse on
/// the on-screen piano, one click a key.</summary>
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
}
