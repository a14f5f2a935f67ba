/*
 * Drives the animals scene end to end: a click on the virtual kit panel changes the placed
 * figurines, the detector reads them, and the result is checked in the readout text and the view's
 * last events. Detection lags behind the clicks, so each change is awaited with WaitFor before
 * anything else is asserted.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The animals debug scene on a machine without a webcam: the real animals detector reads the virtual animals kit.</summary>
public sealed class AnimalsDebugSceneTests : VirtualKitSceneTests
{
    /// <summary>
    /// The kit starts with a fox in slot 1, which the scene reports as lane 1.
    /// </summary>
    public AnimalsDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Animals, "1=Fox"))
    {
    }

    [Fact]
    public void TheLanesFollowFigurinesPlacedAndTakenOutWithTheVirtualKitPanel()
    {
        Host.LoadScene("AnimalsDebugScene");
        // Arguments evaluate left to right, so the failure message holds the readout as it stood
        // when the wait ended.
        Assert.True(WaitFor(() => Readout().Contains("lane 1: Fox") && Readout().Contains("kit found")), Readout());

        VirtualKitPanel panel = Scene.ShowPanel();
        panel.SelectFace("Elephant");
        Vector2 lane2 = panel.ScreenPointOf(VirtualKits.Animals.Where(VirtualKitSpot.Slot(2), new VirtualKitPlacedPiece("Elephant")).Centre);
        Host.Click(lane2.X, lane2.Y);

        Assert.True(WaitFor(() => Readout().Contains("lane 2: Elephant")), Readout());
        // Placing in slot 2 must leave the fox's lane unchanged.
        Assert.Contains("lane 1: Fox", Readout());
        Assert.Contains("Elephant in lane 2", EngineObject.FindObjectOfType<AnimalsDebugView>()!.LastEvents);

        // Shift-click takes the fox out.
        Vector2 lane1 = panel.ScreenPointOf(VirtualKits.Animals.Where(VirtualKitSpot.Slot(1), new VirtualKitPlacedPiece("Fox")).Centre);
        // Shift has to be held before the click and through it.
        Host.KeyDown(KeyCode.LeftShift);
        Host.Click(lane1.X, lane1.Y);
        Host.KeyUp(KeyCode.LeftShift);
        Assert.True(WaitFor(() => Readout().Contains("lane 1: empty")), Readout());
        Assert.Contains("lane 1 emptied", EngineObject.FindObjectOfType<AnimalsDebugView>()!.LastEvents);
    }
}
