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
                if (!part.IsLoaded && Load(folder, part)) loaded++;
        }
        return loaded;
    }

    /// <summary>The app's common bundle (the kit screens' icon pictures among others), as a sync downloads it; whether it is loaded.</summary>
    public static bool LoadAppCommon(string? contentFolder)
    {
        if (GameConfig.Instance?.appCommonBundleClass is not { } common) return false;
        return common.IsLoaded || (BundleFolder(contentFolder) is { } folder && Load(folder, common));
    }

    private static bool Load(string folder, BundleClass part)
    {
        string file = Path.Combine(folder, part.AssetBundleName);
        if (!File.Exists(file) || AssetBundle.LoadFromFile(file) is not { } assets) return false;
        part.SetupBundle(assets);
        return true;
    }

    // The newest numbered bundle folder under "Android".
    private static string? BundleFolder(string? contentFolder)
    {
        if (string.IsNullOrEmpty(contentFolder)) return null;
        string android = Path.Combine(contentFolder, "Android");
        if (!Directory.Exists(android)) return null;
        return Directory.EnumerateDirectories(android, "V*")
            .Select(d => (Folder: d, Number: int.TryParse(Path.GetFileName(d)[1..], out int n) ? n : -1))
            .Where(d => d.Number >= 0)
            .OrderByDescending(d => d.Number)
            .Select(d => d.Folder)
            .FirstOrDefault();
    }
}
