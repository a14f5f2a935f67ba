namespace Zorvek.Desktop.Tests;

/// <summary>
/// The animals story's level 3, won by dragging the fox onto the shell that hides the banana, its progress kept after a
/// restart; and level 4, won by dragging the crocodile onto the lane of each coming log.
/// </summary>
public sealed class AnimalsStoryShellsRiverWindowTests
{
    [Fact]
    public void TheShellGameIsWonByDraggingTheFoxOntoTheShellThatHidesTheBananaAndItsProgressStaysAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-jumble");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsStoryJumbleWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: shells open", "walk: empty shell", "walk: three finds", "walk: popup", "walk: done"], stops);
            stops = MouseWalk.Run(display, environment, "AnimalsStoryJumbleWalkthrough", 20000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: highest level 3", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void TheRiverIsWonByDraggingTheCrocodileOntoTheLaneOfEachComingLog()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-river");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "AnimalsStoryRiverWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: river open", "walk: three catches", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
