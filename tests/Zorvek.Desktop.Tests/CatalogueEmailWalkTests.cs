namespace Zorvek.Desktop.Tests;

/// <summary>
/// A family without a parent's e-mail adds one from the letters kit screen's catalogue band, by the mouse through the
/// request, the parents' gate and the address; the catalogue's games come on that screen, the app not restarted.
/// </summary>
public sealed class CatalogueEmailWalkTests
{
    [Fact]
    public void TheEmailAddedFromTheLettersKitScreenBringsTheCatalogueGamesWithoutARestart()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("catalogue-email-walk");
        string[] stops = MouseWalk.Run(display, folders.MouseEnvironment(display).WithFastClock(), "CatalogueEmailWalkthrough", 30000);
        folders.Keep();
        string[] walked = stops.SkipWhile(s => s != "walk: e-mail line").ToArray();
        Assert.Equal(
            ["walk: e-mail line", "walk: no e-mail, no catalogue game", "walk: e-mail step", "walk: parental gate", "walk: e-mail field",
             "walk: e-mail typed", "walk: e-mail added"],
            walked.Take(7).ToArray());
        Assert.Matches(@"^walk: catalogue games shown [1-9]\d*$", walked.ElementAtOrDefault(7) ?? "");
        Assert.Equal("walk: e-mail line gone", walked.ElementAtOrDefault(8));
    }
}
