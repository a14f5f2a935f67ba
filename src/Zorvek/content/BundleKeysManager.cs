using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

/// <summary>
/// The packaged table of key assets: per kit category (and "app_common") the asset whose presence proves a
/// downloaded bundle is current. Loaded from the resource "BundleKeysManager".
/// </summary>
[Serializable]
public sealed class BundleKeysManager
{
    public const string ResourceName = "BundleKeysManager";

    public List<BundleKeyCategory> categories = new();

    /// <summary>The packaged table; an empty one (every key empty) when it is missing or malformed.</summary>
    public static BundleKeysManager Load()
    {
        string? text = Resources.LoadText(ResourceName);
        if (text is null)
        {
            Log.Error("[BundleKeysManager] the packaged \"" + ResourceName + "\" is missing; every bundle key is empty");
            return new BundleKeysManager();
        }
        if (!JsonUtility.TryFromJson(text, out BundleKeysManager table) || table is null)
        {
            Log.Error("[BundleKeysManager] the packaged \"" + ResourceName + "\" is not valid JSON; every bundle key is empty");
            return new BundleKeysManager();
        }
        table.categories ??= new List<BundleKeyCategory>();
        return table;
    }

    /// <summary>The key asset of the first entry with that bundle name; empty text for an unknown category or name.</summary>
    public string GetKey(string category, string bundleName)
    {
        BundleKeyCategory? found = categories.FirstOrDefault(c => c?.category == category);
        return found?.keys?.FirstOrDefault(k => k?.bundleName == bundleName)?.key ?? "";
    }
}
