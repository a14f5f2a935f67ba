using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>A headless host on a data folder of its own, for the field's parts built by hand, and a point to place them by.</summary>
public abstract class FieldHeadlessTest : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-field-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host;

    protected FieldHeadlessTest()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    protected static Transform Point(Transform parent, float x, float y)
    {
        var go = new GameObject("Point", parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }
}
