using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The animals debug scene on a machine without a webcam: the real animals detector reads the virtual animals kit.</summary>
public sealed class AnimalsDebugSceneTests : IDisposable
{
    private readonly VirtualKitSceneHost scene = new(VirtualKits.Animals, "1=Fox");

    private HeadlessHost host => scene.Host;

    public void Dispose() => scene.Dispose();

    private bool WaitFor(Func<bool> condition) => scene.WaitFor(condition);

    private static T Named<T>(string name) where T : Component => VirtualKitSceneHost.Named<T>(name);

    private static string Readout() => VirtualKitSceneHost.Readout();

    [Fact]
    public void TheLanesFollowFigurinesPlacedAndTakenOutWithTheVirtualKitPanel()
    {
        host.LoadScene("AnimalsDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("lane 1: Fox") && Readout().Contains("kit found")), Readout());

        VirtualKitPanel panel = scene.ShowPanel();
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
