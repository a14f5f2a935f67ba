namespace Zorvek.Desktop.Tests;

/// <summary>
/// The piano's lessons in the window as a new child meets them: an avatar chosen, the locked songs' hint, the first
/// two lessons played with the mouse on the on-screen keys (a wrong key and a right key shown), and then the songs
/// and the jams open; after a restart the avatar and the open steps are kept. On the virtual piano kit the first
/// chords lesson is played through the detector, and a restart keeps what it opened.
/// </summary>
public sealed class PianoLessonsWindowTests
{
    [Fact]
    public void ANewChildChoosesAnAvatarPlaysTheFirstTwoLessonsWithTheMouseAndFindsTheSongsOpenAfterARestartToo()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-lessons");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "PianoLessonsWindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: avatar chosen", "walk: songs locked",
            "walk: hint shown", "walk: lessons menu", "walk: first lesson", "walk: a wrong key shown", "walk: a right key shown", "walk: lesson 2",
            "walk: two lessons done", "walk: back at the lessons menu", "walk: back at the piano menu", "walk: songs and jams open", "walk: done"], first);
        // The padlock's orange body sits in the middle of the locked songs button, and is gone once it opens.
        WindowShot locked = WindowShot.Load(Path.Combine(folders.Shots, "locked-hint.png"));
        WindowShot open = WindowShot.Load(Path.Combine(folders.Shots, "menu-open.png"));
        (float, float, float, float) padlock = (0.48f, 0.5f, 0.52f, 0.55f);
        static bool Orange(int r, int g, int b) => r > 220 && g > 140 && g < 190 && b < 100;
        Assert.True(locked.Count(padlock, Orange) > 300, "no padlock on the locked songs button");
        Assert.True(open.Count(padlock, Orange) < 50, "the padlock stays on the open songs button");

        string[] again = MouseWalk.Run(display, environment, "PianoLessonsWindowWalk", 40000);
        Assert.Contains("walk: kept avatar NORRO, open steps 3", again);
        Assert.Equal("walk: done", again[^1]);
    }

    [Fact]
    public void TheFirstChordsLessonIsPlayedOnTheVirtualPianoKitThroughTheDetectorAndKeptAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-lessons-kit");
        var environment = folders.CameraEnvironment(display, "piano").WithFastClock();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: avatar chosen", "walk: lessons menu",
            "walk: chords page", "walk: chords lesson", "walk: chords lesson done on the kit", "walk: done"],
            MouseWalk.Run(display, environment, "PianoLessonsWindowWalk", 40000));

        string[] again = MouseWalk.Run(display, environment, "PianoLessonsWindowWalk", 40000);
        Assert.Contains("walk: kept avatar NORRO, open steps 5", again);
        Assert.Equal("walk: done", again[^1]);
    }
}
