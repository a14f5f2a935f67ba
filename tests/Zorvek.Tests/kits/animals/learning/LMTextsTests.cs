using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>Every text and voice line the learning game asks for is in the text source and spoken or shown in all sixteen languages.</summary>
public sealed class LMTextsTests
{
    private static readonly string Content = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content");

    /// <summary>The keys the game builds for the animals of its data file.</summary>
    private static (List<string> Voice, List<string> Texts) Keys()
    {
        AnimalData[] records = JsonHelper.FromJson<AnimalData>(File.ReadAllText(Path.Combine(Content, "zorvekanimalslm", "animal_data.json")));
        var voice = new List<string> { LMGameManager.SplashVoiceOver, InteractionBase.ClearVoiceOver, "zanim_lm_success100_1", "zanim_lm_success100_2" };
        var texts = new List<string> { "zanim_lm_popup_exit", "zanim_lm_popup_stay", "zanim_lm_popup_next", "zanim_lm_feet_tall", "zanim_lm_lbs", "zanim_lm_mph" };
        foreach (string popup in new[] { "c100_1", "c100_2", "c40_1", "c40_2", "c70_1", "c70_2", "c99_1", "c99_2", "m10", "m9", "m3" })
            texts.AddRange(["zanim_lm_popup_" + popup + "_title", "zanim_lm_popup_" + popup + "_text"]);
        for (int n = 1; n <= 8; n++) voice.AddRange([$"zanim_lm_c{n}_intro", $"zanim_lm_c{n}_inst"]);
        // The line at the top says each interaction's step and the emptying of the board.
        texts.Add(InteractionBase.ClearStepKey);
        foreach (InteractionType interaction in LevelSelectionUIManager.All) texts.AddRange(InteractionBase.StepKeys(interaction));
        foreach (AnimalData record in records)
        {
            string a = record.animalType.ToLowerInvariant();
            voice.AddRange([$"zanim_lm_c1_{a}_title", $"zanim_lm_c1_{a}_name", $"zanim_lm_c1_{a}_sound", $"zanim_lm_c3_{a}_food", $"zanim_lm_c4_{a}_height",
                $"zanim_lm_c4_{a}_snicker", $"zanim_lm_c5_{a}", $"zanim_lm_c5_{a}_ooh", $"zanim_lm_c6_{a}", $"zanim_lm_c7_{a}", $"zanim_lm_c8_{a}"]);
            voice.AddRange(record.animalPronouns.Select((_, i) => $"zanim_lm_c1_{a}_part{i + 1}"));
            voice.AddRange(record.animalFacts.Select((_, i) => $"zanim_lm_c2_{a}_fact{i + 1}"));
            texts.AddRange(record.animalFacts.Select((_, i) => $"zanim_lm_c2_{a}_fact{i + 1}"));
            texts.AddRange([$"zanim_lm_name_{a}", $"zanim_lm_c6_{a}_text", $"zanim_lm_c7_{a}_text"]);
        }
        return (voice, texts);
    }

    [Fact]
    public void EveryLineAndTextOfTheGameIsThereInEachLanguage()
    {
        // The bundle's recipe as the build reads it: the voice lines it names, the ones the patterns make added to them.
        BundleRecipe recipe = System.Text.Json.JsonSerializer.Deserialize<BundleRecipe>(File.ReadAllText(Path.Combine(Content, LMGameManager.GameBundle, BundleRecipe.FileName)))!;
        new TextStage(TextSource.Load(Content, new List<string>())).ApplyTo(LMGameManager.GameBundle, recipe);
        (List<string> voice, List<string> texts) = Keys();
        foreach (string language in LanguageManager.LanguageList)
        {
            Assert.All(voice, key => Assert.True(recipe.Voice.SingleOrDefault(l => l.Name == key)?.Text.GetValueOrDefault(language) is { Length: > 0 }, $"{language} speaks {key}"));
            Assert.All(texts, key => Assert.True(recipe.Texts.GetValueOrDefault(language)?.GetValueOrDefault(key) is { Length: > 0 }, $"{language} shows {key}"));
        }
        var french = recipe.Texts["french"];
        Assert.Equal("Renard", french["zanim_lm_name_fox"]);
        Assert.Equal("Pose un animal sur le kit pour entendre son nom.", french["zanim_lm_c1_step"]);
        Assert.Equal("Je mange des souris et des baies.", recipe.Voice.Single(l => l.Name == "zanim_lm_c3_fox_food").Text["french"]);
    }
}
