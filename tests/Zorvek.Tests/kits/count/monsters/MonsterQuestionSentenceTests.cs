using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>The first monster game's counting question, as the content build packs its texts, in the child's language.</summary>
public sealed class MonsterQuestionSentenceTests
{
    [Theory]
    [InlineData("spanish", 1, "one")]
    [InlineData("spanish", 3, "other")]
    [InlineData("polish", 1, "one")]
    [InlineData("polish", 5, "other")]
    [InlineData("english", 1, "one")]
    [InlineData("english", 2, "other")]
    public void ACountingQuestionReadsAsOneSentenceOfTheChildsLanguageInTheFormOfItsCount(string language, int count, string form)
    {
        var texts = new PackedBundleTexts("count", MonstersGameManager.GAME_KEY);
        using var scene = new FizzlemobSceneFixture(subformat: 0, formatId: 0, min: count, max: count, beforeStart: () =>
        {
            LanguageManager.BundleSource = texts;
            LanguageManager.SetActiveLanguage(language, false);
        });
        // Whichever object the monster holds, the question is one of the game's whole sentences in that form.
        string[] sentences = MonstersGameManager.oldToNewObjectKeysMapping.Values.Select(k => texts.Text(language, "subformat_0_" + k.ToLowerInvariant() + "_" + form)).ToArray();
        Assert.Contains(scene.Game.questionTextMesh!.Value, sentences);
    }
}
