using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The animals debug scene on a machine without a webcam: the real animals detector reads the virtual animals kit.</summary>
public sealed class AnimalsDebugSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public AnimalsDebugSceneTests()
    {
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        CameraDevices.Use([]);
        VirtualKitPlacement.For(VirtualKits.Animals).ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Animals, "1=Fox"));
    }

    public void Dispose()
    {
        host.Dispose();
        VirtualKitPlacement.For(VirtualKits.Animals).Clear();
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
    }

    private bool WaitFor(Func<bool> condition) => DebugSceneWait.Until(host, condition);

    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    private static string Readout() => Named<Text>("Readout").Value;

    [Fact]
    public void TheLanesFollowFigurinesPlacedAndTakenOutWithTheVirtualKitPanel()
    {
        host.LoadScene("AnimalsDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("lane 1: Fox") && Readout().Contains("kit found")), Readout());

        VirtualKitPanel panel = EngineObject.FindObjectOfType<VirtualKitPanel>()!;
        panel.shown = true;
        host.Step();
        Assert.True(panel.Visible);
        panel.SelectFace("Elephant");
        Vector2 lane2 = panel.ScreenPointOf(VirtualKits.Animals.Where(VirtualKitSpot.Slot(2), new VirtualKitPlacedPiece("Elephant")).Centre);
        host.Click(lane2.X, lane2.Y);

        Assert.True(WaitFor(() => Readout().Contains("lane 2: Elephant")), Readout());
        Assert.Contains("lane 1: Fox", Readout());
        Assert.Contains("Elephant in lane 2", EngineObject.FindObjectOfType<AnimalsDebugView>()!.LastEvents);

        // Shift-click takes the fox out.
        Vector2 lane1 = panel.ScreenPointOf(VirtualKits.Animals.Where(VirtualKitSpot.Slot(1), new VirtualKitPlacedPiece("Fox")).Centre);
        host.KeyDown(KeyCode.LeftShift);
        host.Click(lane1.X, lane1.Y);
        host.KeyUp(KeyCode.LeftShift);
        Assert.True(WaitFor(() => Readout().Contains("lane 1: empty")), Readout());
        Assert.Contains("lane 1 emptied", EngineObject.FindObjectOfType<AnimalsDebugView>()!.LastEvents);
    }
}
