using System.Diagnostics;
using System.Text;
using Zorvek.LocalServices;

namespace Zorvek.Bench;

/// <summary>
/// The account stand-in's writes when many installations write at once: rounds of one client and of 32 in turn, each
/// round's writes a second and the 99th percentile of one write's time, and the middle round of each. 32 clients
/// together should store at least as fast as one alone (one commit serves the writes that queued behind it).
/// </summary>
internal static class AccountWriteLoad
{
    private const int WritesPerRound = 320;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5;
        bool kept = true;
        foreach (string write in new[] { "profile save", "progress store" })
        {
            string folder = Path.Combine(Path.GetTempPath(), "zorvek-bench-load-" + Guid.NewGuid().ToString("N"));
            try
            {
                using var services = LocalServicesHost.Start(folder);
                using var http = new HttpClient { BaseAddress = new Uri(services.BaseUrl) };
                Round(http, write, 1); // warms the server up
                var results = Enumerable.Range(0, rounds).Select(_ => (One: Round(http, write, 1), Many: Round(http, write, 32))).ToList();
                var (one, oneP99) = Middle(results.Select(r => r.One));
                var (many, manyP99) = Middle(results.Select(r => r.Many));
                Console.WriteLine($"{write}: 1 client {one:0} a second (p99 {oneP99.TotalMilliseconds:0} ms), 32 clients {many:0} a second " +
                    $"(p99 {manyP99.TotalMilliseconds:0} ms), {many / one:0.00}x{(many >= one ? "" : "  SLOWER TOGETHER")}");
                kept &= many >= one;
            }
            finally
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
            }
        }
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return kept ? 0 : 1;
    }

    private static (double Rate, TimeSpan P99) Middle(IEnumerable<(double Rate, TimeSpan P99)> rounds)
    {
        var sorted = rounds.OrderBy(r => r.Rate).ToList();
        return sorted[sorted.Count / 2];
    }

    private static (double Rate, TimeSpan P99) Round(HttpClient http, string write, int clients)
    {
        var times = new List<TimeSpan>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, clients, new ParallelOptions { MaxDegreeOfParallelism = clients }, client =>
        {
            for (int i = 0; i < WritesPerRound / clients; i++)
            {
                var one = Stopwatch.StartNew();
                using HttpResponseMessage reply = http.PostAsync(AccountWrites.Path(write), AccountWrites.Body(write, client, i)).Result;
                if (!reply.IsSuccessStatusCode) throw new InvalidOperationException(reply.StatusCode + " " + reply.Content.ReadAsStringAsync().Result);
                lock (times) times.Add(one.Elapsed);
            }
        });
        times.Sort();
        return (times.Count / clock.Elapsed.TotalSeconds, times[(int)(times.Count * 0.99) - 1]);
    }
}
