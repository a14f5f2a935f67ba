namespace Zorvek.Engine;

/// <summary>
/// Names for the 32 numbered collision layers. The app registers its names once at start-up; masks are then built
/// from names. An unknown name gives -1 and adds nothing to a mask.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    private static readonly object Gate = new();
    private static readonly string?[] Names = Fresh();

    private static string?[] Fresh()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>Gives the layer a name; a name held by another layer moves to this one. Layers outside 0..31 are refused.</summary>
    public static bool Register(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount || string.IsNullOrEmpty(name)) return false;
        lock (Gate)
        {
            for (int i = 0; i < LayerCount; i++)
                if (Names[i] == name) Names[i] = null;
            Names[layer] = name;
        }
        return true;
    }

    /// <summary>The layer of that exact name, or -1.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of the layer, or "" for an unnamed layer or one outside 0..31.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount) return "";
        lock (Gate) return Names[layer] ?? "";
    }

    /// <summary>The bit mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
