/*
 * Runs the content build on a small folder and checks what comes out: the UI table, the language
 * bundles, the errors and the counts for each language. A test creates the headless host, writes
 * the source with WriteSource, calls content.Build() and then reads the output, in that order.
 * WriteSource keeps the English fixed at four texts and takes only the French, so the other
 * languages stay untranslated unless a test writes their file itself.
 */
using System.Text.Json;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.LocalServices.Tests;

/// <summary>The text source in a small content folder: its English and translations reach the UI table, the game texts and the voice lines.</summary>
public sealed class TextSourceBuildTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The French dictionary is keyed by the English text, not by the text's key, so a key here
    /// must match the English below character for character or it translates nothing.
    /// </summary>
    private void WriteSource(Dictionary<string, string> french)
    {
        string folder = Path.Combine(content.Source, TextSource.Folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TextSource.EnglishFile), JsonSerializer.Serialize(new
        {
            ui = new Dictionary<string, object>
            {
                ["greet_parent"] = new { text = "Hello {{ name }}, you have $ stars", note = "kit menu header; one line" },
                ["menu_title"] = new { text = "Choose your kit", note = "kit menu title" },
            },
            bundles = new Dictionary<string, object>
            {
                [ContentFixture.Bundle] = new
                {
                    texts = new Dictionary<string, object> { ["hello"] = new { text = "Hello<br>there", note = "" } },
                    voice = new Dictionary<string, object> { ["vo_one"] = new { text = "one", note = "" } },
                },
            },
        }));
        File.WriteAllText(Path.Combine(folder, "french.json"), JsonSerializer.Serialize(french));
    }

    private AssetBundle Open(string name) => AssetBundle.LoadFromFile(Path.Combine(content.BundleFolder, name))!;

    [Fact]
    public void TranslationsReachTheUiTableTheGameTextsAndTheVoiceLinesAndMissingOnesAreReported()
    {
        using var host = HeadlessHost.Create();
        // Three of the four English texts get a French one; "Choose your kit" is left out to show
        // up as missing. The placeholder is written without inner spaces, which must still count
        // as the same one.
        WriteSource(new() { ["Hello {{ name }}, you have $ stars"] = "Bonjour {{name}}, tu as $ étoiles", ["one"] = "un", ["Hello<br>there"] = "Bonjour<br>toi" });

        var report = content.Build();

        Assert.Empty(report.Errors);
        string[] table = File.ReadAllLines(Path.Combine(content.Output, TextStage.UiTextTablePath));
        Assert.Equal("key::" + string.Join("::", LanguageManager.LanguageList), table[0]);
        // Column 0 holds the key and the languages follow in list order, so a language's text is
        // at 1 plus its index. English is at 1, and the untranslated columns 2 and 4 are empty
        // rather than filled with English.
        string[] greet = table.Single(r => r.StartsWith("greet_parent::")).Split("::");
        Assert.Equal(("Hello {{ name }}, you have $ stars", "", ""), (greet[1], greet[2], greet[4]));
        Assert.Equal("Bonjour {{name}}, tu as $ étoiles", greet[1 + LanguageManager.LanguageList.ToList().IndexOf("french")]);

        AssetBundle inFrench = Open("count_common_data_french");
        // A voice line's words are written too, for a bubble to show with the sound off.
        Assert.Equal("hello::Bonjour<br>toi\nvo_one::un\n", inFrench.LoadAsset<TextAsset>("lang_text")!.text);
        Assert.True(inFrench.Contains("vo_one"));
        // Without a German text for the line there is no German clip, and the bundle does not
        // carry the English one instead.
        Assert.False(Open("count_common_data_german").Contains("vo_one"));

        LanguageReport french = report.Languages.Single(l => l.Language == "french");
        LanguageReport german = report.Languages.Single(l => l.Language == "german");
        // Four keys are two UI texts, one game text and one voice line. French has all but
        // menu_title, which gives 3 translated, 1 of them a voice line.
        Assert.Equal((4, 3, 1), (french.Keys, french.Translated, french.VoiceLines));
        Assert.Equal(["ui: menu_title"], french.Missing);
        Assert.Equal((0, 4), (german.Translated, german.Missing.Count));
        Assert.Equal(4, report.Languages.Single(l => l.Language == "english").Translated);
    }

    /// <summary>
    /// Each case pairs a French text with a part of the error it must cause. Names are compared
    /// without their inner spaces, and a renamed placeholder counts as one dropped and one added.
    /// The number of "$" signs matters too, and so does a digit the English does not have.
    /// </summary>
    [Theory]
    [InlineData("Bonjour, tu as $ étoiles", "drops {{name}}")]
    [InlineData("Bonjour {{ nom }}, tu as $ étoiles", "drops {{name}}, adds {{nom}}")]
    [InlineData("Bonjour {{ name }}, tu as étoiles", "drops $")]
    [InlineData("Bonjour {{ name }}, tu as $ étoiles $", "adds $")]
    [InlineData("Bonjour {{ name }}, tu as $ étoiles 3", "adds 3")]
    [InlineData("Bonjour {{ name }}:: tu as $ étoiles", "\"::\" separates")]
    public void ATranslationThatDropsOrAddsAPlaceholderOrHoldsTheSeparatorFailsTheBuildBeforeAnythingIsPacked(string translation, string fault)
    {
        using var host = HeadlessHost.Create();
        WriteSource(new() { ["Hello {{ name }}, you have $ stars"] = translation });

        var report = content.Build();

        string error = Assert.Single(report.Errors);
        Assert.Contains("french ui greet_parent", error);
        Assert.Contains(fault, error);
        // The bundle folder may not exist at all after a failed build, so its existence is tested
        // before its files are listed.
        Assert.False(Directory.Exists(content.BundleFolder) && Directory.EnumerateFiles(content.BundleFolder).Any());
    }

    [Fact]
    public void ACharacterNoFontOfTheLanguageDrawsFailsTheBuild()
    {
        using var host = HeadlessHost.Create();
        // Japanese and Cyrillic draw through the language fonts; an Egyptian hieroglyph has a glyph in none of them.
        WriteSource(new() { ["Choose your kit"] = "Choisis ton kit \U00013000", ["one"] = "один" });

        var report = content.Build();

        // Single also proves that the Cyrillic voice line raises no error of its own.
        string error = Assert.Single(report.Errors);
        Assert.Contains("french ui menu_title: no glyph for \"\U00013000\"", error);
    }

    [Fact]
    public void TextsWithAColonAtTheirEdgeReadBackWholeFromTheUiTable()
    {
        using var host = HeadlessHost.Create();
        // A text ending in ":" followed by the "::" separator makes three colons in a row, and a
        // plain split from the left would cut one colon too early.
        WriteSource(new() { ["Choose your kit"] = ":Choisis ton kit :" });
        File.WriteAllText(Path.Combine(content.Source, TextSource.Folder, "german.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["Choose your kit"] = "Wähle dein Set:" }));

        Assert.Empty(content.Build().Errors);

        // The table is loaded into LanguageManager's static state, so it has to be loaded before a
        // language is chosen and read.
        LanguageManager.LoadUITextTable(File.ReadAllText(Path.Combine(content.Output, TextStage.UiTextTablePath)));
        LanguageManager.SetActiveLanguage("french", false);
        Assert.Equal(":Choisis ton kit :", LanguageManager.GetTextValue("menu_title", ""));
        LanguageManager.SetActiveLanguage("german", false);
        Assert.Equal("Wähle dein Set:", LanguageManager.GetTextValue("menu_title", ""));
        // German has no greeting here, so the lookup gives the English text and not the empty
        // default passed in.
        Assert.Equal("Hello {{ name }}, you have $ stars", LanguageManager.GetTextValue("greet_parent", ""));
    }
}
