using Zorvek.Coding.Common;
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The lines the hint cards speak, as the content build makes the kit's common bundle.</summary>
public sealed class CodingHintLinesTests
{
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    [Theory]
    [InlineData(CodingCommonTutorialTemplates.ClearTrayLine)]
    [InlineData(CodingCommonTutorialTemplates.KnobLine)]
    [InlineData(CodingCommonTutorialTemplates.LoopLine)]
    [InlineData("zcoding_tut_pull_lever")]
    public void EachCardsLineIsSpokenInAllSixteenLanguages(string name)
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("coding_common", new BundleRecipe());
        new TextStage(TextSource.Load(Content, new List<string>())).ApplyTo("coding_common", recipe);
        VoiceLine line = Assert.Single(recipe.Voice, l => l.Name == name);
        string english = line.Text[TextSource.English];
        foreach (string language in LanguageManager.LanguageList)
        {
            Assert.True(line.Text.GetValueOrDefault(language) is { Length: > 0 }, $"{name} is not spoken in {language}");
            if (language != TextSource.English) Assert.NotEqual(english, line.Text[language]);
        }
        // The Japanese voice reads kana only.
        Assert.DoesNotContain(line.Text["japanese"], c => c is >= '\u4e00' and <= '\u9fff');
    }
}
