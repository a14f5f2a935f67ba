/*
 * Builds an index with one template entry per name, writes it to bytes with an empty content
 * dictionary and loads those bytes back, so tests need no bundle on disk.
 */
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.framework;

/// <summary>A loaded "app_common" bundle that lists the given object templates.</summary>
internal static class AppCommonBundles
{
    public static AssetBundle Listing(params string[] templates)
    {
        var index = new BundleIndex { Name = GameConfig.APP_COMMON };
        foreach (string name in templates) index.Assets.Add(new BundleEntry { Name = name, Type = BundleAssetTypes.Template });
        return AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, new Dictionary<string, byte[]>()), GameConfig.APP_COMMON)!;
    }
}
