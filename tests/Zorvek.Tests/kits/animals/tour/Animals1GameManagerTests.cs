/*
 * Exercises Animals1GameManager on a headless host: the animal table read at start, looping
 * sounds, skeleton animations, timed changes and tints. xUnit builds a new instance of the class
 * for each test case, so every case gets its own TourHost, disposed afterwards. Assets are
 * registered before the code that looks them up runs, and frames are then run so that component
 * starts and coroutines get their turn. Only the first test adds the manager component; the others
 * call its static methods directly.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's manager headless: one per scene, the animal table read at start, its sounds, skeleton animations and timed changes.</summary>
public sealed class Animals1GameManagerTests : IDisposable
{
    private readonly TourHost app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The sample count is seconds times the rate of 8000 on one channel, so 2 seconds gives 16000
    /// silent samples. The cast drops a fraction of a sample, which is why lengths are compared
    /// with a tolerance.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    [Theory]
    [InlineData("{\"Datas\":[{\"animalType\":5,\"animalName\":\"Giraffe\"},{\"animalType\":9,\"animalName\":\"Tiger\"}]}", 2)]
    [InlineData("{\"Datas\":[{\"animalType\":5,", 0)]
    [InlineData(null, 0)]
    public void TheAnimalTableIsReadAtStartAndOneThatDoesNotReadLeavesItEmpty(string? table, int animals)
    {
        // The table has to be registered before the frames run, because the manager reads it at
        // start. The null case registers nothing and so covers a missing table, while the cut-off
        // JSON covers one that is present but does not parse; both must give 0 animals.
        if (table is not null) ZorvekAssetLoader.Register(Animals1GameManager.AnimalTable, new TextAsset(table));
        LevelManager levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        Animals1GameManager manager = new GameObject("Animals1GameManager").AddComponent<Animals1GameManager>();
        Animals1GameManager second = new GameObject("Second").AddComponent<Animals1GameManager>();
        // The second manager was added after the first, and by the end of these frames it must be
        // gone while Instance still refers to the first.
        app.Host.RunFrames(3);
        Assert.Equal(animals, levels.allAnimalDatas.Count);
        Assert.Same(manager, Animals1GameManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.NotNull(manager.GameAnalytics);
    }

    [Fact]
    public void StoppingALoopByNameLeavesTheOtherLoopsPlaying()
    {
        ZorvekAssetLoader.Register("outdoor_ambience", Clip("outdoor_ambience", 2f));
        ZorvekAssetLoader.Register("car_engine_idle", Clip("car_engine_idle", 2f));
        // The call returns the clip's length in seconds, here 2, and the loop stays findable by
        // the same name for the later stop.
        Assert.Equal(2f, Animals1GameManager.PlaySFXLoop(true, "outdoor_ambience"), 2);
        Animals1GameManager.PlaySFXLoop(true, "car_engine_idle");
        app.Host.RunFrames(2);
        Animals1GameManager.PlaySFXLoop(false, "outdoor_ambience");
        app.Host.RunFrames(2);
        // Filtering on IsPlaying makes the check independent of whether a stopped source stays in
        // the list.
        string[] playing = [.. AudioManager.Instance.loopSFXAudioSources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name)];
        Assert.Equal(["car_engine_idle"], playing);
        // Nothing is registered under this name, and the result is a length of 0 rather than an
        // exception.
        Assert.Equal(0f, Animals1GameManager.PlayVO("no_such_line"));
    }

    [Fact]
    public void AnAnimationLoopsByItsNameAndAnIdleTheSkeletonLacksIsNotQueued()
    {
        SkeletonAnimation skeleton = new GameObject("Jeep").AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("jeep", "jeep", [("jump", 1.2f), ("moving", 0.8f), ("idle", 2f)]);
        // No loop flag is passed. "moving" comes back looping and "jump" below does not, so the
        // animation's name decides it. The return value is the length of the animation asked for,
        // not of the one named to follow.
        Assert.Equal(0.8f, Animals1GameManager.PlaySkeletonAnim(skeleton, "moving", "idle"), 3);
        Assert.True(skeleton.GetCurrent(0)!.Loop);
        Assert.Equal(1.2f, Animals1GameManager.PlaySkeletonAnim(skeleton, "jump", "rest"), 3);
        Assert.False(skeleton.GetCurrent(0)!.Loop);
        // Two seconds outlast the 1.2 of "jump", so a queued follow-up would have taken over by
        // now. "rest" is not among the skeleton's three animations, so "jump" must remain the
        // current one.
        app.Host.RunFor(2f);
        Assert.Equal("jump", skeleton.AnimationName);
        Assert.Equal(0f, Animals1GameManager.PlaySkeletonAnim(skeleton, "fly", "idle"));
        // No clip is registered for this line, yet the result is the animation's 1.2 seconds. With
        // an empty line name the result is 0 even though the skeleton has "jump".
        Assert.Equal(1.2f, Animals1GameManager.PlayVOWithAnimOnSkeleton("zanim1_inst1", "jump", skeleton, false), 3);
        Assert.Equal(0f, Animals1GameManager.PlayVOWithAnimOnSkeleton("", "jump", skeleton, false));
    }

    [Fact]
    public void ATimedChangeOfNoDurationEndsOnItsFirstStep()
    {
        var target = new GameObject("Target");
        var runner = target.AddComponent<CanvasGroup>();
        runner.StartCoroutine(Animals1GameManager.ChangeScale(target.Transform, Vector3.One, new Vector3(2f, 3f, 1f), 0f));
        // The last argument is true here and the local position is checked; the linear move below
        // passes false and checks the world position. Neither target has a parent, so the two
        // coincide.
        runner.StartCoroutine(Animals1GameManager.ChangePos(target.Transform, Vector3.Zero, new Vector3(4f, 5f, 0f), 0f, true));
        runner.StartCoroutine(Animals1GameManager.FadeCanvas(runner, 1f, 0f, 0f));
        app.Host.RunFrames(1);
        Assert.Equal(new Vector3(2f, 3f, 1f), target.Transform.LocalScale);
        Assert.Equal(new Vector3(4f, 5f, 0f), target.Transform.LocalPosition);
        Assert.Equal(0f, runner.Alpha);
    }

    [Fact]
    public void ATimedMoveGoesLinearlyAndStopsQuietlyWhenItsTargetIsGone()
    {
        var target = new GameObject("Target");
        var runner = new GameObject("Runner").AddComponent<CanvasGroup>();
        // At 0.1 seconds a frame, a move of 10 units in 1 second covers 1 unit per frame. After
        // half a second X should be near 5, and the range allows a frame and a half either way.
        app.Host.FrameTime = 0.1f;
        runner.StartCoroutine(Animals1GameManager.ChangePos(target.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 1f, false));
        app.Host.RunFor(0.5f);
        Assert.InRange(target.Transform.Position.X, 3.5f, 6.5f);
        app.Host.RunFor(1f);
        Assert.Equal(10f, target.Transform.Position.X);
        // With a null target the first MoveNext already returns false, so the coroutine ends
        // without waiting a frame or throwing.
        IEnumerator gone = Animals1GameManager.ChangeScale(null, Vector3.One, Vector3.Zero, 1f);
        Assert.False(gone.MoveNext());
    }

    [Fact]
    public void ATintReachesTheSkeletonOrSpriteItNamesAloneAndAnObjectWithoutARendererIsLeftAsItIs()
    {
        var shared = new SpriteMaterial();
        GameObject jeep = new("Jeep"), tree = new("Tree"), other = new("Other"), empty = new("Empty");
        jeep.AddComponent<SkeletonRenderer>();
        SpriteRenderer treeSprite = tree.AddComponent<SpriteRenderer>(), otherSprite = other.AddComponent<SpriteRenderer>();
        // Both sprites start on one material instance, so a tint written straight into it would
        // also show on Other.
        treeSprite.Material = otherSprite.Material = shared;
        Color dusk = new(0.2f, 0.1f, 0.4f, 0.5f);

        Animals1GameManager.UpdateSeklMaterialVal(jeep, 0.3f, Animals1GameManager.Silhouette, 45f);
        Animals1GameManager.UpdateSpriteMaterialVal(tree, 0f, dusk, 0f);
        // An object without a renderer and a null object must both pass through without an
        // exception.
        Animals1GameManager.UpdateSeklMaterialVal(empty, 0f, Color.Black, 0f);
        Animals1GameManager.UpdateSpriteMaterialVal(null, 0f, Color.Black, 0f);

        var black = Assert.IsType<SpriteMaterial>(jeep.GetComponent<SkeletonRenderer>()!.Material);
        Assert.Equal((0.3f, Color.Black, 45f), (black.Saturation, black.Overlay, black.HueShift));
        var dim = Assert.IsType<SpriteMaterial>(treeSprite.Material);
        Assert.NotSame(shared, dim);
        Assert.Equal((0f, dusk), (dim.Saturation, dim.Overlay));
        Assert.Same(shared, otherSprite.Material);
        // The shared material keeps the saturation of 1 and the clear overlay it was created with,
        // which shows that the tree was given a material of its own.
        Assert.Equal((1f, Color.Clear), (shared.Saturation, shared.Overlay));
    }
}
