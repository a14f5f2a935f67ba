namespace Zorvek.Desktop.Tests;

/// <summary>
/// The second farm game from the kit menu played by a driver that follows only what the window draws, for a new child,
/// with the real mouse on the figurine panel: the intro left by its skip button once it is drawn; each level chosen by the flag its card on the flags'
/// screen pictures; the hay by the sack on the holder lit for the outline's open column until the counter shows none;
/// the chicken keep by the chicken on the hole a worm is drawn over; the field by the crop its card pictures, then the
/// farmer on the lane a bird is drawn flying down until the countdown ends; after each popup, the flag the card under it
/// pictures lifted off the lit slot; then the album opened and closed and home.
/// </summary>
public sealed class FarmLMScreenMouseWindowTests
{
    [Theory]
    [InlineData("german", "Jetzt nimm die Flagge heraus!")]
    [InlineData("korean", "이제 깃발을 빼 봐!")]
    public void AFamilyPlaysTheFirstLevelsByWhatTheWindowShowsAndOpensTheAlbum(string language, string flagOut)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-screen-walk-" + language);
        Dictionary<string, string> family = folders.MouseEnvironment(display).WithFastClock();
        family["ZORVEK_WALK_LANGUAGE"] = language;
        string[] stops = MouseWalk.Run(display, family, "FarmLMScreenWalk", 40000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: intro shows a skip", "walk: flags shown", "walk: level 1 opened by its flag", "walk: hay lesson",
             "walk: counter shows the outline's empty cells", "walk: outline full", "walk: level complete", "walk: card asks: " + flagOut, "walk: flag lifted",
             "walk: flags shown", "walk: level 2 opened by its flag", "walk: clear board asked", "walk: board cleared", "walk: chicken lesson",
             "walk: worm drawn over a hole", "walk: level complete", "walk: card asks: " + flagOut, "walk: flag lifted", "walk: flags shown", "walk: level 3 opened by its flag", "walk: clear board asked", "walk: board cleared", "walk: crop asked", "walk: crop taken",
             "walk: farmer lesson", "walk: bird drawn flying down a lane", "walk: level complete", "walk: card asks: " + flagOut, "walk: flag lifted", "walk: album shows a picture", "walk: album closed", "walk: home", "walk: done"],
            stops);
    }
}
