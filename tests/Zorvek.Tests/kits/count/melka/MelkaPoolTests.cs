/*
 * Exercises the sub-level pool, the camera, the audio data and the level sequences on a MelkaStage
 * that is made anew for each test and disposed after it. Pool assembles a loader from bare
 * objects; the tests then take sub-levels from it, activate them, chain their positions and
 * dispose them. Activation marks a sub-level as taken, so the order of these calls decides what
 * the loader returns next. Deferred destruction and timed camera moves advance only when a test
 * runs frames on the stage's host.
 */
using Zorvek.Count.Melka;
using Zorvek.Engine.Assets;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The sub-level pool and its scrolling geometry, the level audio data, the camera pan and the level sequences.</summary>
public sealed class MelkaPoolTests : IDisposable
{
    private readonly MelkaStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Counts Reset calls, so a test can see that Dispose resets the sub-level once.
    /// </summary>
    private sealed class TestSubLevel : SubLevel
    {
        public int resets;

        public override void Reset() => resets++;
    }

    /// <summary>
    /// Adds a field to the shared audio data; parsing fills it from the JSON key of the same name,
    /// next to the inherited ones.
    /// </summary>
    private sealed class TestAudioData : LevelAudioData
    {
        public string door_pop_sfx = "";
    }

    /// <summary>
    /// Builds a loader whose template ends 4 units right of its origin, so neighbouring sub-levels
    /// lie 8 apart. The placements and the template must be set before Initialize, which fills the
    /// pool from them.
    /// </summary>
    private (QuestionLoader Loader, SubLevelPlacements Placements, Sprite[] Foregrounds) Pool()
    {
        var template = new GameObject("SubLevel");
        template.SetActive(false);
        TestSubLevel sub = template.AddComponent<TestSubLevel>();
        sub.foreground = template.AddComponent<SpriteRenderer>();
        sub.endPoint = new GameObject("End", template.Transform).Transform;
        sub.endPoint.LocalPosition = new Vector3(4f, 0f, 0f);
        var level = new GameObject("Level");
        QuestionLoader loader = level.AddComponent<QuestionLoader>();
        SubLevelPlacements placements = level.AddComponent<SubLevelPlacements>();
        Sprite[] foregrounds = [Sprite.FromTexture(new Texture2D(2, 2, "fg0")), Sprite.FromTexture(new Texture2D(2, 2, "fg1"))];
        placements.foregrounds.AddRange(foregrounds);
        loader.subLevelPlacements = placements;
        loader.subLevelTemplate = sub;
        loader.Initialize();
        return (loader, placements, foregrounds);
    }

    [Fact]
    public void APoolOfTwoHandsOutTwoSubLevelsDuringAMoveNoneForAThirdAndOneAgainAfterADispose()
    {
        var (loader, _, foregrounds) = Pool();
        Assert.Equal(2, loader.subLevels!.Count);
        Assert.All(loader.subLevels, s => Assert.False(s.GameObject.ActiveSelf));

        // A sub-level comes back inactive, and the caller's activation is what takes it out of the
        // pool; without that step the second request could return the same object.
        SubLevel first = loader.GetSubLevel(0, new Vector2(1f, 0f))!;
        Assert.False(first.GameObject.ActiveSelf);
        first.GameObject.SetActive(true);
        Assert.Same(foregrounds[0], first.foreground!.Sprite);
        // The first sits at x 1 and ends at 5, so the next belongs at 1 + 2 * 4 = 9.
        SubLevel second = loader.GetSubLevel(1, first.NextLevelPosition())!;
        Assert.NotSame(first, second);
        second.GameObject.SetActive(true);
        Assert.Equal(new Vector3(9f, 0f, 0f), second.Transform.Position);
        Assert.Same(foregrounds[1], second.foreground!.Sprite);

        // With both sub-levels active the loader answers null rather than growing the pool.
        Assert.Null(loader.GetSubLevel(2, Vector2.Zero));
        first.Dispose();
        Assert.Equal(1, ((TestSubLevel)first).resets);
        Assert.False(first.GameObject.ActiveSelf);
        // An index past the placements keeps the foreground the sub-level had.
        Assert.Same(first, loader.GetSubLevel(2, second.NextLevelPosition()));
        Assert.Same(foregrounds[0], first.foreground!.Sprite);
    }

    [Fact]
    public void AnAnimatedForegroundComesOnlyForTheIndicesThatHaveOneAndDisposeDestroysOnlyWhatIsSet()
    {
        var (loader, _, _) = Pool();
        var animated = new GameObject("Waterfall");
        animated.SetActive(false);
        // The list is read by index: 0 holds null and shows nothing, 1 holds the waterfall.
        foreach (SubLevel s in loader.subLevels!) s.animatedForegrounds.AddRange([null, animated]);
        SubLevel first = loader.GetSubLevel(0, Vector2.Zero)!;
        Assert.Null(first.activeForeground);
        first.Dispose();

        SubLevel second = loader.GetSubLevel(1, Vector2.Zero)!;
        GameObject shown = second.activeForeground!;
        Assert.True(shown.ActiveSelf);
        Assert.Same(second.Transform, shown.Transform.Parent);
        // An index without one keeps what the sub-level holds.
        second.Initialize(null, 0);
        Assert.Same(shown, second.activeForeground);
        second.Dispose();
        // Destruction takes effect only once a frame has run. The waterfall itself survives
        // because the sub-level showed a copy of it.
        stage.Host.RunFrames(1);
        Assert.True(shown.IsDestroyed);
        Assert.Null(second.activeForeground);
        Assert.False(animated.IsDestroyed);
    }

    [Fact]
    public void ASubLevelAtTenWithItsEndAtFourteenPlacesTheNextAtEighteenAndScrollsToTwo()
    {
        var (loader, _, _) = Pool();
        SubLevel sub = loader.GetSubLevel(0, new Vector2(10f, -1f))!;
        // Both results lie twice the 4-unit end distance from x 10: 10 + 8 = 18 and 10 - 8 = 2.
        // The height of -1 passes through unchanged.
        Assert.Equal(new Vector2(18f, -1f), sub.NextLevelPosition());
        Assert.Equal(new Vector2(2f, -1f), sub.ScrollPosition());
    }

    [Fact]
    public void TheLevelAudioDataIsParsedOnceHoweverOftenItIsAskedFor()
    {
        stage.Audio.levelAudioDataText = new TextAsset("""{"bg_music":"melka_music","door_pop_sfx":"pop","success_vo":["a","b"],"randomQuestionSequence":true}""");
        TestAudioData first = stage.Audio.GetAudioData<TestAudioData>()!;
        Assert.Equal("pop", first.door_pop_sfx);
        Assert.Equal(["a", "b"], first.success_vo);
        Assert.True(first.randomQuestionSequence);
        // Replacing the text now changes nothing, because the object parsed by the first call is
        // kept and returned again.
        stage.Audio.levelAudioDataText = new TextAsset("""{"bg_music":"other"}""");
        Assert.Same(first, stage.Audio.GetAudioData<TestAudioData>());
        Assert.Equal("melka_music", stage.Audio.GetAudioData<TestAudioData>()!.bg_music);
    }

    [Fact]
    public void TheCommonAudioDataNamesTheHeroinesAndTheFrogsSounds()
    {
        CommonAudioData common = stage.Audio.commonAudioData;
        Assert.Equal("melka_sfx_walk", common.melka_sfx.melka_walk);
        Assert.Equal(2, common.frog_sfx.frog_croak.Count);
        Assert.True(common.idle_delay > 0);
        Assert.False(string.IsNullOrEmpty(common.right_answer_sfx));
    }

    [Fact]
    public void APanWithNoTravelTimeArrivesAndCallsBackInTheSameFrameAndNeverChangesTheCameraHeight()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        CameraPan pan = camera.AddComponent<CameraPan>();
        bool called = false;
        // With zero time the callback runs before PanTo returns, so no frame is needed here. Only
        // x comes from the target; y and z stay at 1 and -10.
        pan.PanTo(new Vector3(7f, 5f, 3f), 0f, () => called = true);
        Assert.True(called);
        Assert.Equal(new Vector3(7f, 1f, -10f), camera.Transform.Position);

        called = false;
        pan.PanTo(new Vector3(-3f, 9f, 0f), 2f, () => called = true);
        stage.Host.RunFor(1f);
        Assert.False(called);
        // Halfway through the two seconds from 7 to -3 the camera is near 2; the range leaves room
        // for frame steps.
        Assert.InRange(camera.Transform.Position.X, 1.8f, 2.2f);
        Assert.True(stage.Host.RunUntil(() => called, 5f));
        Assert.Equal(new Vector3(-3f, 1f, -10f), camera.Transform.Position);
        // The reset goes back to where the camera stood before the first pan, not to the start of
        // the latest one.
        pan.ResetPosition();
        Assert.Equal(new Vector3(0f, 1f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void FollowingKeepsTheHeroinesSidewaysOffsetUntilStopped()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        CameraPan pan = camera.AddComponent<CameraPan>();
        var heroine = new GameObject("Melka");
        heroine.Transform.Position = new Vector3(-2f, -3f, 0f);
        pan.FollowTarget(heroine.Transform);
        // The offset was fixed when following began: 0 - (-2) = 2. With the heroine at 5 the
        // camera goes to 7, and her rise to 4 is ignored.
        heroine.Transform.Position = new Vector3(5f, 4f, 0f);
        stage.Host.RunFrames(2);
        Assert.Equal(new Vector3(7f, 1f, -10f), camera.Transform.Position);
        pan.StopFollow();
        stage.Host.RunFrames(1);
        heroine.Transform.Position = new Vector3(20f, 4f, 0f);
        stage.Host.RunFrames(2);
        Assert.Equal(7f, camera.Transform.Position.X);
    }

    [Fact]
    public void ALevelSequenceIsFoundByItsKeyAndAnUnknownKeyFindsNone()
    {
        ProgressionSettings settings = ProgressionSettings.Parse("""
            {"levelSequences":[{"levelId":1,"key":"count_1","levels":3,"subFormats":["subformat_0"]},{"levelId":2,"key":"count_1","levels":9}]}
            """);
        // Two entries share this key and the first in the list wins, hence 3 levels and not 9.
        Assert.Equal(3, settings.GetLevelSequence("count_1")!.levels);
        Assert.Null(settings.GetLevelSequence("count_9"));
        Assert.Null(settings.GetLevelSequence(null));
        // Text that cannot be parsed gives settings with an empty list instead of an exception.
        Assert.Empty(ProgressionSettings.Parse("not json").levelSequences);
        Assert.NotNull(ProgressionSettings.Load());
    }
}
