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
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent() };
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-tallix-{Guid.NewGuid():N}.png");
        var (code, output) = DesktopApp.Run(built, "--scene", "TallixGameScene", "--frames", "420", "--screenshot", shot);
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
}
