using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The hand debug scene on a machine without a webcam: the virtual hand through the real detector and the stand-in network.</summary>
public sealed class HandDebugSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public HandDebugSceneTests()
    {
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        CameraDevices.Use([]);
    }

    public void Dispose()
    {
        host.Dispose();
        VirtualKitPlacement.For(VirtualKits.Hand).Clear();
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
    }

    private static void Place(string pieces) => VirtualKitPlacement.For(VirtualKits.Hand).ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Hand, pieces));

    private static string Shown(string name) => EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy).Value;

    private bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) return false;
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        return true;
    }

    [Fact]
    public void TheFingerCountFollowsTheVirtualHand()
    {
        Place("0=2");
        host.LoadScene("HandDebugScene");

        Assert.True(WaitFor(() => Shown("NumOfFingers") == "2"), Shown("Readout"));
        Assert.Contains("hand found", Shown("Readout"));
        Assert.Contains("stand-in", Shown("Readout"));

        // The panel's change reaches the detector through the camera.
        Place("0=5");
        Assert.True(WaitFor(() => Shown("NumOfFingers") == "5"), Shown("Readout"));

        // Without the hand there is nothing to find, and the last count stays.
        VirtualKitPlacement.For(VirtualKits.Hand).Clear();
        Assert.True(WaitFor(() => Shown("Readout").Contains("no hand")), Shown("Readout"));
        Assert.Equal("5", Shown("NumOfFingers"));
    }
}
