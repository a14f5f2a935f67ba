namespace Zorvek.Desktop.Tests;

/// <summary>
/// The lake from the kit menu with the real mouse, for a child who has seen the intro: the lake flag opens it beside
/// the figurine panel, the farmer on a slot where no muddy animal stands makes the jet miss, the farmer under each
/// waiting animal washes it, the water tank on the lake refills the empty gauge, and the popup shows; after a restart
/// the album holds the lake's picture.
/// </summary>
public sealed class FarmLMLakeMouseWindowTests
{
    [Fact]
    public void TheLakeIsPlayedWithTheMouseToItsPopupAndTheAlbumKeepsItsPicture()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-lake-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "FarmLMLakeWalkthrough", 12000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: lake", "walk: lake beside the panel", "walk: the jet missed", "walk: tank refilled at the lake",
             "walk: level complete", "walk: done"],
            first);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: album open", "walk: album keeps level 4", "walk: done"],
            MouseWalk.Run(display, environment, "FarmLMLakeWalkthrough", 12000));
    }
}
