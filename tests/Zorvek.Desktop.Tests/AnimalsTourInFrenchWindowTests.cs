namespace Zorvek.Desktop.Tests;

/// <summary>A French family rides the jeep tour's first theme by mouse to its banner, reads the banner in French and presses its Next.</summary>
public sealed class AnimalsTourInFrenchWindowTests
{
    [Fact]
    public void TheFirstThemeIsRiddenToItsFrenchBannerWhoseNextLeadsBackToTheThemes()
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("animals-tour-french");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = "french";
        (string[] stops, ILookup<string, string> shown) = MouseWalk.RunShowing(display, environment, "AnimalsTourWalkthrough", 200000, TimeSpan.FromMinutes(15));
        folders.Keep();
        FamilyTexts.InOrder(stops, "walk: stop 1 listening", "walk: wrong figure crossed", "walk: stop 1 found", "walk: stop 5 found", "walk: banner", "walk: next theme open", "walk: home", "walk: done");
        Assert.Contains(FamilyTexts.In("french", "Well done!"), shown["banner"]);
        // "n animals spotted", with the number of the animals found.
        string words = FamilyTexts.In("french", "{{ count }} animals spotted").Replace("{{ count }}", "");
        Assert.Contains(shown["banner"], t => t.EndsWith(words, StringComparison.Ordinal) && int.TryParse(t[..^words.Length], out int found) && found > 0);
    }
}
