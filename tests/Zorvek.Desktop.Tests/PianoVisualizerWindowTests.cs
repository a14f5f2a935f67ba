namespace Zorvek.Desktop.Tests;

/// <summary>
/// The piano detector's live view in the window on the virtual piano kit: still while it starts paused, then after its
/// resume button (clicked with the real mouse) a key, the pop indicators and both wheels follow the kit.
/// </summary>
public sealed class PianoVisualizerWindowTests
{
    [Fact]
    public void AfterTheResumeButtonTheKeysIndicatorsAndWheelsFollowTheVirtualKit()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-visualizer");
        string[] walk = MouseWalk.Run(display, folders.CameraEnvironment(display, "piano", withShots: true).WithFastClock(), "PianoVisualizerWindowWalk", 20000);
        folders.Keep();
        Assert.Equal(["walk: visualiser", "walk: still while paused", "walk: key G down", "walk: key G up", "walk: blue shown", "walk: both wheels turned",
            "walk: indicators reset", "walk: done"], walk);
        WindowShot blue = WindowShot.Load(Path.Combine(folders.Shots, "blue.png"));
        Assert.True(blue.Count((0.08f, 0.25f, 0.2f, 0.45f), (r, g, b) => r < 130 && g > 180 && b > 200) > 1000, "no blue indicator");
    }
}
