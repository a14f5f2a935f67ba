namespace Zorvek.Desktop.Tests;

/// <summary>
/// The piano game in the window, from the kit menu with the on-screen keys: the tempo set on its panel, the first song
/// played to its end popup by clicking the on-screen keys with the real mouse, two jams takes recorded, the first saved by the
/// tick under the name offered, the second named on the keyboard, both saved to the library, the first played from it and deleted; after a restart the tempo, the completed
/// song and the library's other take are kept.
/// </summary>
public sealed class PianoWindowTests
{
    [Fact]
    public void ASongIsPlayedWithTheMouseToItsEndJamsRecordsAndATakePlaysAndARestartKeepsTempoAndSongs()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "PianoWindowWalk", 40000);
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: songs screen", "walk: song",
            "walk: tempo panel", "walk: tempo 120", "walk: tempo kept", "walk: every tile hit", "walk: song-end popup", "walk: back at the songs screen",
            "walk: back at the piano menu", "walk: jams", "walk: recording", "walk: key C recorded", "walk: key E recorded", "walk: key G recorded",
            "walk: take offered for saving", "walk: take offered as 1", "walk: take saved", "walk: take listed", "walk: library closed", "walk: recording again",
            "walk: key D recorded", "walk: second take offered for saving", "walk: second take name field", "walk: second take saved", "walk: second take listed",
            "walk: first take chosen", "walk: take playing after the count-down", "walk: take played back", "walk: delete asked", "walk: take deleted",
            "walk: library bee", "walk: done"], first.Where(l => !l.StartsWith("walk: key ", StringComparison.Ordinal) || l.EndsWith(" recorded", StringComparison.Ordinal)));
        // The song-end card's gold star.
        WindowShot end = WindowShot.Load(Path.Combine(folders.Shots, "song-end.png"));
        Assert.True(end.Count((0.3f, 0.2f, 0.7f, 0.6f), (r, g, b) => r > 230 && g > 150 && g < 200 && b < 80) > 500, "no star on the song-end card");

        // The library lists the two takes side by side, each card a blue note over its name.
        WindowShot library = WindowShot.Load(Path.Combine(folders.Shots, "library.png"));
        static bool Blue(int r, int g, int b) => r < 130 && g > 140 && g < 210 && b > 220;
        Assert.True(library.Count((0.19f, 0.22f, 0.27f, 0.37f), Blue) > 300, "no first take in the library");
        Assert.True(library.Count((0.31f, 0.22f, 0.39f, 0.37f), Blue) > 300, "no second take in the library");
        Assert.True(library.Count((0.42f, 0.22f, 0.8f, 0.37f), Blue) < 50, "more than two takes in the library");

        string[] again = MouseWalk.Run(display, environment, "PianoWindowWalk", 40000);
        Assert.Contains("walk: kept tempo 120, completed ,morning_walk, library bee", again);
        Assert.Equal("walk: done", again[^1]);
    }

    [Fact]
    public void ASongIsPlayedToItsEndOnTheVirtualPianoKitThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-kit");
        var environment = folders.CameraEnvironment(display, "piano").WithFastClock();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: songs screen", "walk: song",
            "walk: every tile hit on the kit", "walk: song-end popup", "walk: done"], MouseWalk.Run(display, environment, "PianoWindowWalk", 40000));
    }
}
