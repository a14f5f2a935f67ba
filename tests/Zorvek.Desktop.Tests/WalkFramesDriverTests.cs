using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The frame bench's walk driver (bench/walk-frames.py) sums up every run it can: a gesture asked for just before the
/// app ended (a tap repeated while the one before was taking effect, and that one ended the walk) is dropped once the
/// app has gone, instead of being waited on until the driver gives the run up without its line; an app still running
/// with no window to send the gesture to is given up after the driver's wait, as before; an app that crashed is named
/// so, with the walk's last line; the worst step and the methods compiled are weighed from the tap to play's first frame. A stand-in app prints
/// what a walk does.
/// </summary>
public sealed class WalkFramesDriverTests
{
    private const string StandIn = """
        import os, signal, sys, time
        for line in ["frame: 1", "step: 1 20.00 0.00 0 0 40", "walk: kit menu", "frame: 2", "step: 2 12.50 3.00 0 0 7",
                     "frame: 3", "step: 3 17.50 1.50 0 0 5", "walk: level 1", "frame: 4", "step: 4 15.00 0.00 0 0 2",
                     "frame: 5", "step: 5 22.00 0.00 0 0 1", "walk: click 5,5", "walk: click 6,6",
                     "frame stats: ZorvekMain: 1 frames; allocated bytes per frame mean 0 median 0 max 2000000 (frame 1); "
                     "steps over 16 ms none; frames allocating over 1 MB none; frames compiling over 1 ms none"]:
            print(line)
        sys.stdout.flush()
        if sys.argv[1] == "crash": os.kill(os.getpid(), signal.SIGSEGV)
        time.sleep(float(sys.argv[1]))
        """;

    [Theory]
    // Only the steps from the tap's frame to play's first are weighed: not the menu's step before the tap; so are
    // the methods compiled, which the menu's own first frame (40) is not counted in.
    [InlineData("0", 0, "PuzzleWalkthrough: tap at frame 1 ('kit menu'), play at frame 4 ('level 1'); worst step from the tap to play 17.5 ms at frame 3 "
        + "(1.5 ms compiling); steps over 16 ms from the tap to play: 17.5@3; after play: 22.0@5; most allocated 2.0 MB at frame 1;")]
    [InlineData("0", 0, "; methods compiled from the tap to play 14, in the play after 1; ")]
    [InlineData("crash", 0, "; exit -11 (SIGSEGV after 'walk: click 6,6'); load ")]
    [InlineData("60", 1, "PuzzleWalkthrough: no window to send the walk's gesture to after 10 s")]
    public void TheDriverSaysHowEachRunEnded(string appEnds, int exitCode, string said)
    {
        string app = Path.Combine(Path.GetTempPath(), $"zorvek-stand-in-{Guid.NewGuid():N}.py");
        File.WriteAllText(app, StandIn);
        try
        {
            var start = new ProcessStartInfo("python3", [Path.Combine(DesktopApp.Root, "bench/walk-frames.py"), "PuzzleWalkthrough", "kit menu", "level 1"])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = DesktopApp.Root,
            };
            start.Environment["WALK_APP"] = $"python3 {app} {appEnds}";
            using var driver = Process.Start(start)!;
            Task<string> output = driver.StandardOutput.ReadToEndAsync(), errors = driver.StandardError.ReadToEndAsync();
            Assert.True(driver.WaitForExit(TimeSpan.FromSeconds(90)), "the driver did not end");
            string text = output.Result + errors.Result;
            Assert.True(driver.ExitCode == exitCode, $"exit {driver.ExitCode}:\n{text}");
            Assert.Contains(said, text);
        }
        finally
        {
            File.Delete(app);
        }
    }
}
