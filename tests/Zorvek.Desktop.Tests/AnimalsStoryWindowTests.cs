namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the animals story from the animals kit screen without the kit: level 1 is clicked and the owl is
/// flown to the top by dragging its picture onto the open columns' slots, tutorial included; after a restart the
/// level's tutorial is kept as done. Level 2 is played to its popup by dragging the fitting animals onto slot 0, and
/// level 3 by dragging the fox onto the shell that hides the banana, level 4 by dragging the crocodile onto the lane of
/// each coming log, level 5 by moving the gorilla's picture between slots until its logs stand largest first, level 6
/// by moving the kangaroo's picture under each next hill, its popup leading on to level 1.
/// </summary>
public sealed class AnimalsStoryWindowTests
{
    [Fact]
    public void TheOwlIsFlownToTheTopWithTheMouseAndItsTutorialStaysDoneAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsStoryWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: flight open", "walk: goal", "walk: popup", "walk: done"], stops);
            stops = MouseWalk.Run(display, environment, "AnimalsStoryWalkthrough", 20000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: level 1 tutorial done", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void TheFruitLevelIsPlayedToItsPopupByDraggingTheFittingAnimalsOntoTheFirstSlot()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-fruit");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display), "AnimalsStoryFruitWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: fruit open", "walk: rope", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void TheShellGameIsWonByDraggingTheFoxOntoTheShellThatHidesTheBananaAndItsProgressStaysAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-jumble");
        Dictionary<string, string> environment = folders.MouseEnvironment(display);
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
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display), "AnimalsStoryRiverWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: river open", "walk: three catches", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void TheGorillaStacksTheLogsLargestFirstAfterATutorialAndAWrongOrderThatDealsThemAnew()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-gorilla");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display), "AnimalsStoryGorillaWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: gorilla open", "walk: tutorial over", "walk: logs dealt anew", "walk: three logs stacked", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void TheKangarooClimbsToTheTopAfterASadJumpAndTheNextLevelAfterItIsLevelOne()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-climb");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display), "AnimalsStoryClimbWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: climb open", "walk: tutorial over", "walk: sad kangaroo", "walk: top", "walk: popup", "walk: level 1 open", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }

    [Fact]
    public void OnTheVirtualKitTheOwlIsSteeredToTheTopThroughTheKitsPanel()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-kit");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true);
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsStoryKitWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: flight open", "walk: kit panel open", "walk: goal", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
