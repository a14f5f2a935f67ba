namespace Zorvek.Desktop.Tests;

/// <summary>A new child without the animals kit finishes its set-up in the window by dragging the figures with the real mouse.</summary>
public sealed class AnimalsSetupWindowTests
{
    [Fact]
    public void WithoutTheKitANewChildDragsTheThreeFiguresOntoTheirSlotsAndReachesTheAnimalsScreen()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name };
        (string[] stops, int dragged) = DraggedWalk.Run(display, environment, "AnimalsSetupWalkthrough");
        Assert.Equal(
            ["main scene", "kit menu", "animals set-up", "Giraffe asked", "Crocodile asked", "Deer asked",
             "animals screen", "set-up stored", "done"],
            stops);
        Assert.Equal(3, dragged);
    }
}
