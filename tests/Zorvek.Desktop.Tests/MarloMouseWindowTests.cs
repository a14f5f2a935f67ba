using Marlo;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The Marlo game played with the real pointer in the window: without the kit, the on-screen catapult is pulled
/// back and steered until its landing is on the changed animal, then let go; on the virtual catapult, its marker
/// is let go on the panel and the real detector fires. The changed animal and the shot's landing are read from the
/// window's pictures, as a child sees them; the hand is the test's.
/// </summary>
public sealed class MarloMouseWindowTests
{
    private const int ShotsAllowed = 6;
    // Pixels of pull per window pixel the mark is off, a gentle gain so the steering settles.
    private const float MarkGain = 0.3f;

    [Fact]
    public void LevelOneIsWonWithTheMouseAndAfterARestartTheGameOpensAtLevelTwo()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-marlo-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.WithoutKit(display, data).WithFastClock();
        string folder = CatapultSight.Folder(env, MarloAimReport.ViewsSettingKey);
        try
        {
            using (var app = RunningDesktopApp.Start(env, "--scene", "MarloAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
            {
                var views = new CatapultSight.Views(app, "marlo: ");
                // The countdown, the intro and the camera's return come first: the cannon is drawn once play starts.
                Assert.True(WaitFor(app, () => views.Shows(CatapultSight.CannonShown), 1800), "play never started:\n" + app.Output);
                Assert.Equal("1", Last(app, "level "));
                for (int shots = 1; ; shots++)
                {
                    Assert.True(Last(app, "stage ") != "Failed", "the time ran out:\n" + app.Output);
                    Assert.True(shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                    // Aimed as a child aims: the catapult's mark drawn onto the changed animal's picture.
                    var (body, tolerance) = MarloSight.Aim(Cat(app, views));
                    CatapultWindowDriver.ShootAt(display, app, body, views, MarkGain, tolerance);
                    // Landed once the ball drawn in flight has come down.
                    Assert.True(WaitFor(app, views.Over, 600), "the shot never landed:\n" + app.Output);
                    if (!CannonStaysAfterTheLanding(app, views)) break;
                }
                // The pause and the good-job popup take seven seconds; the next level opens after them.
                Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 900), "level 2 never opened:\n" + app.Output);
                // The hit on the last animal is praised with one of the success lines, spoken from the bundle.
                Assert.Matches("(?m)^marlo: voice success_[0-6]\\s*$", app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, "--scene", "MarloAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks"))
                Assert.True(WaitFor(again, () => Last(again, "level ") is not null, 900) && Last(again, "level ") == "2",
                    "after the restart the game did not open at level 2:\n" + again.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    // The aim is said only in play, after the countdown, the intro and the camera's return.
    [Fact]
    public void OnTheVirtualCatapultThePulledMarkerAimsAndItsReleaseOnThePanelLandsAShot() =>
        CatapultWindowDriver.ReleaseOnThePanelLandsAShot("MarloAimReport", "marlo: ", MarloAimReport.ViewsSettingKey, "marlo: ", CatapultSight.CannonShown);

    [Fact]
    public void OnTheVirtualCatapultLevelOneIsWonByMovingTheMarkerOnThePanelUntilTheAimIsOnTheAnimal()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, MarloAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "MarloAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, "marlo: ");
            Assert.True(WaitFor(app, () => views.Shows(CatapultSight.CannonShown) && views.Panel() is not null, 1800),
                "no play or no marker:\n" + app.Output);
            for (int shots = 1; ; shots++)
            {
                Assert.True(Last(app, "stage ") != "Failed", "the time ran out:\n" + app.Output);
                Assert.True(shots <= ShotsAllowed, $"level 1 not won in {ShotsAllowed} shots:\n{app.Output}");
                // Aimed as a child aims: the catapult's drawn mark onto the changed animal's drawn picture, a few window
                // pixels of the mark per pixel of the panel.
                var (body, tolerance) = MarloSight.Aim(Cat(app, views));
                Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, views,
                    body, (3f, 3f), tolerance),
                    "the marker never aimed at the animal, or its release fired nothing:\n" + app.Output);
                Assert.True(WaitFor(app, views.Over, 600), "the shot never landed:\n" + app.Output);
                if (!CannonStaysAfterTheLanding(app, views)) break;
            }
            Assert.True(WaitFor(app, () => Last(app, "level ") == "2", 900), "level 2 never opened:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void OnTheVirtualCatapultAShotWhoseMarkIsDrawnOnTheAnimalsBodyCountsAsAHit()
    {
        using var display = VirtualDisplay.Start();
        var env = CatapultWindowDriver.OnVirtualKit(display).WithFastClock();
        string folder = CatapultSight.Folder(env, MarloAimReport.ViewsSettingKey);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "MarloAimReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new CatapultSight.Views(app, "marlo: ");
            Assert.True(WaitFor(app, () => views.Shows(CatapultSight.CannonShown) && views.Panel() is not null && views.Seen(MarloSight.Cat) is not null, 1800),
                "no play, no marker or no animal:\n" + app.Output);
            DrawnBlobs.Blob cat = Cat(app, views);
            // Over the picture a little below its middle, where a child sees the animal's body: on the ground, well behind its feet.
            // The steering wants a landing that grows with the pull: window rows grow downward, so the wanted row is turned about.
            var (wanted, tolerance) = MarloSight.Aim(cat);
            Assert.True(CatapultWindowDriver.AimOnPanelAndLetGo(display, app, views, wanted,
                (3f, 3f), tolerance), $"the mark never showed at {wanted} on the animal drawn at {cat}, or the release fired nothing:\n" + app.Output);
            Assert.True(WaitFor(app, () => app.Output.Contains("marlo: voice success", StringComparison.Ordinal), 600),
                $"a shot whose mark showed at {views.Mark()} on the animal drawn at {cat} did not count:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void OnTheVirtualCatapultTheTryAgainCardShowsWholeWithTheKitsPanelOutOfItsWay()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-marlo-try-again-{Guid.NewGuid():N}.png");
        using var display = VirtualDisplay.Start();
        try
        {
            // Left alone, the level's time runs out and the try-again card stays up to the last frame.
            var (code, output) = DesktopApp.Run(CatapultWindowDriver.OnVirtualKit(display).WithFastClock(),
                "--scene", "MarloAimReport", "--frames", "2400", "--screenshot", path, "--size", "1280x800");
            Assert.True(code == 0, output);
            Assert.True(GameReportLast(output, "stage ") == "Failed", "the level's time never ran out:\n" + output);
            WindowShot shot = WindowShot.Load(path);
            // The card's lower left, beside its retry button, where the panel's dark bottom rows stood: the card's own colour.
            (float, float, float, float) cardsLeft = (0.305f, 0.6f, 0.375f, 0.68f);
            int card = shot.Count(cardsLeft, (245, 245, 226), 25), all = (int)(0.07f * 1280) * (int)(0.08f * 800);
            Assert.True(card > all * 0.6, $"only {card} of {all} pixels of the card's left side show the card");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Whether the cannon is still drawn in the second picture after a landing, as after a miss or a hit with animals
    /// left: the hit that clears the level puts it away at once, before the good-job popup.
    /// </summary>
    private static bool CannonStaysAfterTheLanding(RunningDesktopApp app, CatapultSight.Views views)
    {
        Assert.True(views.WaitForPictures(2, 300), "no picture of the window after the landing:\n" + app.Output);
        return views.Shows(CatapultSight.CannonShown);
    }

    /// <summary>
    /// The cat where it stands once the camera is back from the intro's close-up: the cannon shows while the camera still
    /// moves, and a child's look before the shot outlasts the move, so a cat read then was aimed at where it no longer was.
    /// </summary>
    private static DrawnBlobs.Blob Cat(RunningDesktopApp app, CatapultSight.Views views)
    {
        DrawnBlobs.Blob? cat = views.Still(MarloSight.Cat, 3, 600);
        Assert.True(cat is not null, "no animal drawn at rest to aim at:\n" + app.Output);
        return cat.Value;
    }

    private static string? GameReportLast(string output, string what) =>
        output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("marlo: " + what, StringComparison.Ordinal))?["marlo: ".Length..][what.Length..];


    private static string? Last(RunningDesktopApp app, string what) => GameReport.Last(app, "marlo: ", what);

    private static bool WaitFor(RunningDesktopApp app, Func<bool> arrived, int frames) => GameReport.WaitFor(app, arrived, frames);
}
