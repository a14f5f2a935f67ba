using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm;

/// <summary>A headless host on a data folder of its own, with one scene loaded and a few frames run.</summary>
public abstract class FarmSceneOnOwnFolder : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-farm-scene-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host;

    protected FarmSceneOnOwnFolder(string scene)
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
        host.LoadScene(scene);
        host.RunFrames(3);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }
}
