using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The farm debug scene on a machine without a webcam: the real farm detector reads the virtual farm kit.</summary>
public sealed class FarmDebugSceneTests : VirtualKitSceneTests
{
    public FarmDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Farm, "1=Cow,10=Lake"))
    {
    }

    [Fact]
    public void TheStatusTextFollowsPiecesPlacedWithTheVirtualKitPanel()
    {
        Host.LoadScene("FarmDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("Cow present at 1") && Readout().Contains("Flag: Lake") && Readout().Contains("kit found")), Readout());
        Assert.Contains("flag Lake", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);

        // The panel places its chosen face on the clicked slot, and the next camera frames show it.
        VirtualKitPanel panel = Scene.ShowPanel();
        panel.SelectFace("Sheep");
        Vector2 slot = panel.ScreenPointOf(VirtualKits.Farm.Where(VirtualKitSpot.Slot(3), new VirtualKitPlacedPiece("Sheep")).Centre);
        Host.Click(slot.X, slot.Y);

        Assert.True(WaitFor(() => Readout().Contains("Sheep present at 3")), Readout());
        Assert.Contains("Cow present at 1", Readout());
        Assert.Contains("animal Sheep at 3", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);
    }

    [Fact]
    public void TheSwitchShowsTheSecondWrappersBufferConfirmingTheCowOfTheVirtualKit()
    {
        Host.LoadScene("FarmDebugScene");
        Transform panel = Helper.FindDeepChild(EngineObject.FindObjectOfType<Zorvek.Farm.FarmDetectionWrapper2>()!.debugPanel!.Transform, "Buffer")!;
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Press("WrapperBufferButton");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Text buffer = panel.GameObject.GetComponent<Text>()!;
        // Thirty frames of the cow on slot 1 confirm it there; the other slots stay empty.
        Assert.True(WaitFor(() => buffer.Value.Contains("<color=red>[Cow]</color>: Cow,Cow")), buffer.Value);
        Assert.StartsWith("<color=red>[None]</color>: None", buffer.Value);
    }

    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name).Press();
}
