/*
 * Checks that the link kit's icons are ready before its screen opens. The first test packs made-up
 * icons into an in-memory bundle, gives it to the link group's first BundleClass, opens the kit
 * menu and waits for the preload; only then does it watch the main thread while the link screen
 * opens. The second test needs no app: it holds the screen's picture names against the content
 * recipe, because the first builds its bundle from those same names and could not notice a wrong
 * one.
 */
using Zorvek.Tests.framework;
using System.Text;
using System.Text.Json;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Tests.content;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// The link screen's icons come from the link kit's bundles: while the kit menu shows, their skeletons and pictures are
/// made on workers, so the tap that opens the link screen decodes none of them; the names are the built content's.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class LinkIconsAheadTests
{
    [Fact]
    public void TheIconsAreMadeWhileTheKitMenuShowsAndTheScreensTapDecodesNone()
    {
        using var app = new MenuFixture();
        BundleClass bundle = GameSelection.KitGroup("link")!.AllBundles[0];
        var index = new BundleIndex { Name = bundle.AssetBundleName };
        // This entry has no Path, so its single byte is stored under the entry's own name; the
        // icons' bytes are stored under their file paths.
        index.Assets.Add(new BundleEntry { Name = bundle.BundleKey, Type = BundleAssetTypes.Text });
        var data = new Dictionary<string, byte[]> { [bundle.BundleKey] = [1] };
        // Each picture has a size of its own, so a decode on the main thread names it.
        var sizes = new List<(int Width, int Height)>();
        // The size grows with the list: the first picture is 20x16, the second 21x17, so no two
        // share one.
        void Picture(string name)
        {
            (int w, int h) size = (20 + sizes.Count, 16 + sizes.Count);
            sizes.Add(size);
            index.Assets.Add(new BundleEntry { Name = name, Type = BundleAssetTypes.Texture, Path = name + ".png" });
            data[name + ".png"] = BundleGroupDecodeAheadTests.Png(size.w, size.h);
        }
        // The two arrays run in parallel: the picture at i is the one attached in the skeleton at
        // i.
        for (int i = 0; i < LinkGameSelectionScreen.IconSkeletons.Length; i++)
        {
            string skeleton = LinkGameSelectionScreen.IconSkeletons[i], picture = LinkGameSelectionScreen.IconSkeletonPictures[i];
            index.Assets.Add(new BundleEntry { Name = skeleton, Type = BundleAssetTypes.Skeleton, Path = skeleton + ".skeleton.json" });
            data[skeleton + ".skeleton.json"] = Encoding.UTF8.GetBytes("{\"name\":\"" + skeleton + "\",\"bones\":[{\"name\":\"root\"}],\"slots\":[{\"name\":\"picture\",\"bone\":\"root\",\"attachment\":\"" + picture + "\"}],\"animations\":[{\"name\":\"idle\",\"duration\":1}]}");
            Picture(picture);
        }
        foreach (string picture in LinkGameSelectionScreen.IconPictures) Picture(picture);
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), bundle.AssetBundleName);
        bundle.IsDownloaded = true;
        AssetBundle assets = bundle.AssetBundleRef;
        string[] icons = [.. LinkGameSelectionScreen.IconSkeletonPictures, .. LinkGameSelectionScreen.IconPictures];

        app.OpenKitMenu();
        Assert.True(app.Host.StepUntilWorkersDone(() => icons.All(p => assets.IsPreloaded(p, typeof(Sprite)))
                                                       && LinkGameSelectionScreen.IconSkeletons.All(s => assets.IsPreloaded(s, typeof(SkeletonData)))),
            "the link icons were not made while the kit menu showed");
        // Created after the wait, so it records the opening of the screen and not the menu's
        // preload.
        using var onMain = new MainThreadDecodes();
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        var screen = (LinkGameSelectionScreen)app.OpenKitScreen("link");
        app.Step(2);

        Assert.Empty(onMain.Of(sizes));
        // A screen without icons would decode nothing either; this count rules that out.
        Assert.Equal(LinkGameSelectionScreen.IconSkeletons.Length, screen.GetComponentsInChildren<SkeletonAnimation>(true).Length);
    }

    [Fact]
    public void TheAnimatedIconsPicturesAreTheOnesTheBuiltSkeletonsDraw()
    {
        string root = SyncHostFixture.RepoRoot();
        var recipe = JsonSerializer.Deserialize<BundleRecipe>(File.ReadAllText(Path.Combine(root, "content", "link_common", "bundle.json")),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip })!;
        // Compared in order, so a swapped pair fails too; Single throws when the recipe lacks a
        // skeleton or has it twice.
        Assert.Equal(LinkGameSelectionScreen.IconSkeletonPictures, LinkGameSelectionScreen.IconSkeletons.Select(name => recipe.Skeletons.Single(s => s.Name == name).Sprite));
    }
}
