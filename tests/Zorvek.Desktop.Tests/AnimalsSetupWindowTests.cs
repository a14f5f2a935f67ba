using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>A new child without the animals kit finishes its set-up in the window by dragging the figures with the real mouse.</summary>
public sealed class AnimalsSetupWindowTests
{
    [Fact]
    public void WithoutTheKitANewChildDragsTheThreeFiguresOntoTheirSlotsAndReachesTheAnimalsScreen()
    {
        using var display = OwnDisplay.Start();
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-animals-setup-{Guid.NewGuid():N}.png");
        var environment = new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["DISPLAY"] = display.Name };
        using var app = RunningDesktopApp.Start(environment, "--scene", "AnimalsSetupWalkthrough", "--frames", "12000", "--screenshot", shot);
        var dragged = new HashSet<string>();
        var clock = Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < TimeSpan.FromMinutes(4))
        {
            foreach (string line in Stops(app.Output).Where(l => l.StartsWith("walk: drag ", StringComparison.Ordinal) && dragged.Add(l)))
            {
                string[] points = line["walk: drag ".Length..].Split(' ');
                display.Drag(points[0], points[1]);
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

    /// <summary>An X display of the test's own, so the test's mouse reaches the app's window.</summary>
    private sealed class OwnDisplay : IDisposable
    {
        private readonly Process? server;

        private OwnDisplay(string name, Process? server) => (Name, this.server) = (name, server);

        public string Name { get; }

        public static OwnDisplay Start()
        {
            var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x1000x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            server.BeginErrorReadLine();
            string? number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display");
            return new OwnDisplay(":" + number!.Trim(), server);
        }

        /// <summary>Presses at one window point, moves in steps to the other and lets go, as a hand would.</summary>
        public void Drag(string from, string to)
        {
            string window = Xdotool("search", "--onlyvisible", "--name", "Zorvek").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
                ?? Xdotool("search", "--name", ".").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            string[] a = from.Split(','), b = to.Split(',');
            Xdotool("mousemove", "--window", window, a[0], a[1]);
            Thread.Sleep(150);
            Xdotool("mousedown", "1");
            Thread.Sleep(150);
            for (int i = 1; i <= 10; i++)
            {
                float t = i / 10f;
                int x = (int)(int.Parse(a[0]) + t * (int.Parse(b[0]) - int.Parse(a[0])));
                int y = (int)(int.Parse(a[1]) + t * (int.Parse(b[1]) - int.Parse(a[1])));
                Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
                Thread.Sleep(80);
            }
            Thread.Sleep(150);
            Xdotool("mouseup", "1");
        }

        private string Xdotool(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = Name;
            using var tool = Process.Start(start)!;
            string output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output.Trim();
        }

        public void Dispose()
        {
            if (server is { HasExited: false }) server.Kill();
            server?.Dispose();
        }
    }
}
