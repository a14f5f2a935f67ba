namespace Zorvek.Desktop.Tests;

/// <summary>
/// The chicken keep from the kit menu with the real mouse, for a child who has seen the intro: the chicken flag opens
/// it beside the figurine panel, the panel's holder of the slot the strip pictures the chicken on is lit, the chicken on an empty slot catches nothing, on each worm's slot it catches the worm
/// until the popup; after a restart the album holds the chicken keep's picture.
/// </summary>
public sealed class FarmLMChickenKeepMouseWindowTests
{
    [Fact]
    public void TheChickenKeepIsPlayedWithTheMouseToItsPopupAndTheAlbumKeepsItsPicture()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-chicken-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "FarmLMChickenKeepWalkthrough", 12000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: chicken keep", "walk: fence beside the panel", "walk: worm's holder lit", "walk: empty slot caught nothing", "walk: level complete", "walk: done"],
            first);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: album keeps level 2", "walk: done"],
            MouseWalk.Run(display, environment, "FarmLMChickenKeepWalkthrough", 12000));
    }
}
