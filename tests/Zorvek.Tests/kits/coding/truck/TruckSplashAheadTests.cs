using Zorvek.AssetManagement;
using Zorvek.Coding.GameTwo;
using Zorvek.Count.Corvin;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>
/// The truck scene's build starts reading the splash's animation on a worker, and the splash that opens plays the
/// bundle's animation itself; a kit whose bundles hold no splash still opens its stand-in.
/// </summary>
public sealed class TruckSplashAheadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSplashsAnimationIsReadAheadAndTheSplashPlaysIt(bool builtContent)
    {
        BundleGroupClass? group = null;
        using var bench = new TruckBench(introSeen: false, beforeCompose: () =>
        {
            // As the kit screen's tap leaves it.
            GameConfig.Instance!.CurrentGame = GameManager.GameKey;
            group = GameConfig.Instance.codingBundleGroup!;
            if (!builtContent) return;
            // The built bundles in place of the stand-ins the bench installed.
            foreach (BundleClass bundle in group.AllBundles) bundle.AssetBundleRef?.Unload(true);
            string built = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content");
            Assert.True(BuiltCountContent.LoadGroup(built, config => config.codingBundleGroup) > 0, "the built coding bundles load from " + built);
            group = GameConfig.Instance!.codingBundleGroup!;
            foreach (BundleClass bundle in group.AllBundles) bundle.IsDownloaded = bundle.IsLoaded;
            Assert.False(Preloaded(group), "the splash was read before the scene");
        });

        // Read on a worker from the build, before the splash's own frame asks for it.
        Assert.Equal(builtContent, Preloaded(group!));
        Assert.True(bench.Host.StepUntilWorkersDone(() => bench.Shell.screensParent!.ChildCount > 0), "the splash never opened");

        SkeletonAnimation shown = bench.Shell.screensParent!.GetChild(0).GetComponentInChildren<SkeletonAnimation>()!;
        Assert.NotNull(shown.Data);
        Assert.NotEmpty(shown.Data!.Animations);
        SkeletonData? bundles = builtContent ? group!.LoadAsset<SkeletonData>(TruckSplashAhead.SplashName) : null;
        if (builtContent) Assert.Same(bundles, shown.Data);
        else Assert.Null(group!.LoadAsset<SkeletonData>(TruckSplashAhead.SplashName));
    }

    private static bool Preloaded(BundleGroupClass group) =>
        group.IsPreloading<SkeletonData>(TruckSplashAhead.SplashName)
        || group.AllBundles.Any(b => b.AssetBundleRef is { } assets && assets.IsPreloaded(TruckSplashAhead.SplashName, typeof(SkeletonData)));
}
