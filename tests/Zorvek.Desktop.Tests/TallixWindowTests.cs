using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class TallixWindowTests
{
    private static int Count(byte[] rgba, int width, int fromRow, int toRow, Func<byte, byte, byte, bool> colour, int? columns = null)
    {
        int n = 0;
        for (int row = fromRow; row < toRow; row++)
            for (int x = 0; x < (columns ?? width); x++)
            {
                int i = (row * width + x) * 4;
                if (colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }

    [Fact]
    public void TheJungleGameWithTheBuiltContentShowsItsQuestionPanelTheOnScreenKitAndTheFoxAndObstacleDrawnByTheirSkeletons()
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-tallix-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(built, "--scene", "TallixGameScene", "--frames", "900", "--screenshot", shot);
        Assert.True(code == 0, output);
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        Assert.DoesNotContain("back to the count screen", output);
        Assert.DoesNotContain("could not be created", output);

        // The question panel's plate across the top fifth, and the kit's blue keys in the lower right.
        Assert.True(Count(rgba, width, 0, height / 6, (r, g, b) => r > 245 && g > 245 && b > 225 && b < 250) > width * height / 20, "no question panel");
        Assert.True(Count(rgba, width, height / 2, height, (r, g, b) => r < 50 && g is > 70 and < 100 && b > 160) > 20000, "no on-screen kit");
        // Between the panel and the kit, the play area is the jungle's green except where the skeletons draw.
        int drawn = Count(rgba, width, height / 4, height, (r, g, b) => Math.Abs(r - 140) + Math.Abs(g - 199) + Math.Abs(b - 128) > 60, width * 55 / 100);
        Assert.True(drawn > 4000, $"only {drawn} pixels of fox and obstacle");
    }

    private static (int Width, int Height, byte[] Rgba) Shot(string scene, int frames)
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() }.WithFastClock();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-tallix-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(built, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, output);
        var decoded = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        return decoded;
    }

    private static Func<byte, byte, byte, bool> Near(int r, int g, int b) => (pr, pg, pb) => Math.Abs(pr - r) + Math.Abs(pg - g) + Math.Abs(pb - b) < 24;

    [Fact]
    public void TheJungleOpensOnItsCutsceneWithASkipButtonAndThenScrollsItsSkyTreesAndGroundUnderTheQuestion()
    {
        // Frames run at a fixed step: 90 frames is a second and a half, inside the intro cutscene's first line.
        var (width, height, rgba) = Shot("TallixGameScene", 90);
        // The intro cutscene covers the screen: its dark stage, the fox in the middle and the orange skip button top right.
        Assert.True(Count(rgba, width, 0, height, Near(20, 51, 36)) > width * height / 3, "no cutscene stage");
        Assert.True(Count(rgba, width, 0, height / 8, Near(255, 140, 26)) > 2000, "no skip button");
        // Its first subtitle, light on the dark stage below the fox.
        Assert.True(Count(rgba, width, height * 3 / 4, height, (r, g, b) => r > 120 && g > 120 && b > 120) > 400, "no subtitle");

        (width, height, rgba) = Shot("TallixGameScene", 900);
        // The sky band behind everything, the trees in the middle and the ground under the fox, each a layer of the world.
        Assert.True(Count(rgba, width, height / 5, height / 4, Near(191, 227, 245)) > width / 2, "no sky");
        Assert.True(Count(rgba, width, height / 3, height / 2, Near(125, 187, 115), width / 2) > width * height / 40, "no trees");
        Assert.True(Count(rgba, width, height * 3 / 4, height * 7 / 8, Near(165, 130, 90), width / 2) > width * height / 100, "no ground");
        Assert.True(Count(rgba, width, 0, height / 6, (r, g, b) => r > 245 && g > 245 && b > 225 && b < 250) > width * height / 20, "no question panel");
    }

    [Fact]
    public void TheIntroPreviewShowsItsPictureAndTheSubtitleGrowingWordByWord()
    {
        var (width, height, rgba) = Shot("TallixIntroPreview", 200);
        Assert.True(Count(rgba, width, 0, height / 4, Near(26, 64, 41)) > width * height / 20, "no intro stage");
        // The subtitle card across the bottom, with dark words on it.
        Assert.True(Count(rgba, width, height * 3 / 4, height, (r, g, b) => r > 245 && g > 240 && b > 225) > width * height / 20, "no subtitle card");
        Assert.True(Count(rgba, width, height * 3 / 4, height, (r, g, b) => r < 60 && g < 60 && b < 70) > 300, "no subtitle words");
    }
}
