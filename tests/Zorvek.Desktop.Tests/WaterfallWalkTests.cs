/*
 * Runs the desktop app through its WaterfallWalkthrough scene with a data folder of its own, then
 * judges the finished run twice: by the "walk: " lines it printed, and by the waterfall_info
 * record left in its event files.
 */
namespace Zorvek.Desktop.Tests;

public sealed class WaterfallWalkTests
{
    [Fact]
    public void TheCatapultKitScreensWaterfallIconOpensTheGameAfterItsIntroAndHomeSendsItsRecord()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-waterfall-walk-{Guid.NewGuid():N}");
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, "--scene", "WaterfallWalkthrough", "--frames", "9000");

            Assert.True(code == 0, output);
            // Cuts each stop's name out of its line, so "walk: level 1 at frame 812" gives "level
            // 1" and the frame it fell on doesn't matter; Trim also drops a carriage return left
            // by the split.
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.Equal(
                ["main scene", "catapult kit downloaded", "kit menu", "catapult kit screen", "game WaterfallGameScene", "level 1", "back at the catapult kit screen", "done"],
                stops);
            string[] records = Directory.GetFiles(data, "*events.jsonl", SearchOption.AllDirectories);
            string[] waterfall = records.SelectMany(File.ReadLines).Where(l => l.Contains("\"event\":\"waterfall_info\"", StringComparison.Ordinal)).ToArray();
            // Exactly one record: a second would mean the same game was reported twice.
            Assert.True(waterfall.Length == 1, $"{waterfall.Length} waterfall_info records in {string.Join(", ", records)}");
            Assert.Contains("\"sequence_of_levels_attempted\":\"1,\"", waterfall[0]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
