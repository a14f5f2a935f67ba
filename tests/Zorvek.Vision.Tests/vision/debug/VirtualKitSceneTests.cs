using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.vision.debug;

/// <summary>What the detection debug scene tests share: the webcam-free scene host, waiting on it and the scene's readout.</summary>
public abstract class VirtualKitSceneTests : IDisposable
{
    private readonly int waitSeconds;

    /// <param name="waitSeconds">How long a wait may take in real time before the condition counts as never met.</param>
    private protected VirtualKitSceneTests(VirtualKitSceneHost scene, int waitSeconds = 90)
    {
        Scene = scene;
        this.waitSeconds = waitSeconds;
    }

    private protected VirtualKitSceneHost Scene { get; }

    private protected HeadlessHost Host => Scene.Host;

    public void Dispose() => Scene.Dispose();

    private protected bool WaitFor(Func<bool> condition) => Scene.WaitFor(condition, waitSeconds);

    private protected static T Named<T>(string name) where T : Component => VirtualKitSceneHost.Named<T>(name);

    private protected static string Readout() => VirtualKitSceneHost.Readout();
}
