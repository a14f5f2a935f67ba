namespace Zorvek.Link.PhysicsGame;

/// <summary>Where the game's assets come from: the link kit's bundle group, by name. Tests may set their own source.</summary>
public static class PhysicsAssets
{
    /// <summary>A stand-in source for tests; the bundle group when unset.</summary>
    public static Func<string, Type, bool, object?>? Source;

    public static T? Load<T>(string? name, bool isLanguageDependent = false) where T : class
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Source is { } source) return source(name, typeof(T), isLanguageDependent) as T;
        return GameConfig.Instance?.linkBundleGroup?.LoadAsset<T>(name, isLanguageDependent);
    }
}
