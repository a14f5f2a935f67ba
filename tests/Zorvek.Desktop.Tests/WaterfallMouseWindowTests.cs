namespace Zorvek.Desktop.Tests;

/// <summary>
/// The Waterfall game played with the real pointer in the window: without the kit, the on-screen catapult is pulled
/// back and steered until its landing is on the whole block, then let go; on the virtual catapult, its marker is let
/// go on the panel. The game says where it would land and which block is whole; the hand is the test's.
/// </summary>
public sealed class WaterfallMouseWindowTests
{
    private const int ShotsAllowed = 6;
    // Pixels of pull per unit of the level's plane, a gentle gain so the steering settles.
    private const float Gain = 14f;

    [Fact]
    public void LevelOneIsWonWithTheMouseAndAfterARestartTheGameOpensAtLevelTwo()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        try
        {
            using (var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
            {
                Assert.True(WaitFor(app, () => Last(app, "wants ") is not null && Last(app, "level ") == "1", 900), "the level never opened:\n" + app.Output);
                int shots = 0;
                while (Last(app, "level ") == "1")
                {
                    Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                    string landed = Last(app, "landed ") ?? "0";
                    CatapultWindowDriver.ShootAt(display, app, Last(app, "wants ")!, () => Last(app, "aim "), Gain, (0.4f, 0.3f));
                    Assert.True(WaitFor(app, () => Last(app, "landed ") != landed, 600), "the shot never landed:\n" + app.Output);
                    // The water's run and the level's close take some seconds; the next level opens after them.
                    WaitFor(app, () => Last(app, "level ") != "1", 900);
                }
                Assert.Equal("2", Last(app, "level "));
            }
            using (var again = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
                Assert.True(WaitFor(again, () => Last(again, "level ") is not null, 900) && Last(again, "level ") == "2",
                    "after the restart the game did not open at level 2:\n" + again.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualCatapultThePulledMarkerAimsAndItsReleaseOnThePanelLandsAShot()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "aim ") is not null && Last(app, "marker ") is not null, 900), "no aim or no marker:\n" + app.Output);
        Assert.Equal("0", Last(app, "landed "));
        Assert.True(CatapultWindowDriver.LetGoUntil(display, app, Last(app, "marker ")!, () => Last(app, "landed ") == "1", 900),
            "the release landed no shot:\n" + app.Output);
    }

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheAimIsOnTheBlock()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "WaterfallAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "aim ") is not null && Last(app, "marker ") is not null && Last(app, "wants ") is not null, 900),
            "no aim, no marker or no block:\n" + app.Output);
        int shots = 0;
        while (Last(app, "level ") == "1")
        {
            Assert.True(++shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
            string landed = Last(app, "landed ")!;
            // About a twenty-fifth of a unit sideways and a tenth farther per pixel of the panel.
            Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, Last(app, "marker ")!, () => Last(app, "aim "), Last(app, "wants ")!,
                (0.04f, 0.1f), (0.4f, 0.3f), () => Last(app, "landed ") != landed), "the marker never aimed at the block, or its release fired nothing:\n" + app.Output);
            // The water's run and the level's close take some seconds; the next level opens after them.
            WaitFor(app, () => Last(app, "level ") != "1", 900);
        }
        Assert.Equal("2", Last(app, "level "));
    }

    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "waterfall: ", what);

    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames);
}
