using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The truck game in the window, played without the kit with the real mouse: from the kit menu through the coding
/// screen's truck icon into the game, level 1 laid on the on-screen board and driven to the flag, and after a
/// restart the map opens level 2.
/// </summary>
public sealed class TruckWindowTests
{
    [Fact]
    public void LevelOneIsSolvedWithTheMouseAndTheNextStartOpensLevelTwo()
    {
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-truck-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = data };
        try
        {
            string[] first = Walk(display, environment);
            Assert.Equal(
                ["walk: main scene", "walk: kit menu", "walk: coding screen", "walk: truck game", "walk: map", "walk: level 1", "walk: slot 1", "walk: slot 2",
                 "walk: slot 3", "walk: ghost on the flag", "walk: end screen", "walk: level 1 stored", "walk: done"],
                first);
            string[] second = Walk(display, environment);
            Assert.Contains("walk: levels open 2", second);
            Assert.Equal("walk: done", second[^1]);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void LevelOneIsSolvedOnTheVirtualKitThroughTheCodingDetector()
    {
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-truck-camera-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var environment = new Dictionary<string, string> { ["ZORVEK_CAMERA"] = "synthetic:coding", ["DISPLAY"] = display.Name, ["ZORVEK_DATA_DIR"] = data };
        try
        {
            string[] stops = Walk(display, environment);
            Assert.Equal(
                ["walk: main scene", "walk: kit menu", "walk: coding screen", "walk: truck game", "walk: map", "walk: level 1", "walk: tiles read by CodingDetection",
                 "walk: slot 1", "walk: slot 2", "walk: slot 3", "walk: ghost on the flag", "walk: lever seen on the kit", "walk: end screen", "walk: level 1 stored", "walk: done"],
                stops);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static string[] Walk(VirtualDisplay display, Dictionary<string, string> environment)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-truck-{Guid.NewGuid():N}.png");
        using var app = RunningDesktopApp.Start(environment, "--scene", "TruckWalkthrough", "--frames", "20000", "--screenshot", shot);
        var done = new HashSet<string>();
        var clock = Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < TimeSpan.FromMinutes(5))
        {
            foreach (string line in Stops(app.Output).Where(l => (l.StartsWith("walk: drag ", StringComparison.Ordinal) || l.StartsWith("walk: click ", StringComparison.Ordinal)) && done.Add(l)))
            {
                string[] words = line.Split(' ');
                if (words[1] == "drag") display.Drag(words[2], words[3]);
                else display.Click(words[2]);
            }
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, app.Output);
        File.Delete(shot);
        return Stops(app.Output).Where(l => !l.StartsWith("walk: drag ", StringComparison.Ordinal) && !l.StartsWith("walk: click ", StringComparison.Ordinal)).ToArray();
    }

    private static IEnumerable<string> Stops(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("walk: ", StringComparison.Ordinal));
}
