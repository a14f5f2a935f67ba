namespace Zorvek.Desktop.Tests;

/// <summary>
/// The flying game played with the real keyboard in the window: the arrows are held toward where the game says the
/// dragon lies, as a child follows it, until the score reaches 100, the cleared banner shows and a fresh run starts.
/// </summary>
[TakesAbout(90)]
public sealed class TumbralKeysWindowTests
{
    [Fact]
    public void FollowingTheDragonWithTheArrowKeysReachesAHundredAndTheRunStartsAgain()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-tumbral-keys-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data);
        var held = new HashSet<string>();
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "TumbralFlightReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(GameReport.WaitFor(app, () => Last(app, "steer ") is not null, 600), "the game never reported the dragon:\n" + app.Output);
            // The game's clock: 90 s of flight at most, the intro banner included.
            int until = app.Frame + 90 * 60;
            while (Last(app, "cleared ") != "True" && app.Frame < until && !app.HasExited)
            {
                // Up dives and Down climbs, as a plane's stick.
                Want(display, held, "Left", Last(app, "steer ") == "left");
                Want(display, held, "Right", Last(app, "steer ") == "right");
                Want(display, held, "Down", Last(app, "climb ") == "up");
                Want(display, held, "Up", Last(app, "climb ") == "down");
                app.WaitFrames(2, "the flight");
            }
            foreach (string key in held) display.Hold(key, false);
            Assert.True(Last(app, "cleared ") == "True", $"score {Last(app, "score ")} when the time ran out:\n" + app.Output);
            Assert.Equal("100", Last(app, "score "));
            // The cleared banner, then the run starts afresh at 0.
            Assert.True(GameReport.WaitFor(app, () => Last(app, "score ") == "0", 600), "no fresh run after the cleared banner:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void Want(VirtualDisplay display, HashSet<string> held, string key, bool down)
    {
        if (down == held.Contains(key)) return;
        display.Hold(key, down);
        if (down) held.Add(key);
        else held.Remove(key);
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "tumbral: ", what);
}
