/*
 * Drives the no-internet screen with a hand-stepped clock and a forced offline setting, counting
 * in retries how often its RetryAction runs. A press with the network back runs the action and
 * closes the screen; a press without it starts a five second countdown, which either runs out or
 * is cut short by the network's return.
 */
namespace Zorvek.Tests.content.catalogue;

/// <summary>The catalogue's no-internet screen: its retry, its grey-locked countdown and its retry by itself.</summary>
public sealed class CatalogueNoInternetScreenTests : IDisposable
{
    private readonly HeadlessClock clock = new();
    private readonly MgNoInternetScreen screen;
    private int retries;

    public CatalogueNoInternetScreenTests()
    {
        screen = Templates.Instantiate(MgGameLoader.noInternetScreeName)!.GetComponent<MgNoInternetScreen>()!;
        screen.RetryAction = () => retries++;
        clock.Step(1, 0.25f);
    }

    public void Dispose() => clock.Dispose();

    private void Offline(bool offline) => ZorvekSettings.Override(ZorvekSettings.OfflineKey, offline ? "1" : "0");

    private string Label => screen.retryButtonText!.Value;

    [Fact]
    public void WithTheNetworkBackARetryRunsTheDownloadAgainAndCloses()
    {
        Offline(false);
        screen.Retry();
        clock.Step(1, 0.25f);

        Assert.Equal(1, retries);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void OfflineTheButtonCountsFiveFourThreeTwoInGreyAndIsUsableAgainAfterFiveSeconds()
    {
        Offline(true);
        screen.Retry();
        var labels = new List<string>();
        for (int second = 1; second <= 4; second++)
        {
            // Four steps of 0.25 make one second, so the labels are read at 1, 2, 3 and 4 seconds,
            // and RETRY(5) is what shows at the end of the first.
            clock.Step(4, 0.25f);
            labels.Add(Label);
            Assert.Equal(RetryCountdown.Grey, screen.retryButtonText!.Color);
            // Presses while counting are ignored.
            screen.Retry();
        }
        Assert.Equal(["RETRY(5)", "RETRY(4)", "RETRY(3)", "RETRY(2)"], labels);
        // Three more steps reach 4.75 seconds, still locked; the next two reach 5.25, just past
        // the end.
        clock.Step(3, 0.25f);
        Assert.False(screen.canRetry);

        clock.Step(2, 0.25f);
        Assert.True(screen.canRetry);
        Assert.Equal("RETRY", Label);
        Assert.Equal(Color.White, screen.retryButtonText!.Color);
        Assert.Equal(0, retries);
        Assert.False(screen.IsDestroyed);
    }

    [Fact]
    public void TheNetworkReturningDuringTheCountdownRetriesByItself()
    {
        Offline(true);
        screen.Retry();
        // Eight steps are two seconds, hence RETRY(4).
        clock.Step(8, 0.25f);
        Assert.Equal("RETRY(4)", Label);

        Offline(false);
        clock.Step(4, 0.25f);
        clock.Step(1, 0.25f);

        Assert.Equal(1, retries);
        Assert.True(screen.IsDestroyed);
    }
}
