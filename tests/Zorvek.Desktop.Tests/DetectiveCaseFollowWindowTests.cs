using System.Text.Json;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// Cases 1 and 2 won in the window by a child who reads only the step line drawn and follows the drawn hand with the real
/// mouse on the on-screen kit (clicking what lies under the fingertip, dragging the lens frame onto it, sweeping the
/// room while the line asks to search, trying the cards in turn), in the family's language.
/// </summary>
public sealed class DetectiveCaseFollowWindowTests
{
    private static readonly string Texts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", "content", "texts"));

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void DoingWhatTheWindowSaysWinsTheFirstCase(string language)
    {
        string[] walk = Follow(language, 1);
        string Line(string english) => "walk: line " + (language == "english" ? english : FamilyTexts.In(language, english));
        // Room 1's clue wants a card; in room 2 the card used there is still in, and the line says to change it.
        FamilyTexts.InOrder(walk, "walk: case map", Line("Move the lens to find what hides."), Line("Choose a clue card."),
            Line("Pull the lever to cross them out."), Line("That card is full. Use an empty one."), "walk: culprit caught");
        Assert.Equal("walk: culprit caught", walk[^1]);
        NoEnglishLeft(walk, language);
    }

    [Theory]
    [InlineData("german")]
    [InlineData("french")]
    public void DoingWhatTheWindowSaysWinsTheSecondCase(string language)
    {
        string[] walk = Follow(language, 2);
        FamilyTexts.InOrder(walk, "walk: case map", "walk: line " + FamilyTexts.In(language, "Choose a clue card."), "walk: culprit caught");
        Assert.Equal("walk: culprit caught", walk[^1]);
        NoEnglishLeft(walk, language);
    }

    private static string[] Follow(string language, int caseId)
    {
        using var display = VirtualDisplay.Start();
        using var folders = new WalkFolders($"detective-case-{caseId}-follow-{language}");
        Dictionary<string, string> environment = folders.MouseEnvironment(display).WithFastClock();
        environment["ZORVEK_WALK_LANGUAGE"] = language;
        environment["ZORVEK_WALK_CASE"] = caseId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] walk = MouseWalk.Run(display, environment, "DetectiveCaseFollowWalk", 40000);
        folders.Keep();
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: did not reach", StringComparison.Ordinal));
        return walk;
    }

    /// <summary>No line left in English where the language has its own.</summary>
    internal static void NoEnglishLeft(string[] walk, string language)
    {
        if (language == "english") return;
        using var translated = JsonDocument.Parse(File.ReadAllText(Path.Combine(Texts, language + ".json")));
        Assert.DoesNotContain(walk, s => s.StartsWith("walk: line ", StringComparison.Ordinal)
            && translated.RootElement.TryGetProperty(s["walk: line ".Length..], out JsonElement own) && own.GetString() != s["walk: line ".Length..]);
    }
}
