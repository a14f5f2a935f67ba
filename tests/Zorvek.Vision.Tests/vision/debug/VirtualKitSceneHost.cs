using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>
/// A headless host for a detection debug scene on a machine without a webcam, so the scene reads one virtual kit:
/// the kit's shared placement starts from the pieces given and is cleared again with the host.
/// </summary>
internal sealed class VirtualKitSceneHost : IDisposable
{
    private readonly VirtualKit kit;

    public VirtualKitSceneHost(VirtualKit kit, string pieces = "")
    {
        this.kit = kit;
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        CameraDevices.Use([]);
        VirtualKitPlacement.For(kit).ReplaceWith(VirtualKitPlacement.Parse(kit, pieces));
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create();

    public void Dispose()
    {
        Host.Dispose();
        VirtualKitPlacement.For(kit).Clear();
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
    }

    /// <summary>Steps the engine while the detector's worker runs, until the condition holds or the limit of real time has passed.</summary>
    public bool WaitFor(Func<bool> condition, int seconds = 90)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) return false;
            Host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        return true;
    }

    public static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    public static string Readout() => Named<Text>("Readout").Value;
}
