using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>
/// How a window with a faster clock waits for the camera work in hand and for a walk's driver. The pacer reads a clock
/// of the test's, which moves a millisecond at each look, so the waits are counted on it and not on a busy machine's.
/// </summary>
public sealed class FastClockPacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(200);

    /// <summary>A clock a step (a millisecond unless told) later at each look.</summary>
    private sealed class SteppedClock(int stepMs = 1)
    {
        public TimeSpan Now { get; private set; }

        public TimeSpan Look() => Now += TimeSpan.FromMilliseconds(stepMs);
    }

    /// <summary>Work in hand until <paramref name="doneAfter"/> has passed on <paramref name="clock"/> (never when null).</summary>
    private static Func<bool> WorkFor(SteppedClock clock, TimeSpan? doneAfter)
    {
        TimeSpan start = clock.Now;
        return () => doneAfter is not { } after || clock.Now - start < after;
    }

    private static FastClockPacer Pacer(SteppedClock clock, Func<bool> work, Func<bool>? driverHolds = null, Func<bool>? lockstep = null)
    {
        var pacer = new FastClockPacer(driverHolds ?? (() => false), work, clock.Look, lockstep);
        pacer.BeginDrawnFrame(Frame);
        return pacer;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(120, true)]
    [InlineData(199, true)]
    [InlineData(null, false)]
    public void AFrameWaitsForTheWorkInHandUntilItIsDoneOrAFramesLengthHasPassed(int? doneAfterMs, bool caughtUp)
    {
        var clock = new SteppedClock();
        FastClockPacer pacer = Pacer(clock, WorkFor(clock, doneAfterMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null));

        Assert.Equal(caughtUp, pacer.CatchUp());

        // The wait ends at the look that finds the work done, or at the one a frame's length after it began.
        TimeSpan least = doneAfterMs is { } done ? TimeSpan.FromMilliseconds(done) : Frame;
        Assert.InRange(clock.Now, least, least + TimeSpan.FromMilliseconds(2));
    }

    [Fact]
    public void OnceAWaitHasRunOutNoFrameWaitsAgainUntilTheWorkHasCaughtUpByItself()
    {
        var clock = new SteppedClock();
        bool working = true;
        FastClockPacer pacer = Pacer(clock, () => working);
        Assert.False(pacer.CatchUp());

        TimeSpan ranOut = clock.Now;
        pacer.BeginDrawnFrame(Frame);
        Assert.False(pacer.MayRunAhead());
        Assert.False(pacer.CatchUp());
        Assert.Equal(ranOut, clock.Now); // no look at the clock: no wait

        working = false;
        Assert.True(pacer.MayRunAhead());
        // Caught up, the next work in hand is waited for again.
        working = true;
        TimeSpan caughtUp = clock.Now;
        Assert.False(pacer.CatchUp());
        Assert.True(clock.Now - caughtUp >= Frame, $"the wait after the work caught up ended after {clock.Now - caughtUp}");
    }

    // In lockstep a frame waits past a frame's length for the work, even after an earlier wait ran out, up to the limit.
    [Theory]
    [InlineData(1000, true)]
    [InlineData(null, false)]
    public void InLockstepAFrameWaitsForTheWorkHoweverLongUpToTheLimit(int? doneAfterMs, bool caughtUp)
    {
        var clock = new SteppedClock(10); // the limit is seconds away: coarser looks
        bool lockstep = false;
        Func<bool> work = () => true;
        FastClockPacer pacer = Pacer(clock, () => work(), () => true, () => lockstep);
        Assert.False(pacer.CatchUp()); // a wait ran out: without lockstep no frame waits again until the work catches up

        lockstep = true;
        work = WorkFor(clock, doneAfterMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null);
        TimeSpan start = clock.Now;
        Assert.Equal(caughtUp, pacer.CatchUp());

        TimeSpan waited = doneAfterMs is { } done ? TimeSpan.FromMilliseconds(done) : FastClockPacer.LockstepLimit;
        Assert.InRange(clock.Now - start, waited, waited + TimeSpan.FromMilliseconds(20));
    }

    [Fact]
    public void WhileTheDriverHoldsTheClockNoFrameRunsAheadAndNoneWaits()
    {
        var clock = new SteppedClock();
        bool holds = true;
        FastClockPacer pacer = Pacer(clock, WorkFor(clock, null), () => holds);

        Assert.False(pacer.MayRunAhead());
        Assert.Equal(TimeSpan.Zero, clock.Now);

        holds = false;
        Assert.True(Pacer(clock, () => false, () => holds).MayRunAhead());
    }
}
