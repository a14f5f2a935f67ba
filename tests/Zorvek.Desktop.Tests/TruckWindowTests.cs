namespace Zorvek.Desktop.Tests;

/// <summary>
/// The truck game in the window, played without the kit with the real mouse: from the kit menu through the coding
/// screen's truck icon into the game, level 1 laid on the on-screen board as its spoken tutorial asks, a first run on
/// two tiles failing with its mark and the board kept, then driven to the flag, and after a restart the map opens level 2.
/// </summary>
public sealed class TruckWindowTests
{
    /// <summary>A child acting as soon as each step shows, and one looking seconds longer at each before acting.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void LevelOneFailsOnTwoUpsThenIsSolvedWithTheMouseAndTheNextStartOpensLevelTwo(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("truck");
        // The game's bundle brings the tutorial file and its voice-overs.
        var environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] first = Walk(display, environment);
        folders.Keep();
        Assert.Equal(
            ["walk: main scene", "walk: coding kit downloaded", "walk: kit menu", "walk: coding screen", "walk: truck game", "walk: map", "walk: level 1",
             "walk: tutorial asks for slot 1",
             "walk: slot 1", "walk: tutorial asks for slot 2", "walk: slot 2", "walk: tutorial asks for slot 3", "walk: failure marked", "walk: board kept after the failure",
             "walk: slot 3", "walk: tutorial says pull the lever",
             "walk: ghost on the flag", "walk: end screen", "walk: level 1 stored", "walk: done"],
            first);
        // The red cross over the truck where two Ups left it short of the flag: red beyond the red truck's own.
        static int Red(string shot) => WindowShot.Read(shot).Count((r, g, b) => r > 180 && g < 60 && b < 60, 0f, 1f, 0f, 0.64f);
        int cross = Red(Path.Combine(folders.Shots, "failure-mark.png")), truck = Red(Path.Combine(folders.Shots, "laid.png"));
        Assert.True(cross > truck + 1500, $"{cross} red pixels with the mark, {truck} without: no failure mark over the road");
        string[] second = Walk(display, environment);
        Assert.Contains("walk: levels open 2", second);
        Assert.Equal("walk: done", second[^1]);
    }

    /// <summary>Tiles laid as soon as the kit's mirror shows, before the level starts, are asked off the tray and laid again; a slow child lays them later.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void LevelOneIsSolvedOnTheVirtualKitThroughTheCodingDetector(string pace)
    {
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-truck-camera-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var environment = new Dictionary<string, string> { ["ZORVEK_CAMERA"] = "synthetic:coding", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_WALK_PACE"] = pace }.WithFastClock();
        try
        {
            string[] stops = Walk(display, environment);
            Assert.Equal(
                ["walk: main scene", "walk: kit menu", "walk: coding screen", "walk: truck game", "walk: map", "walk: level 1", "walk: slot 1", "walk: tiles read by CodingDetection",
                 "walk: slot 2", "walk: slot 3", "walk: ghost on the flag", "walk: lever seen on the kit", "walk: end screen", "walk: level 1 stored", "walk: done"],
                CodingWalkLines.WithoutTrayClearing(stops));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static string[] Walk(VirtualDisplay display, Dictionary<string, string> environment) => MouseWalk.Run(display, environment, "TruckWalkthrough", 20000);
}
