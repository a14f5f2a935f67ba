/*
 * Tests the set-up animation on a SetupBench: stand, device and kit piece move into place, the
 * detector then searches for the kit, and the found kit sets the run flag, fills the calibration
 * record and opens the tutorial. Times are counted from PlacementSeconds, the end of the moves and
 * start of the search. The analytics records are static and outlive a bench, so a test that
 * depends on empty ones has to clear them itself.
 */
using Zorvek.Analytics;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.menus.setup;

public sealed class GamePadAnimationManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStandTheDeviceAndTheKitMoveInOrderAndARightAlignedDeviceSlidesTheOtherWay(bool leftAlign)
    {
        using var bench = new SetupBench(leftAlign);
        GamePadAnimationManager s = bench.Setup;
        // Holds each stop once, in the order of first arrival; the arrows go into a set because
        // only which ones appeared matters, not when.
        var reached = new List<string>();
        var arrows = new HashSet<string>();
        for (int frame = 0; frame < 30 * 6; frame++)
        {
            bench.App.Step();
            Note(reached, "stand", s.gamepad!.Transform.LocalPosition == s.gpDown);
            // The device is not chosen from the first frame on, so its stops are checked only once
            // it is there.
            if (s.mainDevice is { } device)
            {
                Note(reached, "down", device.Transform.LocalPosition == s.ipDown);
                Note(reached, "move", device.Transform.LocalPosition == s.ipMove);
            }
            Note(reached, "spike", s.spike!.Transform.LocalPosition == s.spDown);
            if (s.leftArrowHead!.ActiveSelf) arrows.Add("left");
            if (s.rightArrowHead!.ActiveSelf) arrows.Add("right");
        }

        Assert.Same(s.device, s.mainDevice);
        // Both alignments visit the same four stops, but a right-aligned device moves sideways
        // before it goes down.
        Assert.Equal(leftAlign ? ["stand", "down", "move", "spike"] : ["stand", "move", "down", "spike"], reached);
        Assert.Equal([leftAlign ? "left" : "right"], arrows);
    }

    /// <summary>
    /// The farm row has no record among the five, so it expects all of them to stay empty.
    /// </summary>
    [Theory]
    [InlineData("count")]
    [InlineData("link")]
    [InlineData("glyphet")]
    [InlineData("piano")]
    [InlineData("catapult")]
    [InlineData("farm")]
    public void TheCalibrationFillsTheRecordOfTheCurrentKitOnly(string kit)
    {
        using var bench = new SetupBench();
        (Func<bool> calibrated, Func<string> time)[] records =
        [
            (() => CountAnalyticsData.kit_calibration, () => CountAnalyticsData.kit_calibration_time),
            (() => LinkAnalyticsData.kit_calibration, () => LinkAnalyticsData.kit_calibration_time),
            (() => LettersAnalyticsData.kit_calibration, () => LettersAnalyticsData.kit_calibration_time),
            (() => PianoAnalyticsData.kit_calibration, () => PianoAnalyticsData.kit_calibration_time),
            (() => SlingshotAnalyticsData.kit_calibration, () => SlingshotAnalyticsData.kit_calibration_time),
        ];
        string[] kits = ["count", "link", "glyphet", "piano", "catapult"];
        // Sending a kit's info empties its record, which clears what earlier tests left in the
        // static fields.
        foreach (string each in kits) SessionAnalyticsManager.SendKitTutorialInfo(each);
        bench.App.Config.currentCat = kit;
        try
        {
            bench.RunFor(bench.PlacementSeconds + 1f);
            bench.Detector.kitInView = true;
            bench.Detector.ReportKit(true);
            bench.RunFor(0.5f);

            for (int i = 0; i < kits.Length; i++)
            {
                bool mine = kits[i] == kit;
                // For "link" only the second record reads (true, "0 mins") and the others (false,
                // ""); the short run rounds to zero minutes.
                Assert.Equal((mine, mine ? "0 mins" : ""), (records[i].calibrated(), records[i].time()));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so a filled record cannot leak into another test.
            foreach (string each in kits) SessionAnalyticsManager.SendKitTutorialInfo(each);
        }
    }

    private static void Note(List<string> reached, string stop, bool there)
    {
        // A part rests at its stop for many frames; only the first one is noted, which keeps the
        // list in order of arrival.
        if (there && !reached.Contains(stop)) reached.Add(stop);
    }

    [Fact]
    public void TheFoundKitSetsTheRunFlagRecordsTheCalibrationAndOpensTheTutorialASecondLater()
    {
        using var bench = new SetupBench();
        bench.RunFor(bench.PlacementSeconds + 1f);
        Assert.True(bench.Detector.GameObject.ActiveSelf);
        // A report that the kit is lost still counts as the kit having been placed.
        bench.Detector.ReportKit(false);
        Assert.True(CountAnalyticsData.kit_placed);
        Assert.False(bench.App.Config.IsCountOnBoardTutorialShown2);

        bench.Detector.kitInView = true;
        // Long enough for the search to see the kit but shorter than the second before the
        // tutorial opens, so flag and canvas can be told apart.
        bench.RunFor(0.5f);
        Assert.True(bench.App.Config.IsCountOnBoardTutorialShown2);
        Assert.False(bench.Tutorial.GameObject.ActiveSelf);
        bench.RunFor(1.2f);

        Assert.True(bench.Tutorial.GameObject.ActiveSelf);
        Assert.False(bench.Setup.gamepadSetupWrap!.ActiveSelf);
        Assert.True(CountAnalyticsData.kit_calibration);
        Assert.Equal("0 mins", CountAnalyticsData.kit_calibration_time);
        AnalyticsCall detected = Assert.Single(bench.Analytics.Tracked("kit_detected"));
        // The event must carry the detector's best saved resolution, written as width, "x" and
        // height.
        OpenCvSharp.Size best = bench.Detector.GetBestSavedResolution(false)!.Value;
        Assert.Equal(best.Width + "x" + best.Height, detected.Properties["calib_resolution"]);
        // The kit reports no longer reach the set-up once the search is over.
        bench.Detector.ReportKit(false);
        Assert.False(bench.Setup.kitDetected);
    }

    [Fact]
    public void WithoutTheKitTheHelpButtonShowsInTheSixthSecondAndHidesWhenTheKitIsReported()
    {
        using var bench = new SetupBench();
        bench.RunFor(bench.PlacementSeconds + 0.1f);

        // 5.9 s into the search the button is still hidden; the next 0.4 s bring it to 6.3 s.
        bench.RunFor(5.8f);
        Assert.False(bench.HelpShown);
        bench.RunFor(0.4f);
        Assert.True(bench.HelpShown);

        // A report alone hides the button but does not end the search, because kitInView stays
        // false.
        bench.Detector.ReportKit(true);
        bench.RunFor(1.1f);
        Assert.False(bench.HelpShown);
        // Seen but never in full view: the search goes on, the scene waits and the run flag stays clear.
        bench.RunFor(30f);
        Assert.False(bench.App.Config.IsCountOnBoardTutorialShown2);
        Assert.False(bench.Tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithTheKitPieceLeftOutTheSearchFollowsTheDevicesSecondMove()
    {
        using var bench = new SetupBench(skipSpike: true);
        // Kept to show that the left-out piece has not moved sideways.
        Vector3 start = bench.Setup.spike!.Transform.LocalPosition;
        bench.RunFor(bench.PlacementSeconds + 0.2f);

        Assert.True(bench.Detector.GameObject.ActiveSelf);
        Assert.Null(bench.Setup.countAudioLoopCO);
        Assert.Equal(start.X, bench.Setup.spike.Transform.LocalPosition.X);
    }

    [Fact]
    public void StopSetupEndsTheSearchAndEveryMove()
    {
        using var bench = new SetupBench();
        // Stops in the middle of the placement, when the device has been chosen and moves are
        // still to come.
        bench.RunFor(1.5f);
        Vector3 device = bench.Setup.mainDevice!.Transform.LocalPosition;

        bench.Setup.StopSetup();
        // Set after the stop, so a search that was still alive would find the kit and set the run
        // flag.
        bench.Detector.kitInView = true;
        bench.RunFor(8f);

        Assert.Equal(device, bench.Setup.mainDevice.Transform.LocalPosition);
        Assert.False(bench.App.Config.IsCountOnBoardTutorialShown2);
    }
}
