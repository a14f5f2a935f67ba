using System.Text.Json;
using Zorvek.Common;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Every bundle the app's groups name, from the same tables the app builds its groups with: the common
/// bundle, each kit's bundles with their add-on parts, and sixteen language data bundles per bundle that
/// holds assets (not scene bundles).
/// </summary>
public static class BundleCatalog
{
    public static IReadOnlyList<BundleItemList> KitLists() =>
    [
        DefaultBundleItemLists.Count(), DefaultBundleItemLists.Link(), DefaultBundleItemLists.Piano(), DefaultBundleItemLists.Glyphet(),
        DefaultBundleItemLists.Catapult(), DefaultBundleItemLists.Farm(), DefaultBundleItemLists.Detective(),
        DefaultBundleItemLists.Animals(), DefaultBundleItemLists.Coding(),
    ];

    /// <summary>
    /// Bundles no kit group downloads, which the content host still offers and an app package carries among its
    /// indexed resources: the bundle pipeline's test game.
    /// </summary>
    public static readonly (string Name, string Kit)[] LocallyCarried = [("workflow_test", "count")];

    public static List<BundleTarget> All(BundleKeysManager keys)
    {
        var targets = new List<BundleTarget>();
        AddWithData(targets, GameConfig.APP_COMMON, "app", keys.GetKey(GameConfig.APP_COMMON, GameConfig.APP_COMMON), withData: false);
        foreach (BundleItemList list in KitLists())
        {
            string kit = list.kitName.ToString();
            foreach (BundleItem item in list.bundleItemList)
            {
                string name = item.gameName.ToString();
                for (int i = 0; i < item.addOnBundleCount; i++) targets.Add(new BundleTarget(name + "_" + i, name + "_" + i, kit, null, ""));
                AddWithData(targets, name, kit, keys.GetKey(kit, name), withData: name.Split('_')[^1] != "scenes");
            }
        }
        foreach (var (name, kit) in LocallyCarried) AddWithData(targets, name, kit, keys.GetKey(kit, name), withData: true);
        return targets;
    }

    /// <summary>The key table packed with the app; an empty one (no keys) when it cannot be read.</summary>
    public static BundleKeysManager ReadKeys(string path)
    {
        try
        {
            var table = JsonSerializer.Deserialize<BundleKeysManager>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true });
            return table ?? new BundleKeysManager();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot read the key table {path} ({e.Message}); bundles get no key asset");
            return new BundleKeysManager();
        }
    }

    private static void AddWithData(List<BundleTarget> targets, string name, string kit, string key, bool withData)
    {
        targets.Add(new BundleTarget(name, name, kit, null, key));
        if (!withData) return;
        foreach (string language in LanguageManager.LanguageList) targets.Add(new BundleTarget(name + "_data_" + language, name, kit, language, ""));
    }
}
