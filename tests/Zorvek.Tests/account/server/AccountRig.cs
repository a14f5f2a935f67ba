using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.server;

/// <summary>An engine pointed at an account server, with a way to step frames until the network has answered.</summary>
internal sealed class AccountRig : IDisposable
{
    /// <param name="dataDir">The installation's data folder, kept across rigs; a fresh one of its own when null.</param>
    public AccountRig(string serverUrl, string? dataDir = null)
    {
        Host = HeadlessHost.Create(dataDir);
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, serverUrl);
        ZorvekSettings.Override(AccountRequests.TimeoutKey, "3");
        Api = ZorvekApiManager.Instance;
    }

    public HeadlessHost Host { get; }

    public ZorvekApiManager Api { get; }

    /// <summary>Steps frames until the condition holds; false after two minutes of real time (a loaded machine answers slowly).</summary>
    public bool StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(2)) return false;
            Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    public void Dispose() => Host.Dispose();
}
