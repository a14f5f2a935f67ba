using Microsoft.Data.Sqlite;
using Xunit.Abstractions;
using Zorvek.Engine.Storage;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The count games played by their own walks and killed (SIGKILL) at random moments, each kill followed by a start of
/// the app on the same data folder: no count or progress value the preference file held as the kill came is lower
/// once the next start has run. ZORVEK_KILL_RUNS sets how many kills (one per game by default), ZORVEK_KILL_SEED the
/// moments' seed.
/// </summary>
public sealed class KillAtRandomWindowTests(ITestOutputHelper log)
{
    private static readonly string[] CountWalks = ["TallixPlayWalkthrough", "MelkaPlayWalkthrough", "OrbixPlayWalkthrough", "VinewisePlayWalkthrough"];

    // Kills fall between these frames of a walk; a walk that ends sooner is started again without one.
    private const int EarliestKill = 150, LatestKill = 1500;

    [Fact]
    public void NoValueIsLowerAfterAKillAtARandomMomentOfACountGameAndTheNextStart()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("ZORVEK_KILL_RUNS"), out int asked) && asked > 0 ? asked : CountWalks.Length;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("ZORVEK_KILL_SEED"), out int given) ? given : 213;
        var random = new Random(seed);
        string root = Path.Combine(Path.GetTempPath(), "zorvek-kills-" + Guid.NewGuid().ToString("N"));
        var lowered = new List<string>();
        int kills = 0, valuesCompared = 0;
        try
        {
            for (int run = 0; kills < runs && run < 3 * runs; run++)
            {
                string walk = CountWalks[run % CountWalks.Length];
                var environment = new Dictionary<string, string>
                {
                    ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, walk),
                }.WithFastClock();
                int at = random.Next(EarliestKill, LatestKill);
                Dictionary<string, double> before;
                using (var app = RunningDesktopApp.Start(environment, "--scene", walk, "--frames", "60000", "--frame-marks"))
                {
                    if (!app.WaitGestureFrames(at, $"{walk} up to frame {at}")) continue;
                    before = Snapshot(environment["ZORVEK_DATA_DIR"]);
                    app.Signal("KILL");
                    Assert.True(app.WaitForExit(DesktopApp.HangLimit), app.Output);
                }
                kills++;
                var (code, output) = DesktopApp.Run(environment, "--frames", "120");
                Assert.True(code == 0, output);
                Dictionary<string, double> after = Values(environment["ZORVEK_DATA_DIR"]);
                valuesCompared += before.Count;
                foreach (var (key, value) in before)
                    if (after.GetValueOrDefault(key, double.NegativeInfinity) < value)
                        lowered.Add($"{walk} killed at frame {at}: {key} {value} -> {(after.TryGetValue(key, out double now) ? now : "gone")}");
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        log.WriteLine($"{kills} kills (seed {seed}) across {string.Join(", ", CountWalks)}; {valuesCompared} values compared, {lowered.Count} lowered");
        Assert.True(kills >= Math.Min(runs, CountWalks.Length), $"only {kills} kills: the walks ended before their moments");
        Assert.True(lowered.Count == 0, string.Join("\n", lowered));
    }

    /// <summary>
    /// <see cref="Values"/> while the app runs: a copy taken in the middle of the app's write into the file itself (a
    /// checkpoint) may not read, and is taken again.
    /// </summary>
    private static Dictionary<string, double> Snapshot(string data)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return Values(data);
            }
            catch (SqliteException) when (attempt < 5)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>Every number the folder's preference file holds, read from a copy (the app may still be writing it).</summary>
    private static Dictionary<string, double> Values(string data)
    {
        string copy = Path.Combine(Path.GetTempPath(), "zorvek-kill-copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            string file = Path.Combine(data, PlayerPrefs.DefaultFileName);
            var values = new Dictionary<string, double>(StringComparer.Ordinal);
            if (!File.Exists(file)) return values;
            foreach (string part in new[] { "", "-wal" })
                if (File.Exists(file + part)) File.Copy(file + part, Path.Combine(copy, PlayerPrefs.DefaultFileName + part));
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(copy, PlayerPrefs.DefaultFileName)};Pooling=False"))
            {
                connection.Open();
                using SqliteCommand select = connection.CreateCommand();
                // Ints and floats; texts are lists and names, which may change either way.
                select.CommandText = "SELECT key, value FROM prefs WHERE kind IN (0, 1)";
                using SqliteDataReader row = select.ExecuteReader();
                while (row.Read()) values[row.GetString(0)] = row.GetDouble(1);
            }
            return values;
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }
}
