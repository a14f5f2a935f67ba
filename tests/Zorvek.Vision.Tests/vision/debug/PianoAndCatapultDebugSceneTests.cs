using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The piano and catapult debug scenes on a machine without a webcam: each virtual kit through its real detector, and the piano's keyboard test input.</summary>
public sealed class PianoAndCatapultDebugSceneTests : VirtualKitSceneTests
{
    public PianoAndCatapultDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Piano, VirtualKits.Catapult))
    {
    }

    private static void Place(string pieces, VirtualKit? kit = null) => VirtualKitSceneHost.Place(kit ?? VirtualKits.Piano, pieces);

    [Fact]
    public void TheKeysAndPopFollowTheVirtualPianoAndTheKeyboardPlaysToo()
    {
        Place("5=press,13=blue");
        Host.LoadScene("PianoDebugScene");

        Assert.True(WaitFor(() => Readout().Contains("keys: . . . . . F . . . . . . .") && Readout().Contains("pop: Blue")), Readout());
        Assert.Contains("row found", Readout());
        Assert.NotNull(EngineObject.FindObjectOfType<DetectionDebugView>()!.ShownPicture);

        // The panel's change reaches the detector through the camera.
        Place("9=press,13=yellow");
        Assert.True(WaitFor(() => Readout().Contains("keys: . . . . . . . . . A . . .") && Readout().Contains("pop: Yellow")), Readout());

        // The test input raises the key's event and sets the pop at once.
        Host.KeyDown(KeyCode.Y);
        Host.Step(1 / 30f);
        Host.KeyDown(KeyCode.Z);
        Assert.True(WaitFor(() => Readout().Contains("key G# down") && Readout().Contains("pop Purple")), Readout());
        Host.KeyUp(KeyCode.Y);
        Host.KeyUp(KeyCode.Z);
    }

    [Fact]
    public void SwitchedToTheKeyRowDetectorTheSceneShowsItsSetupRestsAndKeys()
    {
        Place("");
        Host.LoadScene("PianoDebugScene");
        Button toggle = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "KeyRowDetectorButton");

        toggle.OnClick.Invoke();

        Assert.True(WaitFor(() => Readout().Contains("key-row detector: <color=#11FF00>tracking</color>") && Readout().Contains("row: 13 dots")), Readout());
        Assert.DoesNotContain("rests: none", Readout());
        Place("5=press");
        Assert.True(WaitFor(() => Readout().Contains("keys: . . . . . F . . . . . . .") && Readout().Contains("down F")), Readout());
        Place("");
        Assert.True(WaitFor(() => Readout().Contains("up F")), Readout());

        // And back to the piano detector's own readout.
        toggle.OnClick.Invoke();
        Assert.True(WaitFor(() => Readout().Contains("row found")), Readout());
    }

    [Fact]
    public void TheCatapultsPullFollowsTheDraggedMarker()
    {
        Point2d rest = VirtualCatapultKit.RestOnBoard;
        Place(FormattableString.Invariant($"#0@{rest.X};{rest.Y}=marker"), VirtualKits.Catapult);
        Host.LoadScene("CatapultDebugScene");

        Assert.True(WaitFor(() => Readout().Contains("kit located") && Readout().Contains("pull y: -0.50")), Readout());

        // The panel's drag: the marker pulled well past full pull, straight back.
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Catapult);
        VirtualKitEditor.Drag(VirtualKits.Catapult, placement, rest, new Point2d(rest.X, rest.Y - 0.5 * VirtualCatapultKit.ThrowingDisc().Radius));
        Assert.True(WaitFor(() => Readout().Contains("pull y: 1.00")), Readout());
    }
}
