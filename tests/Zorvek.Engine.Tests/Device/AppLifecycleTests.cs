/*
 * Feeds pause and focus signals to a headless host and checks which lifecycle events fire, in what
 * order, and what time away is reported. Time passes only through RunFor, so the 2.5 s away is
 * simulated. Handlers are not removed by hand, because creating another host drops them.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Device;

public sealed class AppLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PauseAndResumeAreSeparateMomentsWithTheTimeAway()
    {
        var log = new List<string>();
        AppLifecycle.Paused += () => log.Add("paused");
        AppLifecycle.Resumed += away => log.Add($"resumed after {away:0.0}s");
        AppLifecycle.FocusChanged += focused => log.Add($"focus {focused}");

        host.RunFor(1f);
        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Application.NotifyPause(true); // repeated signals from the host are not new moments
        Assert.True(AppLifecycle.IsInBackground);
        host.RunFor(2.5f);
        Application.NotifyPause(false);
        Application.NotifyFocus(true);

        Assert.Equal(["focus False", "paused", "resumed after 2.5s", "focus True"], log);
        Assert.Equal(2.5f, AppLifecycle.LastSecondsAway, 2);
        Assert.False(AppLifecycle.IsInBackground);
    }

    [Fact]
    public void ListenersEndWithTheirHost()
    {
        int pauses = 0;
        AppLifecycle.Paused += () => pauses++;
        // Creating the second host while the first is alive is the step under test: the handler
        // above must no longer count the pause below.
        using var next = HeadlessHost.Create();
        Application.NotifyPause(true);
        Assert.Equal(0, pauses);
        Assert.Equal(0f, AppLifecycle.LastSecondsAway);
    }
}
