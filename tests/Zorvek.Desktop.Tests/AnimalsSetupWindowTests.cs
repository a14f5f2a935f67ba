using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>A new child without the animals kit finishes its set-up in the window by dragging the figures with the real mouse.</summary>
public sealed class AnimalsSetupWindowTests
{
    [Fact]
    public void WithoutTheKitANewChildDragsTheThreeFiguresOntoTheirSlotsAndReachesTheAnimalsScreen()
    {
        using var display = VirtualDisplay.Start();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-animals-setup-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name };
        using var app = RunningDesktopApp.Start(environment, "--scene", "AnimalsSetupWalkthrough", "--frames", "12000", "--screenshot", shot, "--frame-marks");
        var dragged = new HashSet<string>();
        var clock = Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < TimeSpan.FromMinutes(4))
        {
            foreach (string line in Stops(app.Output).Where(l => l.StartsWith("walk: drag ", StringComparison.Ordinal) && dragged.Add(l)))
            {
                string[] points = line["walk: drag ".Length..].Split(' ');
                display.Drag(app, points[0], points[1]);
            }
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the app did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, app.Output);
        string[] stops = Stops(app.Output).Where(l => !l.StartsWith("walk: drag ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: animals set-up", "walk: Giraffe asked", "walk: Crocodile asked", "walk: Deer asked",
             "walk: animals screen", "walk: set-up stored", "walk: done"],
            stops);
        Assert.Equal(3, dragged.Count);
        File.Delete(shot);
    }

    private static IEnumerable<string> Stops(string output) =>
        output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("walk: ", StringComparison.Ordinal));
}
