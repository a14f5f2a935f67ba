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
        var env = MouseEnvironment(display, data).WithFastClock().WithViews(data);
        string[] args = ReportArgs("FarmBeeHives");
        try
        {
            string honey;
            using (var app = RunningDesktopApp.Start(env, args))
            {
                var views = new BarnSight.Views(app);
                Assert.True(views.Until(shot => LitIn(app, shot) == "FlagArea") is not null, "the farm never asked for a flag:\n" + app.Output);
                display.Drag(app, Fig(app, "BeeHivesFlag"), Holder(app, "FlagArea"));
                Assert.True(views.Until(shot => LitIn(app, shot) is { } lit && lit.StartsWith("FenceSlot", StringComparison.Ordinal)) is not null, "the hives' flag opened nothing:\n" + app.Output);
                app.WaitFrames(60, "the glide");
                CrossedAndTakenBack(display, app, views, "Manager", "FenceSlot3");

                // The full hive is the one its honey pot stands over, the second.
                display.Drag(app, Fig(app, "BeeAnimalFig"), Holder(app, "FenceSlot1"));
                LiftAsked(display, app, views, "BeeWithoutMount", "the hive's close-up never asked to open it");
                Assert.True(views.Until(shot => !BarnSight.PicturedFull(shot)) is not null, "the hive's card stayed after the bee was lifted:\n" + app.Output);
                Assert.True(views.Until(shot => Pictured(app, shot, ("BeeWithoutMount", "FenceSlot2")) == "BeeWithoutMount") is not null, "the open hive never asked for its bee back:\n" + app.Output);
                Assert.Contains("barn: frame True", app.Output);
                display.Drag(app, Holder(app, "FenceSlot2"), Off);
                Assert.True(views.Until(shot => !BarnSight.PicturedFull(shot)) is not null, "the hive's card stayed after the bee was put back:\n" + app.Output);
                app.WaitFrames(20, "the bee back in the tray");

                LiftAsked(display, app, views, "Manager", "the closed hive never asked for the farmer");
                // The calendar opens once the farm lights the next step, the harvest over.
                OpenCalendar(display, app, new BarnSight.Views(app));
                Assert.Equal(("2", "False", "bee_slot_idle"), (Last(app, "honey "), Last(app, "harvest "), Last(app, "hive1 ")));
                honey = Last(app, "honey ")!;
                Assert.True(WaitFor(app, () => Last(app, "calendar ") == "Honey X 2"), "the calendar never showed the day's honey:\n" + app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                OpenCalendar(display, again, new BarnSight.Views(again));
                Assert.Equal(honey, Last(again, "honey "));
                Assert.True(WaitFor(again, () => Last(again, "calendar ") == "Honey X 2"), "the calendar after the restart never showed the day's honey:\n" + again.Output);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary><paramref name="piece"/> laid on the holder lit once the card pictures it, whatever card comes first meanwhile.</summary>
    private static void LiftAsked(VirtualDisplay display, RunningDesktopApp app, BarnSight.Views views, string piece, string never)
    {
        WindowShot? shot = views.Until(s => Pictured(app, s) == piece && LitIn(app, s) is not null);
        Assert.True(shot is not null, never + ":\n" + app.Output);
        display.Drag(app, Fig(app, piece), Holder(app, LitIn(app, shot!)!));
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
