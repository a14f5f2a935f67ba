namespace Zorvek.Engine;

/// <summary>The last reachability answer of one engine and the check that refreshes it.</summary>
internal sealed class ReachabilityState : EngineModule
{
    private volatile bool reachable = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
    private double checkedAt = double.NegativeInfinity;
    private string? checkedTarget;
    private Task? running;

    public bool Reachable => reachable;

    public void RefreshIfStale(string target, float cacheSeconds)
    {
        double now = Time.UnscaledTime;
        bool fresh = target == checkedTarget && now - checkedAt < cacheSeconds;
        if (fresh || running is { IsCompleted: false }) return;
        bool first = checkedTarget != target;
        checkedTarget = target;
        checkedAt = now;
        running = Task.Run(async () => reachable = await Reachability.Probe(target, TimeSpan.FromSeconds(2)).ConfigureAwait(false));
        // The first question about an address waits briefly for a real answer instead of guessing.
        if (first) running.Wait(TimeSpan.FromSeconds(0.5));
    }

    public void Forget() => checkedAt = double.NegativeInfinity;
}
