namespace Zorvek.Desktop.Tests;

/// <summary>
/// A child opens the animals story from the animals kit screen without the kit: level 1 is clicked and the owl is
/// flown to the top by dragging its picture onto the slot each card on screen shows, and nowhere else, from the
/// tutorial's cards to the climb's own; after a restart the
/// level's tutorial is kept as done. On the virtual kit the owl is steered through the kit's panel. Level 2 is played
/// to its popup by dragging the fitting animals onto slot 0. Levels 3 to 6 have classes of their own, so that the
/// story's walks run side by side. The four places that take figures are drawn on the ground, and a child who drags
/// the owl onto the square the card pictures, on the card, flies it as well.
/// </summary>
public sealed class AnimalsStoryWindowTests
{
    [Fact]
    public void TheOwlIsFlownToTheTopByFollowingOnlyTheCardsWithTheMouseAndItsTutorialStaysDoneAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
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
    public void TheDropPlacesAreDrawnOnTheGroundAndTheOwlIsFlownByDraggingItOntoTheSquaresTheCardsPicture()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-squares");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "AnimalsStoryCardSquaresWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: flight open", "walk: goal", "walk: popup", "walk: done"], stops);
            // The four places' dark frames stand in a row on the ground, under the play, above the dock.
            WindowShot open = WindowShot.Load(Path.Combine(folders.Shots, "open.png"));
            int frames = open.Count((0.2f, 0.5f, 0.8f, 0.68f), (r, g, b) => r < 120 && g < 120 && b < 90 && Math.Abs(r - g) < 30);
            Assert.True(frames > 2000, $"no drop places drawn on the ground ({frames} frame pixels)");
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
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true).WithFastClock();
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

    [Fact]
    public void TheFruitLevelIsPlayedToItsPopupByDraggingTheAnimalsItsCardPicturesOntoTheFirstSlot()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-story-fruit");
        try
        {
            string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "AnimalsStoryFruitWalkthrough", 40000);
            Assert.Equal(["walk: main scene", "walk: animals screen", "walk: level icons", "walk: fruit open", "walk: wrong figure crossed out with a hint", "walk: rope", "walk: popup", "walk: done"], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
