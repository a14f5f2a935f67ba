using System.Diagnostics;
using Zorvek.Analytics;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Bench;

/// <summary>
/// A pause with every format of the five count games played ("Count Info" and the five game events, each read, sent
/// and deleted) beside its peer, the same 25,000 statistics read one key at a time, in turns: the middle of ROUNDS
/// rounds each and their ratio. The pause should end well inside ten frames of 33 ms.
/// </summary>
internal static class CountPauseTiming
{
    private const double LimitMs = 10 * 33;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 9;
        using HeadlessHost host = HeadlessHost.Create();
        string child = ProfileManager.Instance.GetActiveProfile().ID;
        Pause(); // compiles the code and composes the keys once, as the app's first pause does
        var pauses = new List<double>();
        var peers = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            pauses.Add(Pause());
            CountPause.SeedEveryFormatOfEveryGame();
            var clock = Stopwatch.StartNew();
            int read = 0;
            foreach (string game in CountPause.Games)
                for (int f = 0; f < PlayerExperienceManager.FormatIndexCount; f++)
                {
                    read += PlayerPrefs.GetInt(CountPause.Key(child, game, "correct_questions_for_format", f));
                    read += PlayerPrefs.GetInt(CountPause.Key(child, game, "wrong_questions_for_format", f));
                    read += PlayerPrefs.GetString(CountPause.Key(child, game, "question_format_time_spent", f)).Length;
                    read += PlayerPrefs.GetInt(CountPause.Key(child, game, "question_format_hints_use_count", f));
                    read += PlayerPrefs.GetString(CountPause.Key(child, game, "props_used_for_format", f)).Length;
                }
            peers.Add(clock.Elapsed.TotalMilliseconds);
            if (read != CountPause.Games.Length * PlayerExperienceManager.FormatIndexCount * 10) throw new InvalidOperationException($"the peer read {read}");
            CountAnalyticsData.ResetCount();
        }
        double pause = Middle(pauses), peer = Middle(peers);
        bool kept = pause < LimitMs;
        Console.WriteLine($"count pause: {pause:0.0} ms (middle of {rounds}), every key read one at a time {peer:0.0} ms, {pause / peer:0.00}x" +
            (kept ? "" : $"  OVER {LimitMs:0} MS"));
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return kept ? 0 : 1;
    }

    // One pause, every record of it checked: "Count Info" due and every game's format 999 sent, then none left.
    private static double Pause()
    {
        CountPause.SeedEveryFormatOfEveryGame();
        var clock = Stopwatch.StartNew();
        CountPause.Sent sent = CountPause.Send();
        double ms = clock.Elapsed.TotalMilliseconds;
        if (!sent.CountInfo || sent.Events.Count != 5 || sent.Events.Any(e => e.GetValueOrDefault("format_999_solutions") as string != "p1")
            || CountAnalyticsData.GetCountInfo().Count != 0)
            throw new InvalidOperationException("the pause did not send and delete every format");
        return ms;
    }

    private static double Middle(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
