namespace Zorvek.Desktop.Tests;

/// <summary>The older piano in the window: opened from the developer home in a development build, notes hit with the real mouse, back to the kit menu.</summary>
public sealed class Piano2WindowTests
{
    [Fact]
    public void TheDeveloperHomesPianoButtonOpensTheOlderPianoWhoseNotesAreHitWithTheMouse()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano2");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_DEVELOPMENT_BUILD"] = "1";
        string[] walk = MouseWalk.Run(display, environment, "Piano2WindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: developer home", "walk: older piano", "walk: debug sliders", "walk: bubbles slowed",
            "walk: debug sliders closed", "walk: song chosen", "walk: 8 notes hit", "walk: song choice",
            "walk: kit menu", "walk: done"], walk);
    }
}
