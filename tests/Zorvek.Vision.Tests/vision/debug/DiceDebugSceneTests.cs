using OpenCvSharp;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The dice debug scene on a machine without a webcam: the virtual dice kit through the real detector, changed as the panel changes it.</summary>
public sealed class DiceDebugSceneTests : VirtualKitSceneTests
{
    public DiceDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Dice), 60)
    {
    }

    [Fact]
    public void TheReadoutFollowsTheDieAndSpikesThePanelSetsAndTheSubstituteInput()
    {
        VirtualKit kit = VirtualKits.Dice;
        VirtualKitPlacement placement = VirtualKitPlacement.For(kit);
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, "0=white2,1=red"));
        Host.LoadScene("DiceDebugScene");

        Assert.True(WaitFor(() => Readout().Contains("kit found") && Readout().Contains("die: White\ntop face: 2") && Readout().Contains("left spike: <color=#E15F19>Red")), Readout());

        // The panel's clicks: the die's slot takes the next number up (white3: face 1 towards the camera, 3 above it), a
        // quarter roll brings face 1's right-hand neighbour (5) up, the spike slot takes the next colour.
        var dieSlot = new Point2d(VirtualDiceKit.DieCentre.X, VirtualDiceKit.DieCentre.Y);
        VirtualKitEditor.Click(kit, placement, dieSlot, "white1");
        VirtualKitEditor.Turn(kit, placement, dieSlot, 90);
        VirtualKitEditor.Click(kit, placement, new Point2d(VirtualDiceKit.SpikeXs[0], VirtualDiceKit.SpikeY), "white1");
        Assert.True(WaitFor(() => Readout().Contains("die: White\ntop face: 5") && Readout().Contains("left spike: <color=#8C3CBE>Purple")), Readout());
        Assert.Contains("middle spike: none", Readout());

        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "SubstituteInputButton").OnClick.Invoke();
        Host.Step(1 / 30f);
        // The first press: a white die showing 1 on top, and the spikes red, purple and blue.
        Assert.Contains("die: White\ntop face: 1", Readout());
        Assert.Contains("middle spike: <color=#8C3CBE>Purple", Readout());
        Assert.Contains("right spike: <color=#285ADC>Blue", Readout());
    }
}
