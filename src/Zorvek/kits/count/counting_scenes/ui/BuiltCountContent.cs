using Zorvek.Engine.Assets;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Loads the count kit's bundles straight from the content the content builder made, as a finished sync would
/// leave them, so a walkthrough started on the game's own scene shows the game's pictures, texts and voices.
/// </summary>
public static class BuiltCountContent
{
    public const string FolderKey = "ZORVEK_LOCAL_CONTENT_DIR";

    /// <summary>How many bundles were loaded; 0 when no built content is there.</summary>
    public static int LoadFrom(string? contentFolder) => LoadGroup(contentFolder, config => config.countBundleGroup);

    /// <summary>The same for another kit's bundle group (the link kit's for the hexagon scene opened on its own).</summary>
    public static int LoadGroup(string? contentFolder, Func<GameConfig, BundleGroupClass?> pick)
    {
        string? folder = BundleFolder(contentFolder);
        if (folder is null) return 0;
        GameConfig config = GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>();
        if (pick(config) is not { } group) return 0;
        int loaded = 0;
        foreach (BundleClass bundle in group.AllBundles)
        {
            // English, which every text falls back to, and the family's language, as a sync loads them.
            string[] languages = ["_data_english", "_data_" + LanguageManager.ActiveLanguage];
            IEnumerable<BundleClass> data = (bundle.bundleDataGroup.AllDataBundles ?? []).Where(d => languages.Any(l => d.AssetBundleName.EndsWith(l, StringComparison.Ordinal)));
            foreach (BundleClass part in data.Prepend(bundle))
                if (Load(folder, part)) loaded++;
        }
        return loaded;
    }

    /// <summary>The app's common content too (the shared button pictures and sounds); whether it is loaded now.</summary>
    public static bool LoadAppCommon(string? contentFolder)
    {
        string? folder = BundleFolder(contentFolder);
        GameConfig config = GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>();
        if (config.appCommonBundleClass is not { } common) return false;
        if (folder is not null) Load(folder, common);
        return common.IsLoaded;
    }

    // One bundle from the folder, unless it is loaded already; whether it was loaded now.
    private static bool Load(string folder, BundleClass part)
    {
        if (part.IsLoaded) return false;
        string file = Path.Combine(folder, part.AssetBundleName);
        if (!File.Exists(file) || AssetBundle.LoadFromFile(file) is not { } assets) return false;
        part.SetupBundle(assets);
        return true;
    }

    // The newest numbered bundle folder under "Android". A plain loop: a query over (folder, number) pairs is generic
    // code over a value type that the precompiled image lacks, compiled in the frame of every scene that starts here.
    private static string? BundleFolder(string? contentFolder)
    {
        if (string.IsNullOrEmpty(contentFolder)) return null;
        string android = Path.Combine(contentFolder, "Android");
        if (!Directory.Exists(android)) return null;
        string? newest = null;
        int newestNumber = -1;
        foreach (string folder in Directory.EnumerateDirectories(android, "V*"))
        {
            if (!int.TryParse(Path.GetFileName(folder)[1..], out int number) || number <= newestNumber) continue;
            (newest, newestNumber) = (folder, number);
        }
        return newest;
    }
}
