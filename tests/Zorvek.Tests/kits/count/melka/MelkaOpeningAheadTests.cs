using Zorvek.Tests.framework;
using System.Text;
using Zorvek.Count.Melka;
using Zorvek.Tests.content;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// The platform game's icon tapped on the count kit screen: the room's skeletons and the doors' level pictures are
/// made on workers behind the loading picture before its scene is built, so the room's first frame parses and
/// decodes none of them.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class MelkaOpeningAheadTests
{
    [Fact]
    public void TheRoomsSkeletonsAndPicturesAreMadeOffTheMainThreadBeforeTheSceneIsBuilt()
    {
        using var app = new MenuFixture();
        BundleGroupClass group = app.Config.countBundleGroup!;
        BundleClass melka = group.GetBundleClassByName(MelkaGameScene.RouteName);
        // Each picture has a size of its own, so a decode on the main thread names it.
        var sizes = new Dictionary<string, (int Width, int Height)>
        {
            [LevelSelectionRoom.LevelPicturePrefix + "count_1"] = (20, 20), [LevelSelectionRoom.LevelPicturePrefix + "minmax_1"] = (22, 22),
            [MelkaSkeletons.Heroine] = (18, 24), [MelkaSkeletons.RoomDoor] = (14, 22),
        };
        var index = new BundleIndex { Name = melka.AssetBundleName };
        index.Assets.Add(new BundleEntry { Name = melka.BundleKey, Type = BundleAssetTypes.Text });
        var data = new Dictionary<string, byte[]> { [melka.BundleKey] = [1] };
        foreach ((string picture, (int w, int h)) in sizes)
        {
            index.Assets.Add(new BundleEntry { Name = picture, Type = BundleAssetTypes.Texture, Path = picture + ".png" });
            data[picture + ".png"] = BundleGroupDecodeAheadTests.Png(w, h);
        }
        foreach (string skeleton in MelkaOpeningAhead.RoomSkeletons)
        {
            index.Assets.Add(new BundleEntry { Name = skeleton, Type = BundleAssetTypes.Skeleton, Path = skeleton + ".skeleton.json" });
            data[skeleton + ".skeleton.json"] = Encoding.UTF8.GetBytes("{\"name\":\"" + skeleton + "\",\"bones\":[{\"name\":\"root\"}],\"slots\":[{\"name\":\"picture\",\"bone\":\"root\",\"attachment\":\"" + skeleton + "\"}],\"animations\":[{\"name\":\"idle\",\"duration\":1}]}");
        }
        melka.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), melka.AssetBundleName);
        foreach (BundleClass bundle in group.AllBundles) bundle.IsDownloaded = true;
        AssetBundle assets = melka.AssetBundleRef;

        bool[] skeletonsStarted;
        using (var onMain = new MainThreadDecodes())
        {
            app.Login.CountSubSectionSelection(4);
            // The tap's own step starts the skeletons on workers; the scene is built frames later.
            skeletonsStarted = MelkaOpeningAhead.RoomSkeletons.Select(s => assets.IsPreloading(s, typeof(SkeletonData)) || assets.IsPreloaded(s, typeof(SkeletonData))).ToArray();
            Assert.True(app.Host.StepUntilWorkersDone(() => SceneManager.ActiveScene.Name == MelkaGameScene.RouteName), "the platform game's scene");
            Assert.Empty(onMain.Of(sizes.Values));
        }

        Assert.Equal([true, true, true], skeletonsStarted);
        Assert.All(sizes.Keys, name => Assert.True(assets.IsPreloaded(name, typeof(Sprite)), name + " was not decoded ahead"));
    }
}
