namespace Zorvek.Desktop.Tests;

public sealed class CountingRoundTripWalkTests
{
    // The walk quits at its last stop: the frame cap only guards against a hang, the slow pace's whiles included.
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void InTheWindowATappedActivityOpensItselfAndTheGamesBackButtonsLeadToTheCountKitScreen(string pace)
    {
        var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_PACE"] = pace }.WithFastClock();
        var (code, output) = DesktopApp.Run(env, "--scene", "CountingRoundTripWalkthrough", "--frames", "20000");

        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("round trip: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["round trip: ".Length..].Split(" at frame")[0]).ToArray();
        // No click went astray: a covered button would have said so among the stops.
        Assert.Equal(
        [
            "main scene", "count kit screen", "game home screen", "first challenge", "activity tiles", "start popup", "question",
            stops.FirstOrDefault(s => s.StartsWith("tapped ", StringComparison.Ordinal)) ?? "no tile tapped",
            "game home screen again", "Corvin speaks", "intro skipped", "count kit screen again", "done",
        ], stops);
        string[] tap = stops[7].Split(", opened ");
        Assert.True(tap[1].Length > 0, stops[7]);
        Assert.Equal("tapped " + tap[1], tap[0]);
    }
}
