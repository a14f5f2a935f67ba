using System.Diagnostics;
using Xunit.Sdk;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A gesture's pauses wait for the app's frames: an app that quits on its own while a press or its release is still
/// being paced (a walk whose last stop came with the click) ends the gesture, and one that crashed meanwhile fails it;
/// a plain frame wait still fails on any ending. A stand-in prints the app's frame marks and ends as told.
/// </summary>
public sealed class GestureWaitTests
{
    private const string StandIn = """
        import os, signal, sys, time
        frame = 0
        while True:
            frame += 1
            print(f"frame: {frame}", flush=True)
            time.sleep(0.01)
            if sys.argv[1] != "stays" and frame == 2: break
        if sys.argv[1] == "crash": os.kill(os.getpid(), signal.SIGSEGV)
        sys.exit(int(sys.argv[1]))
        """;

    [Theory]
    [InlineData("stays", true, null)]
    // The walk quit at its last stop: the gesture ends there, for the walk's own checks to judge the run.
    [InlineData("0", false, null)]
    [InlineData("3", false, "the app ended with exit code 3 during the release at 438,38")]
    [InlineData("crash", false, "the app ended with exit code 139 during the release at 438,38")]
    public void AGesturesPauseEndsWithAnAppThatQuitWellAndFailsWithOneThatDidNot(string ends, bool drawn, string? failure)
    {
        using var app = StandInApp(ends);
        if (failure is null)
        {
            Assert.Equal(drawn, app.WaitGestureFrames(50, "the release at 438,38"));
            return;
        }
        var error = Assert.ThrowsAny<XunitException>(() => app.WaitGestureFrames(50, "the release at 438,38"));
        Assert.Contains(failure, error.Message);
    }

    [Fact]
    public void AFrameWaitOutsideAGestureStillFailsWhenTheAppEndsWell()
    {
        using var app = StandInApp("0");
        var error = Assert.ThrowsAny<XunitException>(() => app.WaitFrames(50, "the level's start"));
        Assert.Contains("the app ended before the level's start", error.Message);
    }

    private static RunningDesktopApp StandInApp(string ends) =>
        RunningDesktopApp.StartInstead(new ProcessStartInfo("python3", ["-c", StandIn, ends])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true,
        });
}
