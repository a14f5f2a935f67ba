namespace Zorvek.Desktop.Tests;

public sealed class CountKitWalkTests
{
    [Fact]
    public void InTheWindowAParentPassesTheGateToTheCustomisedLearningPanelAndTheCountScreenOpensTheCountingGame()
    {
        var (code, output) = DesktopApp.Run(new Dictionary<string, string>().WithFastClock(), "--scene", "CountKitWalkthrough", "--frames", "400");

        Assert.Equal(0, code);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("count walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
        [
            "count walk: main scene", "count walk: count kit screen", "count walk: parental gate", "count walk: customised learning panel",
            "count walk: panel saved", "count walk: first game chosen", "count walk: game CountNew", "count walk: done",
        ], stops);
    }
}
