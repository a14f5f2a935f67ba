/*
 * Turns a finished walk into things a test can assert: Stops and InOrder work on its printed
 * output, Pixels and Near on its saved pictures. Walk and InTemp wrap the run itself and its
 * temporary folder.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>What the platform game's window walks read: the walk's stops in order, and pixels of a colour in a part of a shot.</summary>
internal static class MelkaWalk
{
    /// <summary>
    /// "platform play: question at sub-level 0 at frame 812" becomes "question at sub-level 0", so
    /// stops compare equal whatever frame they fell on.
    /// </summary>
    public static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("platform play: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["platform play: ".Length..].Split(" at frame")[0]).ToArray();

    public static void InOrder(string[] stops, params string[] wanted)
    {
        // Takes the first index of each wanted stop, -1 if missing. Other stops may stand between
        // them, and later repeats go unnoticed.
        int[] at = wanted.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        // Every question is answered from what the window draws.
        Assert.DoesNotContain(stops, s => s.StartsWith("unread card", StringComparison.Ordinal));
    }

    public static int Pixels(string shot, Func<int, int, bool> where, Func<byte, byte, byte, bool> colour)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Positions are whole percentages, 0 to 99, rounded down, but the result is a raw
                // pixel count, so the callers' thresholds depend on the picture's size.
                if (where(x * 100 / width, y * 100 / height) && colour(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }

    /// <summary>
    /// The three differences are added up: 10 + 9 + 6 = 25 matches, 10 + 10 + 10 = 30 does not.
    /// </summary>
    public static Func<byte, byte, byte, bool> Near(int r, int g, int b) =>
        (pr, pg, pb) => Math.Abs(pr - r) + Math.Abs(pg - g) + Math.Abs(pb - b) < 30;

    /// <summary>A walk from a child's number of right answers to a stop, ten times faster than life; its stops and its shots' folder.</summary>
    public static (string[] Stops, string Shots) Walk(string root, string run, int from, string stop, params (string, string)[] more)
    {
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
            ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, run), ["ZORVEK_MELKA_WALK_FROM"] = from.ToString(), ["ZORVEK_MELKA_WALK_STOP"] = stop,
            ["ZORVEK_MELKA_WALK_SPEED"] = "10",
        }.WithFastClock();
        // Applied last, so a caller's value replaces a default of the same name.
        foreach (var (key, value) in more) env[key] = value;
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(200), "--scene", "MelkaPlayWalkthrough", "--frames", "30000");
        Assert.True(code == 0, output);
        return (Stops(output), Path.Combine(root, run));
    }

    public static void InTemp(string name, Action<string> test)
    {
        // Only the name is made here; the folder appears when the test or its run writes to it.
        string root = Path.Combine(Path.GetTempPath(), "zorvek-melka-" + name + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            test(root);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
