namespace Zorvek.Engine;

/// <summary>
/// Named bands of draw order: every renderer in a later layer draws over every one in an earlier layer.
/// "Default" always exists; games register their own names, back to front.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static SortingLayerRegistry Registry => EngineCore.Current.GetModule<SortingLayerRegistry>();

    public static IReadOnlyList<string> Names => Registry.Names;

    /// <summary>Adds a layer in front of those registered so far (or finds it); returns its value.</summary>
    public static int Register(string name) => Registry.Register(name);

    public static void Register(params string[] names)
    {
        foreach (var n in names) Registry.Register(n);
    }

    /// <summary>The position of a layer in draw order; unknown names count as Default (with one warning).</summary>
    public static int GetLayerValueFromName(string? name) => Registry.ValueOf(name);
}
