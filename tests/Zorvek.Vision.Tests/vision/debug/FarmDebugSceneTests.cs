using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The farm debug scene on a machine without a webcam: the real farm detector reads the virtual farm kit.</summary>
public sealed class FarmDebugSceneTests : IDisposable
{
    private readonly VirtualKitSceneHost scene = new(VirtualKits.Farm, "1=Cow,10=Lake");

    private HeadlessHost host => scene.Host;

    public void Dispose() => scene.Dispose();

    private bool WaitFor(Func<bool> condition) => scene.WaitFor(condition);

    private static T Named<T>(string name) where T : Component => VirtualKitSceneHost.Named<T>(name);

    private static string Readout() => VirtualKitSceneHost.Readout();

    [Fact]
    public void TheStatusTextFollowsPiecesPlacedWithTheVirtualKitPanel()
    {
        host.LoadScene("FarmDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("Cow present at 1") && Readout().Contains("Flag: Lake") && Readout().Contains("kit found")), Readout());
        Assert.Contains("flag Lake", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);

        // The panel places its chosen face on the clicked slot, and the next camera frames show it.
        VirtualKitPanel panel = scene.ShowPanel();
        panel.SelectFace("Sheep");
        Vector2 slot = panel.ScreenPointOf(VirtualKits.Farm.Where(VirtualKitSpot.Slot(3), new VirtualKitPlacedPiece("Sheep")).Centre);
        host.Click(slot.X, slot.Y);

        Assert.True(WaitFor(() => Readout().Contains("Sheep present at 3")), Readout());
        Assert.Contains("Cow present at 1", Readout());
        Assert.Contains("animal Sheep at 3", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);
    }
}
