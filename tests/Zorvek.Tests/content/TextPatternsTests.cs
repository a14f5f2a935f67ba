/*
 * Checks how a text source turns patterns and rows into finished texts, on a temporary folder that
 * the constructor fills with a rows file, an English file and a French file. Tests go through
 * TextSource.Load, then read the expanded Voice and Texts entries, ask Translate for French, run a
 * TextStage over a recipe, or save the English file and load it again. xUnit builds a new instance
 * for each test, so one test may overwrite its data.json without disturbing another.
 */
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.content;

/// <summary>Sentence patterns of the text source: one pattern per language over rows of values, each row's key made in every language that has all its parts.</summary>
public sealed class TextPatternsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-patterns-" + Guid.NewGuid().ToString("N"));

    public TextPatternsTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "texts"));
        Directory.CreateDirectory(Path.Combine(folder, "game"));
        // Three cases sit in these rows: Fox has a height and two parts, Owl a height and one
        // part, Deer only its kind.
        File.WriteAllText(Path.Combine(folder, "game", "data.json"),
            """{"Items": [{"kind": "Fox", "height": "1.3", "parts": ["Fo", "x"]}, {"kind": "Owl", "height": "2", "parts": ["Owl"]}, {"kind": "Deer"}]}""");
        // A row's fields come from two places: height and parts from data.json, matched through
        // rowsKey, and name and food from the "rows" table here, under the lower-cased kind.
        File.WriteAllText(Path.Combine(folder, "texts", "english.json"), """
            {"bundles": {"game": {
              "voice": {"game_owl_tall": {"text": "Owls are wise.", "note": "written out"}},
              "voicePatterns": {
                "game_{row}_tall": {"text": "I am {{ height }} feet tall.", "note": "n"},
                "game_{row}_part2": {"text": "{{ parts2 }}", "note": "n", "asIs": ["parts2"]},
                "game_{row}_food": {"text": "I eat {{ food }}.", "note": "n"},
                "game_home_{Row}": {"text": "{{ name }} lives here.", "note": "n"}},
              "textPatterns": {"game_name_{row}": {"text": "{{ name }}", "note": "n"}},
              "rowsFile": "game/data.json", "rowsKey": "kind",
              "rows": {"fox": {"name": "Fox", "food": "mice"}, "owl": {"name": "Owl", "food": "bugs"}}}}}
            """);
        File.WriteAllText(Path.Combine(folder, "texts", "french.json"),
            """{"I am {{ height }} feet tall.": "Je mesure {{ height }} pieds.", "I eat {{ food }}.": "Je mange {{ food }}.", "mice": "des souris", "Fox": "Renard"}""");
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void EachRowGetsThePatternsWhoseFieldsItHasInEveryLanguageThatTranslatesThemAll()
    {
        var warnings = new List<string>();
        TextSource source = TextSource.Load(folder, warnings);
        Assert.Empty(warnings);
        BundleTextSource game = source.Bundles["game"];
        Assert.Equal("I am 1.3 feet tall.", game.Voice["game_fox_tall"].Text);
        // A key written out wins over the one a pattern would make; a row without the field gets no key.
        Assert.Equal("Owls are wise.", game.Voice["game_owl_tall"].Text);
        Assert.False(game.Voice.ContainsKey("game_deer_tall"));
        // "parts2" is the second entry of "parts": ["Fo", "x"] gives "x", and the Owl's single
        // entry gives no key.
        Assert.Equal("x", game.Voice["game_fox_part2"].Text);
        Assert.False(game.Voice.ContainsKey("game_owl_part2"));
        // "{Row}" keeps the name's capital in the key.
        Assert.Equal("Fox lives here.", game.Voice["game_home_Fox"].Text);
        Assert.False(game.Voice.ContainsKey("game_home_fox"));

        Assert.Equal("Je mesure 1.3 pieds.", source.Translate("french", "I am 1.3 feet tall."));
        // The French file has no "x"; it comes back unchanged because its pattern lists parts2
        // under asIs.
        Assert.Equal("x", source.Translate("french", "x"));
        // Pattern and value are translated apart and then joined: "Je mange {{ food }}." takes
        // "des souris" for "mice".
        Assert.Equal("Je mange des souris.", source.Translate("french", "I eat mice."));
        // "bugs" has no French: the Owl's food line stays untranslated rather than half French.
        Assert.Null(source.Translate("french", "I eat bugs."));
        Assert.Equal("Renard", source.Translate("french", game.Texts["game_name_fox"].Text));

        var recipe = new BundleRecipe();
        var stage = new TextStage(source);
        stage.ApplyTo("game", recipe);
        Assert.Contains(recipe.Voice, l => l.Name == "game_fox_food" && l.Text["french"] == "Je mange des souris.");
        Assert.Equal("Renard", recipe.Texts["french"]["game_name_fox"]);
    }

    [Fact]
    public void WhatThePatternsMakeIsNeverWrittenBackToTheSource()
    {
        TextSource source = TextSource.Load(folder, new List<string>());
        source.SaveEnglish(folder);
        string written = File.ReadAllText(TextSource.EnglishPath(folder));
        Assert.DoesNotContain("game_fox_tall", written, StringComparison.Ordinal);
        Assert.Contains("game_{row}_tall", written, StringComparison.Ordinal);
        // The saved file must keep the patterns and the row settings in a form that Load can
        // expand again.
        Assert.Equal("I am 1.3 feet tall.", TextSource.Load(folder, new List<string>()).Bundles["game"].Voice["game_fox_tall"].Text);
    }

    [Fact]
    public void AnUnreadableRowsFileIsNamedAndMakesNothing()
    {
        File.WriteAllText(Path.Combine(folder, "game", "data.json"), "{ not json");
        var warnings = new List<string>();
        TextSource source = TextSource.Load(folder, warnings);
        Assert.Contains(warnings, w => w.Contains("game/data.json", StringComparison.Ordinal));
        Assert.False(source.Bundles["game"].Voice.ContainsKey("game_fox_tall"));
        // Only the fields of data.json are lost: food stands in the English file's own rows, so
        // its pattern is still filled.
        Assert.Equal("I eat mice.", source.Bundles["game"].Voice["game_fox_food"].Text);
    }
}
