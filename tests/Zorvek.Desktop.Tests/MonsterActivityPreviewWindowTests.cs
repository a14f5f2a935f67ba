/*
 * Plays the monster activity preview's scripted walk in a real window and checks its printed
 * stops, then two of its pictures. Run returns the output with a function that decodes a picture
 * by name, and Count measures colours in a rectangle of it.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class MonsterActivityPreviewWindowTests
{
    /// <summary>The walk to its end, its output and its pictures by name: it presses at its own pace and ends itself.</summary>
    private static (string Output, Func<string, (int Width, int Height, byte[] Rgba)> Shot) Run(string shots)
    {
        var built = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots }.WithFastClock();
        var (code, output) = DesktopApp.Run(built, "--scene", "MonsterActivityPreviewWalk", "--frames", DesktopApp.WalkFrameCap);
        Assert.True(code == 0, output);
        // Pictures are read only when asked for, so this must be called before the test deletes
        // the folder.
        return (output, name =>
        {
            string file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}:\n{output}");
            return RaylibImageCodec.Decode(File.ReadAllBytes(file))!.Value;
        });
    }

    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();

    /// <summary>
    /// Bounds are in pixels, with x1 and y1 left out.
    /// </summary>
    private static int Count(byte[] rgba, int width, int x0, int x1, int y0, int y1, Func<byte, byte, byte, bool> colour)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * width + x) * 4;
                if (colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }

    private static bool Sky(byte r, byte g, byte b) => Math.Abs(r - 199) + Math.Abs(g - 230) + Math.Abs(b - 250) < 30;

    [Fact]
    public void ADeveloperPicksAMonsterAnActivityAnObjectAndAStateAndWatchesTheMonsterCountThemOut()
    {
        string shots = Path.Combine(Path.GetTempPath(), $"zorvek-monster-preview-{Guid.NewGuid():N}");
        try
        {
            var (output, shot) = Run(shots);
            // Compares the whole list, so an extra, missing or reordered stop fails.
            Assert.Equal(
                ["walk: monster 3", "walk: eating", "walk: pizza", "walk: success", "walk: play", "walk: playing eating_success_counting with 4 pizzas and 0 other foods",
                    "walk: done, back to center_idle_big"],
                Stops(output));

            // While it plays the controls are hidden: the left half is the bare sky; the monster and its pizzas stand on the right.
            var (width, height, rgba) = shot("playing");
            // At least 95 in 100 pixels of the rectangle must be sky. At 1280 by 720 it holds 512
            // * 540 = 276480 pixels, and more than 262656 must match.
            Assert.True(Count(rgba, width, 0, width * 2 / 5, height / 4, height, Sky) > width * 2 / 5 * height * 3 / 4 * 95 / 100, "controls still shown");
            Assert.True(Count(rgba, width, width / 2, width * 9 / 10, height / 2, height * 3 / 4, (r, g, b) => !Sky(r, g, b)) > 8000, "no monster");

            // The controls are back: the light panel down the left.
            (width, height, rgba) = shot("done");
            // The rectangle covers about 28 hundredths of the picture and the panel must fill more
            // than 20 of them, so a few leftover controls are not enough.
            Assert.True(Count(rgba, width, width / 20, width * 2 / 5, height / 10, height * 9 / 10, (r, g, b) => !Sky(r, g, b)) > width * height / 5, "no controls");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
