/*
 * Checks the retry button of the sync error screen, first with the network kept off and then with
 * it coming back. Both tests begin in OpenOffline, which starts the app, cuts the network, shows
 * the screen and steps a frame. The login's recorded calls then tell whether the sync went on.
 */
using Zorvek.Tests.account.flow;

namespace Zorvek.Tests.content;

public sealed class SyncErrorScreenTests
{
    private static SyncErrorScreen OpenOffline(MainFlowFixture app)
    {
        LoginManager login = app.StartApp();
        app.GoOffline();
        login.ShowSyncErrorScreen();
        app.Host.Step();
        return login.syncErrorScreenInstance!;
    }

    [Fact]
    public void OfflineTheRetryCountsDownFiveSecondsIgnoringTapsAndThenIsUsableAgain()
    {
        using var app = new MainFlowFixture();
        SyncErrorScreen screen = OpenOffline(app);
        Button retry = screen.GetComponentInChildren<Button>()!;

        retry.Press();
        var seen = new List<string> { screen.retryButtonText!.Value };
        Assert.Equal(0.75f, screen.retryCanvasGroup!.Alpha);
        // One reading at the press and one after each of four seconds give 5, 4, 3, 2, 1. A press
        // that restarted the countdown would bring back 5; the fifth second, run below, ends it.
        for (int second = 0; second < 4; second++)
        {
            retry.Press();
            app.Host.RunFor(1f);
            seen.Add(screen.retryButtonText.Value);
        }
        Assert.True(screen.IsCountingDown);
        app.Host.RunFor(1f);

        Assert.Equal(["RETRY (5)", "RETRY (4)", "RETRY (3)", "RETRY (2)", "RETRY (1)"], seen);
        Assert.Equal("RETRY", screen.retryButtonText.Value);
        Assert.Equal(1f, screen.retryCanvasGroup.Alpha);
        Assert.False(screen.IsCountingDown);
        Assert.DoesNotContain("ContinueDownloadAndSync()", app.Login.Calls);
    }

    [Fact]
    public void WhenTheNetworkReturnsDuringTheCountdownTheSyncGoesOnAtOnce()
    {
        using var app = new MainFlowFixture();
        SyncErrorScreen screen = OpenOffline(app);
        screen.RetryButtonClicked();
        app.Host.RunFor(1.5f);

        app.GoOnline();
        app.Host.RunFor(1f);

        // The variable is never reassigned, so this can hold only through the engine object's own
        // ==, which reports a destroyed object as null.
        Assert.True(screen == null);
        Assert.Contains("ContinueDownloadAndSync()", app.Login.Calls);
    }
}
