/*
 * Checks what a switch of the heroine's state does to the move already under way: its motion,
 * callback, animation entry and footstep sound. The tests build a heroine on a MelkaStage, switch
 * her with SetState, let simulated time pass through the stage's host, then read her position,
 * track 0, FlipX and audio source. The animation and sound checks can follow SetState directly
 * because the switch acts at once, while motion shows up just after RunFor or RunUntil. Moves
 * start at the origin with round durations, so the expected place follows from the time elapsed.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The heroine's state switches: what each move keeps, restarts or stops when the next state comes.</summary>
public sealed class MelkaStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no host, heroine or recorded clip name
    /// carries over between them.
    /// </summary>
    private readonly MelkaStage stage = new();

    public void Dispose() => stage.Dispose();

    private static string? Animation(Melka melka) => melka.skeletonAnimation!.AnimationName;

    [Fact]
    public void AWalkWhileWalkingKeepsTheWalkAnimationRunningAndStartsANewMoveFromWhereSheIs()
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        int first = 0, second = 0;
        melka.SetState<MelkaWalkState>(new MelkaWalkParams(2f, new Vector2(4f, 0f), () => first++, true));
        stage.Host.RunFor(0.5f);
        // The entry is held by reference so that Assert.Same can tell a walk that kept running
        // from a restarted one, which would carry the same animation name.
        SkeletonTrackEntry walking = melka.skeletonAnimation!.GetCurrent(0)!;
        float x = melka.Transform.Position.X;
        Assert.InRange(x, 0.5f, 1.5f);

        melka.SetState<MelkaWalkState>(new MelkaWalkParams(1f, new Vector2(x - 2f, 0f), () => second++, true));
        Assert.Same(walking, melka.skeletonAnimation.GetCurrent(0));
        Assert.Equal("side_walk", Animation(melka));
        stage.Host.RunFor(0.5f);
        // Half of a one-second walk over two units covers about one unit. With x = 1 she should be
        // near 0; a move measured from the origin again would have her near -0.5, outside the
        // window.
        Assert.InRange(melka.Transform.Position.X, x - 1.2f, x - 0.8f);
        Assert.True(stage.Host.RunUntil(() => second == 1, 5f));
        Assert.Equal(new Vector2(x - 2f, 0f), MelkaStage.At(melka));
        // The first walk had 1.5 s left when it was replaced. About 3 s have passed since then, so
        // a callback still pending from it would have been counted.
        stage.Host.RunFor(2f);
        Assert.Equal(0, first);
        Assert.True(melka.skeletonAnimation.FlipX, "she did not turn to walk back");
    }

    [Fact]
    public void ARunWhileRunningRestartsTheRunAndItsFootstepsAndLeavingTheRunStopsHerSourceAtOnce()
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        melka.SetState<MelkaRunState>(new MelkaRunParams(3f, new Vector2(6f, 0f), null, true));
        stage.Host.RunFor(0.4f);
        SkeletonTrackEntry running = melka.skeletonAnimation!.GetCurrent(0)!;
        Assert.True(melka.audioSource!.IsPlaying);
        Assert.Equal("melka_sfx_run", melka.audioSource.Clip?.Name);
        float time = melka.audioSource.Time;
        Assert.True(time > 0.2f, $"the footsteps only played {time} s");

        bool arrived = false;
        melka.SetState<MelkaRunState>(new MelkaRunParams(0.5f, new Vector2(-1f, 0f), () => arrived = true, true));
        Assert.NotSame(running, melka.skeletonAnimation.GetCurrent(0));
        Assert.Equal("side_run", Animation(melka));
        Assert.True(melka.audioSource.IsPlaying);
        // The host has not stepped since the switch, so a time near zero comes from the restart
        // itself; otherwise the clip would still stand past 0.2 s.
        Assert.True(melka.audioSource.Time < 0.05f, "the footsteps went on instead of restarting");
        Assert.True(stage.Host.RunUntil(() => arrived, 5f));
        // Arriving fires the callback but does not leave the run state, and the sound lasts until
        // that state is left.
        Assert.True(melka.audioSource.IsPlaying, "the footsteps stopped before she left the run");

        melka.SetState<MelkaIdleState>(null);
        Assert.False(melka.audioSource.IsPlaying);
        Assert.Equal("side_idle", Animation(melka));
    }

    [Fact]
    public void IdleDuringAJumpLeavesHerFlyingToTheJumpsTargetAndItsCallbackFires()
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        bool landed = false;
        melka.SetState<MelkaJumpState>(new MelkaJumpParams(2f, new Vector2(3f, 0f), () => landed = true, 1f, true));
        Assert.Equal("side_jump", Animation(melka));
        Assert.Contains("melka_sfx_jump", stage.Clips);
        stage.Host.RunFor(0.4f);
        melka.SetState<MelkaIdleState>(null);
        Assert.Equal("side_idle", Animation(melka));
        stage.Host.RunFor(0.1f);
        // Start and target both lie at y = 0, so being above 0.5 half a second in shows the arc
        // still carries her while the idle animation plays.
        Assert.True(melka.Transform.Position.Y > 0.5f, "she stopped flying");
        Assert.True(stage.Host.RunUntil(() => landed, 5f));
        Assert.Equal(new Vector2(3f, 0f), MelkaStage.At(melka));
    }

    public static TheoryData<string> MovingStates => new()
    {
        nameof(MelkaWalkState), nameof(MelkaRunState), nameof(MelkaSwimState), nameof(MelkaHangMoveState), nameof(MelkaHangMoveState2),
        nameof(MelkaClimbState), nameof(MelkaBackClimbState),
    };

    [Theory]
    [MemberData(nameof(MovingStates))]
    public void LeavingAMovingStateEarlyStopsHerWhereSheIsAndTheMoveNeverCallsBack(string state)
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        int calls = 0;
        var target = new Vector2(4f, 2f);
        var points = new List<Transform> { new GameObject("P").Transform };
        points[0].Position = new Vector3(target, 0f);
        Action done = () => calls++;
        switch (state)
        {
            case nameof(MelkaWalkState): melka.SetState<MelkaWalkState>(new MelkaWalkParams(2f, target, done, true)); break;
            case nameof(MelkaRunState): melka.SetState<MelkaRunState>(new MelkaRunParams(2f, target, done, true)); break;
            case nameof(MelkaSwimState): melka.SetState<MelkaSwimState>(new MelkaRunParams(2f, target, done, true)); break;
            case nameof(MelkaHangMoveState): melka.SetState<MelkaHangMoveState>(new MelkaHangMoveParams(2f, points, done)); break;
            case nameof(MelkaHangMoveState2): melka.SetState<MelkaHangMoveState2>(new MelkaRunParams(2f, target, done, true)); break;
            case nameof(MelkaClimbState): melka.SetState<MelkaClimbState>(new MelkaClimbParams(2f, target, done)); break;
            default: melka.SetState<MelkaBackClimbState>(new MelkaBackClimbParams(2f, target, done)); break;
        }
        // Guards the switch above: a state name without its own case falls to the back climb and
        // fails here.
        Assert.Equal(state, melka.CurrentState!.GetType().Name);
        stage.Host.RunFor(0.5f);
        melka.SetState<MelkaIdleState>(null);
        Vector2 stopped = MelkaStage.At(melka);
        Assert.InRange(stopped.X, 0.5f, 1.5f);
        // The abandoned move had 1.5 s to go, so 3 s give leftover motion or a late callback time
        // to show.
        stage.Host.RunFor(3f);
        Assert.Equal(stopped, MelkaStage.At(melka));
        Assert.Equal(0, calls);
        Assert.False(melka.audioSource!.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AJumpBackwardsTurnsHerOnlyWhenItMayFlip(bool canFlip, bool facesLeft)
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        Assert.False(melka.skeletonAnimation!.FlipX);
        bool landed = false;
        melka.SetState<MelkaJumpState>(new MelkaJumpParams(1f, new Vector2(-3f, 0f), () => landed = true, 1f, canFlip));
        Assert.True(stage.Host.RunUntil(() => landed, 5f));
        Assert.Equal(facesLeft, melka.skeletonAnimation.FlipX);
    }

    [Fact]
    public void APathOverFourPointsInTwoSecondsTakesHalfASecondPerSegment()
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        // The points are (1,1), (2,0), (3,1) and (4,0). From the origin that makes four equally
        // long segments, and 2 s shared among them gives 0.5 s each.
        var points = Enumerable.Range(1, 4).Select(i =>
        {
            Transform t = new GameObject("Point" + i).Transform;
            t.Position = new Vector3(i, i % 2, 0f);
            return t;
        }).ToList();
        var reached = new List<float>();
        float start = Time.Now;
        bool done = false;
        melka.SetState<MelkaHangMoveState>(new MelkaHangMoveParams(2f, points, () => done = true));
        Assert.Equal("side_hanging on vine", Animation(melka));
        Assert.True(stage.Host.RunUntil(() =>
        {
            // Points are matched in order, at most one per poll. The count is tested first because
            // points[4] does not exist, and recording before returning done keeps the final
            // arrival, which can fall on the same poll as the callback.
            if (reached.Count < 4 && Vector2.Distance(MelkaStage.At(melka), MelkaStage.At(points[reached.Count])) < 1e-4f) reached.Add(Time.Now - start);
            return done;
        }, 10f));
        Assert.Equal(4, reached.Count);
        // Arrivals are due at 0.5, 1.0, 1.5 and 2.0 s. The window is wider above than below
        // because a poll may notice an arrival late, while the lower margin just absorbs rounding.
        for (int i = 0; i < 4; i++) Assert.InRange(reached[i], 0.5f * (i + 1) - 0.01f, 0.5f * (i + 1) + 0.1f);
    }

    [Fact]
    public void EveryStatePlaysItsAnimationOnTrackZeroAndTheScaredOneSettlesIntoItsLoop()
    {
        Melka melka = stage.Heroine(Vector2.Zero);
        melka.SetState<MelkaSinkState>(null);
        Assert.Equal("side_sinking", Animation(melka));
        Assert.Contains("melka_sfx_drown", stage.Clips);
        melka.SetState<MelkaDoorOpenState>(null);
        Assert.Equal("melka back opening door", Animation(melka));
        melka.SetState<MelkaVerticalFallState>(null);
        Assert.Equal("side_falling2", Animation(melka));
        melka.SetState<MelkaScaredState>(null);
        Assert.Equal("side_scared", Animation(melka));
        // The loop follows as time passes, without another SetState.
        Assert.True(stage.Host.RunUntil(() => Animation(melka) == "side_scared loop", 5f));
        Assert.True(melka.skeletonAnimation!.GetCurrent(0)!.Loop);
        Assert.Equal(18, melka.melkaStateMachine!.States.Count);
    }
}
