using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>A headless host on a fresh data folder of its own, for tests that open the barn game's scene.</summary>
public abstract class BarnSceneTest : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-barn-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host;

    protected BarnSceneTest()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public virtual void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
        Directory.Delete(dataDir, true);
    }
}
