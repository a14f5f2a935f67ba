namespace Zorvek.Engine;

/// <summary>
/// Synthetic frame sources by name, for ZORVEK_CAMERA=synthetic:&lt;name&gt;. The app registers its own
/// (virtual kits on a table) at start-up; "test-pattern" is always there.
/// </summary>
public static class SyntheticSources
{
    public const string TestPattern = "test-pattern";

    private static readonly Dictionary<string, Func<ISyntheticFrameSource>> Factories = new(StringComparer.OrdinalIgnoreCase)
    {
        [TestPattern] = () => new TestPatternFrameSource(),
    };

    public static IEnumerable<string> Names
    {
        get
        {
            lock (Factories) return Factories.Keys.Order().ToArray();
        }
    }

    public static void Register(string name, Func<ISyntheticFrameSource> factory)
    {
        lock (Factories) Factories[name] = factory;
    }

    /// <summary>A camera over the named source, or null when no source has that name.</summary>
    public static SyntheticCameraDevice? CreateDevice(string name)
    {
        Func<ISyntheticFrameSource>? factory;
        lock (Factories) Factories.TryGetValue(name, out factory);
        if (factory is null) return null;
        try
        {
            return new SyntheticCameraDevice(name, factory());
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Synthetic camera source {name}");
            return null;
        }
    }
}
