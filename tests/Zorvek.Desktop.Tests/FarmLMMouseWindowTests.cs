namespace Zorvek.Desktop.Tests;

/// <summary>
/// The second farm game from the kit menu with the real mouse on the figurine panel: the farm kit's second icon opens
/// it, every figurine and crop of the intro is brought and taken off again, the cow-shed flag opens the hay level, a
/// sack at a full column misses, the outline is filled, the flag lifted leads back to the flags and the back button
/// home; after a restart the intro can be skipped, the album holds level 1's picture and closes by its own button, and
/// the back button leads home.
/// </summary>
public sealed class FarmLMMouseWindowTests
{
    [Fact]
    public void FromTheKitMenuTheIntroAndTheHayLevelArePlayedWithTheMouseAndTheAlbumKeepsItsPicture()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-walk");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data, ["ZORVEK_WALK_SHOTS"] = folders.Shots,
        }.WithMouseOnlyClock();
        string[] first = MouseWalk.Run(display, environment, "FarmLMWalkthrough", 12000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro asks for the figures", "walk: every figure came",
             "walk: clear tray asked", "walk: level selection", "walk: flag prompt Place a flag in the flag slot to play!", "walk: flag holder lit", "walk: hay level", "walk: flag holder out", "walk: outline beside the panel", "walk: full column missed", "walk: level complete", "walk: flag lifted", "walk: home", "walk: done"],
            first);
        folders.Keep();

        string[] again = MouseWalk.Run(display, environment, "FarmLMWalkthrough", 12000);
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro skippable", "walk: level selection",
             "walk: album keeps level 1", "walk: album closed", "walk: home", "walk: done"],
            again);
    }

    [Fact]
    public void AGermanFamilyPlaysTheIntroAndTheHayLevelWithTheMouseAndReadsTheFlagsPromptInGerman()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-walk-german");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data,
            ["ZORVEK_WALK_LANGUAGE"] = "german",
        }.WithMouseOnlyClock();
        string prompt = German("Place a flag in the flag slot to play!");
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro asks for the figures", "walk: every figure came",
             "walk: clear tray asked", "walk: level selection", "walk: flag prompt " + prompt, "walk: flag holder lit", "walk: hay level", "walk: flag holder out", "walk: outline beside the panel", "walk: full column missed",
             "walk: level complete", "walk: flag lifted", "walk: home", "walk: done"],
            MouseWalk.Run(display, environment, "FarmLMWalkthrough", 12000));
    }

    // An English text's German translation, as the German text file gives it.
    private static string German(string english)
    {
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        using var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content/texts/german.json")));
        string german = texts.RootElement.GetProperty(english).GetString()!;
        Assert.NotEqual(english, german);
        return german;
    }

    [Fact]
    public void OnTheVirtualFarmKitTheDetectorReadsTheIntrosFiguresTheFlagAndTheSack()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farmlm-kit-walk");
        var environment = new Dictionary<string, string>
        {
            ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:farm", ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data,
        }.WithFastClock();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: farm games", "walk: second farm game", "walk: intro asks for the figures",
             "walk: every figure came", "walk: clear tray asked", "walk: level selection", "walk: hay level", "walk: sack thrown", "walk: done"],
            MouseWalk.Run(display, environment, "FarmLMWalkthrough", 12000));
    }
}
