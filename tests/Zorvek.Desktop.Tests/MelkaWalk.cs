using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>What the platform game's window walks read: the walk's stops in order, and pixels of a colour in a part of a shot.</summary>
internal static class MelkaWalk
{
    public static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("platform play: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["platform play: ".Length..].Split(" at frame")[0]).ToArray();

    public static void InOrder(string[] stops, params string[] wanted)
    {
        int[] at = wanted.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
    }

    public static int Pixels(string shot, Func<int, int, bool> where, Func<byte, byte, byte, bool> colour)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (where(x * 100 / width, y * 100 / height) && colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }

    public static Func<byte, byte, byte, bool> Near(int r, int g, int b) =>
        (pr, pg, pb) => Math.Abs(pr - r) + Math.Abs(pg - g) + Math.Abs(pb - b) < 30;
}
