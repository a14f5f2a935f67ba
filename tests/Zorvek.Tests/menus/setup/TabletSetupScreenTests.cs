/*
 * Checks the tablet set-up screen's two buttons: Replay, which appears after a wait and restarts a
 * finished animation, and Done, which raises an event.
 */
namespace Zorvek.Tests.menus.setup;

public sealed class TabletSetupScreenTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(20f)]
    public void ReplayShowsTwelveSecondsAfterOpeningAndAfterEachReplayAndDoesNothingWhileTheAnimationPlays(float animationSeconds)
    {
        using var app = new MenuFixture();
        TabletSetupScreen screen = TabletSetupScreen.Create(null, animationSeconds);
        app.Step();
        Assert.False(screen.replayButton!.ActiveSelf);
        // 11.8 s and then 0.4 s more end at 12.2 s, so the two checks lie on either side of the
        // twelve-second mark.
        app.RunFor(11.8f);
        Assert.False(screen.replayButton!.ActiveSelf);
        app.RunFor(0.4f);
        Assert.True(screen.replayButton!.ActiveSelf);

        float before = screen.tutorialUAC!.GetCurrent(0)!.TrackTime;
        screen.ReplayButtonPressed();
        // At 12.2 s an 8 s animation is over and a 20 s one still runs, so the two cases cover
        // both branches of the replay.
        bool stillPlaying = animationSeconds > 12.2f;
        // A replay while the animation plays changes nothing; after it, the animation starts over and the button waits again.
        Assert.Equal(stillPlaying, screen.replayButton!.ActiveSelf);
        Assert.Equal(stillPlaying, screen.tutorialUAC!.GetCurrent(0)!.TrackTime >= before);
        if (stillPlaying) return;
        app.RunFor(11.8f);
        Assert.False(screen.replayButton!.ActiveSelf);
        app.RunFor(0.4f);
        Assert.True(screen.replayButton!.ActiveSelf);
    }

    [Fact]
    public void DoneReachesItsListenerAndWithoutOneDoesNothing()
    {
        using var app = new MenuFixture();
        TabletSetupScreen screen = TabletSetupScreen.Create(null);
        app.Step();
        // Pressed with no listener, this must not throw, and it leaves nothing to be delivered
        // later: the count below is 1, not 2.
        screen.DoneButtonPressed();
        int done = 0;
        screen.OnDoneButtonClicked += () => done++;
        screen.DoneButtonPressed();
        Assert.Equal(1, done);
    }
}
