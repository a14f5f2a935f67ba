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
        var env = MouseEnvironment(display, data).WithFastClock();
        try
        {
            using var app = RunningDesktopApp.Start(env, "--scene", "FarmMeadowMorning", "--frames", "100000", "--size", "1280x800", "--frame-marks");
            Assert.True(WaitFor(app, () => Last(app, "ready day ") == "27" && Last(app, "detecting ") == "True"), "the farm never opened:\n" + app.Output);
            display.Drag(app, Fig(app, "MeadowFlag"), Holder(app, "FlagArea"));
            Assert.True(WaitFor(app, () => Last(app, "row ") == "3" && Last(app, "detecting ") == "True"), "the meadow's row never showed:\n" + app.Output);
            display.Drag(app, Fig(app, "Manager"), Holder(app, "FenceSlot2"));
            Assert.True(WaitFor(app, () => Last(app, "minigame ") == "Goose 1" && Last(app, "detecting ") == "True"), "the goose chase never began:\n" + app.Output);
            string? before = Last(app, "goose ");
            display.Drag(app, Holder(app, "FenceSlot2"), Holder(app, "FenceSlot4"));
            Assert.True(WaitFor(app, () => Last(app, "goose ") != before && Last(app, "detecting ") == "True"), "the goose never hopped:\n" + app.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
