using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The farm debug scene on a machine without a webcam: the real farm detector reads the virtual farm kit.</summary>
public sealed class FarmDebugSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public FarmDebugSceneTests()
    {
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        CameraDevices.Use([]);
        VirtualKitPlacement.For(VirtualKits.Farm).ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "1=Cow,10=Lake"));
    }

    public void Dispose()
    {
        host.Dispose();
        VirtualKitPlacement.For(VirtualKits.Farm).Clear();
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
    }

    private bool WaitFor(Func<bool> condition) => DebugSceneWait.Until(host, condition);

    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    private static string Readout() => Named<Text>("Readout").Value;

    [Fact]
    public void TheStatusTextFollowsPiecesPlacedWithTheVirtualKitPanel()
    {
        host.LoadScene("FarmDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("Cow present at 1") && Readout().Contains("Flag: Lake") && Readout().Contains("kit found")), Readout());
        Assert.Contains("flag Lake", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);

        // The panel places its chosen face on the clicked slot, and the next camera frames show it.
        VirtualKitPanel panel = EngineObject.FindObjectOfType<VirtualKitPanel>()!;
        panel.shown = true;
        host.Step();
        Assert.True(panel.Visible);
        panel.SelectFace("Sheep");
        Vector2 slot = panel.ScreenPointOf(VirtualKits.Farm.Where(VirtualKitSpot.Slot(3), new VirtualKitPlacedPiece("Sheep")).Centre);
        host.Click(slot.X, slot.Y);

        Assert.True(WaitFor(() => Readout().Contains("Sheep present at 3")), Readout());
        Assert.Contains("Cow present at 1", Readout());
        Assert.Contains("animal Sheep at 3", EngineObject.FindObjectOfType<FarmDebugView>()!.LastEvents);
    }
}
