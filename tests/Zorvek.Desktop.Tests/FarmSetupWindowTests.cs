namespace Zorvek.Desktop.Tests;

/// <summary>A new child without the farm kit chooses it on the kit menu and finishes its set-up with the real mouse on the figurine panel, then opens the barn's sheep area with its flag and sees a cow there marked wrong, then closes up on a sheep with its figure, goes home through the pictured question and opens the barn again from the farm kit's games; the next start asks for no pieces and tells no story.</summary>
public sealed class FarmSetupWindowTests
{
    [Fact]
    public void WithoutTheKitANewChildDragsTheFlagTheCowAndTheBucketAndReachesTheStoryAndTheBarnGame()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farm-setup");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data, ["ZORVEK_WALK_SHOTS"] = folders.Shots,
        }.WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "FarmSetupWalkthrough", 12000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: CowShedFlag asked", "walk: CowAnimalFig asked",
             "walk: BucketAnimalInteractable asked", "walk: barn game", "walk: set-up stored", "walk: tutorial", "walk: story", "walk: farm loaded",
             "walk: sheep area opened", "walk: wrong figure marked", "walk: sheep closed up",
             "walk: home asked", "walk: farm games", "walk: barn game again", "walk: done"],
            first);
        folders.Keep();

        // Started again: the set-up screen shows once more for this run, without the tutorial, and the story is not told again.
        string[] again = MouseWalk.Run(display, environment, "FarmSetupWalkthrough", 12000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: barn game", "walk: set-up stored",
             "walk: no tutorial", "walk: no story", "walk: farm loaded", "walk: sheep area opened", "walk: wrong figure marked", "walk: sheep closed up",
             "walk: home asked", "walk: farm games", "walk: barn game again", "walk: done"],
            again);
    }

    [Fact]
    public void WithTheVirtualFarmKitThePiecesLaidOnItAreReadByTheDetectorAndFinishTheSetUp()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farm-setup-kit");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "FarmSetupWalkthrough", 12000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm intro", "walk: set-up screen", "walk: CowShedFlag asked", "walk: CowAnimalFig asked",
             "walk: BucketAnimalInteractable asked", "walk: barn game", "walk: set-up stored", "walk: tutorial", "walk: story", "walk: farm loaded",
             "walk: sheep area opened", "walk: wrong figure marked", "walk: sheep closed up",
             "walk: home asked", "walk: farm games", "walk: barn game again", "walk: done"],
            stops);
    }
}
