using Zorvek.Tests.framework;
using Zorvek.AssetManagement;
using Zorvek.Detective.Common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>
/// A detective scene built with the kit's bundles only just loaded (none of its pictures made ahead on the kit's
/// screen) starts reading the hint figure's skeleton on a worker instead of decoding it in the build's frame, and the
/// figure gets the bundle's skeleton once it is read, long before a hint plays.
/// </summary>
public sealed class DetectiveHintSkeletonAheadTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void TheHintsSkeletonIsReadOnAWorkerAsTheSceneIsBuiltAndGivenToTheFigureOnceRead()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.detectiveBundleGroup) > 0, "the built detective bundles load from " + built);
        BundleGroupClass bundles = app.Config.detectiveBundleGroup!;
        foreach (BundleClass bundle in bundles.AllBundles) bundle.IsDownloaded = bundle.IsLoaded;
        string name = DetectiveCommonTutorialTemplates.SkeletonName;

        DetectiveCommonTutorialManager hint = DetectiveCommonTutorialTemplates.Build(new GameObject("Scene").Transform, null);

        // However quick the worker, the build leaves the skeleton to it and takes it on a later frame.
        Assert.True(EngineObject.FindObjectOfType<DetectiveHintSkeletonArrival>() is not null && bundles.HoldsPreload<SkeletonData>(name), "the build's frame decoded the hint's skeleton itself");
        Assert.True(app.Host.StepUntilWorkersDone(() => hint.skeletonAnimation!.Data is not null), "the figure never got its skeleton");
        // The figure with every move the hints play.
        Assert.Equal(bundles.LoadAsset<SkeletonData>(name)!.Animations.Select(a => a.Name), hint.skeletonAnimation!.Data!.Animations.Select(a => a.Name));
        Assert.Null(EngineObject.FindObjectOfType<DetectiveHintSkeletonArrival>());
    }
}
