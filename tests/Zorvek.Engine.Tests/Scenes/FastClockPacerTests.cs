using System.Diagnostics;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>How a window with a faster clock waits for the camera work in hand and for a walk's driver.</summary>
public sealed class FastClockPacerTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(300);

    /// <summary>Work that is in hand until <paramref name="doneAfter"/> has passed from the first look (never when null).</summary>
    private static Func<bool> WorkFor(TimeSpan? doneAfter)
    {
        Stopwatch? since = null;
        return () =>
        {
            since ??= Stopwatch.StartNew();
            return doneAfter is not { } after || since.Elapsed < after;
        };
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(120, true)]
    [InlineData(null, false)]
    public void AFrameWaitsForTheWorkInHandUntilItIsDoneOrTheLimitHasPassed(int? doneAfterMs, bool caughtUp)
    {
        var pacer = new FastClockPacer(() => false, WorkFor(doneAfterMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null), Limit);
        var clock = Stopwatch.StartNew();

        Assert.Equal(caughtUp, pacer.CatchUp());
        Assert.Equal(caughtUp, pacer.MayRunAhead());

        TimeSpan waited = clock.Elapsed;
        // Work done is not waited for beyond its end, work never done not beyond the limit (once for each call).
        TimeSpan least = doneAfterMs is { } done ? TimeSpan.FromMilliseconds(done) : 2 * Limit;
        Assert.InRange(waited, least, least + TimeSpan.FromMilliseconds(400));
    }

    [Fact]
    public void WhileTheDriverHoldsTheClockNoFrameRunsAheadAndNoneWaits()
    {
        bool holds = true;
        var pacer = new FastClockPacer(() => holds, WorkFor(null), Limit);
        var clock = Stopwatch.StartNew();

        Assert.False(pacer.MayRunAhead());
        Assert.True(clock.Elapsed < Limit / 2, $"held for {clock.Elapsed}");

        holds = false;
        Assert.False(pacer.MayRunAhead());
        Assert.True(new FastClockPacer(() => holds, () => false, Limit).MayRunAhead());
    }
}
