namespace Zorvek.Desktop.Tests;

/// <summary>
/// A Spanish family plays each of the letters kit's eleven games through the window with the mouse on the on-screen
/// keyboard to a level's end (the crossword to its category's "Well done!"), and every text on screen while it plays
/// is in Spanish.
/// </summary>
public sealed class LettersSpanishMouseWalkTests
{
    public static TheoryData<string, string> Games => new()
    {
        { "CatWalkthrough", "walk: next level" },
        { "FishWalkthrough", "walk: next level" },
        { "PuzzleWalkthrough", "walk: next level" },
        { "DinoWalkthrough", "walk: next level" },
        { "PembrikWalkthrough", "walk: next level" },
        { "PembrikTwoWalkthrough", "walk: next level" },
        { "CavemanWalkthrough", "walk: next level" },
        { "CrossWordWalkthrough", "walk: category complete" },
        { "DetectiveWalkthrough", "walk: house shown" },
        { "PlaneWalkthrough", "walk: level complete" },
        { "LettersMini3Walkthrough", "walk: level complete" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ASpanishFamilyPlaysTheGameToALevelsEndWithTheMouseInSpanish(string walk, string levelEnd)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("spanish-" + walk);
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithMouseOnlyClock();
        environment["ZORVEK_WALK_LANGUAGE"] = "spanish";
        // The sentence clues of the sight words, the whole category through.
        environment["ZORVEK_WALK_CATEGORY"] = "SightWords";
        environment["ZORVEK_WALK_WHOLE_CATEGORY"] = "on";
        string[] stops = MouseWalk.Run(display, environment, walk, 90000, TimeSpan.FromMinutes(8));
        folders.Keep();
        SpanishWalk.AssertPlayedInSpanish(stops, levelEnd);
    }
}
