using System.Collections.Concurrent;

namespace Zorvek.Engine;

/// <summary>Shared HTTP clients, one per connection limit, so sockets are reused across requests.</summary>
internal static class HttpClients
{
    private static readonly ConcurrentDictionary<int, HttpClient> ByLimit = new();

    public static HttpClient ForLimit(int connectionsPerHost) => ByLimit.GetOrAdd(connectionsPerHost, limit =>
        new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = limit,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        })
        {
            // Each request carries its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
        });
}
