/*
 * Drives the no-internet screen on a headless host: its retry countdown, its closing once a
 * connection is back, and its back button. Open brings the screen up with the offline setting
 * forced on, and GoOnline later points the reachability check at a local listener. Time moves only
 * through the host, so the tests choose the moments between ticks at which they look.
 */
using System.Net;
using System.Net.Sockets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.core;

public sealed class NoInternetScreenTests
{
    private static NoInternetScreen Open(HeadlessHost host)
    {
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
        return AppCommonTemplates.Create(CommonPopupTemplates.NoInternetTemplate, null)!.GetComponent<NoInternetScreen>()!;
    }

    /// <summary>Comes online: the reachability check finds a listener on this machine.</summary>
    private static TcpListener GoOnline()
    {
        // Port 0 lets the system pick a free one, which is read back below for the address.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        ZorvekSettings.Override(ZorvekSettings.ReachabilityUrlKey, "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port);
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "0");
        return listener;
    }

    [Fact]
    public void OfflineRetryCountsDownOnceASecondAndThenReArms()
    {
        using var host = HeadlessHost.Create();
        NoInternetScreen screen = Open(host);
        Text label = screen.retryButtonText!;

        screen.RetryButtonClicked();
        screen.RetryButtonClicked(); // a second countdown would double the pace
        var seen = new List<string>();
        // The half second puts each look between two ticks: at 1.5 s the label shows 5, at 4.5 s
        // it shows 2.
        host.RunFor(0.5f);
        for (int second = 0; second < 4; second++)
        {
            host.RunFor(1f);
            seen.Add(label.Value);
            Assert.Equal(new Color(191 / 255f, 191 / 255f, 191 / 255f, 1f), label.Color);
        }
        Assert.True(screen.IsCountingDown);
        host.RunFor(1f); // the fifth tick ends the countdown at once

        Assert.Equal(["RETRY(5)", "RETRY(4)", "RETRY(3)", "RETRY(2)"], seen);
        Assert.Equal("RETRY", label.Value);
        Assert.Equal(Color.White, label.Color);
        Assert.False(screen.IsCountingDown);
        Assert.True(screen != null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConnectionReturningDuringTheCountdownClosesAtTheNextTick(bool customAction)
    {
        using var host = HeadlessHost.Create();
        NoInternetScreen screen = Open(host);
        int customRuns = 0;
        if (customAction) screen.CustomRetryAction = () => customRuns++;
        screen.RetryButtonClicked();
        // Stops between the first and second tick. The looks at 1.9 s and 2.1 s then fall on
        // either side of the second.
        host.RunFor(1.5f);
        using TcpListener listener = GoOnline();
        try
        {
            host.RunFor(0.4f);
            Assert.True(screen != null);
            host.RunFor(0.2f);

            // The variable still holds its reference; the engine's equality makes a destroyed
            // object equal null.
            Assert.True(screen == null);
            Assert.Equal(customAction ? 1 : 0, customRuns);
            // A custom action replaces the login manager's call instead of running beside it.
            Assert.Equal(customAction ? [] : ["ShowDownloadAndSyncScreen(False)"], LoginManager.FindInScene()!.Calls);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public void BackRaisesItsEventAndCloses()
    {
        using var host = HeadlessHost.Create();
        NoInternetScreen screen = Open(host);
        int backs = 0;
        screen.OnBackButtonPressed += () => backs++;
        screen.ShowBackButton();
        Assert.True(screen.backButton!.ActiveSelf);
        screen.BackButtonPressed();
        // Runs a frame before the closing is checked.
        host.Step();
        Assert.Equal(1, backs);
        Assert.True(screen == null);
    }
}
