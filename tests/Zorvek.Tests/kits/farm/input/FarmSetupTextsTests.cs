/*
 * Checks the farm's texts against the JSON files under content/texts, without loading a scene. The
 * English source is nested, with screen lines as property names under "ui" and voice lines by clip
 * name under the farm_common bundle, while each language file is a flat map from English sentence
 * to translation. A line changed in code therefore has to be changed in the source and in the
 * language files too.
 */
using System.Text.Json;
using Zorvek.Farm;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>The farm set-up's lines on screen, its voice lines and the story's are in the text source and translated into every language.</summary>
public sealed class FarmSetupTextsTests
{
    private static readonly string Texts = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "texts");

    /// <summary>
    /// Each entry is a file name without its extension, so a name with no matching file makes the
    /// read throw.
    /// </summary>
    private static readonly string[] Languages =
        ["chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish", "russian", "slovenian", "spanish", "swedish", "traditional_chinese"];

    [Fact]
    public void EverySetUpLineAndVoiceLineHasItsEnglishTextAndATranslationInEachLanguage()
    {
        using JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(Texts, "english.json")));
        JsonElement ui = english.RootElement.GetProperty("ui");
        JsonElement voice = english.RootElement.GetProperty("bundles").GetProperty("farm_common").GetProperty("voice");
        string[] lines = [FarmSetupScreen.Caption, .. FarmSetupTutorial.DefaultLines, FarmSetupTutorial.TryAgainText];
        string[] spoken =
        [
            FarmGamePadAnimationManager.KitSetupClip, "farm_setup_flag", "farm_setup_cow", "farm_setup_bucket",
            "farm_setup_success_1", "farm_setup_success_2", "farm_setup_success_3", .. VevaVaruz.PregameSequence.INTRO_VO_CLIP_NAMES,
        ];
        Assert.All(lines, l => Assert.True(ui.TryGetProperty(l, out _), $"\"{l}\" is in the text source"));
        // Voice lines are listed by clip name, so each is first turned into its English sentence,
        // the key the language files use. A clip missing from the source throws here, before any
        // language is checked.
        List<string> sentences = lines.Concat(spoken.Select(k => voice.GetProperty(k).GetProperty("text").GetString()!)).ToList();
        foreach (string language in Languages)
        {
            var translations = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Texts, language + ".json")))!;
            // A translation equal to the English counts as missing, which catches sentences merely
            // copied over.
            Assert.All(sentences, s => Assert.True(translations.TryGetValue(s, out string? t) && t.Length > 0 && t != s, $"{language} translates \"{s}\""));
        }
    }

    [Fact]
    public void EveryNextStepLineOfTheBarnAndTheCalendarsTodayIsInTheTextSourceAndTranslatedInEachLanguage()
    {
        using JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(Texts, "english.json")));
        JsonElement ui = english.RootElement.GetProperty("ui");
        string[] lines =
        [
            VevaVaruz.BarnNextStep.AnimalOnFence, VevaVaruz.BarnNextStep.NotReady, VevaVaruz.BarnNextStep.Farmer, VevaVaruz.BarnNextStep.Fodder,
            VevaVaruz.BarnNextStep.Bucket, VevaVaruz.BarnNextStep.Tanker, VevaVaruz.BarnNextStep.FlagOut, VevaVaruz.BarnNextStep.Customer, VevaVaruz.BarnNextStep.FlagIn, "Today",
        ];
        Assert.All(lines, l => Assert.True(ui.TryGetProperty(l, out _), $"\"{l}\" is in the text source"));
        foreach (string language in Languages)
        {
            var translations = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Texts, language + ".json")))!;
            // Unlike the set-up lines, a translation that equals the English passes here; only a
            // missing or empty one fails.
            Assert.All(lines, s => Assert.True(translations.TryGetValue(s, out string? t) && t.Length > 0, $"{language} translates \"{s}\""));
        }
    }
}
