using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The field on engine day 9 with the real mouse on the figurine panel: the grass figure on a lane, the farmer held on
/// a sack sows it, the tanker waters it; a farmer on a slot without a sack is marked wrong. After a restart the lane
/// is still sown. On the virtual farm kit the real detector sees a lane's whole cycle (the whole cycle with the mouse,
/// from the kit menu, is the field's walkthrough).
/// </summary>
public sealed class BarnFieldMouseWindowTests
{
    private const string Off = "400,420";

    [Fact]
    public void AGrassLaneIsSownAndWateredWithTheMouseAndStaysSownOverARestart()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-field-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithFastClock().WithViews(data);
        string[] args = ReportArgs("FarmFieldDay");
        try
        {
            using (var app = RunningDesktopApp.Start(env, args))
            {
                var views = new BarnSight.Views(app);
                Place(display, app, views, "FieldFlag", "FlagArea", "field ", "AreaSelected");
                Assert.Equal("9", Last(app, "ready day "));
                Place(display, app, views, "GrassCropType", "CropSlot0", "field ", "CropSelected");

                // The farmer on a slot without a sack is the wrong answer; on the second sack's slot, lit, the right one:
                // the card goes while the corn is sown, and comes back asking for the farmer away.
                display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot1"));
                Assert.True(views.Until(BarnSight.Crossed) is not null, "the wrong slot was never crossed:\n" + app.Output);
                Assert.Equal("FenceSlot3", LitIn(app, views.Next()!));
                display.Drag(app, Holder(app, "FenceSlot1"), Holder(app, "FenceSlot3"));
                Assert.True(views.Until(shot => !BarnSight.CardUp(shot)) is not null, "the sowing never began:\n" + app.Output);
                Assert.True(views.Until(shot => BarnSight.CardUp(shot) && LitIn(app, shot) == "FenceSlot3") is not null, "the sowing never ended:\n" + app.Output);
                Assert.Equal(("crop_slot_state_need_water,Corn", "False"), (Last(app, "lane0 "), Last(app, "choice ")));
                display.Drag(app, Holder(app, "FenceSlot3"), Off);

                // The card asks for the tanker on the lane's other holder, goes while it waters, and comes back after.
                Assert.True(views.Until(shot => LitIn(app, shot) == "CropSlot1") is not null, "the card never asked for the tanker:\n" + app.Output);
                display.Drag(app, Fig(app, "WaterTank"), Holder(app, "CropSlot1"));
                Assert.True(views.Until(shot => !BarnSight.CardUp(shot)) is not null, "the watering never began:\n" + app.Output);
                Assert.True(views.Until(BarnSight.CardUp) is not null, "the watering never ended:\n" + app.Output);
                // The grass may have grown on to its next watering meanwhile, at a slow child's pace.
                Assert.Contains("barn: lane0 crop_slot_state_watering,Corn", app.Output);
            }
            using (var again = RunningDesktopApp.Start(env, args))
            {
                Assert.True(WaitFor(again, () => Last(again, "lane0 ") is not null), "the farm never opened again:\n" + again.Output);
                Assert.EndsWith(",Corn", Last(again, "lane0 "));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void OnTheVirtualKitTheRealDetectorSeesALaneSownWateredTwiceAndHarvested()
    {
        // The scene's walk lays each piece on the virtual board only after the farm acted on the last; the real detector reads every move.
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_CAMERA"] = "synthetic:farm",
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            ["ZORVEK_DATA_DIR"] = Path.Combine(Path.GetTempPath(), $"zorvek-barn-field-kit-{Guid.NewGuid():N}"),
            ["DISPLAY"] = display.Name,
        }.WithFastClock();
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "FarmFieldDay", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "grass", 600), "the flag on the board opened no field:\n" + app.Output);
            Assert.True(WaitFor(app, () => Last(app, "kit ") == "done", 600), "the lane stopped at " + Last(app, "kit ") + ":\n" + app.Output);
            Assert.Equal("4", Last(app, "corn "));
            Assert.Contains("barn: kit calendar Corn X 4", app.Output);
            foreach (string state in new[] { "sowing", "hl_1", "hl_2", "harvesting" })
                Assert.Contains("lane0 crop_slot_state_" + state + ",Corn", app.Output);
        }
        finally
        {
            if (Directory.Exists(env["ZORVEK_DATA_DIR"])) Directory.Delete(env["ZORVEK_DATA_DIR"], true);
        }
    }
}
