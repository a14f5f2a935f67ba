/*
 * Runs the app once through a scripted walk scene and checks two traces of that run: the stops it
 * printed, in order, and the analytics record left in its data folder. The exit code is checked
 * first, with the whole output as the failure message. The data folder has a new name for each run
 * and is deleted whether the test passes or fails.
 */
namespace Zorvek.Desktop.Tests;

public sealed class PobbleWalkTests
{
    [Fact]
    public void TheCatapultKitScreensCreatureIconOpensTheGameAndHomeSendsItsRecord()
    {
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-pobble-walk-{Guid.NewGuid():N}");
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, "--scene", "PobbleWalkthrough", "--frames", "6000");

            Assert.True(code == 0, output);
            // A line such as "walk: level 1 at frame 812" becomes "level 1", so the comparison
            // does not depend on the frame.
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.Equal(
                ["main scene", "catapult kit downloaded", "kit menu", "catapult kit screen", "game PobbleGameScene", "level 1", "back at the catapult kit screen", "done"],
                stops);
            // Analytics go to the local services' record while they run, else to the data folder's own.
            string[] records = Directory.GetFiles(data, "*events.jsonl", SearchOption.AllDirectories);
            string[] pobble = records.SelectMany(File.ReadLines).Where(l => l.Contains("\"event\":\"pobble_info\"", StringComparison.Ordinal)).ToArray();
            Assert.True(pobble.Length == 1, $"{pobble.Length} pobble_info records in {string.Join(", ", records)}");
            Assert.Contains("\"sequence_of_levels_attempted\":\"1,\"", pobble[0]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
