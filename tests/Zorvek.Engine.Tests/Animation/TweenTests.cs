/*
 * Drives tweens and sequences on a headless engine and checks their values, callbacks and timing.
 * A test creates tweens on local variables or transforms, runs frames of 0.1 s and compares the
 * result with a value worked out by hand. Where a linear ease is set, the value midway is simply
 * the elapsed share of the duration. TweenEngine.Current.Active lists the tweens still running, so
 * an empty list shows that finished, killed and orphaned ones have gone.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class TweenTests : TenthSecondFrames
{
    /// <summary>
    /// A minimal colour holder for TweenColor and TweenFade to write to.
    /// </summary>
    private sealed class Tinted : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void MoveReachesItsEndOnTimeAndThroughTheEase()
    {
        var t = new GameObject("mover").Transform;
        bool done = false;
        t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.InQuad).OnComplete(() => done = true);
        host.RunFrames(5);
        Assert.Equal(2.5f, t.Position.X, 3); // 10 * 0.5^2
        Assert.False(done);
        host.RunFrames(5);
        Assert.Equal(10f, t.Position.X, 4);
        Assert.True(done);
        Assert.Empty(TweenEngine.Current.Active);
    }

    /// <summary>
    /// Makes its tween in Start, in the middle of a frame, to pin down whether that frame's time
    /// counts.
    /// </summary>
    private sealed class TweenOnStart : Behaviour
    {
        public float Value;
        public bool Done;
        protected override void Start() => Tweens.To(() => Value, v => Value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Done = true);
    }

    [Fact]
    public void TweenMadeDuringAFrameEndsAsLongAfterAsAWaitWould()
    {
        var maker = new GameObject("maker").AddComponent<TweenOnStart>();
        host.Step(); // Start runs in this frame and makes the tween
        // The frame that made the tween adds nothing to it, so it ends five full frames later, at
        // the sixth step.
        Assert.Equal(0f, maker.Value);
        host.RunFrames(4);
        Assert.Equal(0.8f, maker.Value, 3); // 0.4 of 0.5 s
        Assert.False(maker.Done);
        host.Step();
        Assert.True(maker.Done);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndCountSteps()
    {
        float value = 0f;
        int steps = 0;
        bool complete = false;
        // Three one-second loops take 30 frames: out, back, out. An odd count ends at 1, and the
        // step callback also runs for the last loop.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => complete = true);
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(MathF.Round(value, 3));
        }
        Assert.Equal(0.5f, seen[4]);   // forwards at 0.5 s
        Assert.Equal(1f, seen[9]);     // end of the first loop
        Assert.Equal(0.7f, seen[12]);  // on the way back
        Assert.Equal(0f, seen[19]);    // back at the start
        Assert.Equal(1f, seen[29]);    // third loop ends at the far end
        Assert.Equal(3, steps);
        Assert.True(complete);
    }

    /// <summary>
    /// Restart repeats 0 to 1 and ends at 1; Incremental begins each loop where the last ended, so
    /// it reaches 3. Three loops of 0.5 s are over before the 2 s run out.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Incremental, 3f)]
    public void LoopTypesEndWhereTheyShould(LoopType type, float expected)
    {
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);
        host.RunFor(2f);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void RelativeDelayedAndSpeedBasedTweensStartFromTheValueAtTheirStart()
    {
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.TweenMoveX(2f, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunFrames(3); // 0.3 s: still waiting
        Assert.Equal(1f, t.Position.X, 4);
        // Moved during the delay, so the start is read when the delay ends: relative 2 from 5
        // gives 7, where a start read at creation would have given 3.
        t.Position = new Vector3(5, 0, 0);
        host.RunFor(1.3f);
        Assert.Equal(7f, t.Position.X, 4);

        float v = 0f;
        // With SetSpeedBased the last argument is a speed, and Duration then reports distance over
        // speed, 4 / 2.
        var speed = Tweens.To(() => v, x => v = x, 4f, 2f).SetSpeedBased().SetEase(Ease.Linear); // 2 units/s: 2 s
        host.RunFor(1f);
        Assert.Equal(2f, v, 3);
        Assert.Equal(2f, speed.Duration, 4);
    }

    [Fact]
    public void KillAllStopsEveryCallbackButOnKill()
    {
        var calls = new List<string>();
        float a = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls.Add("callback"));
        host.Step();
        // The tween and the sequence count as two; the interval and callback inside the sequence
        // add nothing.
        Assert.Equal(2, Tweens.KillAll());
        // Drops what was logged up to the kill, so a later entry can only come from a callback
        // that outlived it.
        calls.Clear();
        host.RunFor(2f);
        Assert.Empty(calls);

        Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // With complete set, the value jumps to its end and OnComplete runs before OnKill.
        Tweens.KillAll(complete: true);
        Assert.Equal(["complete", "kill"], calls);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void KillByTargetAndDestroyedTargetsStopQuietly()
    {
        var kept = new GameObject("kept").Transform;
        var killed = new GameObject("killed").Transform;
        var destroyed = new GameObject("destroyed").Transform;
        kept.TweenMoveX(1f, 1f);
        killed.TweenMoveX(1f, 1f);
        destroyed.TweenMoveX(1f, 1f);
        using (var log = new LogCapture())
        {
            host.Step();
            Assert.Equal(1, killed.KillTweens());
            // The tween on the destroyed object must drop out by itself, without a warning or
            // error, while kept runs to its end.
            EngineObject.Destroy(destroyed.GameObject);
            host.RunFor(1.2f);
            Assert.Empty(log.Warnings.Concat(log.Errors));
        }
        Assert.Equal(1f, kept.Position.X, 4);
        Assert.True(killed.Position.X < 0.5f);
        Assert.Empty(TweenEngine.Current.Active);
    }

    [Fact]
    public void SequencePlacesAppendJoinInsertIntervalAndCallbacksOnItsTimeline()
    {
        var log = new List<string>();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        // Append goes at the end, Join starts with the tween before it, and Insert takes a time on
        // the timeline. So a moves from 0 to 1 s, b moves from 0 to 0.5 and scales from 0.2 to
        // 0.4, the callback sits at 1.5 after the gap, and the second move runs to 2.5.
        var seq = Tweens.Sequence()
            .Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add($"a@{Time.Now:0.0}")))
            .Join(b.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"b@{Time.Now:0.0}")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"cb@{Time.Now:0.0}"))
            .Append(a.TweenMoveX(3f, 1f).SetEase(Ease.Linear))
            .Insert(0.2f, b.TweenScale(2f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add($"seq@{Time.Now:0.0}"));
        Assert.Equal(2.5f, seq.Duration, 4);

        host.RunFrames(5);
        Assert.Equal(0.5f, a.Position.X, 3);
        Assert.Equal(1f, b.Position.Y, 3);
        Assert.Equal(2f, b.LocalScale.X, 3);
        host.RunFrames(15);
        Assert.Equal(2f, a.Position.X, 3); // halfway through the second move, which began where the first ended
        host.RunFrames(5);
        Assert.Equal(3f, a.Position.X, 3);
        Assert.Equal(["b@0.5", "a@1.0", "cb@1.5", "seq@2.5"], log);
    }

    [Fact]
    public void RestartingSequenceLoopsRewindChildrenAndFireCallbacksEachLoop()
    {
        var t = new GameObject("a").Transform;
        int callbacks = 0;
        // A loop lasts 0.5 s with the callback at its very end. At 0.7 s the move is at 0.2 / 0.5
        // = 0.4, which needs the child put back to 0 for the second loop.
        Tweens.Sequence().Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)).AppendCallback(() => callbacks++).SetLoops(2);
        host.RunFrames(7); // 0.2 s into the second loop
        Assert.Equal(0.4f, t.Position.X, 3);
        host.RunFor(1f);
        Assert.Equal(1f, t.Position.X, 3);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStoppedAndPauseHolds()
    {
        float scaled = 0f, unscaled = 0f;
        var s = Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it goes on while TimeScale is 0.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        host.RunFor(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);

        Time.TimeScale = 1f;
        s.Pause();
        host.RunFor(0.5f);
        Assert.Equal(0f, scaled);
        s.Play();
        host.RunFor(0.5f);
        Assert.Equal(0.5f, scaled, 3);
        // Restart goes back to the start, so the next frame gives 0.1, not 0.6.
        s.Restart();
        host.Step();
        Assert.Equal(0.1f, scaled, 3);
    }

    [Fact]
    public void ColourFadeRotatePunchShakeAndPathTweensEndWhereExpected()
    {
        var tinted = new GameObject("tint").AddComponent<Tinted>();
        tinted.TweenColor(Color.Red, 0.5f);
        // The delay lets the red tween finish first, as both write the colour; the alpha then
        // falls from 1 to 0 by 1.5 s.
        tinted.TweenFade(0f, 1f).SetDelay(0.5f);

        var spinner = new GameObject("spin").Transform;
        spinner.LocalEulerAngles = new Vector3(0, 0, 350);
        // From 350 to 10 is 20 degrees going up, so the end value becomes 370 instead of a turn
        // back through 340.
        var turn = spinner.TweenLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);

        var puncher = new GameObject("punch").Transform;
        var punch = puncher.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 3);
        float maxScale = 1f;
        // The punch ends where it began, so its peak has to be caught while it runs.
        punch.OnUpdate(() => maxScale = MathF.Max(maxScale, puncher.LocalScale.X));
        var shaker = new GameObject("shake").Transform;
        shaker.TweenShakePosition(1f, 0.5f);

        var walker = new GameObject("walk").Transform;
        walker.TweenPath([new Vector3(3, 0, 0), new Vector3(3, 4, 0)], 1f).SetEase(Ease.Linear);
        host.RunFrames(5);
        Assert.Equal(new Vector3(3, 0.5f, 0), walker.Position); // 3.5 of 7 units: half a unit up the second leg
        Assert.Equal(370f, turn.EndValue.Z, 3); // the short way round
        host.RunFor(1.2f);

        Assert.Equal(new Color(1, 0, 0, 0), tinted.Color);
        Assert.Equal(0f, Mathf.DeltaAngle(spinner.LocalEulerAngles.Z, 10f), 2);
        Assert.True(maxScale > 1.2f);
        Assert.Equal(Vector3.One, puncher.LocalScale);
        Assert.Equal(Vector3.Zero, shaker.LocalPosition);
        Assert.Equal(new Vector3(3, 4, 0), walker.Position);
    }

    [Fact]
    public void FailingSetterIsLoggedAndKillsOnlyThatTween()
    {
        float ok = 0f;
        // The setter throws whenever it is called, so a single logged error over six frames shows
        // that the tween is not tried again, while the other still reaches its end.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tweens.To(() => ok, v => ok = v, 1f, 0.5f);
        using (var log = new LogCapture())
        {
            host.RunFor(0.6f);
            Assert.Single(log.Errors);
        }
        Assert.False(bad.IsActive);
        Assert.Equal(1f, ok);
    }
}
