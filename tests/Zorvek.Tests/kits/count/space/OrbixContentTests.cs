/*
 * Checks the space game's shipped content against the names the code asks for. One test reads the
 * states through QuestionGenerationData and looks up each offered subformat in the English text
 * source, along with the intro and obstacle keys; the other compares the recipe's voice lines and
 * templates with the same source. SpaceSource gives both tests their part of the JSON.
 */
using System.Text.Json;
using Zorvek.Common;
using Zorvek.ContentBuilder;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The space game's content against what the game asks for: the states it can show, every clip and every text.</summary>
public sealed class OrbixContentTests
{
    /// <summary>
    /// Subformat ids that must appear neither in a state nor in the file's all-language list.
    /// </summary>
    private static readonly int[] NotShown = [46, 66, 67, 68, 69];

    private static JsonElement SpaceSource(string part)
    {
        // Five levels up lead from the usual output folder (bin, configuration, framework) through
        // the test project and tests to the repository root.
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        using JsonDocument source = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "texts", "english.json")));
        // Cloned because an element is only readable while its document lives, and the document is
        // disposed on return.
        return source.RootElement.GetProperty("bundles").GetProperty(LevelHash.TEXT_GAME).GetProperty(part).Clone();
    }

    [Fact]
    public void OurStatesOfferOnlyWhatTheGameShowsAndEveryOfferedQuestionHasItsText()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        GameStates states = QuestionGenerationData.Instance.GetOrbixGameStates()!;
        List<int> offered = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Select(s => s.subformatID).Distinct().ToList();
        // An empty list would let the checks below pass without testing anything.
        Assert.NotEmpty(offered);
        Assert.Empty(offered.Intersect(NotShown));
        Assert.Empty(states.allLanguageSupportedSubformatSettings!.Select(s => s.subformatID).Intersect(NotShown));

        JsonElement texts = SpaceSource("texts");
        Assert.All(offered, id => Assert.True(texts.TryGetProperty("subformat_" + id, out _), "no question text for subformat " + id));
        // The closing row's intro key is included. The intro keys put a literal 0 before the
        // index, so the pattern only fits up to nine dialogues.
        IEnumerable<string> keys = LevelHash.orbixLevels.Select(l => l.introTextKey)
            .Concat(Enumerable.Range(1, LevelHash.INTRO_DIALOGUES).Select(i => "space_intro_0" + i))
            .Concat(OrbixQuestionTemplates.ObstacleKeys.SelectMany(k => new[] { k + "_name", k + "_multiple_name" }));
        Assert.All(keys, key => Assert.True(texts.TryGetProperty(key, out _), "no text for " + key));
    }

    [Fact]
    public void EveryClipTheGameNamesIsAVoiceLineOfTheBundleWithItsWords()
    {
        var recipe = new BundleRecipe();
        SpaceRecipe.AddTo(recipe);
        JsonElement voice = SpaceSource("voice");

        // Two known names are checked first, because the loop over all lines would also pass on an
        // empty recipe.
        Assert.Contains("orbix_subformat_53_part1", recipe.Voice.Select(v => v.Name));
        Assert.Contains("orbix_obstacle_comet_multiple_audio", recipe.Voice.Select(v => v.Name));
        Assert.All(recipe.Voice, line => Assert.True(voice.TryGetProperty(line.Name, out JsonElement entry)
            && entry.GetProperty("text").GetString()!.Length > 0, "no words for " + line.Name));
        Assert.All(OrbixQuestionTemplates.All(), t => Assert.Contains(t.Name, recipe.Templates));
    }
}
