using static Zorvek.Desktop.Tests.BarnWindowReport;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The meadow's morning on engine day 27 with the real mouse on the figurine panel: the goose, the horse and the pig
/// wait in a row, the farmer on the goose's slot starts the goose chase, and the farmer moved makes the goose hop.
/// </summary>
public sealed class BarnMeadowMouseWindowTests
{
    [Fact]
    public void TheFarmerOnTheGoosesSlotStartsTheGooseChaseWithTheMouse()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-barn-meadow-{Guid.NewGuid():N}");
        using var display = VirtualDisplay.Start();
        var env = MouseEnvironment(display, data).WithFastClock().WithViews(data);
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "FarmMeadowMorning", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            var views = new BarnSight.Views(app);
            Assert.True(views.Until(shot => LitIn(app, shot) == "FlagArea") is not null, "the farm never asked for a flag:\n" + app.Output);
            Assert.Equal("27", Last(app, "ready day "));
            display.Drag(app, Fig(app, "MeadowFlag"), Holder(app, "FlagArea"));
            Assert.True(views.Until(BarnSight.MeadowRow) is not null, "the meadow's row never showed:\n" + app.Output);
            Assert.Equal("3", Last(app, "row "));
            display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot2"));
            WindowShot? chase = views.Until(shot => BarnSight.GooseChase(shot) && BarnSight.GooseAcross(shot) is not null);
            Assert.True(chase is not null, "the goose chase never began:\n" + app.Output);
            Assert.Equal("Goose 1", Last(app, "minigame "));
            int before = BarnSight.GooseAcross(chase!)!.Value;
            display.Drag(app, Holder(app, "FenceSlot2"), Holder(app, "FenceSlot4"));
            Assert.True(views.Until(shot => BarnSight.GooseAcross(shot) is int now && Math.Abs(now - before) > 40) is not null, "the goose never hopped:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
