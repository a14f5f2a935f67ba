/*
 * Tests the story's tutorial panel, cut-scenes, aiming dots and flying fruit without loading its
 * scene. A test builds only the objects its subject needs, starts it, and runs game time to just
 * before and just after the moment something should happen; the margins allow for frames of 0.05
 * seconds. Cut-scenes announce their end through the callback given to Execute. The dots sit in a
 * static list on TrajectoryVisualHandler, which is filled only while a handler object exists, so
 * tests that need dots create one first.
 */
using Zorvek.Animals;
using Zorvek.Animals.Quillon;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.story;

/// <summary>The tutorial's slot hints, the cut-scenes' lengths and the aiming dots, each on its own.</summary>
public sealed class QuillonPresentationTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-za2-show-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public QuillonPresentationTests()
    {
        host = HeadlessHost.Create(dataDir);
        host.FrameTime = 0.05f;
        ZorvekAssetLoader.Initialize(QuillonTexts.Kit, QuillonTexts.Game);
        // The tag is what makes Camera.Main find this camera, which the cut-scenes move.
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    private static GameLevelTutorialData.TutorialInfo Step(int from, int to) => new() { currentSlotIndex = from, targetSlotIndex = to, targetAnimalsType = [AnimalType.Owl] };

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    public void ASlotHintShowsTheFigurineInPlaceOrGlidingOnceToTheSlotAskedFor(int from, int to, bool moves)
    {
        var holder = new GameObject("Tutorial");
        Tutorial tutorial = holder.AddComponent<Tutorial>();
        tutorial.tutorialUI = TutorialPanel.Build(holder.Transform);
        tutorial.ShowDetectionTutorial(Step(from, to));
        // The hint shown belongs to the slot the figurine stands on, not the one asked for: from 2
        // to 0 it is the hint of slot 2, with the left arrow. From 1 to 1 neither comparison holds
        // and both arrows stay hidden.
        TutorialSlotUI hint = tutorial.tutorialUI.tutorialSlotUIs[from];
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(to > from, hint.arrowRight!.ActiveSelf);
        Assert.Equal(to < from, hint.arrowLeft!.ActiveSelf);
        // Both positions are read before time runs, so the check afterwards is against fixed end
        // points. The same target outline serves a glide in either direction.
        Vector3 centre = hint.figurineOutlineVisualCenter!.Transform.Position, target = hint.figurinOutlineVisualRight!.Transform.Position;
        // The outline the figurine glides to stands over the tray's place of the slot asked for.
        Assert.Equal(Helper.FindDeepChild(tutorial.tutorialUI.trayUI!.Transform, "Place" + (to + 1))!.Position.X, moves ? target.X : centre.X, 1f);
        host.RunFor(1.2f);
        Assert.Equal(moves ? target : centre, hint.figurineVisual!.Transform.Position);
        Assert.Single(tutorial.tutorialUI.tutorialSlotUIs, s => s.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowingAVisiblePanelResetsItsHintsWithoutFadingAgain()
    {
        TutorialUI panel = TutorialPanel.Build(new GameObject("Tutorial").Transform);
        // A fade of 1 second followed by 1.2 seconds of running leaves the panel fully visible
        // before the second Show.
        panel.Show(1f);
        host.RunFor(1.2f);
        panel.ShowSlot(2, AnimalType.Owl);
        panel.Show(1f);
        host.RunFrames(1);
        // One frame is 0.05 seconds, so a fade begun again from nothing would stand near 0.05
        // here, not at 1.
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.All(panel.tutorialSlotUIs, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(20f, 6f)]
    public void ALevelPanLastsFourSecondsOrSixWithAStopOnTheWay(float stopY, float seconds)
    {
        LevelShowCutScene pan = new GameObject("Pan").AddComponent<LevelShowCutScene>();
        pan.startCamPos = new Vector3(0f, 40f, -10f);
        // A stopY of 0 leaves the position at zero, which the pan takes as no stop on the way and
        // so lasts 4 seconds instead of 6.
        pan.endCameraPos = stopY == 0f ? Vector3.Zero : new Vector3(0f, stopY, -10f);
        bool done = false;
        pan.Execute(() => done = true);
        // Brackets the end: still running at 3.8 seconds and done by 4.2, or 5.8 and 6.2 with a
        // stop.
        host.RunFor(seconds - 0.2f);
        Assert.False(done);
        host.RunFor(0.4f);
        Assert.True(done);
        Assert.Equal(pan.finalCameraPos, Camera.Main!.Transform.Position);
    }

    [Fact]
    public void ATentEndingWithoutItsVoiceStillEndsAfterTenSeconds()
    {
        TentCutScene tent = new GameObject("Tent").AddComponent<TentCutScene>();
        // With no voice there is no clip length to wait for, so the fixed time must end the scene:
        // not yet at 9.8 seconds, done by 10.2.
        tent.cutSceneVo = "";
        bool done = false;
        tent.Execute(() => done = true);
        host.RunFor(9.8f);
        Assert.False(done);
        host.RunFor(0.4f);
        Assert.True(done);
    }

    [Fact]
    public void TheFruitOpeningClosesInOnTheFruitThenDrawsTwelveDotsOfOneThrowAndEndsOnTheWholeView()
    {
        new GameObject("Dots").AddComponent<TrajectoryVisualHandler>();
        var level = new GameObject("Level");
        var fruit = new GameObject("BallSimulation", level.Transform);
        fruit.AddComponent<Rigidbody2D>();
        fruit.AddComponent<CircleCollider2D>().Radius = 0.5f;
        fruit.AddComponent<BallSimulation>();
        // Inactive from the start and checked again while the dots show: the preview must not
        // leave this fruit switched on in the level.
        fruit.SetActive(false);
        var heap = new GameObject("Heap", level.Transform);
        heap.SetActive(false);
        FruitCutScene opening = new GameObject("Opening", level.Transform).AddComponent<FruitCutScene>();
        (opening.fruitVisual, opening.targetPos, opening.targetOrtho) = (heap, new Vector3(20f, -5f, -10f), 7f);
        bool done = false;
        opening.Execute(() => done = true);
        // The checks follow one timeline: close view on the heap at 1.5 seconds, dots at 3.5,
        // still running at 4.8, over by 5.2.
        host.RunFor(1.5f);
        Assert.True(heap.ActiveSelf);
        Assert.Equal(7f, Camera.Main!.OrthographicSize, 2);
        host.RunFor(2f);
        Assert.Equal(FruitCutScene.PreviewDots, TrajectoryVisualHandler.trajecotryIconList.Count(d => d.ActiveSelf));
        Assert.False(fruit.ActiveSelf);
        host.RunFor(1.3f);
        Assert.False(done);
        host.RunFor(0.4f);
        Assert.True(done);
        // The end must undo what the opening changed, dots and camera alike, or the level would
        // begin with a close view.
        Assert.DoesNotContain(TrajectoryVisualHandler.trajecotryIconList, d => d.ActiveSelf);
        Assert.Equal(GameLevel.WholeView, Camera.Main.Transform.Position);
        Assert.Equal(ZorvekAnimalsQuillonGameScene.CameraSize, Camera.Main.OrthographicSize, 2);
    }

    [Fact]
    public void TheDotsComeFromAPoolOfThirtyFollowThePathAndAFreshPoolFollowsADisabledHandler()
    {
        TrajectoryVisualHandler handler = new GameObject("Dots").AddComponent<TrajectoryVisualHandler>();
        // A straight path of 100 points 0.5 apart, from X 0 to 49.5, long enough for 20 dots at a
        // spacing of 2.
        List<Vector2> path = [.. Enumerable.Range(0, 100).Select(i => new Vector2(i * 0.5f, 0f))];
        TrajectoryVisualHandler.Show(path, 20, 2f);
        Assert.Equal(TrajectoryVisualHandler.PoolSize, TrajectoryVisualHandler.trajecotryIconList.Count);
        // A copy, because the static list is filled anew later and the old dots are needed for
        // comparison.
        List<GameObject> dots = [.. TrajectoryVisualHandler.trajecotryIconList];
        Assert.Equal(20, dots.Count(d => d.ActiveSelf));
        // Each dot stands on the start of the segment that carried the path past 2 units: 4 points of 0.5 further.
        Assert.Equal(new Vector3(4 * 0.5f * 2, 0f, 0f), dots[2].Transform.Position);
        Assert.True(dots[0].Transform.LocalScale.X > dots[19].Transform.LocalScale.X);
        Assert.Equal(0.3f, dots[19].Transform.LocalScale.X, 3);
        // This path is only 0.5 long, shorter than the spacing of 2, so no segment carries it past
        // the limit and all five dots stay on the first point.
        TrajectoryVisualHandler.Show([new Vector2(1f, 1f), new Vector2(1.5f, 1f)], 5, 2f);
        Assert.All(dots.Take(5), d => Assert.Equal(new Vector3(1f, 1f, 0f), d.Transform.Position));

        // Disabling the handler gives up its pool; once it is enabled again the list holds 30
        // dots, none of them from before, though only 3 are asked for.
        handler.Enabled = false;
        handler.Enabled = true;
        TrajectoryVisualHandler.Show(path, 3, 2f);
        Assert.Equal(TrajectoryVisualHandler.PoolSize, TrajectoryVisualHandler.trajecotryIconList.Count);
        Assert.DoesNotContain(TrajectoryVisualHandler.trajecotryIconList, dots.Contains);
    }

    [Fact]
    public void AFruitStillFlyingAfterEightSecondsEndsAsAMiss()
    {
        var fruit = new GameObject("Fruit");
        Rigidbody2D body = fruit.AddComponent<Rigidbody2D>();
        // Without gravity the fruit keeps its steady 3 units per second and does not come to rest,
        // so only the time limit can end it.
        body.GravityScale = 0f;
        fruit.AddComponent<CircleCollider2D>().Radius = 0.5f;
        bool missed = false;
        fruit.AddComponent<Zorvek.Common.AutoDestroyPhysicsObject>().Init(0.2f, 8f, () => missed = true);
        host.RunFrames(1);
        body.Velocity = new Vector2(3f, 0f);
        // With the first frame this makes 7.75 seconds, short of the limit of 8; the next half
        // second passes it at 8.25.
        host.RunFor(7.7f);
        Assert.False(missed);
        host.RunFor(0.5f);
        Assert.True(missed);
        Assert.True(fruit.IsDestroyed);
    }
}
