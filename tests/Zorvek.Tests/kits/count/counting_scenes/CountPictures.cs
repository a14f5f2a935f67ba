/*
 * Paints every image of the corvin recipe, packs them into a bundle in memory and installs it as
 * the first bundle of the count group, so tests get pictures without a sync.
 */
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.count.counting_scenes;

/// <summary>The count kit's bundle as a finished sync leaves it, holding the counting game's placeholder pictures.</summary>
internal static class CountPictures
{
    public static void Give()
    {
        var recipe = new BundleRecipe();
        CorvinRecipe.AddTo(recipe);
        var index = new BundleIndex { Name = "corvin" };
        var files = new Dictionary<string, byte[]>();
        foreach (PlaceholderImage image in recipe.Images)
        {
            // An image without a colour of its own gets the fallback colour.
            files[image.Name + ".png"] = PlaceholderPainter.Paint(image, image.Colour.Length > 0 ? image.Colour : "#1E88E5");
            // Path must equal the key used in files, since that ties the index entry to its bytes.
            index.Assets.Add(new BundleEntry { Name = image.Name, Type = BundleAssetTypes.Texture, Path = image.Name + ".png" });
        }
        // Reuses a running configuration and creates one only when there is none.
        GameConfig config = GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>();
        BundleClass bundle = config.countBundleGroup!.AllBundles.First();
        bundle.SetupBundle(AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, files), bundle.AssetBundleName));
    }
}
