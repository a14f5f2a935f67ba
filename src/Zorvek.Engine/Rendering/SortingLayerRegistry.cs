/*
 * Keeps layer names in draw order, a name's value being its list index; names are only appended,
 * so values already handed out stay valid.
 */
namespace Zorvek.Engine;

/// <summary>The sorting layers of one engine, "Default" first; names are added at run time.</summary>
internal sealed class SortingLayerRegistry : EngineModule
{
    private readonly List<string> names = ["Default"];
    private readonly HashSet<string> warned = new();

    public IReadOnlyList<string> Names => names;

    public int Register(string name)
    {
        int index = names.IndexOf(name);
        if (index >= 0) return index;
        names.Add(name);
        return names.Count - 1;
    }

    public int ValueOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int index = names.IndexOf(name);
        if (index >= 0) return index;
        // Add returns true only for a name not yet in the set, so repeated lookups warn once.
        if (warned.Add(name)) Log.Warning($"Unknown sorting layer \"{name}\"; drawing it as Default");
        return 0;
    }
}
