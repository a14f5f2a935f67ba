using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A barn day closed with the real mouse on the figurine panel at engine day 4: the tanker driven into the lake, the
/// wool sold to the market's customer, the tractor and the farmer in the meadow for the evening's reward, and the
/// night into engine day 5; the panel never covers the customer's bubble. After a restart the farm opens on day 5
/// without the sold wool. On the virtual kit the real detector sees the same day closed.
/// </summary>
public sealed class BarnDayMouseWindowTests
{
    private const string Off = "400,420";

    [Fact]
    public void EngineDayFourIsPlayedToTheNextMorningWithTheMouseAndTheFarmKeepsItOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-day-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithFastClock();
        string[] args = ReportArgs("FarmDayReport");
        try
        {
            using (var app = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(app, () => Last(app, "ready day ") == "4"), "the farm never opened:\n" + app.Output);

                // The lake: the tanker fills the tank.
                Place(display, app, Fig(app, "LakeFlag"), Holder(app, "FlagArea"), "lake ", "AreaSelected");
                display.Drag(app, Fig(app, "WaterTank"), Holder(app, "LakeArea"));
                Assert.True(WaitFor(app, () => Last(app, "water ") == "25" && Last(app, "lake ") == "AreaSelected"), "the tank never filled:\n" + app.Output);
                display.Drag(app, Holder(app, "LakeArea"), Off);
                Lift(display, app);

                // The market: the farmer serves the customer the wool at its box.
                Place(display, app, Fig(app, "MarketPlaceFlag"), Holder(app, "FlagArea"), "market ", "AreaSelected");
                AssertClearOfPanel(app, "bubblebox ");
                string customer = Last(app, "customer ")!;
                Place(display, app, Fig(app, "Manager"), Holder(app, "FenceSlot" + customer), "market ", "CustomerSelected");
                Assert.True(WaitFor(app, () => Last(app, "woolbox ") is { } box && box != "-1" && Last(app, "detecting ") == "True"), "no sales scene:\n" + app.Output);
                AssertClearOfPanel(app, "bubblebox ");
                display.Drag(app, Holder(app, "FenceSlot" + customer), Holder(app, "FenceSlot" + Last(app, "woolbox ")));
                Assert.True(WaitFor(app, () => Last(app, "sold ") == "True"), "the wool was never sold:\n" + app.Output);
                Assert.True(WaitFor(app, () => Last(app, "detecting ") == "True"), "the sale never ended:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot" + Last(app, "woolbox ")), Off);
                Assert.True(WaitFor(app, () => Last(app, "market ") == "AreaSelected" && Last(app, "detecting ") == "True"), "the visit never ended:\n" + app.Output);
                Lift(display, app);
                Assert.True(WaitFor(app, () => Last(app, "tod ") == "EVENING" && Last(app, "detecting ") == "True"), "no evening:\n" + app.Output);

                // The meadow: the tractor's drive, the farmer's reward, then the night into the next morning.
                Place(display, app, Fig(app, "MeadowFlag"), Holder(app, "FlagArea"), "meadow ", "AreaSelected");
                Assert.True(WaitFor(app, () => Last(app, "drive ") == "True" && Last(app, "detecting ") == "True"), "the drive never got ready:\n" + app.Output);
                display.Drag(app, Fig(app, "Tractor"), Holder(app, "FenceSlot2"));
                Assert.True(WaitFor(app, () => Last(app, "reward ") == "True" && Last(app, "detecting ") == "True"), "the drive found nothing:\n" + app.Output);
                display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot3"));
                Assert.True(WaitFor(app, () => Last(app, "meadow ") == "RewardFound" && Last(app, "detecting ") == "True"), "the reward was never found:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot3"), Off);
                app.WaitFrames(20, "the farmer back in the tray");
                display.Drag(app, Holder(app, "FenceSlot2"), Off);
                app.WaitFrames(20, "the tractor back in the tray");
                display.Drag(app, Holder(app, "FlagArea"), Off);
                Assert.True(WaitFor(app, () => Last(app, "ready day ") == "5" && Last(app, "tod ") == "MORNING" && Last(app, "detecting ") == "True"), "no next morning:\n" + app.Output);
                Assert.Equal("0", Last(app, "wool "));
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                // The stock's line follows the day's; both are waited for.
                Assert.True(WaitFor(again, () => Last(again, "ready day ") is not null && Last(again, "wool ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.Equal(("5", "0"), (Last(again, "ready day "), Last(again, "wool ")));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesTheDayClosedThroughTheLakeTheMarketAndTheMeadow()
    {
        // The report's walk moves the pieces as a child would, each only after the farm acted on the last.
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        using var app = RunningDesktopApp.Start(env, "--scene", "FarmDayReport", "--frames", "100000", "--size", "1280x800", "--frame-marks");
        Assert.True(WaitFor(app, () => Last(app, "ready day ") == "4"), "the farm never opened:\n" + app.Output);
        foreach (string step in new[] { "market", "meadow", "done" })
            Assert.True(WaitFor(app, () => Last(app, "kit ") == step, 180), "the walk stopped at " + Last(app, "kit ") + ":\n" + app.Output);
        Assert.Equal(("0", "5", "MORNING"), (Last(app, "wool "), Last(app, "ready day "), Last(app, "tod ")));
    }

    private static void Lift(VirtualDisplay display, RunningDesktopApp app)
    {
        display.Drag(app, Holder(app, "FlagArea"), Off);
        Assert.True(WaitFor(app, () => Last(app, "flag ") == "None" && Last(app, "detecting ") == "True"), "the flag was never lifted:\n" + app.Output);
        app.WaitFrames(30, "the farm's view");
    }
}
