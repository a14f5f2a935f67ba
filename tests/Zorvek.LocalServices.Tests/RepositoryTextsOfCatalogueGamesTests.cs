/*
 * Builds the recipe of each downloadable count game, lets a TextStage fill it from the
 * repository's content folder, and checks the resulting voice lines and texts in each language of
 * LanguageManager.LanguageList. A missing translation in the content therefore fails here.
 */
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>The downloadable count games' texts and voice lines in the repository's text source, as their data bundles are made from it.</summary>
public sealed class RepositoryTextsOfCatalogueGamesTests
{
    private static readonly string Content = Path.Combine(ContentFixture.RepoRoot(), "content");

    [Theory]
    [InlineData("mg_count_mini_1", "cm1_game_start", "Prêt ? Que la course commence !")]
    [InlineData("mg_count_mini_2", "cm2_subformat14", "Additionne les nombres.")]
    public void EveryVoiceLineTheGameMakesIsSourcedAndSpokenInAllSixteenLanguagesJapaneseInKana(string game, string line, string french)
    {
        var stage = new TextStage(TextSource.Load(Content, new List<string>()));
        BundleRecipe recipe = GeneratedRecipes.AddTo(game, new BundleRecipe());
        // Runs after AddTo because it fills in the lines the recipe already holds, and collects in
        // Unsourced what it has no source for.
        stage.ApplyTo(game, recipe);

        Assert.True(stage.Unsourced.Count == 0, string.Join("\n", stage.Unsourced.Take(10)));
        Assert.NotEmpty(recipe.Voice);
        foreach (string language in LanguageManager.LanguageList)
        {
            // A language missing from a line and a blank text are treated alike, and the failure
            // lists up to ten names.
            var unspoken = recipe.Voice.Where(l => string.IsNullOrWhiteSpace(l.Text.GetValueOrDefault(language))).Select(l => l.Name).ToList();
            Assert.True(unspoken.Count == 0, language + " does not speak " + string.Join(", ", unspoken.Take(10)));
        }
        var withKanji = recipe.Voice.Where(l => l.Text["japanese"].Any(c => c is >= '\u4e00' and <= '\u9fff')).Select(l => l.Name).ToList();
        Assert.True(withKanji.Count == 0, "spoken with kanji: " + string.Join(", ", withKanji));
        // Single also fails if two lines share the name.
        Assert.Equal(french, recipe.Voice.Single(l => l.Name == line).Text["french"]);
        // The game's on-screen texts come translated too, each language keeping every key.
        Assert.All(LanguageManager.LanguageList, l => Assert.Equal(recipe.Texts["english"].Keys.Order(), recipe.Texts[l].Keys.Order()));
    }
}
