/*
 * Drives MarloLevelFlow by hand through Begin, StartLevel, Advance and Landed, with no engine
 * host, and records its events in the order they are raised. The flow goes from a three-second
 * countdown through the intro and a one-second camera return to play, where either a clearing
 * landing or the time-out decides the result.
 */
using Marlo;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>A level's run on a stepped clock: the start button against the countdown, the timer after the intro, and the race between clearing and the time-out.</summary>
public sealed class MarloLevelFlowTests
{
    private readonly MarloLevelFlow flow = new();
    private readonly List<string> seen = new();

    public MarloLevelFlowTests()
    {
        flow.IntroStarted += () => seen.Add("intro");
        flow.PlayStarted += () => seen.Add("play");
        flow.Succeeded += () => seen.Add("good job");
        flow.Failed += () => seen.Add("try again");
    }

    private void Run(float seconds, float step = 0.1f)
    {
        // The small margin keeps rounding in the summed steps from adding one step too many.
        for (float t = 0f; t < seconds - 1e-4f; t += step) flow.Advance(step);
    }

    [Theory]
    [InlineData(2.75f, true)]
    [InlineData(3.0f, false)]
    public void TheStartButtonBeforeTheCountdownEndsStartsTheIntroAtOnce(float pressedAt, bool byButton)
    {
        flow.Begin(25, 2f);
        Run(pressedAt - 0.25f, 0.25f);
        Assert.Empty(seen);
        flow.Advance(0.25f);
        if (byButton)
        {
            flow.StartLevel();
            // The second press must not raise the intro again.
            flow.StartLevel();
        }
        Assert.Equal(["intro"], seen);
        Run(1f);
        Assert.Equal(["intro"], seen);
    }

    [Fact]
    public void TheTimerStartsAfterTheIntroAndTheCameraReturnAndFailsTwentySixSecondsLater()
    {
        flow.Begin(25, 2f);
        flow.StartLevel();
        // The intro of 2 seconds plus the camera return of 1 puts the timer's start at 3, between
        // the checks at 2.9 and 3.1.
        Run(2.9f);
        Assert.False(flow.Timer.Running);
        Run(0.2f);
        Assert.True(flow.Timer.Running);
        Assert.Equal(25, flow.Timer.Shown);
        Run(25.8f);
        Assert.DoesNotContain("try again", seen);
        Run(0.2f);
        Assert.Equal("try again", seen[^1]);

        // A landing after the time-out never clears the level.
        flow.Landed(true);
        Assert.False(flow.LevelCleared);
        Assert.DoesNotContain("good job", seen);
    }

    [Fact]
    public void ALevelClearedInItsLastSecondNeverFails()
    {
        flow.Begin(25, 0f);
        flow.StartLevel();
        Run(1.1f);
        Run(25.8f);
        flow.Landed(false);
        Assert.False(flow.LevelCleared);
        flow.Landed(true);
        Assert.True(flow.LevelCleared);
        // Ten more seconds pass the moment of the time-out, so a timer still running would add
        // "try again".
        Run(10f);
        Assert.Equal(["intro", "play", "good job"], seen);
    }
}
