namespace Zorvek.Desktop.Tests;

/// <summary>
/// On the virtual animals kit a child opens the piano first, whose kit search runs on the animals kit's pictures and
/// is skipped; the animals learning game opened next reads each figure stood through the kit's panel as what it is.
/// </summary>
public sealed class AnimalsAfterPianoWindowTests
{
    [Fact]
    public void AfterThePianosKitSearchTheLearningGameReadsAFoxAKangarooAndAGiraffeRight()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-after-piano");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "animals", withShots: true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        try
        {
            string[] stops = MouseWalk.Run(display, environment, "AnimalsAfterPianoWalkthrough", 30000);
            Assert.Equal(
            [
                "walk: main scene", "walk: piano search", "walk: piano screen", "walk: main scene", "walk: animals screen", "walk: strip",
                "walk: c2 listening", "walk: kit panel open", "walk: read 0 Fox", "walk: read 1 Kangaroo", "walk: read 2 Giraffe", "walk: done",
            ], stops);
        }
        finally
        {
            folders.Keep();
        }
    }
}
