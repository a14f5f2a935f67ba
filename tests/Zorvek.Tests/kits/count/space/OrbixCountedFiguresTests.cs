/*
 * Ties the wording of a counting question to its pictures. The first test loads a template, takes
 * the object word from its OrbixSubformatObject, and follows each figure's sprite to the recipe
 * image to compare the words. The second goes through the languages and checks that the counting
 * texts name the obstacle once. Both use BuiltSpaceTexts, so texts and pictures come from the same
 * recipe.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.space;

/// <summary>A counting question names what it draws: the figures to count are the obstacle of the question's text.</summary>
public sealed class OrbixCountedFiguresTests
{
    [Theory]
    [InlineData(OrbixSubformatSelectionActions.EQUATION_ROOT + "0", "asteroids", "asteroid")]
    [InlineData(OrbixSubformatSelectionActions.EQUATION_ROOT + "1", "comets", "comet")]
    [InlineData(OrbixSubformatSelectionActions.PHASE2_EQUATION_ROOT + "0", "asteroids", "asteroid")]
    [InlineData(OrbixSubformatSelectionActions.PHASE2_EQUATION_ROOT + "1", "comets", "comet")]
    public void TheQuestionTextsObjectWordIsWhatItsCountedFiguresShow(string template, string questionWord, string drawn)
    {
        using var host = HeadlessHost.Create();
        var texts = new BuiltSpaceTexts();
        // Set before the template is loaded and the name is read, since both the object word and
        // the question text are localized.
        LanguageManager.BundleSource = texts;
        GameObject root = OrbixQuestionTemplates.Load(template, null)!;
        Assert.NotNull(root);

        OrbixSubformatObject question = root.GetComponent<OrbixSubformatObject>()!;
        Assert.Equal(questionWord, question.ObstacleName(true));
        // The text marks the object's place with a dollar sign; filling in "comets" gives "Count
        // the comets and place the number."
        string text = LanguageManager.GetLocalizedValue("subformat_0", LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, "").Replace("$", question.ObstacleName(true));
        Assert.Equal("Count the " + questionWord + " and place the number.", text);

        var figures = root.GetComponentsInChildren<SkeletonAnimation>(true).Where(a => a.GameObject.Name.StartsWith("Figure", StringComparison.Ordinal)).ToList();
        Assert.True(figures.Count >= OrbixQuestionTemplates.FiguresPerGroup, figures.Count + " figures");
        foreach (SkeletonAnimation figure in figures)
        {
            // Single also demands that a figure has exactly one slot; with none or several it
            // throws instead of picking one.
            string sprite = figure.Data!.Slots.Single().Attachment!;
            PlaceholderImage? picture = texts.Recipe.Images.SingleOrDefault(i => i.Name == sprite);
            Assert.True(picture is not null, "the content draws no " + sprite);
            Assert.Equal(drawn, picture!.Words);
        }
    }

    [Fact]
    public void EveryLanguageAsksToCountTheObstacleByItsOwnName()
    {
        var texts = new BuiltSpaceTexts();
        foreach (string language in LanguageManager.LanguageList)
        {
            IReadOnlyDictionary<string, string> table = texts.GetTextTable(LevelHash.TEXT_CATEGORY, LevelHash.TEXT_GAME, language)!;
            string asteroids = table["orbix_obstacle_asteroid_multiple_name"];
            // The three subformats must read the same once the name is filled in: Distinct then
            // leaves one entry, which Assert.Single returns.
            List<string> asked = new[] { "subformat_0", "subformat_44", "subformat_45" }.Select(k => table[k].Replace("$", asteroids)).Distinct().ToList();
            string question = Assert.Single(asked);
            // Exactly one match means the name is neither missing nor doubled. It is escaped so
            // that a special character in a translation is matched literally.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(question, System.Text.RegularExpressions.Regex.Escape(asteroids)));
            // English words left in another language's question would mean it was not translated.
            if (language != "english") Assert.DoesNotContain("place the number", question);
        }
    }
}
