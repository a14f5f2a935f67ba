/*
 * Builds the voice lines of the kit's common bundle from the generated recipes and the content
 * folder, then checks that the tutorial cards have their lines and that spoken lines are
 * translated. Each call to Recipe starts from a fresh recipe, so tests share none.
 */
using Zorvek.Coding.Common;
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The kit's common lines, the set-up's and the hint cards', as the content build makes the kit's common bundle.</summary>
public sealed class CodingHintLinesTests
{
    /// <summary>
    /// Five levels up from the folder the tests run in, which is the repository root for the usual
    /// bin/configuration/framework output. Another output depth breaks this path.
    /// </summary>
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    private static BundleRecipe Recipe()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("coding_common", new BundleRecipe());
        new TextStage(TextSource.Load(Content, new List<string>())).ApplyTo("coding_common", recipe);
        return recipe;
    }

    [Theory]
    [InlineData(CodingCommonTutorialTemplates.ClearTrayLine)]
    [InlineData(CodingCommonTutorialTemplates.KnobLine)]
    [InlineData(CodingCommonTutorialTemplates.LoopLine)]
    [InlineData("zcoding_tut_pull_lever")]
    public void EachCardsLineIsMade(string name) => Assert.Single(Recipe().Voice, l => l.Name == name);

    [Fact]
    public void EverySpokenLineOfTheKitsCommonContentIsSpokenInAllSixteenLanguages()
    {
        List<VoiceLine> spoken = Recipe().Voice.Where(l => l.Text.GetValueOrDefault(TextSource.English) is { Length: > 0 }).ToList();
        // Without this floor, an empty list would pass the loop below unnoticed.
        Assert.True(spoken.Count > 20, $"only {spoken.Count} lines");
        var faults = new List<string>();
        foreach (VoiceLine line in spoken)
        {
            string english = line.Text[TextSource.English];
            // A missing text, an empty one and one equal to the English all count as faults,
            // gathered so that one failure names them together.
            foreach (string language in LanguageManager.LanguageList.Where(l => l != TextSource.English))
                if (line.Text.GetValueOrDefault(language) is not { Length: > 0 } said || said == english) faults.Add($"{line.Name} in {language}");
            // The Japanese voice reads kana only.
            if (line.Text.GetValueOrDefault("japanese") is { } japanese && japanese.Any(c => c is >= '\u4e00' and <= '\u9fff')) faults.Add(line.Name + " in kanji");
        }
        Assert.True(faults.Count == 0, "spoken in English instead: " + string.Join(", ", faults));
    }
}
