using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>The platform game's foundation preview in a real window with the built content.</summary>
public sealed class MelkaWindowTests
{
    private static int Count(byte[] rgba, int width, int height, Func<int, int, bool> where, (int R, int G, int B) colour)
    {
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!where(x, y)) continue;
                int i = (y * width + x) * 4;
                if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 30) n++;
            }
        return n;
    }

    [Fact]
    public void ThePreviewDrawsTheHeroineTheCreaturesTheCountRowAndTheSequenceRow()
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-melka-{Guid.NewGuid():N}.png");
        // 300 frames at the fixed step are ten seconds: both rows have faded in.
        var (code, output) = DesktopApp.Run(built, "--scene", "MelkaFoundationPreview", "--frames", "300", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);

        bool Left(int x, int y) => x < width / 2;
        bool UpperRight(int x, int y) => x > width / 2 && y < height / 3;
        bool Middle(int x, int y) => y > height / 3 && y < height * 3 / 5;
        // The heroine's and the creatures' skeletons draw their pictures' cards.
        Assert.True(Count(rgba, width, height, Left, (244, 143, 177)) > 4000, "no heroine");
        Assert.True(Count(rgba, width, height, (_, _) => true, (102, 187, 106)) > 1500, "no frog");
        Assert.True(Count(rgba, width, height, (_, _) => true, (66, 165, 245)) > 4000, "no bird");
        Assert.True(Count(rgba, width, height, Left, (94, 53, 177)) > 2000, "no bat");
        // Five orange count props, each about 0.9 units square.
        int orange = Count(rgba, width, height, UpperRight, (255, 166, 38));
        Assert.True(orange > 5 * 3000, $"only {orange} pixels of count props");
        // The three numbered stones have faded in (the blank one flickers).
        int stones = Count(rgba, width, height, Middle, (140, 110, 99));
        Assert.True(stones > 3 * 6000, $"only {stones} pixels of stones");
    }

    private static (int Width, int Height, byte[] Rgba) Shot(string scene, int frames)
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-melka-game-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(built, "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot);
        Assert.True(code == 0, output);
        var decoded = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        return decoded;
    }

    [Fact]
    public void TheGameOpensOnItsRouteNameAndWalksIntoTheDoorLevelWithTheHudAndTheOnScreenKit()
    {
        // The room's lines play in real time while the frames run at a fixed step: 1500 frames leave them time to end,
        // the room's timer to run out and her to walk in; the level then waits on its question with the doors up.
        var (width, height, rgba) = Shot("melka", 1500);
        bool DoorBand(int x, int y) => x < width * 3 / 5 && y > height * 2 / 5 && y < height * 4 / 5;
        int brown = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!DoorBand(x, y)) continue;
                int i = (y * width + x) * 4;
                int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                if (r > g + 15 && g > b + 10 && r < 170) brown++;
            }
        Assert.True(brown > 20000, $"only {brown} pixels of doors");
        // The wolf of the HUD in the upper left, below the back button: not sky there.
        int sky = Count(rgba, width, height, (x, y) => x < width / 8 && y > height * 3 / 20 && y < height / 3, (158, 209, 237));
        int area = (width / 8) * (height / 3 - height * 3 / 20);
        Assert.True(area - sky > 2000, "no wolf");
    }
}
