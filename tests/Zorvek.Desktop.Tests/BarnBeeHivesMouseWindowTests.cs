using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The bee hives, opened by the testers' switch, with the real mouse on the figurine panel: the farmer before any bee
/// is marked wrong; the full hive's bee stood on its fence slot, lifted off its mount to peek (the frame opens) and
/// put back (it closes), then the farmer takes its honey, and the calendar lists it for the day. After a restart the
/// honey is still in stock and the calendar, opened again, lists it. On the virtual farm kit the real detector sees
/// the same moves.
/// </summary>
public sealed class BarnBeeHivesMouseWindowTests
{
    private const string Off = "400,420";

    [Fact]
    public void TheFullHiveIsPeekedIntoAndHarvestedWithTheMouseAndItsHoneyStaysOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-bees-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithFastClock();
        string[] args = ReportArgs("FarmBeeHives");
        try
        {
            string honey;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(app, () => Last(app, "hive1 ") == "bee_slot_honey_ready"), "the hives never opened:\n" + app.Output);
                Place(display, app, Fig(app, "BeeHivesFlag"), Holder(app, "FlagArea"), "hives ", "AreaSelected,open");
                display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot3"));
                Assert.True(WaitFor(app, () => Last(app, "wrong ") == "True"), "the farmer was never marked wrong:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot3"), Off);
                app.WaitFrames(20, "the farmer back in the tray");

                Place(display, app, Fig(app, "BeeAnimalFig"), Holder(app, "FenceSlot1"), "hives ", "AnimalSelected,open");
                Assert.True(WaitFor(app, () => Last(app, "detecting ") == "True"), "the hive's close-up never opened:\n" + app.Output);
                display.Drag(app, Fig(app, "BeeWithoutMount"), Holder(app, "FenceSlot2"));
                Assert.True(WaitFor(app, () => Last(app, "frame ") == "True"), "the hive never opened:\n" + app.Output);
                display.Drag(app, Holder(app, "FenceSlot2"), Off);
                Assert.True(WaitFor(app, () => Last(app, "frame ") == "False"), "the hive never closed:\n" + app.Output);
                app.WaitFrames(20, "the bee back in the tray");

                display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot3"));
                Assert.True(WaitFor(app, () => Last(app, "honey ") == "2"), "the honey never reached the stock:\n" + app.Output);
                Assert.True(WaitFor(app, () => Last(app, "harvest ") == "False" && Last(app, "hive1 ") == "bee_slot_idle"), "the harvest never ended:\n" + app.Output);
                honey = Last(app, "honey ")!;
                OpenCalendar(display, app);
                Assert.True(WaitFor(app, () => Last(app, "calendar ") == "Honey X 2"), "the calendar never showed the day's honey:\n" + app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "honey ") is not null && Last(again, "hive1 ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.Equal(honey, Last(again, "honey "));
                OpenCalendar(display, again);
                Assert.True(WaitFor(again, () => Last(again, "calendar ") == "Honey X 2"), "the calendar after the restart never showed the day's honey:\n" + again.Output);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesTheFullHivePeekedIntoAndHarvested()
    {
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_DATA_DIR"] = Path.Combine(Path.GetTempPath(), $"zorvek-barn-bees-kit-{Guid.NewGuid():N}"),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "FarmBeeHives", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "bee", 600), "the farmer before any bee was never marked wrong:\n" + app.Output);
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "done", 600), "the hive stopped at " + Last(app, "kit ") + ":\n" + app.Output);
            Assert.Equal("2", Last(app, "honey "));
            Assert.Contains("barn: frame True", app.Output);
        }
        finally
        {
            if (Directory.Exists(env["ZORVEK_DATA_DIR"])) Directory.Delete(env["ZORVEK_DATA_DIR"], true);
        }
    }
}
