namespace Zorvek.Desktop.Tests;

/// <summary>
/// The pops lesson in the window on the virtual piano kit: the three pops put down, turned and taken away before
/// the camera; each shows its dial, a turn starts one of its backing tracks, and the lesson is done. Without a kit
/// the same lesson is played by clicking the pops pictured on its panel and their dials.
/// </summary>
public sealed class PianoPopsWindowTests
{
    [Fact]
    public void ThePopsLessonIsPlayedWithTheThreePopsOnTheVirtualPianoKit()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-pops");
        var environment = folders.CameraEnvironment(display, "piano", withShots: true).WithFastClock();
        // A turn's direction is the detector's reading of the stripes' flow: either neighbour of the silent slot counts.
        string[] walk = MouseWalk.Run(display, environment, "PianoPopsWindowWalk", 40000)
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, "_(1|3)$", "_1 or 3")).ToArray();
        folders.Keep();
        Assert.Equal(["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: lessons menu", "walk: pops lesson",
            "walk: purple asked for", "walk: purple dial shown", "walk: purple turn asked", "walk: purple turned to track piano_pop_drums_1 or 3", "walk: purple lift asked",
            "walk: purple taken away",
            "walk: blue asked for", "walk: blue dial shown", "walk: blue turn asked", "walk: blue turned to track piano_pop_strings_1 or 3", "walk: blue lift asked",
            "walk: blue taken away",
            "walk: yellow asked for", "walk: yellow dial shown", "walk: yellow turn asked", "walk: yellow turned to track piano_pop_wind_1 or 3", "walk: yellow lift asked",
            "walk: yellow taken away",
            "walk: pops lesson done", "walk: done"], walk);
        // The drums dial's purple pop picture stands beside the lesson's panel.
        WindowShot dial = WindowShot.Load(Path.Combine(folders.Shots, "purple-dial.png"));
        Assert.True(dial.Count((0.8f, 0.2f, 0.97f, 0.55f), (r, g, b) => r > 120 && g < 60 && b > 200) > 300, "no purple dial on screen");
    }

    /// <summary>A child clicking as soon as each step shows, and one letting seconds pass before each click.</summary>
    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    public void WithoutAKitThePopsLessonIsPlayedByClickingThePopsOnItsPanelAndTheirDials(string pace)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("piano-pops-mouse");
        var environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_PACE"] = pace;
        string[] walk = MouseWalk.Run(display, environment, "PianoPopsWindowWalk", 60000)
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, "_[123]$", "_n")).ToArray();
        folders.Keep();
        string[] stage(string colour, string instrument) => [$"walk: {colour} asked for", $"walk: {colour} clicked", $"walk: {colour} dial shown",
            $"walk: {colour} turn asked", $"walk: {colour} dial clicked", $"walk: {colour} turned to track piano_pop_{instrument}_n", $"walk: {colour} lift asked",
            $"walk: {colour} taken away"];
        Assert.Equal([.. (string[])["walk: main scene", "walk: piano kit downloaded", "walk: kit menu", "walk: piano menu", "walk: lessons menu", "walk: pops lesson"],
            .. stage("purple", "drums"), .. stage("blue", "strings"), .. stage("yellow", "wind"), "walk: pops lesson done", "walk: done"], walk);
    }
}
