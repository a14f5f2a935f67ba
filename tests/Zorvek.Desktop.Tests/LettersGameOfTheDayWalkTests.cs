using System.Text.Json;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A family installed yesterday opens the letters kit screen in the window: the letter-case question first, then the
/// game of the day in the family's language, whose play-now opens the game.
/// </summary>
public sealed class LettersGameOfTheDayWalkTests
{
    private const string Title = "Dinosaur day!", Description = "Spell words to help the dinosaurs find their lost growls.";

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void AfterTheCaseQuestionTheGameOfTheDayShowsInTheFamilysLanguageAndPlayNowOpensIt(string language)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders("letters-gotd-walk");
        Dictionary<string, string> environment = folders.CameraEnvironment(display, "letters").WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = language;
        string[] stops = MouseWalk.Run(display, environment, "LettersGameOfTheDayWalkthrough", 20000);
        Assert.Equal(
            ["walk: main scene", "walk: letters kit downloaded", "walk: kit menu", "walk: case asked", "walk: game of the day offered",
             "walk: title " + Translated(language, Title), "walk: description " + Translated(language, Description), "walk: opened DinoGame", "walk: done"],
            stops);
    }

    // Another language's file maps each English text to its translation.
    private static string Translated(string language, string english)
    {
        if (language == "english") return english;
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "texts", language + ".json")));
        string translated = texts.RootElement.GetProperty(english).GetString()!;
        Assert.NotEqual(english, translated);
        return translated;
    }
}
