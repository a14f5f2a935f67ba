namespace Zorvek.Desktop.Tests;

/// <summary>
/// A French family plays the piano by mouse on the on-screen keys: the first lessons with a wrong and a right key,
/// then a song to its end and a jams take saved by the save card's tick alone, under the name the card offers.
/// </summary>
public sealed class PianoInFrenchWindowTests
{
    private const string French = "french";

    [Fact]
    public void TheFirstLessonIsPlayedInFrench()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-lessons-french");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = French;
        (string[] stops, ILookup<string, string> shown) = MouseWalk.RunShowing(display, environment, "PianoLessonsWindowWalk", 40000);
        folders.Keep();
        FamilyTexts.InOrder(stops, "walk: avatar chosen", "walk: first lesson", "walk: a wrong key shown", "walk: a right key shown", "walk: lesson 2", "walk: two lessons done", "walk: done");
        // The card over the waiting tile asks for its key in French.
        Assert.Contains(FamilyTexts.In(French, "Press the C key!"), shown["wrong key"]);
    }

    [Fact]
    public void ASongIsPlayedToItsEndAndAJamsTakeIsSavedWithoutTypingInFrench()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-french");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = French;
        (string[] stops, ILookup<string, string> shown) = MouseWalk.RunShowing(display, environment, "PianoWindowWalk", 40000);
        folders.Keep();
        FamilyTexts.InOrder(stops, "walk: song", "walk: every tile hit", "walk: song-end popup", "walk: jams", "walk: recording", "walk: take offered for saving",
            "walk: take offered as 1", "walk: take saved", "walk: take listed", "walk: done");
        Assert.DoesNotContain("walk: take name field", stops);
        // The card offers the take's name drawn beside the avatar, so that the tick alone saves it.
        Assert.Contains("1", shown["take offered for saving"]);
    }
}
