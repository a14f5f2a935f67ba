using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The steer debug scene without a webcam: the steer detector reads the virtual steer kit, which the panel turns, tilts and presses.</summary>
public sealed class SteerDebugSceneTests : VirtualKitSceneTests
{
    public SteerDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Steer), 60)
    {
    }

    /// <summary>A value of the readout ("steer", "pitch", "button"), or none while it shows a dash.</summary>
    private static double? Value(string name)
    {
        Match match = Regex.Match(Readout(), name + @": (-?\d+\.\d+)");
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static bool Near(string name, double expected, double tolerance) => Value(name) is { } v && Math.Abs(v - expected) <= tolerance;

    [Fact]
    public void TheValuesFollowTheWheelAndButtonAsThePanelTurnsTiltsAndPressesThem()
    {
        Host.LoadScene("SteerDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("kit located") && Near("steer", 0, 0.05) && Near("pitch", 0, 0.05) && Near("button", 0, 0)), Readout());

        VirtualKitPanel panel = Scene.ShowPanel();
        Vector2 button = panel.ScreenPointOf(new OpenCvSharp.Point2d(VirtualSteerKit.ButtonCentre(0).X, VirtualSteerKit.ButtonCentre(0).Y));
        Vector2 wheel = panel.ScreenPointOf(new OpenCvSharp.Point2d(VirtualKits.Steer.Slots[VirtualSteerKit.WheelSlot].Centre.X, VirtualKits.Steer.Slots[VirtualSteerKit.WheelSlot].Centre.Y));

        // Ctrl-click presses the button and pushes the wheel away; Q over the wheel turns it 15 degrees counter-clockwise, twice.
        Host.KeyDown(KeyCode.LeftControl);
        Host.Click(button.X, button.Y);
        Host.Click(wheel.X, wheel.Y);
        Host.KeyUp(KeyCode.LeftControl);
        Host.PressKey(KeyCode.Q);
        Host.PressKey(KeyCode.Q);

        Assert.True(WaitFor(() => Near("button", 1, 0) && Near("pitch", 1, 0.05) && Near("steer", -0.6, 0.08)), Readout());
    }

    [Fact]
    public void TheKeyboardButtonHandsTheValuesToTheHeldKeys()
    {
        Host.LoadScene("SteerDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("kit located")), Readout());

        Host.Click(Centre("KeyboardInputButton").X, Centre("KeyboardInputButton").Y);
        Host.KeyDown(KeyCode.RightArrow);
        Host.KeyDown(KeyCode.Space);
        Assert.True(WaitFor(() => Readout().Contains("keyboard input") && Near("steer", 1, 0) && Near("pitch", 0, 0) && Near("button", 1, 0)), Readout());
        Host.KeyUp(KeyCode.RightArrow);
        Host.KeyUp(KeyCode.Space);
        Assert.True(WaitFor(() => Near("steer", 0, 0) && Near("button", 0, 0)), Readout());

        // Back to the camera: the wheel at rest, the button released.
        Host.Click(Centre("KeyboardInputButton").X, Centre("KeyboardInputButton").Y);
        Assert.True(WaitFor(() => Readout().Contains("kit located")), Readout());
    }

    private static Vector2 Centre(string name)
    {
        Vector3[] corners = ((RectTransform)Named<RectTransform>(name).Transform).GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }
}
