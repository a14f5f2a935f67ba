namespace Zorvek.Desktop.Tests;

public sealed class CountKitWalkTests
{
    // The walk quits at its last stop: the frame cap only guards against a hang, the slow pace's whiles included.
    [Theory]
    [InlineData("")]
    [InlineData("slow")]
    public void InTheWindowAParentPassesTheGateToTheCustomisedLearningPanelAndTheCountScreenOpensTheCountingGame(string pace)
    {
        var (code, output) = DesktopApp.Run(new Dictionary<string, string> { ["ZORVEK_WALK_PACE"] = pace }.WithFastClock(), "--scene", "CountKitWalkthrough", "--frames", "20000");

        Assert.Equal(0, code);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("count walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
        [
            "count walk: main scene", "count walk: kit menu", "count walk: count kit screen", "count walk: parental gate", "count walk: customised learning panel",
            "count walk: panel saved", "count walk: first game chosen", "count walk: game CountNew", "count walk: done",
        ], stops);
    }
}
