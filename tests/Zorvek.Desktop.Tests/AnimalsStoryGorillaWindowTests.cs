namespace Zorvek.Desktop.Tests;

/// <summary>
/// The animals story's level 5: the gorilla's picture is moved between slots through the tutorial and a wrong order,
/// which deals the logs anew, until its logs stand largest first.
/// </summary>
public sealed class AnimalsStoryGorillaWindowTests
{
    [Fact]
    public void TheGorillaStacksTheLogsLargestFirstAfterATutorialAndAWrongOrderThatDealsThemAnew()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-gorilla");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "AnimalsStoryGorillaWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: gorilla open", "walk: tutorial over", "walk: logs dealt anew", "walk: three logs stacked", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
