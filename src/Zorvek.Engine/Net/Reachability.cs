using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Zorvek.Engine;

/// <summary>
/// Whether the internet can be reached: a quick connection attempt to the reachability address (or
/// the content host), remembered for a few seconds and refreshed in the background. The offline
/// setting always answers "not reachable".
/// </summary>
public static class Reachability
{
    /// <summary>How long one check's answer is used before the next check starts.</summary>
    public static float CacheSeconds { get; set; } = 10f;

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (ZorvekSettings.Offline) return NetworkReachability.NotReachable;
            var state = EngineCore.Current.GetModule<ReachabilityState>();
            string target = ZorvekSettings.ReachabilityUrl is { Length: > 0 } url ? url : ZorvekSettings.ContentHostUrl;
            state.RefreshIfStale(target, CacheSeconds);
            return state.Reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    public static bool IsInternetReachable => InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Forgets the last answer so the next question checks again.</summary>
    public static void Refresh() => EngineCore.Current.GetModule<ReachabilityState>().Forget();

    /// <summary>Connects to the host of the address within the time limit; with no address, asks the OS for a network.</summary>
    internal static async Task<bool> Probe(string target, TimeSpan limit)
    {
        if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            return NetworkInterface.GetIsNetworkAvailable();
        try
        {
            using var client = new TcpClient();
            using var timeout = new CancellationTokenSource(limit);
            await client.ConnectAsync(uri.Host, uri.Port, timeout.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
