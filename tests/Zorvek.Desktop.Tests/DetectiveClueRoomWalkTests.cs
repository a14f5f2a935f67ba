namespace Zorvek.Desktop.Tests;

/// <summary>
/// Case 1's clue room played in the window with the mouse on the on-screen keyboard: its clues found and spelled, an
/// innocent suspect tried and the culprit spelled, the finale to the home screen with the case's stamp, which a second
/// start of the app still shows; and on the kit's virtual camera the same played through the real letters detector.
/// </summary>
public sealed class DetectiveClueRoomWalkTests
{
    [Fact]
    public void TheCluesAndTheCulpritAreSpelledWithTheMouseAndTheStampStaysAfterARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("clue-room-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "ClueRoomWalkthrough", 90000, TimeSpan.FromMinutes(8));
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: detective started", "walk: home screen", "walk: clue room",
             "walk: box opened", "walk: clue spelled", "walk: box opened", "walk: clue spelled", "walk: line-up", "walk: culprit chosen",
             "walk: finale", "walk: case 1 stamped", "walk: letters kit screen", "walk: done"],
            LineUpTriedOnce(stops).Where(s => s is not ("walk: intro skipped" or "walk: case chosen")).ToList());

        environment["ZORVEK_WALK_RESUME"] = "on";
        Assert.Equal(["walk: main scene", "walk: kit menu", "walk: letters kit screen", "walk: detective started", "walk: home screen", "walk: case 1 stamped",
            "walk: letters kit screen", "walk: done"], MouseWalk.Run(display, environment, "ClueRoomWalkthrough", 30000).Where(s => s is not ("walk: intro skipped" or "walk: case chosen")).ToList());
    }

    [Fact]
    public void InFrenchTheClueRoomSaysOnScreenThatAZOpensABoxAndAFirstLetterChoosesASuspect()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("clue-room-french-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment[SetupWalkLanguageKey] = "french";
        var (stops, shown) = MouseWalk.RunShowing(display, environment, "ClueRoomWalkthrough", 90000, TimeSpan.FromMinutes(8));
        Assert.Contains("walk: case 1 stamped", stops);
        Assert.Contains("Mets un Z dans une fenêtre pour ouvrir une boîte à indice.", shown["box asked"]);
        Assert.Contains("Qui l'a fait ? Pose la première lettre d'un nom dans la première case.", shown["line-up asked"]);
    }

    /// <summary>
    /// The stops with the innocents tried before the culprit taken out, after checking there are fewer of them than
    /// case 1's three suspects: the row is shuffled each play, so the culprit may stand first or last.
    /// </summary>
    private static List<string> LineUpTriedOnce(string[] stops)
    {
        int line = Array.IndexOf(stops, "walk: line-up"), culprit = Array.IndexOf(stops, "walk: culprit chosen");
        Assert.True(line >= 0 && culprit > line, string.Join(", ", stops));
        Assert.InRange(culprit - line - 1, 0, 2);
        Assert.All(stops[(line + 1)..culprit], s => Assert.Equal("walk: innocent chosen", s));
        return [.. stops[..(line + 1)], .. stops[culprit..]];
    }

    private const string SetupWalkLanguageKey = "ZORVEK_WALK_LANGUAGE";

    [Fact]
    public void OnTheVirtualKitTheCulpritIsChosenAndSpelledThroughTheDetector()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("clue-room-kit-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters", true).WithFastClock();
        environment["ZORVEK_PLAY_WITHOUT_KIT"] = "off";
        string[] stops = MouseWalk.Run(display, environment, "ClueRoomWalkthrough", 90000, TimeSpan.FromMinutes(10));
        folders.Keep();
        Assert.Equal(
            ["walk: home screen", "walk: clue room", "walk: kit panel open", "walk: box opened", "walk: clue spelled", "walk: box opened", "walk: clue spelled",
             "walk: line-up", "walk: culprit chosen", "walk: finale", "walk: case 1 stamped", "walk: letters kit screen", "walk: done"],
            LineUpTriedOnce(stops).SkipWhile(s => s != "walk: home screen").ToArray());
    }
}
