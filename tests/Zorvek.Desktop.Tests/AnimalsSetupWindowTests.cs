namespace Zorvek.Desktop.Tests;

/// <summary>A new child finishes the animals kit's set-up in the window: without the kit by dragging the figures with the real mouse, with the virtual kit through its panel and the real detector.</summary>
public sealed class AnimalsSetupWindowTests
{
    [Fact]
    public void WithoutTheKitANewChildDragsTheThreeFiguresOntoTheirSlotsAndReachesTheAnimalsScreen()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name }.WithFastClock();
        (string[] stops, int dragged) = DraggedWalk.Run(display, environment, "AnimalsSetupWalkthrough");
        Assert.Equal(
            ["main scene", "kit menu", "animals set-up", "Giraffe asked", "Crocodile asked", "Deer asked",
             "animals screen", "set-up stored", "done"],
            stops);
        Assert.Equal(3, dragged);
    }

    private static readonly string[] StoodOnTheKit =
        ["kit panel open", "Giraffe asked", "Giraffe chosen", "Crocodile asked", "Crocodile chosen", "Deer asked", "Deer chosen",
         "animals screen", "set-up stored", "done"];

    /// <summary>A test user starts on the on-screen kit; the debug panel switches the set-up to the camera, whose figures then finish it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheVirtualKitTheFiguresStoodInThePanelFinishTheSetUpThroughTheDetector(bool switchedByTheDebugPanel)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-setup-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals").WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        if (switchedByTheDebugPanel) environment["ZORVEK_WALK_MODE"] = "debug-panel";
        string[] stops = MouseWalk.Run(display, environment, "AnimalsSetupWalkthrough", 20000);
        string[] switched = switchedByTheDebugPanel
            ? ["walk: debug button shown", "walk: debug panel reads the on-screen kit", "walk: debug panel reads the kit found by AnimalsDetection", "walk: debug panel closed"]
            : [];
        Assert.Equal(
            new[] { "walk: main scene", "walk: kit menu", "walk: animals set-up" }.Concat(switched)
                .Concat(StoodOnTheKit.Select(s => "walk: " + s)).ToArray(),
            stops);
    }
}
