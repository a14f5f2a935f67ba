using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;
using Zorvek.LocalServices;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// The account stand-in's writes keep their pace when many installations write at once: 32 clients together
/// store at least as fast as one alone (one commit serves the writes that queued behind it).
/// </summary>
public sealed class AccountWriteLoadTests(ITestOutputHelper log) : IDisposable
{
    private const int WritesPerRound = 320;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-load-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    public static TheoryData<string> Writes() => new() { "profile save", "progress store" };

    [Theory]
    [MemberData(nameof(Writes))]
    public void ThirtyTwoClientsWriteAtLeastAsFastAsOne(string write)
    {
        using var services = LocalServicesHost.Start(folder);
        using var http = new HttpClient { BaseAddress = new Uri(services.BaseUrl) };
        Round(http, write, 1); // warms the server up

        // Rounds of one and of 32 in turn, and the middle round of each: a busy machine speeds or slows a round by
        // chance (one lone round ran at four times its usual pace on a loaded machine), which says nothing of the server.
        var rounds = Enumerable.Range(0, 5).Select(_ => (One: Round(http, write, 1), Many: Round(http, write, 32))).ToList();
        var (one, oneP99) = Middle(rounds.Select(r => r.One));
        var (many, manyP99) = Middle(rounds.Select(r => r.Many));

        log.WriteLine($"{write}: 1 client {one:0} a second (p99 {oneP99.TotalMilliseconds:0} ms), 32 clients {many:0} a second (p99 {manyP99.TotalMilliseconds:0} ms), {many / one:0.00}x");
        Assert.True(many >= one, $"{write}: 32 clients {many:0} a second against one's {one:0}");
    }

    private static (double Rate, TimeSpan P99) Middle(IEnumerable<(double Rate, TimeSpan P99)> rounds)
    {
        var sorted = rounds.OrderBy(r => r.Rate).ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The writes a second, and the 99th percentile of one write's time, with so many clients at once.</summary>
    private static (double Rate, TimeSpan P99) Round(HttpClient http, string write, int clients)
    {
        var times = new List<TimeSpan>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, clients, new ParallelOptions { MaxDegreeOfParallelism = clients }, client =>
        {
            for (int i = 0; i < WritesPerRound / clients; i++)
            {
                var one = Stopwatch.StartNew();
                string email = $"family{client}@example.com";
                var (path, body) = write == "profile save"
                    ? (AccountEndpoints.ProfilesPath, $"{{\"email\":\"{email}\",\"name\":\"Child {i}\",\"grade\":\"1\",\"avatarid\":\"2\"}}")
                    : (AccountEndpoints.ProgressPath, $"{{\"email\":\"{email}\",\"progress\":{{\"_id\":\"{email}\",\"profile_name\":\"mia\",\"details\":{{\"game1\":{{\"maxValue\":{i}}}}}}}}}");
                using HttpResponseMessage reply = http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json")).Result;
                Assert.True(reply.IsSuccessStatusCode, reply.StatusCode + " " + reply.Content.ReadAsStringAsync().Result);
                lock (times) times.Add(one.Elapsed);
            }
        });
        times.Sort();
        return (times.Count / clock.Elapsed.TotalSeconds, times[(int)(times.Count * 0.99) - 1]);
    }
}
