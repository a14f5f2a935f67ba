/*
 * Checks the world operations of TallixGameManager (scrolling the environment, placing obstacles,
 * walking the fox, passing through the boss cave) without starting a game. The constructor builds
 * just what these operations reach: an inactive manager, a fox on a placeholder skeleton and a UI
 * manager with its overlay. Each test calls StartChapter before anything else, because the
 * parallax layers are looked up only after that. Operations that span frames are enumerators,
 * driven by a separate Runner while the host steps. Results are then read from positions,
 * animation names and object lookups. xUnit constructs the class anew for each case, so no world
 * carries over.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using MovementType = Zorvek.Count.Tallix.TallixSubformatObject.MovementType;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The jungle's scrolling world on its own: the manager's world operations run as the flow runs them, frame by frame.</summary>
public sealed class TallixWorldTests : IDisposable
{
    /// <summary>
    /// Sits on an active object of its own, so the manager's enumerators can be advanced although
    /// the manager is inactive.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Steps the host until the task has ended or the limit in seconds is reached. The result
        /// tells which, so callers assert it; otherwise an operation that never ends would go
        /// unnoticed.
        /// </summary>
        public bool Run(HeadlessHost host, IEnumerator task, float seconds = 120f)
        {
            bool done = false;
            StartCoroutine(Wrap(task, () => done = true));
            return host.RunUntil(() => done, seconds);
        }

        /// <summary>
        /// The callback comes after the nested enumerator has run out, so done turns true only once
        /// the whole operation is over.
        /// </summary>
        private static IEnumerator Wrap(IEnumerator task, Action done)
        {
            yield return task;
            done();
        }
    }

    /// <summary>
    /// Both the fox's starting point and the place the manager holds as its default, so expected
    /// positions are written relative to it.
    /// </summary>
    private static readonly Vector3 FoxAt = new(-4f, -2f, 0f);

    /// <summary>
    /// A field initialiser runs before the constructor body, so the host stands before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly TallixGameManager game;
    private readonly Runner runner;
    private readonly CanvasGroup overlay;

    public TallixWorldTests()
    {
        // The manager stays inactive, so no play starts: only the operations under test run.
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        game = manager.AddComponent<TallixGameManager>();
        var fox = new GameObject("Fox");
        fox.Transform.Position = FoxAt;
        game.foxSkeleton = fox.AddComponent<SkeletonAnimation>();
        game.foxSkeleton.Data = SkeletonPlaceholder.Create("Fox", "fox", TallixObstacleTemplates.FoxAnimations);
        game.defaultFoxPosition = FoxAt;
        runner = new GameObject("Runner").AddComponent<Runner>();
        var screen = new GameObject("Screen", new GameObject("Canvas").AddComponent<Canvas>().Transform);
        game.uiManager = screen.AddComponent<TallixUIManager>();
        var overlayObject = new GameObject("Overlay", screen.Transform);
        overlayObject.AddComponent<Image>();
        overlay = game.uiManager.overlayCanvas = overlayObject.AddComponent<CanvasGroup>();
        // The overlay starts inactive, which is also the state the cave tests expect each fade to
        // leave behind.
        overlayObject.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The chapter has to be set first: neither call takes it as an argument, and the scenery they
    /// put up depends on CurrChapter.
    /// </summary>
    private void StartChapter(int chapter)
    {
        game.CurrChapter = chapter;
        game.InitializeParallaxBackgroundLayersAndLoops();
        game.CheckAndUpdateParallaxbackground();
    }

    private ParallaxBackgroundManager.ParallaxLayer Layer(string name) => game.parallaxBackgroundManager!.GetLayer(name)!;

    /// <summary>
    /// Two readings can be compared only while the same piece heads the list, as it does over the
    /// short distance measured here.
    /// </summary>
    private static float FirstX(ParallaxBackgroundManager.ParallaxLayer layer) => layer.currParallaxList.First!.Value.transform.Position.X;

    private TallixPlay.QuickObstacle Obstacle(SurfaceType surface, MovementType movement = MovementType.SimpleWalk, int points = 3)
    {
        TallixPlay.QuickObstacle obstacle = new GameObject("Obstacle").AddComponent<TallixPlay.QuickObstacle>();
        obstacle.SpawnSurface = surface;
        obstacle.FoxMovementType = movement;
        // Spreads the points evenly from x = -5 to x = 5 at y = 1: three points give -5, 0 and 5,
        // five give -5, -2.5, 0, 2.5 and 5. At least two points are needed, because one would
        // divide zero by zero and give NaN.
        obstacle.WithPath(Enumerable.Range(0, points).Select(i => new Vector3(-5f + 10f * i / (points - 1), 1f, 0f)).ToArray());
        // The height of -0.5 lets a test see that placing an obstacle changes its x and keeps its
        // y.
        obstacle.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return obstacle;
    }

    [Fact]
    public void TheWorldStepsEightThirtiethsOfAUnitAFrameWithEachLayerAtItsOwnSpeed()
    {
        StartChapter(1);
        var cave = new GameObject("Scenery");
        game.additionalEnvObjectsToMove.Add(cave);
        // ToList reads the starting positions now; a lazy query would read them after the move and
        // compare each layer with itself.
        var layers = TallixGameManager.Layers.Select(l => (l.Speed, Layer: Layer(l.Layer), From: FirstX(Layer(l.Layer)))).ToList();

        int frames = 0;
        // The stop condition counts its own calls: it is false for the first 30 and true on the
        // 31st, which ends the run after 30 steps.
        Assert.True(runner.Run(host, game.MoveEnvironment(null, 0f, () => ++frames > 30)));

        // 30 frames at 8 / 30 units each, whatever the frame time: 8 units, the fox untouched.
        Assert.Equal(-8f, cave.Transform.Position.X, 3);
        foreach (var (speed, layer, from) in layers) Assert.Equal(from - 8f * speed, FirstX(layer), 3);
        Assert.Equal(FoxAt, game.foxSkeleton!.Transform.Position);
        Assert.Equal(TallixGameManager.FOX_RUN_ANIMATION, game.foxSkeleton.AnimationName);
    }

    [Fact]
    public void AFoxAheadOfItsPlaceIsCarriedBackWithTheWorldBeforeTheRunStarts()
    {
        StartChapter(1);
        var exit = new GameObject("CaveExit");
        exit.Transform.Position = new Vector3(2f, 0f, 0f);
        game.additionalEnvObjectsToMove.Add(exit);
        game.foxSkeleton!.Transform.Position = FoxAt with { X = 2f };

        // The condition is true from its first call, so whatever movement is seen comes from
        // carrying the fox back, not from the run itself.
        Assert.True(runner.Run(host, game.MoveEnvironment(null, 0f, () => true)));

        // The fox and the exit moved together, frame for frame, until the fox was back at its place.
        float fox = game.foxSkeleton.Transform.Position.X;
        // From 2 back to -4 is 6 units, or 22.5 steps of 8/30, so the fox may end past its place
        // by a part of a step. The range allows up to one whole step.
        Assert.InRange(fox, FoxAt.X - 8f / 30f, FoxAt.X);
        // Both started at x = 2, so equal positions now mean equal distances travelled.
        Assert.Equal(fox, exit.Transform.Position.X, 3);
    }

    [Fact]
    public void ARiverAfterLandSwitchesTheSurfaceThroughItsTransitionAndTheNextRiverStandsAtTen()
    {
        StartChapter(1);
        ParallaxBackgroundManager.ParallaxLayer surface = Layer(TallixGameManager.LAYER_SURFACE);

        TallixPlay.QuickObstacle land = Obstacle(SurfaceType.Land);
        game.PlaceObstacle(land);
        Assert.Equal(TallixGameManager.OBSTACLE_SPAWN_X, land.Transform.Position.X);
        Assert.Equal(-0.5f, land.Transform.Position.Y);

        TallixPlay.QuickObstacle river = Obstacle(SurfaceType.River);
        // The surface is still land here, so this call has to queue the transition and the river
        // pieces, and the obstacle is tied to those instead of to the spawn point.
        game.PlaceObstacle(river);
        Assert.Equal(TallixGameManager.LOOP_CHAPTER1_RIVER, surface.CurrParallaxLoop.name);
        List<string> pieces = surface.currParallaxList.Select(p => p.gameObject.Name).ToList();
        int firstRiver = pieces.IndexOf("Surface_Chapter1_River_0");
        Assert.Equal("Surface_Chapter1_LandToRiver_0", pieces[firstRiver - 1]);
        ParallaxBackgroundManager.ParallaxLayer.ParallaxObject riverStart = surface.currParallaxList.ElementAt(firstRiver);
        // Position minus half the width is the left edge of the first river piece; the obstacle
        // stands 5 units inside it.
        Assert.Equal(riverStart.transform.Position.X - riverStart.HalfWidth + 5f, river.Transform.Position.X, 3);

        TallixPlay.QuickObstacle nextRiver = Obstacle(SurfaceType.River);
        // The surface is already a river, so no transition is needed and the ordinary spawn point
        // applies again.
        game.PlaceObstacle(nextRiver);
        Assert.Equal(TallixGameManager.OBSTACLE_SPAWN_X, nextRiver.Transform.Position.X);

        game.PlaceObstacle(Obstacle(SurfaceType.Land));
        Assert.Equal(TallixGameManager.LOOP_CHAPTER1_LAND, surface.CurrParallaxLoop.name);
        Assert.Contains(surface.currParallaxList, p => p.gameObject.Name == "Surface_Chapter1_RiverToLand_0");
    }

    [Fact]
    public void ChapterTwoNeverSwitchesItsSurfaceAndPlaysTheChapterOneForeground()
    {
        StartChapter(2);
        ParallaxBackgroundManager.ParallaxLayer surface = Layer(TallixGameManager.LAYER_SURFACE);
        int pieces = surface.currParallaxList.Count;
        foreach (SurfaceType ground in new[] { SurfaceType.River, SurfaceType.Land, SurfaceType.River })
        {
            TallixPlay.QuickObstacle obstacle = Obstacle(ground);
            game.PlaceObstacle(obstacle);
            Assert.Equal(TallixGameManager.OBSTACLE_SPAWN_X, obstacle.Transform.Position.X);
        }
        Assert.Equal(TallixGameManager.LOOP_CHAPTER2_LAND, surface.CurrParallaxLoop.name);
        // An unchanged count shows that no transition or river piece was added for any of the
        // three obstacles.
        Assert.Equal(pieces, surface.currParallaxList.Count);
        Assert.Equal(TallixGameManager.LOOP_CHAPTER1, Layer(TallixGameManager.LAYER_FOREGROUND).CurrParallaxLoop.name);
        Assert.Equal("Background_Chapter2_0", Layer(TallixGameManager.LAYER_BACKGROUND).currParallaxList.First!.Value.gameObject.Name);

        // Back in chapter 1, the scenery is replaced; the chapter-2 pieces are gone.
        game.CurrChapter = 1;
        game.CheckAndUpdateParallaxbackground();
        Assert.Equal("Background_Chapter1_0", Layer(TallixGameManager.LAYER_BACKGROUND).currParallaxList.First!.Value.gameObject.Name);
        // The lookup waits one frame, so that pieces removed at the end of a frame are gone by
        // then.
        host.Step();
        Assert.Null(GameObject.Find("Background_Chapter2_0"));
    }

    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.25f, true)]
    public void AFoxWithinAFifthOfAUnitDoesNotMoveButStillChangesItsAnimation(float away, bool moves)
    {
        // The two cases lie on either side of 0.2 units. At 0.15 the fox stays exactly where it
        // was and isn't snapped to the target; at 0.25 it ends exactly on the target.
        StartChapter(1);
        Vector3 target = FoxAt + new Vector3(away, 0f, 0f);
        Assert.True(runner.Run(host, game.MoveFoxTo(target, TallixGameManager.FOX_WALK_ANIMATION)));
        Assert.Equal(TallixGameManager.FOX_WALK_ANIMATION, game.foxSkeleton!.AnimationName);
        Assert.Equal(moves ? target : FoxAt, game.foxSkeleton.Transform.Position);
    }

    [Fact]
    public void AFoxMoveOfFourUnitsTakesOneSecond()
    {
        StartChapter(1);
        bool done = false;
        // Started directly and not through Run, because the test has to look at the flag at chosen
        // times: still unset after 0.9 seconds, set by 1.1.
        runner.StartCoroutine(Done(game.MoveFoxTo(FoxAt + new Vector3(4f, 0f, 0f), TallixGameManager.FOX_WALK_ANIMATION), () => done = true));
        host.RunFor(0.9f);
        Assert.False(done);
        host.RunFor(0.2f);
        Assert.True(done);
        Assert.Equal(FoxAt.X + 4f, game.foxSkeleton!.Transform.Position.X, 3);
    }

    private static IEnumerator Done(IEnumerator task, Action done)
    {
        yield return task;
        done();
    }

    [Theory]
    [InlineData(SurfaceType.Land, MovementType.SimpleWalk, 3, 1, TallixGameManager.FOX_FRONT_IDLE_ANIMATION)]
    [InlineData(SurfaceType.Land, MovementType.Type1, 3, 1, TallixGameManager.FOX_FRONT_IDLE_ANIMATION)]
    [InlineData(SurfaceType.Land, MovementType.Type2, 5, 2, TallixGameManager.FOX_FRONT_IDLE_ANIMATION)]
    [InlineData(SurfaceType.River, MovementType.SimpleWalk, 3, 1, TallixGameManager.FOX_SWIM_ANIMATION)]
    [InlineData(SurfaceType.Land, MovementType.SimpleWalk, 2, 0, TallixGameManager.FOX_FRONT_IDLE_ANIMATION)]
    public void TheFoxStepsOntoTheObstacleByItsMovementAndWaitsThere(SurfaceType surface, MovementType movement, int points, int sitsAt, string animation)
    {
        // A three-point path seats the fox on point 1, the five-point Type2 path on point 2, and a
        // two-point path leaves it on point 0, where it already stands. The river case differs
        // from the first land case only in the animation, since the fox swims there.
        StartChapter(1);
        TallixPlay.QuickObstacle obstacle = Obstacle(surface, movement, points);
        // The world has brought point 0 to the fox.
        obstacle.Transform.Position += FoxAt - obstacle.FoxPath[0].Position;
        Assert.True(runner.Run(host, game.ApproachObstacle(obstacle)));
        // The point's depth is dropped before comparing, as the fox is expected to stay at z = 0.
        Assert.True(Vector3.Distance(obstacle.FoxPath[sitsAt].Position with { Z = 0f }, game.foxSkeleton!.Transform.Position) < 0.01f);
        Assert.Equal(animation, game.foxSkeleton.AnimationName);
    }

    [Fact]
    public void TheBossCaveOpensBehindABlackFadeAndClosesBehindTheFoxWithTheExitLeftToScrollAway()
    {
        StartChapter(2);
        TallixPlay.QuickObstacle boss = Obstacle(SurfaceType.Land);
        boss.Transform.Position = new Vector3(12f, -0.5f, 0f);
        float darkest = 0f;
        bool entrySeen = false;
        // The black overlay and the cave entry exist only in the middle of the operation, so a
        // second coroutine samples them as the frames pass. It keeps running through the exit too.
        runner.StartCoroutine(Watch(() =>
        {
            if (overlay.GameObject.ActiveSelf) darkest = Math.Max(darkest, overlay.Alpha);
            entrySeen |= GameObject.Find(TallixGameManager.CAVE_ENTRY) != null;
        }));

        Assert.True(runner.Run(host, game.BossCaveEntry(boss)));
        Assert.True(entrySeen, "the cave entry never scrolled in");
        Assert.Equal(1f, darkest);
        Assert.False(overlay.GameObject.ActiveSelf);
        host.Step();
        Assert.Null(GameObject.Find(TallixGameManager.CAVE_ENTRY));
        Assert.Empty(game.additionalEnvObjectsToMove);
        Assert.Equal(TallixGameManager.CAVE_INSIDE, game.bossBackground?.Name);
        Assert.True(boss.GameObject.ActiveSelf);
        // The boss was put at x = 12 and must now stand at the fox's x, while the fox is back at
        // its own place.
        Assert.Equal(FoxAt.X, boss.Transform.Position.X);
        Assert.Equal(FoxAt, game.foxSkeleton!.Transform.Position);

        // Cleared so that the exit has to reach full black by itself; the entry's value would
        // otherwise satisfy the check.
        darkest = 0f;
        Assert.True(runner.Run(host, game.BossCaveExit()));
        Assert.Equal(1f, darkest);
        Assert.False(overlay.GameObject.ActiveSelf);
        host.Step();
        Assert.Null(game.bossBackground);
        Assert.Null(GameObject.Find(TallixGameManager.CAVE_INSIDE));
        // The exit stays as the one object in the list, which is what makes a later
        // MoveEnvironment carry it along with the world.
        GameObject exit = Assert.Single(game.additionalEnvObjectsToMove);
        Assert.Equal(TallixGameManager.CAVE_EXIT, exit.Name);
        Assert.Equal(exit.Transform.Position.X, game.foxSkeleton.Transform.Position.X);
        Assert.Equal(TallixGameManager.FOX_IDLE_ANIMATION, game.foxSkeleton.AnimationName);
    }

    /// <summary>
    /// Never ends by itself, so it has to be started beside the operation; waiting for it through
    /// Run would only reach the time limit.
    /// </summary>
    private static IEnumerator Watch(Action each)
    {
        while (true)
        {
            each();
            yield return null;
        }
    }
}
