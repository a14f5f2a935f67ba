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

    [Fact]
    public void ThePanelShowsTheLeftSpikeOnItsLeftAndAClickThereSetsTheLeftSpike()
    {
        VirtualKitSceneHost.Place(VirtualKits.Dice, "0=white2");
        Host.LoadScene("DiceDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("die: White\ntop face: 2")), Readout());
        VirtualKitPanel panel = Scene.ShowPanel();
        panel.SelectFace("red");
        panel.faceChosen = true;

        // The left spike's place as printed, a quarter of the way across: the child's left, whatever the camera's mirror does.
        (double across, double down) = ((double)VirtualDiceKit.SpikeXs[0] / VirtualDiceKit.Board.Width, (double)VirtualDiceKit.SpikeY / VirtualDiceKit.Board.Height);
        Vector3[] corners = ((RectTransform)panel.Board!.Transform).GetWorldCorners();
        Host.Click((float)(corners[0].X + across * (corners[2].X - corners[0].X)), (float)(corners[2].Y - down * (corners[2].Y - corners[0].Y)));
        Assert.True(WaitFor(() => Readout().Contains("left spike: <color=#E15F19>Red")), Readout());

        Host.Step();
        Texture2D picture = (Texture2D)panel.Board.image!.Texture!;
        int i = ((int)(down * picture.Height) * picture.Width + (int)(across * picture.Width)) * 4;
        (int r, int g, int b) = (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
        Assert.True(r > 180 && g < 140 && b < 80, $"the panel shows ({r}, {g}, {b}) where the left spike stands");
        // Its mirror image, where the right spike stands, stays empty.
        int mirrored = ((int)(down * picture.Height) * picture.Width + (int)((1 - across) * picture.Width)) * 4;
        Assert.False(picture.Pixels[mirrored] > 180 && picture.Pixels[mirrored + 1] < 140, "the spike also shows on the panel's right");
    }
}
