/*
 * Feeds MarloLevelTimer elapsed time directly and checks what it shows, when it warns and when it
 * raises TimeUp, including a restart of the same timer after it has ended.
 */
using Marlo;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The level timer's whole seconds, its red warning, its end a second after the limit, and a stop before it.</summary>
public sealed class MarloLevelTimerTests
{
    [Theory]
    [InlineData(0.0f, 25, false)]
    [InlineData(0.99f, 25, false)]
    [InlineData(1.5f, 24, false)]
    [InlineData(20.9f, 5, false)]
    [InlineData(21.0f, 5, true)]
    [InlineData(25.9f, 0, true)]
    public void ShowsTruncatedSecondsAndWarnsAtFiveAndBelow(float elapsed, int shown, bool warning)
    {
        var timer = new MarloLevelTimer();
        timer.Start(25);
        // The expected values fit 26 minus the elapsed time, truncated and capped at 25. The
        // warning goes by the untruncated rest: 20.9 leaves 5.1 and shows 5 without warning, 21.0
        // leaves 5 and warns.
        timer.Advance(elapsed);
        Assert.Equal(shown, timer.Shown);
        Assert.Equal(warning, timer.Warning);
        Assert.False(timer.Ended);
    }

    [Fact]
    public void EndsTwentySixSecondsAfterItsStartUnlessStopped()
    {
        int ups = 0;
        var timer = new MarloLevelTimer();
        timer.TimeUp += () => ups++;
        timer.Start(25);
        timer.Advance(25.99f);
        Assert.Equal(0, ups);
        timer.Advance(0.01f);
        Assert.True(timer.Ended);
        Assert.Equal(1, ups);

        timer.Start(25);
        Assert.False(timer.Ended);
        timer.Advance(25.9f);
        timer.Stop();
        // Without the stop this would reach 30.9 seconds and raise TimeUp again.
        timer.Advance(5f);
        Assert.False(timer.Ended);
        Assert.Equal(1, ups);
    }
}
