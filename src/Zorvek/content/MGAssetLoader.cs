using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// The downloadable games' bundle loader, in its first form: the bundles of the active game (none until the
/// catalogue opens one) are asked first for every asset; the catalogue's own loading arrives with the catalogue.
/// </summary>
public static class MGAssetLoader
{
    /// <summary>Times the loader was told to let its bundles go (one per return to the main scene).</summary>
    public static int DeinitCount => State.DeinitCount;

    /// <summary>Whether a downloadable game's bundles are open.</summary>
    public static bool HasActiveBundleSet => State.Bundles.Count > 0;

    private static ActiveSet State => EngineScoped<ActiveSet>.Get(() => new ActiveSet());

    /// <summary>Unloads the active game's bundles and forgets them.</summary>
    public static void Deinit()
    {
        State.DeinitCount++;
        foreach (AssetBundle bundle in State.Bundles.Where(b => !b.IsUnloaded)) bundle.Unload(true);
        State.Bundles.Clear();
    }

    /// <summary>The first asset of that name and type in the active game's bundles, in set order; null without a game.</summary>
    public static T? LoadAsset<T>(string name) where T : class
    {
        foreach (AssetBundle bundle in State.Bundles)
        {
            if (!bundle.IsUnloaded && bundle.Contains(name) && bundle.LoadAsset<T>(name) is { } asset) return asset;
        }
        return null;
    }

    /// <summary>The active game's text of a key; its language tables arrive with the catalogue, so none yet.</summary>
    public static bool TryGetLocalizedValue(string key, string defaultValue, string category, string game, out string result,
        Dictionary<string, string>? variablesToReplace = null)
    {
        result = "";
        return false;
    }

    /// <summary>Makes these loaded bundles the active game's set (the catalogue's game loader does this).</summary>
    internal static void UseBundles(IEnumerable<AssetBundle> bundles)
    {
        State.Bundles.Clear();
        State.Bundles.AddRange(bundles);
    }

    private sealed class ActiveSet
    {
        public int DeinitCount;
        public readonly List<AssetBundle> Bundles = new();
    }
}
