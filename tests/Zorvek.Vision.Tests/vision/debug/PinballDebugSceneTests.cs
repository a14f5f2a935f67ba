using Zorvek.OpenCV;
using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The pinball debug scene on a machine without a webcam: the virtual board through the real detector, changed as the kit panel changes it.</summary>
public sealed class PinballDebugSceneTests : VirtualKitSceneTests
{
    private static readonly VirtualKit Kit = VirtualKits.Pinball;

    public PinballDebugSceneTests() : base(new VirtualKitSceneHost(Kit))
    {
    }

    /// <summary>The readout's angles of a row ("upper" or "lower").</summary>
    private static int[] Row(string row) =>
        Readout().Split('\n').Single(l => l.StartsWith(row + ":")).Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(int.Parse).ToArray();

    private static bool Near(int actual, int expected) => Math.Min(Math.Abs(actual - expected) % 360, 360 - Math.Abs(actual - expected) % 360) <= 5;

    [Fact]
    public void TheReadoutFollowsAKnobTurnedAndABallRolledOutWithThePanel()
    {
        VirtualKitPlacement placement = VirtualKitPlacement.For(Kit);
        placement.ReplaceWith(VirtualKitPlacement.Parse(Kit, "0=knob,1=knob,5=flat"));
        Host.LoadScene("PinballDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("board found") && Near(Row("upper")[1], 0)), Readout());

        // The panel's wheel over the first knob turns it a quarter counter-clockwise: its mark points up.
        Point centre = VirtualPinballKit.KnobCentre(0);
        VirtualKitEditor.Turn(Kit, placement, new Point2d(centre.X, centre.Y), 90);
        Assert.True(WaitFor(() => Near(Row("upper")[0], 270)), Readout());
        Assert.True(Near(Row("upper")[1], 0), Readout());

        // The ball at the middle lane's foot, then off the board.
        placement.Set(VirtualKitSpot.Slot(VirtualPinballKit.LaneExitSlot(1)), VirtualPinballKit.Ball);
        Assert.True(WaitFor(() => EngineObject.FindObjectOfType<PinballDetection>()!.LastBallPosition.Y > 0.5f), Readout());
        placement.Remove(VirtualKitSpot.Slot(VirtualPinballKit.LaneExitSlot(1)));
        Assert.True(WaitFor(() => Readout().Contains("ball left by")), Readout());
        Assert.Contains("lane 1", Readout());
    }
}
