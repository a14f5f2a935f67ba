namespace Zorvek.Desktop.Tests;

/// <summary>
/// The field from the kit menu with the real mouse, for a child who has seen the intro: the field flag opens it beside
/// the figurine panel, a crop grows on every row, a bird left alone eats a crop, the farmer on each bird's slot chases
/// it until the countdown ends and the popup shows; after a restart the album holds the crop grown. On the virtual farm
/// kit the real detector reads the flag, the crop and the farmer on each bird's slot instead.
/// </summary>
public sealed class FarmLMFieldMouseWindowTests
{
    [Fact]
    public void TheFieldIsPlayedWithTheMouseToItsPopupAndTheAlbumKeepsItsPicture()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-field-walk");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        string[] first = MouseWalk.Run(display, environment, "FarmLMFieldWalkthrough", 12000);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: field", "walk: field beside the panel", "walk: crops grown", "walk: a bird ate a crop", "walk: crops left", "walk: level complete", "walk: done"],
            first);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: album open", "walk: album keeps level 3", "walk: done"],
            MouseWalk.Run(display, environment, "FarmLMFieldWalkthrough", 12000));
    }

    [Fact]
    public void OnTheVirtualFarmKitTheDetectorReadsTheFieldsFlagTheCropAndTheFarmerUntilThePopup()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-field-kit-walk");
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: field", "walk: crops grown", "walk: level complete", "walk: done"],
            MouseWalk.Run(display, folders.CameraEnvironment(display, "farm").WithFastClock(), "FarmLMFieldWalkthrough", 12000));
    }
}
