using System.Text.Json;

namespace Zorvek.Desktop.Tests;

/// <summary>Our texts as a family reads them: an English text's translation in a language, from content/texts/.</summary>
internal static class FamilyTexts
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    /// <summary>The language's translation of the English text; fails when the language has none.</summary>
    public static string In(string language, string english)
    {
        using var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "content", "texts", language + ".json")));
        Assert.True(texts.RootElement.TryGetProperty(english, out JsonElement translated), $"{language} has no text for \"{english}\"");
        return translated.GetString()!;
    }

    /// <summary>Fails unless <paramref name="wanted"/> are among <paramref name="stops"/> in this order.</summary>
    public static void InOrder(string[] stops, params string[] wanted)
    {
        int at = 0;
        foreach (string stop in wanted)
        {
            int found = Array.IndexOf(stops, stop, at);
            Assert.True(found >= 0, $"\"{stop}\" is not among the stops after \"{(at > 0 ? stops[at - 1] : "the start")}\": {string.Join(" | ", stops)}");
            at = found + 1;
        }
    }
}
