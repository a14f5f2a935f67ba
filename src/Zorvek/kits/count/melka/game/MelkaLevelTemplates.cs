namespace Zorvek.Count.Melka;

/// <summary>
/// The level object templates by sequence key: each builder makes a fresh level object under the given
/// parent and returns its level component. Built in code, as the game's other placeholders are.
/// </summary>
public static class MelkaLevelTemplates
{
    private static readonly Dictionary<string, Func<Transform?, GameLevel?>> Builders = new(StringComparer.Ordinal);

    public static void Register(string key, Func<Transform?, GameLevel?> builder) => Builders[key] = builder;

    public static void Unregister(string key) => Builders.Remove(key);

    public static bool Has(string? key) => key is not null && Builders.ContainsKey(key);

    /// <summary>A new level object of that key, or none when no template has the key.</summary>
    public static GameLevel? Create(string? key, Transform? parent) =>
        key is not null && Builders.TryGetValue(key, out var build) ? build(parent) : null;
}
