using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The barn game played with the real mouse on the figurine panel: the sheep area's flag placed, a cow marked as the
/// wrong figure there, the sheep figure
/// stood on its fence slot, then the fodder sack, the water tanker and the bucket each placed beside it and taken
/// back, the farmer shearing the sheep and its wool shown, every figure lifted; after a restart the farm opens on the same day with
/// its wool and its sheep as they were left; the panel never covers the area. The cow shed the same way: the first
/// cow fed, washed, watered, its troubles seen to and milked, its state and milk kept over a restart. On the virtual
/// kit the real detector sees the same moves in the sheep area and in the cow shed.
/// </summary>
public sealed class BarnMouseWindowTests
{
    [Fact]
    public void TheSheepIsFedWashedWateredAndShornWithTheMouseAndTheFarmKeepsItOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-mouse-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithMouseOnlyClock().WithViews(data);
        string[] args = ReportArgs("FarmGameReport");
        try
        {
            string wool, sheep;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                var views = new BarnSight.Views(app);
                Place(display, app, views, "SheepAreaFlag", "FlagArea", "flag ", "SheepArea");
                Assert.Equal("4", Last(app, "ready day "));
                AssertClearOfPanel(app, "areabox ", 100);
                // A cow in the sheep area: its marker slides in, and goes with the cow.
                CrossedAndTakenBack(display, app, views, "CowAnimalFig", "FenceSlot4");
                Place(display, app, views, "SheepAnimalFig", "FenceSlot0", "selected ", "0");
                AssertClearOfPanel(app, "areabox ", 100);
                foreach (string care in new[] { "FodderSackAnimalInteractable", "WaterTank", "BucketAnimalInteractable" })
                {
                    string before = Last(app, "gained ")!;
                    Care(display, app, views, care);
                    Assert.True(int.Parse(Last(app, "gained ")!) > int.Parse(before), care + " earned no hearts:\n" + app.Output);
                }
                CareUntilTheFarmerIsAsked(display, app, views, "sheep", "sheep_slot_state_wool_ready");
                Care(display, app, views, "Manager");
                Assert.Equal("2", Last(app, "wool "));
                // The wool taken shows over the sheep before it comes back, not only in the stock.
                Assert.Contains("barn: produceshown WOOL", app.Output);
                // The sheep lifted: the close-up ends and its hearts go to the bar; then the flag, back to the whole farm.
                string hearts = Last(app, "hearts ")!;
                display.Drag(app, Holder(app, "FenceSlot0"), OffBoard);
                Assert.True(views.Until(shot => !BarnSight.CloseUp(shot) && !BarnSight.CarePlays(shot)) is not null, "the close-up never ended:\n" + app.Output);
                app.WaitFrames(60, "the hearts flying to the bar");
                Assert.NotEqual(hearts, Last(app, "hearts "));
                display.Drag(app, Holder(app, "FlagArea"), OffBoard);
                Assert.True(views.Until(BarnSight.OverFarm) is not null, "the flag was never lifted:\n" + app.Output);
                Assert.Equal("None", Last(app, "flag "));
                (wool, sheep) = (Last(app, "wool ")!, Last(app, "sheep0 ")!);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "sheep0 ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.Equal(("4", wool, sheep), (Last(again, "ready day "), Last(again, "wool "), Last(again, "sheep0 ")));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheFirstCowIsFedWashedWateredAndMilkedWithTheMouseAndKeepsItsStateAndMilkOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-cow-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithMouseOnlyClock().WithViews(data);
        string[] args = ReportArgs("FarmGameReport");
        try
        {
            string milk, cow;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                var views = new BarnSight.Views(app);
                Place(display, app, views, "CowShedFlag", "FlagArea", "flag ", "CowShed");
                // The first cow stands at fence position 3.
                Place(display, app, views, "CowAnimalFig", "FenceSlot3", "selected ", "0");
                AssertClearOfPanel(app, "areabox ", 100);
                foreach (string care in new[] { "FodderSackAnimalInteractable", "WaterTank", "BucketAnimalInteractable" })
                {
                    string before = Last(app, "gained ")!;
                    Care(display, app, views, care);
                    Assert.True(int.Parse(Last(app, "gained ")!) > int.Parse(before), care + " earned no hearts:\n" + app.Output);
                }
                CareUntilTheFarmerIsAsked(display, app, views, "cow", "cow_slot_state_milk_ready");
                string stocked = Last(app, "milk ")!;
                Care(display, app, views, "Manager");
                Assert.True(int.Parse(Last(app, "milk ")!) > int.Parse(stocked), "milking stocked no milk:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot3"), OffBoard);
                Assert.True(views.Until(shot => !BarnSight.CloseUp(shot) && !BarnSight.CarePlays(shot)) is not null, "the cow was never let go:\n" + app.Output);
                app.WaitFrames(60, "the glide");
                Assert.Equal("-1", Last(app, "selected "));
                display.Drag(app, Holder(app, "FlagArea"), OffBoard);
                Assert.True(views.Until(BarnSight.OverFarm) is not null, "the flag was never lifted:\n" + app.Output);
                Assert.Equal("None", Last(app, "flag "));
                (milk, cow) = (Last(app, "milk ")!, Last(app, "cow0 ")!);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "cow0 ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.Equal((milk, cow), (Last(again, "milk "), Last(again, "cow0 ")));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorMarksAWrongCowAndTheSheepIsFedWashedWateredAndShorn()
    {
        // The flag stands on the virtual board from the start; the report's walk moves the other pieces as a child
        // would, each only after the farm acted on the last, and the real detector reads every move.
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "10=SheepArea",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "FarmGameReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "ready day ") is not null), "the farm never opened:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "flag ") == "SheepArea"), "the flag on the board opened no area:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "kit ") == "sheep"), "the cow on the board showed no marker:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "kit ") == "done", 300), "the cares stopped at " + Last(app, "kit ") + ":\n" + app.Output);
        Assert.Equal("2", Last(app, "wool "));
        // Every care paid its hearts: the sack, the tanker and the bucket 30 each, the shearing the rest.
        Assert.True(int.Parse(Last(app, "gained ")!) >= 90, "the cares earned too little:\n" + app.Output);
        foreach (string care in new[] { "eating", "cleaning", "drinking", "shearing" })
            Assert.Contains("sheep0 sheep_slot_state_" + care, app.Output);
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesTheFirstCowFedWashedWateredAndMilked()
    {
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_VIRTUAL_KIT_PIECES"] = "10=CowShed",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "FarmGameReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "flag ") == "CowShed"), "the flag on the board opened no area:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "kit ") == "cow"), "the sheep on the board showed no marker:\n" + app.Output);
        Assert.True(WaitFor(app, () => Last(app, "kit ") == "done", 300), "the cares stopped at " + Last(app, "kit ") + ":\n" + app.Output);
        Assert.True(int.Parse(Last(app, "milk ")!) > 0, "milking stocked no milk:\n" + app.Output);
        foreach (string care in new[] { "eating", "cleaning", "drinking", "milking" })
            Assert.Contains("cow0 cow_slot_state_" + care, app.Output);
    }
}
