namespace Zorvek.Desktop.Tests;

/// <summary>
/// The animals story's level 6: the kangaroo's picture is moved under each next hill, a sad jump on the way, to the top;
/// its popup leads on to level 1.
/// </summary>
public sealed class AnimalsStoryKangarooWindowTests
{
    [Fact]
    public void TheKangarooClimbsToTheTopAfterASadJumpAndTheNextLevelAfterItIsLevelOne()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-climb");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "AnimalsStoryClimbWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: climb open", "walk: tutorial over", "walk: sad kangaroo", "walk: top", "walk: popup", "walk: level 1 open", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
