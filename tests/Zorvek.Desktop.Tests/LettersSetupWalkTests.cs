/*
 * Runs the desktop app on its letters set-up walkthrough scene and compares the stops it prints
 * with the full expected list, so a missing, extra or reordered stop fails the test.
 */
namespace Zorvek.Desktop.Tests;

public sealed class LettersSetupWalkTests
{
    [Fact]
    public void InTheWindowANewChildGoesFromTheKitMenuThroughTheLettersSetUpReadByTheCameraToTheLettersScreen()
    {
        var (code, output) = DesktopApp.Run(new Dictionary<string, string>().WithFastClock(), TimeSpan.FromSeconds(300), "--scene", "LettersSetupWalkthrough", "--frames", "20000");

        Assert.True(code == 0, output);
        // Trim also drops a carriage return left by the split.
        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(
            ["walk: main scene", "walk: kit menu", "walk: letters set-up", "walk: tray found", "walk: GOOD asked", "walk: GOOD laid", "walk: GOOD spelled",
             "walk: BIRTHDAY asked", "walk: letters screen", "walk: set-up stored", "walk: done"],
            stops);
    }
}
