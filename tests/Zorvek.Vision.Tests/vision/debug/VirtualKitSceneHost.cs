using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>
/// A headless host for detection debug scenes on a machine without a webcam, so each scene reads its virtual kit:
/// the kits' shared placements are cleared again with the host.
/// </summary>
internal sealed class VirtualKitSceneHost : IDisposable
{
    private readonly VirtualKit[] kits;

    /// <summary>One kit, its placement starting from the pieces given.</summary>
    public VirtualKitSceneHost(VirtualKit kit, string pieces = "") : this([kit]) => Place(kit, pieces);

    /// <summary>The kits the scenes read, their placements left as they stand until a test places pieces.</summary>
    public VirtualKitSceneHost(params VirtualKit[] kits)
    {
        this.kits = kits;
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        CameraDevices.Use([]);
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create();

    public void Dispose()
    {
        Host.Dispose();
        foreach (VirtualKit kit in kits) VirtualKitPlacement.For(kit).Clear();
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
    }

    /// <summary>The pieces on the kit's shared placement, which its virtual camera reads on every frame.</summary>
    public static void Place(VirtualKit kit, string pieces) => VirtualKitPlacement.For(kit).ReplaceWith(VirtualKitPlacement.Parse(kit, pieces));

    /// <summary>Steps the engine while the detector's worker runs, until the condition holds or the limit of real time has passed.</summary>
    public bool WaitFor(Func<bool> condition, int seconds = 90) => DebugSceneWait.Until(Host, condition, seconds);

    /// <summary>Opens the scene's virtual kit panel, as F9 does.</summary>
    public VirtualKitPanel ShowPanel()
    {
        VirtualKitPanel panel = EngineObject.FindObjectOfType<VirtualKitPanel>()!;
        panel.shown = true;
        Host.Step();
        Assert.True(panel.Visible);
        return panel;
    }

    public static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    public static string Readout() => DebugSceneWait.Readout();
}
