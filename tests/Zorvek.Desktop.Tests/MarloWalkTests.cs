/*
 * Runs the app through the scripted MarloWalkthrough scene, then checks its exit code, the stops
 * it printed and the event records it left in its data folder.
 */
namespace Zorvek.Desktop.Tests;

public sealed class MarloWalkTests
{
    [Fact]
    public void TheCatapultKitScreensMarloIconOpensTheGameAfterItsIntroAndHomeSendsItsRecord()
    {
        // A new folder for each run, so the single marlo_info record counted below can only come
        // from this walk.
        string data = Path.Combine(Path.GetTempPath(), $"zorvek-marlo-walk-{Guid.NewGuid():N}");
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, "--scene", "MarloWalkthrough", "--frames", "9000");

            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["walk: ".Length..].Split(" at frame")[0]).ToArray();
            // The whole list is compared, so an extra, missing or reordered stop fails.
            Assert.Equal(
                ["main scene", "catapult kit downloaded", "kit menu", "catapult kit screen", "game MarloGame", "level 1", "back at the catapult kit screen", "done"],
                stops);
            string[] records = Directory.GetFiles(data, "*events.jsonl", SearchOption.AllDirectories);
            string[] marlo = records.SelectMany(File.ReadLines).Where(l => l.Contains("\"event\":\"marlo_info\"", StringComparison.Ordinal)).ToArray();
            Assert.True(marlo.Length == 1, $"{marlo.Length} marlo_info records in {string.Join(", ", records)}");
            // Level 1 alone was attempted; the sequence keeps a comma after its number.
            Assert.Contains("\"session_levels_attempted_sequence\":\"1,\"", marlo[0]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
