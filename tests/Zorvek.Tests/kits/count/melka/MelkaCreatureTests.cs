/*
 * These tests drive the creature components directly on a headless stage, without a door level
 * around them. The helpers build a creature, hand it a skeleton through Setup, and the test or
 * helper then places it with Initialize before asking it to hop, fall, fly or chase. Movement is
 * checked by stepping the stage's host until a callback sets a local flag, then reading positions,
 * animation names and the clips the stage recorded. Two further tests cover the walking map figure
 * and the switch of the auto solver.
 */
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The level creatures: the frog's scaled hops, its walk's end, its fall onto ground, the plain move and the bird's carrying point.</summary>
public sealed class MelkaCreatureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own stage
    /// with its own host, audio and list of played clips. Nothing placed by one test is left
    /// standing for the next.
    /// </summary>
    private readonly MelkaStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Builds the art as a separate, deactivated template, because the frog works on a copy of it.
    /// The two scale arguments act at different points: setupScale is only a switch, on when above
    /// zero, while scale goes to Initialize as a number. Passing 0 for both leaves a hop at exactly
    /// 1 unit, which the distance tests rely on.
    /// </summary>
    private Frog Frog(Vector2 at, float setupScale, float scale)
    {
        var template = new GameObject("FrogArt");
        SkeletonAnimation art = template.AddComponent<SkeletonAnimation>();
        art.Data = MelkaSkeletons.Load(MelkaSkeletons.Frog);
        template.SetActive(false);
        Frog frog = new GameObject("Frog").AddComponent<Frog>();
        // Set before Setup and Initialize, since both use it as the factor for scaling.
        frog.maxScale = 1.3f;
        frog.Setup(art, true, setupScale > 0f);
        frog.Initialize(at, stage.Audio, scale, false, true);
        return frog;
    }

    [Fact]
    public void AFrogSetUpWithScalingAndInitialisedAtOneHops169TimesItsDistanceAndEachFurtherScaleMultipliesAgain()
    {
        // Setup and Initialize each multiply the hop distance by 1.3, giving 1.3 * 1.3 = 1.69. The
        // art's scale is set rather than multiplied, so it stays at 1.3.
        Frog frog = Frog(Vector2.Zero, 1f, 1f);
        Assert.Equal(1.69f, frog.distancePerHop, 4);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), frog.skeletonAnimation!.Transform.LocalScale);
        Assert.Equal("melka_sfx_croak_big", frog.croakClip!.Name);

        bool arrived = false;
        // The target is 2.5 away: one hop of 1.69 leaves 0.81, too little for another hop, so the
        // frog ends at 1.69 and not on the target.
        frog.HopTo(new Vector2(2.5f, 0f), true, () => arrived = true);
        Assert.Equal("short jump", frog.skeletonAnimation.AnimationName);
        Assert.True(stage.Host.RunUntil(() => arrived, 10f));
        Assert.Equal(1.69f, frog.Transform.Position.X, 3);
        Assert.Equal("idle", frog.skeletonAnimation.AnimationName);
        Assert.Contains("melka_sfx_frog_jump", stage.Clips);

        // Half of the largest size is 0.5 * 1.3 = 0.65, and this multiplies the 1.69 already
        // reached instead of replacing it, giving about 1.0985. The smaller size also swaps the
        // croak clip.
        frog.ScaleFrog(0.5f);
        Assert.Equal(1.69f * 0.65f, frog.distancePerHop, 4);
        Assert.Equal("melka_sfx_croak_small", frog.croakClip!.Name);
    }

    // Hops of 1 unit: within 1 unit of the target it does not hop at all; past it, it hops until within 1.
    [Theory]
    [InlineData(0.9f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-3.5f, -3f)]
    public void TheHopWalkEndsOnceTheFrogIsWithinOneUnitOfItsTarget(float targetX, float endX)
    {
        // With both scalings off a hop is 1 unit. A target at 1 counts as reached already, 1.2
        // takes one hop and leaves 0.2, and -3.5 takes three hops to the left and leaves 0.5.
        Frog frog = Frog(Vector2.Zero, 0f, 0f);
        Assert.Equal(1f, frog.distancePerHop);
        bool arrived = false;
        frog.HopTo(new Vector2(targetX, 0f), true, () => arrived = true);
        // No frame has been stepped yet, so for a target within reach the callback must run inside
        // HopTo itself.
        if (endX == 0f) Assert.True(arrived, "a frog within reach hopped");
        Assert.True(stage.Host.RunUntil(() => arrived, 15f));
        Assert.Equal(endX, frog.Transform.Position.X, 3);
    }

    [Fact]
    public void AWalkToATargetOffTheFrogsHeightLineEndsBesideItInsteadOfHoppingOnForever()
    {
        // The target is 5 units higher, and hops do not change the frog's height, so a check on
        // the full distance could never be met. Only the distance along X counts: from 0 towards 3
        // the frog stops at 2, one unit short, still at height -1.
        Frog frog = Frog(new Vector2(0f, -1f), 0f, 0f);
        bool arrived = false;
        frog.HopTo(new Vector2(3f, 4f), true, () => arrived = true);
        Assert.True(stage.Host.RunUntil(() => arrived, 15f), "the frog never stopped");
        Assert.Equal(new Vector3(2f, -1f, 0f), frog.Transform.Position);
    }

    [Fact]
    public void AWanderingFrogHopsAroundItsCentreWithinTheRadiusAndStopsOnceDeactivated()
    {
        Frog frog = Frog(new Vector2(0f, -1f), 0f, 0f);
        // A fixed seed makes the wandering repeatable from run to run.
        frog.random = new Random(7);
        frog.StartRandomHop(new Vector3(0f, 5f, 0f), 3f);
        var seen = new HashSet<float>();
        // The condition never returns true, so RunUntil serves as a sampler over the whole 30
        // seconds. The limits are the radius of 3 plus one hop of 1 on either side, and the height
        // must stay at -1 although the centre lies at 5.
        stage.Host.RunUntil(() =>
        {
            seen.Add(MathF.Round(frog.Transform.Position.X, 2));
            Assert.InRange(frog.Transform.Position.X, -4f, 4f);
            Assert.Equal(-1f, frog.Transform.Position.Y);
            return false;
        }, 30f);
        Assert.True(seen.Count > 3, "the frog did not wander");
        // Deactivating ends the wandering for good: switching the object on again must not resume
        // it, so five more seconds leave the frog where it was.
        frog.GameObject.SetActive(false);
        Vector3 left = frog.Transform.Position;
        frog.GameObject.SetActive(true);
        stage.Host.RunFor(5f);
        Assert.Equal(left, frog.Transform.Position);
    }

    [Fact]
    public void TheFrogFallsUnderAHalfGravityBodyAndSettlesAtTheGroundsHeight()
    {
        // The collider is 0.2 high and centred on -2, so its top lies at -1.9, while the object's
        // own height, where the frog must end up, is -2.
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 0.2f);
        Frog frog = Frog(new Vector2(1f, 3f), 0f, 0f);
        bool landed = false;
        float lowest = float.MaxValue;
        frog.Fall(() => landed = true);
        Rigidbody2D body = frog.GetComponent<Rigidbody2D>()!;
        Assert.Equal(0.5f, body.GravityScale);
        Assert.True(stage.Host.RunUntil(() =>
        {
            // Heights are taken only until landing, because the landing itself moves the frog to
            // -2 and would hide how far it really fell.
            if (!landed) lowest = Math.Min(lowest, frog.Transform.Position.Y);
            return landed;
        }, 20f));
        // It fell until its short ray (cast from where the last physics step left it) reached the ground's top, then stood at the ground object's height.
        Assert.InRange(lowest, -1.9f - 0.3f, -1.9f + 0.4f);
        Assert.Equal(new Vector3(1f, -2f, 0f), frog.Transform.Position);
        // Two frames are allowed for the body to go. The height is then read again to show that
        // nothing pulls the frog down any more.
        stage.Host.RunFrames(2);
        Assert.Null(frog.GetComponent<Rigidbody2D>());
        Assert.Equal(-2f, frog.Transform.Position.Y);
    }

    /// <summary>
    /// Makes a creature whose art is a child of its own object and runs Setup with scaling off.
    /// Initialize is left to the caller, since its arguments differ between creatures.
    /// </summary>
    private T Creature<T>(string skeleton) where T : Enemy, new()
    {
        var go = new GameObject(typeof(T).Name);
        T creature = go.AddComponent<T>();
        // The frog and the rat copy their art; the others use it where it stands.
        var art = new GameObject("Art", go.Transform);
        SkeletonAnimation animation = art.AddComponent<SkeletonAnimation>();
        animation.Data = MelkaSkeletons.Load(skeleton);
        creature.Setup(animation, true, false);
        return creature;
    }

    [Fact]
    public void AMoveWithNoTravelTimeLandsTheArtInTheFirstFrameAndCallsBackThen()
    {
        Bat bat = Creature<Bat>(MelkaSkeletons.Bat);
        bat.Initialize(new Vector2(1f, 1f), stage.Audio, "melka_sfx_frogs");
        Assert.Equal(new Vector3(1f, 1f, -2f), bat.Transform.Position);
        bool called = false;
        // With a travel time of 0 the callback runs before MoveTo returns, so no frame is stepped
        // here. Only the art travels to the target; the creature's own object keeps its place.
        bat.MoveTo(new Vector2(-3f, 4f), 0f, () => called = true, true);
        Assert.True(called);
        Assert.Equal(new Vector3(-3f, 4f, 0f), bat.skeletonAnimation!.Transform.Position);
        // It turned by its own position, which stayed where it was put.
        Assert.False(bat.skeletonAnimation.FlipX);
        // A null callback is allowed. The target's X of 5 lies to the right of the bat's own X of
        // 1, which flips the art, while -3 lay to the left and did not.
        bat.MoveTo(new Vector2(5f, 4f), 0f, null, true);
        Assert.True(bat.skeletonAnimation.FlipX);
    }

    [Fact]
    public void TheBatTakesOffOnceAndThenRunsTheSnakeLoopsAndTheSpiderAttacksOnceBelowTheirPoints()
    {
        Bat bat = Creature<Bat>(MelkaSkeletons.Bat);
        bat.Initialize(Vector2.Zero, stage.Audio, null);
        Assert.Equal("idle to run", bat.skeletonAnimation!.AnimationName);
        Assert.True(stage.Host.RunUntil(() => bat.skeletonAnimation.AnimationName == "run", 5f));
        Assert.True(bat.skeletonAnimation.GetCurrent(0)!.Loop);

        // The snake and the spider are placed below the point they are given, by 2.8 and 5.3
        // units, and both stand at Z -2 like the bat.
        Snake snake = Creature<Snake>(MelkaSkeletons.Snake);
        snake.Initialize(new Vector2(2f, 1f), stage.Audio, null);
        Assert.Equal(new Vector3(2f, 1f - 2.8f, -2f), snake.Transform.Position);
        Assert.True(snake.skeletonAnimation!.GetCurrent(0) is { AnimationName: "run", Loop: true });

        Spider spider = Creature<Spider>(MelkaSkeletons.Spider);
        spider.Initialize(new Vector2(2f, 6f), stage.Audio, null);
        Assert.Equal(new Vector3(2f, 6f - 5.3f, -2f), spider.Transform.Position);
        Assert.True(spider.skeletonAnimation!.GetCurrent(0) is { AnimationName: "attack idle", Loop: false });

        spider.Reset();
        Assert.False(spider.skeletonAnimation.GameObject.ActiveSelf);
        // This rat was never given any art. Reset must cope with that, and an exception here would
        // fail the test.
        new GameObject("Loose").AddComponent<Rat>().Reset();
    }

    [Fact]
    public void TheBirdsFollowerKeepsTheHeroinesPointOnItsBoneWhileItFlies()
    {
        Bird bird = Creature<Bird>(MelkaSkeletons.Bird);
        SkeletonAnimation art = bird.skeletonAnimation!;
        var followerObject = new GameObject("Follower", art.Transform);
        bird.follower = followerObject.AddComponent<BoneFollower>();
        bird.melkaPoint = new GameObject("MelkaPoint", followerObject.Transform).Transform;
        // Setup runs a second time because the helper's call came before the follower and the
        // heroine's point were assigned.
        bird.Setup(art, true, false);
        bird.Initialize(new Vector2(2f, 3f), stage.Audio, null);
        Assert.True(art.GetCurrent(0) is { AnimationName: "fly", Loop: true });
        Melka melka = stage.Heroine(Vector2.Zero);
        melka.Transform.SetParent(bird.melkaPoint);
        melka.Transform.LocalPosition = Vector3.Zero;

        bool arrived = false;
        bird.MoveTo(new Vector2(-4f, 5f), 1f, () => arrived = true, true);
        // Steps one frame at a time, so that the bone, the point and the heroine are compared in
        // every frame of the flight and not just at its end. The limit of 100 frames keeps a
        // flight that never arrives from looping on.
        for (int frame = 0; !arrived && frame < 100; frame++)
        {
            stage.Host.Step();
            Vector3 bone = art.GetBoneWorldPosition(Bird.AttachBone)!.Value;
            Assert.Equal(bone.X, bird.melkaPoint.Position.X, 3);
            Assert.Equal(bone.Y, bird.melkaPoint.Position.Y, 3);
            Assert.Equal(bone.X, melka.Transform.Position.X, 3);
        }
        Assert.True(arrived);
        Assert.Equal(-4f, bird.melkaPoint.Position.X, 3);
        Assert.Equal(5f + MelkaSkeletons.BirdAttachBone.Y, bird.melkaPoint.Position.Y, 1);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.5f, 0.65f)]
    [InlineData(1f, 1.3f)]
    [InlineData(2f, 1.3f)]
    public void TheRatsScaleStaysBetweenItsFloorAndItsLargestSize(float amount, float scale)
    {
        // The amount is multiplied by the largest size of 1.3 and then held between 0.6 and 1.3:
        // 0.3 gives 0.39 and is raised to 0.6, 0.5 gives 0.65, and 2 gives 2.6 and is cut to 1.3.
        // The hop distance follows the same value.
        Rat rat = Creature<Rat>(MelkaSkeletons.Rat);
        rat.ScaleRat(amount);
        Assert.Equal(scale, rat.skeletonAnimation!.Transform.LocalScale.X, 4);
        Assert.Equal(scale, rat.distancePerHop, 4);
    }

    [Fact]
    public void TheRatChasesOnItsRunAndJumpsWithItsMidAndEndAnimations()
    {
        Rat rat = Creature<Rat>(MelkaSkeletons.Rat);
        rat.Initialize(Vector2.Zero, stage.Audio, 1f, true);
        Assert.Equal(0f, rat.GetAssetColor().A);
        bool caught = false;
        // The chase ends half a unit short of -2.5, at -2, and the rat goes back to idle. It must
        // do so without the frog's jump sound.
        rat.ChaseTo(new Vector2(-2.5f, 0f), true, () => caught = true);
        Assert.Equal("run", rat.skeletonAnimation!.AnimationName);
        Assert.True(stage.Host.RunUntil(() => caught, 10f));
        Assert.Equal(-2f, rat.Transform.Position.X, 3);
        Assert.Equal("idle", rat.skeletonAnimation.AnimationName);
        Assert.DoesNotContain("melka_sfx_frog_jump", stage.Clips);

        bool landed = false;
        // Jump is a coroutine and does nothing until it is started. Half a second in, the rat must
        // be in the air on its middle animation; the end animation plays once, and the rat lands
        // exactly on the target.
        rat.StartCoroutine(rat.Jump(2f, new Vector2(1f, 0f), () => landed = true, 1f, true));
        stage.Host.RunFor(0.5f);
        Assert.Equal("jump mid", rat.skeletonAnimation.AnimationName);
        Assert.True(rat.Transform.Position.Y > 0.5f);
        Assert.True(stage.Host.RunUntil(() => landed, 5f));
        Assert.True(rat.skeletonAnimation.GetCurrent(0) is { AnimationName: "jump end", Loop: false });
        Assert.Equal(new Vector3(1f, 0f, 0f), rat.Transform.Position);
    }

    [Fact]
    public void TheMapFigureWalksWithHerFootstepsAndAWalkOfNoDurationPlacesHerAndStopsThemAtOnce()
    {
        var go = new GameObject("Figure");
        MelkaSelection figure = go.AddComponent<MelkaSelection>();
        figure.skeletonAnimation = go.AddComponent<SkeletonAnimation>();
        figure.skeletonAnimation.Data = MelkaSkeletons.Load(MelkaSkeletons.Heroine);
        figure.audioSource = go.AddComponent<AudioSource>();
        figure.audioHandler = stage.Audio;
        figure.PlayAnimation(MelkaSelection.AnimStates.WalkBackward, true);
        Assert.Equal("melka back Walk", figure.skeletonAnimation.AnimationName);
        // A number cast to the enum falls back to the back idle animation instead of keeping the
        // walk set just before.
        figure.PlayAnimation((MelkaSelection.AnimStates)7, true);
        Assert.Equal("melka back idle", figure.skeletonAnimation.AnimationName);

        bool arrived = false;
        figure.MoveTo(new Vector3(4f, 2f, 1f), 3f, () => arrived = true);
        // Half of the 3 seconds should bring her about halfway to X 4, hence the range around 2.
        stage.Host.RunFor(1.5f);
        Assert.True(figure.audioSource.IsPlaying);
        Assert.Equal("melka_sfx_walk", figure.audioSource.Clip!.Name);
        Assert.InRange(figure.Transform.Position.X, 1.8f, 2.2f);
        Assert.True(stage.Host.RunUntil(() => arrived, 5f));
        Assert.False(figure.audioSource.IsPlaying);

        arrived = false;
        figure.MoveTo(new Vector3(-1f, -1f, 0f), 0f, () => arrived = true);
        Assert.True(arrived);
        Assert.False(figure.audioSource.IsPlaying);
        Assert.Equal(new Vector3(-1f, -1f, 0f), figure.Transform.Position);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, false)]
    public void TheAutoSolverTakesTheAnswerOnlyWithItsSwitchOnInADeveloperBuild(bool developer, int toggle, bool solves)
    {
        // The override is static and would reach later tests, so the finally block clears it even
        // when an assertion throws. The stored toggle must be exactly 1: with 2 the solver stays
        // off and its answer stays null.
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developer ? "true" : "false");
        try
        {
            PrefManager.SetInt(MelkaAutoSolver.AutoTestModeKey, toggle);
            MelkaAutoSolver solver = new GameObject("Solver").AddComponent<MelkaAutoSolver>();
            solver.Initialize("7");
            Assert.Equal(solves, solver.IsAutoSolveMode());
            Assert.Equal(solves ? "7" : null, solver.CorrectAnswer);
        }
        finally
        {
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }
}
