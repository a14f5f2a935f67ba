using System.Diagnostics;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>How a window with a faster clock waits for the camera work in hand and for a walk's driver.</summary>
public sealed class FastClockPacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(200);

    /// <summary>Work in hand until <paramref name="doneAfter"/> has passed from the first look at it (never when null).</summary>
    private static Func<bool> WorkFor(TimeSpan? doneAfter)
    {
        Stopwatch? since = null;
        return () =>
        {
            since ??= Stopwatch.StartNew();
            return doneAfter is not { } after || since.Elapsed < after;
        };
    }

    private static FastClockPacer Pacer(Func<bool> work, Func<bool>? driverHolds = null)
    {
        var pacer = new FastClockPacer(driverHolds ?? (() => false), work);
        pacer.BeginDrawnFrame(Frame);
        return pacer;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(120, true)]
    [InlineData(null, false)]
    public void AFrameWaitsForTheWorkInHandUntilItIsDoneOrAFramesLengthHasPassed(int? doneAfterMs, bool caughtUp)
    {
        FastClockPacer pacer = Pacer(WorkFor(doneAfterMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null));
        var clock = Stopwatch.StartNew();

        Assert.Equal(caughtUp, pacer.CatchUp());

        TimeSpan least = doneAfterMs is { } done ? TimeSpan.FromMilliseconds(done) : Frame;
        Assert.InRange(clock.Elapsed, least, least + TimeSpan.FromMilliseconds(150));
    }

    [Fact]
    public void OnceAWaitHasRunOutNoFrameWaitsAgainUntilTheWorkHasCaughtUpByItself()
    {
        bool working = true;
        FastClockPacer pacer = Pacer(() => working);
        Assert.False(pacer.CatchUp());

        var clock = Stopwatch.StartNew();
        pacer.BeginDrawnFrame(Frame);
        Assert.False(pacer.MayRunAhead());
        Assert.False(pacer.CatchUp());
        Assert.True(clock.Elapsed < Frame / 2, $"waited {clock.Elapsed} again");

        working = false;
        Assert.True(pacer.MayRunAhead());
        // Caught up, the next work in hand is waited for again.
        working = true;
        clock.Restart();
        Assert.False(pacer.CatchUp());
        Assert.True(clock.Elapsed >= Frame, $"the wait after the work caught up ended after {clock.Elapsed}");
    }

    [Fact]
    public void WhileTheDriverHoldsTheClockNoFrameRunsAheadAndNoneWaits()
    {
        bool holds = true;
        FastClockPacer pacer = Pacer(WorkFor(null), () => holds);
        var clock = Stopwatch.StartNew();

        Assert.False(pacer.MayRunAhead());
        Assert.True(clock.Elapsed < Frame / 2, $"held for {clock.Elapsed}");

        holds = false;
        Assert.True(Pacer(() => false, () => holds).MayRunAhead());
    }
}
