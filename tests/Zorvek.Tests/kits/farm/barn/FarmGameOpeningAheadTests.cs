using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>
/// While the barn intro plays, the pictures and animations the barn game's first frame shows are decoded on workers
/// from the farm's built bundles, and the game then shows those same ones; without the bundles nothing is started and
/// the game still opens with its stand-ins.
/// </summary>
public sealed class FarmGameOpeningAheadTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarnGamesPicturesAreDecodedWhileTheIntroPlaysAndTheGameShowsThem(bool builtContent)
    {
        if (builtContent)
        {
            string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
            Assert.True(BuiltCountContent.LoadGroup(built, config => config.farmBundleGroup) > 0, "the built farm bundles load from " + built);
            foreach (BundleClass bundle in app.Config.farmBundleGroup!.AllBundles) bundle.IsDownloaded = bundle.IsLoaded;
        }
        BundleGroupClass farm = app.Config.farmBundleGroup!;
        bool Started(string name, Type type) => farm.AllBundles.Any(b => b.AssetBundleRef is { } assets
            && (assets.IsPreloading(name, type) || assets.IsPreloaded(name, type)));
        var wanted = FarmGameOpeningAhead.Pictures.Select(p => (p, typeof(Sprite))).Concat(FarmGameOpeningAhead.Skeletons.Select(s => (s, typeof(SkeletonData)))).ToList();
        Assert.DoesNotContain(wanted, w => Started(w.Item1, w.Item2));

        FarmIntroScene.Compose();
        app.Host.Step();

        // Every one of them, each a name the built bundles hold (a renamed picture would be decoded in the frame again).
        Assert.All(wanted, w => Assert.True(Started(w.Item1, w.Item2) == builtContent, w.Item1 + (builtContent ? " was not started ahead" : " was started without bundles")));
        Assert.True(app.Host.StepUntilWorkersDone(() => wanted.All(w => !farm.IsPreloading<Sprite>(w.Item1) && !farm.IsPreloading<SkeletonData>(w.Item1))),
            "the workers never finished");

        FarmGameScene.Compose();
        SpriteRenderer ground = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.GameObject.Name == "Ground");
        if (builtContent) Assert.Same(farm.LoadAsset<Sprite>(BarnFarm.GroundPicture), ground.Sprite);
        else Assert.Null(farm.LoadAsset<Sprite>(BarnFarm.GroundPicture));
    }
}
