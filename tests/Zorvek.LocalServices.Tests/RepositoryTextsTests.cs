using Zorvek.ContentBuilder;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.LocalServices.Tests;

/// <summary>The repository's own text source, as the content build reads it.</summary>
public sealed class RepositoryTextsTests
{
    private static readonly string Content = Path.Combine(ContentFixture.RepoRoot(), "content");

    [Fact]
    public void EveryLanguagesTextsKeepTheirPlaceholdersAndDrawWithGlyphsOfTheLanguagesFonts()
    {
        // The check is only as good as the fonts it reads: each font of every chain must be there to judge by.
        foreach (string language in LanguageManager.LanguageList)
            foreach (string font in GlyphCheck.ChainOf(language))
                Assert.True(FontCoverage.Read(font) is not null, $"{font} ({language}) is not a readable font");
        Assert.True(FontCoverage.Read(RaylibFonts.FallbackPaths[0])!.Has('数') && !FontCoverage.Read(OpenFonts.NotoSansBold)!.Has('数'));

        var stage = new TextStage(TextSource.Load(Content, new List<string>()));
        stage.Check();

        Assert.True(stage.Errors.Count == 0, string.Join("\n", stage.Errors.Take(20)));
    }

    [Fact]
    public void EveryKeyOfTheSourceIsTranslatedIntoAllSixteenLanguagesWithItsVoiceLines()
    {
        var warnings = new List<string>();
        TextSource source = TextSource.Load(Content, warnings);
        var stage = new TextStage(source);
        stage.Check();
        // The counting game's recipe is made from its own tables: every voice line it makes is in the source.
        var recipe = GeneratedRecipes.AddTo("corvin", new BundleRecipe());
        stage.ApplyTo("corvin", recipe);

        Assert.Empty(warnings);
        Assert.True(stage.Unsourced.Count == 0, string.Join("\n", stage.Unsourced.Take(20)));
        // A translator sees where each text shows and how long it may be.
        var unnoted = source.Ui.Where(e => e.Value.Note.Length == 0).Select(e => e.Key)
            .Concat(source.Bundles.SelectMany(b => b.Value.Texts.Concat(b.Value.Voice)).Where(e => e.Value.Note.Length == 0).Select(e => e.Key)).ToList();
        Assert.True(unnoted.Count == 0, "no note: " + string.Join(", ", unnoted.Take(10)));
        int keys = source.All().Count();
        foreach (LanguageReport report in stage.Reports)
        {
            Assert.True(report.Missing.Count == 0, report.Language + " misses " + string.Join(", ", report.Missing.Take(10)));
            Assert.Equal((keys, keys), (report.Keys, report.Translated));
            Assert.Equal(recipe.Voice.Count, report.VoiceLines);
        }
    }

    [Fact]
    public void JapaneseVoiceLinesAreSpokenFromKanaSinceTheVoiceReadsNoKanji()
    {
        var stage = new TextStage(TextSource.Load(Content, new List<string>()));
        var recipe = GeneratedRecipes.AddTo("corvin", new BundleRecipe());
        stage.ApplyTo("corvin", recipe);

        var withKanji = recipe.Voice.Where(l => l.Text.GetValueOrDefault("japanese", "").Any(c => c is >= '\u4e00' and <= '\u9fff')).Select(l => l.Name).ToList();
        Assert.True(withKanji.Count == 0, "spoken with kanji: " + string.Join(", ", withKanji.Take(10)));
        Assert.Equal("コルビンはじてんしゃにのっているよ。", recipe.Voice.First(l => l.Text["english"] == "Corvin is riding his bike.").Text["japanese"]);
    }
}
