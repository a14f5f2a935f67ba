namespace Zorvek.Desktop.Tests;

/// <summary>
/// On the virtual animals kit a family goes from the kit menu through the set-up that runs at every launch into the
/// learning game's first category; the set-up's figures hide the board, the kit-lost card shows and the child lifts
/// them; the fox, kangaroo and giraffe stood next through the kit's panel are each read as what they are.
/// </summary>
public sealed class AnimalsAfterTheSetUpWindowTests
{
    [Fact]
    public void AfterTheSetUpAndTheKitLostCardTheLearningGameReadsAFoxAKangarooAndAGiraffeRight()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-after-setup");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsAfterTheSetUpWalkthrough", 30000);
            Assert.Equal(
            [
                "walk: main scene", "walk: kit menu", "walk: animals set-up", "walk: kit panel open", "walk: Giraffe asked", "walk: Giraffe chosen",
                "walk: Crocodile asked", "walk: Crocodile chosen", "walk: Deer asked", "walk: Deer chosen", "walk: animals screen", "walk: learning icon", "walk: strip",
                "walk: kit-lost card", "walk: card gone", "walk: clear the board asked", "walk: c1 listening",
                "walk: read 0 Fox", "walk: read 1 Kangaroo", "walk: read 2 Giraffe", "walk: done",
            ], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
