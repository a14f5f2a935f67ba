using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Tests;

/// <summary>The catapult tile tapped with the real mouse once the kit's set-up was done in an earlier run, playing without the kit.</summary>
public sealed class CatapultTileWindowTests
{
    private const string Prefix = "catapult tile: ";

    [Fact]
    public void OnceTheSetUpIsDoneTheTileOpensTheGamesScreenWithinThirtyFramesWithoutThePlacementAnimation()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-catapult-tile-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        try
        {
            using var app = RunningDesktopApp.Start(CatapultWindowDriver.WithoutKit(display, data), "--scene", "CatapultTileReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(GameReport.WaitFor(app, () => GameReport.Last(app, Prefix, "button ") is not null, 60 * 120), "the kit menu's catapult tile never showed:\n" + app.Output);
            display.Tap(GameReport.Last(app, Prefix, "button ")!, app);
            Assert.True(GameReport.WaitFor(app, () => At(app, "games screen") is not null, 600), "the games screen never opened:\n" + app.Output);
            // The set-up scene, with its placement animation, never loaded on the way.
            Assert.DoesNotContain(Prefix + "scene CatapultMiniTutorial", app.Output);
            // Counted from the frame the tap was let go: the hand's way to the tile takes frames of its own, more on a busy machine.
            Assert.True(At(app, "tap let go") is not null, "the tap's release was never seen:\n" + app.Output);
            int opened = At(app, "games screen")!.Value, tapped = At(app, "tap let go")!.Value;
            Assert.True(opened - tapped <= 30, $"the games screen opened {opened - tapped} frames after the tap:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static int? At(RunningDesktopApp app, string stop) =>
        Regex.Match(app.Output, "^" + Regex.Escape(Prefix + stop) + " at frame (\\d+)", RegexOptions.Multiline) is { Success: true } m ? int.Parse(m.Groups[1].Value) : null;
}
