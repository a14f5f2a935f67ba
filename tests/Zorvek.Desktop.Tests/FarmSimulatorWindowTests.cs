namespace Zorvek.Desktop.Tests;

/// <summary>
/// The farm simulator in the window, driven by a test user with the real mouse and keyboard: the cow unit chosen from
/// its dropdown, cow 3 ticked, the bucket chosen on it while it is ready to be milked, and the up arrow.
/// </summary>
public sealed class FarmSimulatorWindowTests
{
    private static readonly (int, int, int) UnitOn = (102, 204, 102);
    private static readonly (int, int, int) TileSelected = (153, 153, 153);
    private static readonly (int, int, int) TileFree = (255, 235, 77);

    private static bool Near((int R, int G, int B) seen, (int R, int G, int B) colour) =>
        Math.Abs(seen.R - colour.R) <= 12 && Math.Abs(seen.G - colour.G) <= 12 && Math.Abs(seen.B - colour.B) <= 12;

    /// <summary>A cow tile's pixel below its labels, in a window of the given size.</summary>
    private static (int X, int Y) InTile(int cow, WindowShot shot)
    {
        float x = 0.01f + (0.01f + cow * 0.198f + 0.095f) * 0.57f;
        float y = 0.02f + 0.12f * 0.48f;
        return ((int)(x * shot.Width), (int)((1f - y) * shot.Height));
    }

    [Fact]
    public void TheBucketChosenWithTheMouseMilksTheTickedCowAndTheUpArrowDoublesItsTimer()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("farm-simulator");
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = folders.Data, ["ZORVEK_WALK_SHOTS"] = folders.Shots,
        }.WithFastClock();
        string[] stops = MouseWalk.Run(display, environment, "FarmSimulatorWalkthrough", 3000);
        folders.Keep();
        Assert.Equal(
            ["walk: cow unit built", "walk: FlagDropdown open", "walk: FlagDropdown closed", "walk: cow unit chosen", "walk: cow 3 ticked",
             "walk: AccessoryDropdown open", "walk: AccessoryDropdown closed", "walk: cow 3 milking",
             "walk: timer rate 1.0", "walk: time doubled", "walk: timer rate 2.0", "walk: done"],
            stops);

        // The chosen unit lights up green around its tiles; the ticked cow's tile turns grey, the others stay yellow.
        WindowShot shot = WindowShot.Load(Path.Combine(folders.Shots, "milking.png"));
        var strip = (0.02f, 0.975f, 0.3f, 0.98f);
        Assert.True(shot.Count(strip, UnitOn, 12) > 0.9 * (0.28 * shot.Width) * 0.005 * shot.Height, "the cow unit is not lit");
        for (int cow = 0; cow < 5; cow++)
        {
            var (x, y) = InTile(cow, shot);
            var expected = cow == 2 ? TileSelected : TileFree;
            Assert.True(Near(shot.At(x, y), expected), $"cow {cow + 1}'s tile is {shot.At(x, y)}, not {expected}");
        }
    }
}
