namespace Zorvek.Desktop.Tests;

/// <summary>The number-line game started on its own scene in a real window and played with clicks on the on-screen count kit.</summary>
public sealed class LumoPlayWindowTests
{
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("number line: ", StringComparison.Ordinal)).Select(l => l.Trim()["number line: ".Length..].Split(" at frame")[0]).ToArray();

    [Fact]
    public void ANumberOffTheLineShowsRedAndMovesNothingTheFirstRowIsCollectedWithTheMouseTheNextRowIsPlayedForwardAndBackAndTheDetectorMovesTheCreature()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-lumo-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "LumoPlayWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["row 0 built", "off the line in red", "off the line not taken", "cleared", "jumping", "on block 5", "metal collected", "glue collected", "row 1", "past the metal on block 7", "jumping back", "facing back", "row 2", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));

            // The real count detector on the virtual kit: a number off the line moves nothing, 8 - 3 moves the creature
            // five blocks on.
            env["ZORVEK_WALK_MODE"] = "camera";
            env["ZORVEK_CAMERA"] = "synthetic:count";
            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "LumoPlayWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            stops = Stops(output);
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal));
            at = new[] { "off the line in red", "off the line not taken", "cleared", "jumping", "on block 5" }.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
            Assert.Contains("done", stops);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
