using System.Diagnostics;
using System.Text.Json;

namespace Zorvek.Desktop.Tests;

/// <summary>A new family that picks another language reads that language on every screen of the first run, up to a counting question.</summary>
public sealed class LanguageWalkTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static readonly string[] Stops = ["parental check", "sync screen", "kit menu", "count kit screen", "counting question"];

    /// <summary>Per stop, an English text a family must see there translated.</summary>
    private static readonly (string Stop, string English)[] Expected =
    [
        ("parental check", "To sign up for Zorvek, we need a parent or an educator to intervene.<br>Solve the puzzle below to proceed!"),
        ("sync screen", "Which kits do you have?"),
        ("sync screen", "Free space"),
        ("kit menu", "Choose your kit"),
        ("count kit screen", "Count games"),
        ("count kit screen", "Parents"),
        ("counting question", "Count the objects and place the number."),
    ];

    [Fact]
    public void InTheWindowGermanJapaneseRussianAndSpanishFamiliesReadTheirLanguageFromTheParentalCheckToACountingQuestion()
    {
        string content = BuiltContent();
        string[] languages = ["german", "japanese", "russian", "spanish"];
        // The three first runs are independent apps on fresh data folders; running them side by side keeps the test short.
        var runs = languages.Select(language => Task.Run(() => DesktopApp.Run(new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = content,
            ["ZORVEK_WALK_LANGUAGE"] = language,
            ["ZORVEK_WALK_INTO_GAME"] = "on",
            ["ZORVEK_WALK_SIGN_IN"] = "skip",
        }.WithFastClock(), TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", "20000"))).ToArray();
        Task.WaitAll(runs);

        var english = EnglishTexts();
        for (int i = 0; i < languages.Length; i++)
        {
            var (code, output) = runs[i].Result;
            // The language, the exit and the walk's last stops first: a run's summary keeps only a message's first lines.
            string why = $"{languages[i]}: exit code {code}, last walk lines: {string.Join(" | ", output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).TakeLast(4))}\n{output}";
            Assert.True(code == 0, why);
            Assert.True(output.Contains("walk: counting question"), why);
            var translations = Translations(languages[i]);
            var shown = Shown(output);
            foreach (var (stop, text) in Expected)
            {
                string want = Displayed(translations[text]);
                Assert.True(shown[stop].Contains(want), $"{languages[i]} {stop}: \"{want}\" is not among [{string.Join(" | ", shown[stop])}]");
            }
            // Nothing of ours is left in English on these screens (words that read the same in the language aside).
            foreach (string stop in Stops)
            {
                var leftInEnglish = shown[stop].Where(t => english.TryGetValue(t, out string? source) && translations.GetValueOrDefault(source) is { } tr && Displayed(tr) != t).ToList();
                Assert.True(leftInEnglish.Count == 0, $"{languages[i]} {stop} still shows in English: {string.Join(" | ", leftInEnglish)}");
            }
        }
    }

    /// <summary>"shown STOP: text" lines by stop.</summary>
    private static Dictionary<string, HashSet<string>> Shown(string output)
    {
        var shown = Stops.ToDictionary(s => s, _ => new HashSet<string>());
        foreach (string line in output.Split('\n').Select(l => l.TrimEnd('\r')))
        {
            foreach (string stop in Stops)
                if (line.StartsWith("shown " + stop + ": ", StringComparison.Ordinal)) shown[stop].Add(line[("shown " + stop + ": ").Length..]);
        }
        return shown;
    }

    /// <summary>A text as a label shows it on one line: line breaks as blanks, the "$" the question fills left out.</summary>
    private static string Displayed(string text) => text.Replace("<br>", " ").Replace("$ ", "").Replace("$", "").Trim();

    /// <summary>Every English text of the source, as displayed, to the source text.</summary>
    private static Dictionary<string, string> EnglishTexts()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "content/texts/english.json")));
        var texts = new Dictionary<string, string>();
        void Add(JsonElement section)
        {
            // A bundle's parts also hold settings (a rows file's name) and data rows, which are no texts.
            if (section.ValueKind != JsonValueKind.Object) return;
            foreach (JsonProperty entry in section.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.Object && entry.Value.TryGetProperty("text", out JsonElement text) && text.ValueKind == JsonValueKind.String)
                    texts.TryAdd(Displayed(text.GetString()!), text.GetString()!);
        }
        Add(doc.RootElement.GetProperty("ui"));
        foreach (JsonProperty bundle in doc.RootElement.GetProperty("bundles").EnumerateObject())
            foreach (JsonProperty part in bundle.Value.EnumerateObject()) Add(part.Value);
        return texts;
    }

    private static Dictionary<string, string> Translations(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Root, "content/texts", language + ".json")))!;

    private static string BuiltContent() => DesktopApp.BuiltContent();
}
