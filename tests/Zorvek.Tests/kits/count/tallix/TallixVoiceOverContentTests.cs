/*
 * Checks that the packaged voice-overs and texts cover what the game can ask. The link between the
 * data sets is made of strings: "subformat_" plus an id, clip names, and "ques_obj_" plus an
 * object key, so a renamed key breaks nothing at compile time and is caught here. Game data is
 * loaded through the game's own loaders, while the clip list and English texts are read from the
 * repository's content folder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The game's packaged voice-over file against the states it voices and the clips the content build speaks.</summary>
public sealed class TallixVoiceOverContentTests
{
    /// <summary>
    /// Matches an entry that is nothing but one name in double braces, such as "{{ num }}". It
    /// names no fixed clip, so the clip check leaves it out.
    /// </summary>
    private static readonly Regex Placeholder = new(@"^{{\s*\w+\s*}}$");

    /// <summary>
    /// Climbs five folders from the test output: framework, configuration, bin, project and tests.
    /// A different output depth would break the content paths.
    /// </summary>
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    /// <summary>The voice lines the game's bundle recipe has spoken: the clips a key can name.</summary>
    private static HashSet<string> BundleVoiceLines()
    {
        using JsonDocument recipe = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "content", TallixGameManager.GAME_KEY, "bundle.json")));
        // GetProperty throws when a key is absent, so a recipe without "voice" fails the test
        // instead of giving an empty set.
        return recipe.RootElement.GetProperty("voice").EnumerateArray().Select(v => v.GetProperty("name").GetString()!).ToHashSet();
    }

    [Fact]
    public void EveryAskedSubformatEveryLevelAndEveryCutsceneHasLinesTheBundleSpeaks()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        TallixData.VoiceOverData vo = TallixData.LoadVoiceOvers()!;
        GameStates states = QuestionGenerationData.Instance.GetTallixGameStates()!;
        HashSet<string> clips = BundleVoiceLines();

        IEnumerable<int> asked = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Select(s => s.subformatID).Distinct();
        Assert.All(asked, id => Assert.True(vo.quesVOs.ContainsKey("subformat_" + id), "no question line for subformat " + id));
        Assert.Contains(vo.quesVOs.Keys, k => Regex.IsMatch(k, @"^subformat_\d+_\w+$"));
        // Shows that placeholders do occur, so the filter below has something to remove.
        Assert.Contains(vo.quesVOs.Values, list => list.Any(e => Placeholder.IsMatch(e)));

        Assert.Equal(TallixGameManager.TOTAL_CHAPTERS * TallixGameManager.LEVELS_PER_CHAPTER, vo.levelVOs.Count);
        Assert.All(vo.levelVOs, level =>
        {
            // The keys are sorted first, since a level must have exactly the questions 1 to n but
            // may list them in any order.
            Assert.Equal(Enumerable.Range(1, TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL), level.quesVOs.Keys.Order());
            Assert.NotEmpty(level.levelSuccessVO);
        });
        Assert.Equal(3, vo.CutsceneVOs.Count);
        Assert.All(vo.CutsceneVOs, cutscene => Assert.All(cutscene.loopData.Append(cutscene.startData).Append(cutscene.endData),
            line => Assert.True(line.clipName.Length > 0 && line.langKey.Length > 0, "a cutscene line without its clip or subtitle")));

        // Gathers each clip name the data uses, plus success_01 to success_05 and the matching
        // failure clips, which are added by hand here.
        IEnumerable<string> named = vo.quesVOs.Values.SelectMany(l => l).Where(e => !Placeholder.IsMatch(e))
            .Concat(vo.mapVOs)
            .Concat(vo.levelVOs.SelectMany(l => l.quesVOs.Values.Append(l.levelSuccessVO)))
            .Concat(vo.CutsceneVOs.SelectMany(c => c.loopData.Append(c.startData).Append(c.endData)).Select(l => l.clipName))
            .Concat(Enumerable.Range(1, 5).SelectMany(i => new[] { "success_0" + i, "failure_0" + i }));
        Assert.All(named.Distinct(), key => Assert.True(clips.Contains(key), key + " is not spoken by the content build"));
    }

    [Fact]
    public void EveryAskedSubformatAndEveryObstacleHasItsTextInTheGamesBundle()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        using JsonDocument source = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "content", "texts", "english.json")));
        JsonElement texts = source.RootElement.GetProperty("bundles").GetProperty(TallixGameManager.GAME_KEY).GetProperty("texts");
        bool Has(string key) => texts.TryGetProperty(key, out _);

        GameStates states = QuestionGenerationData.Instance.GetTallixGameStates()!;
        IEnumerable<int> asked = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Select(s => s.subformatID).Distinct();
        Assert.All(asked, id => Assert.True(Has("subformat_" + id), "no question text for subformat " + id));
        IEnumerable<string> objectKeys = TallixData.LoadObjects()!.chapters.SelectMany(c => c.buckets).SelectMany(b => b.questionObjects).Select(o => o.objectKey);
        // Object keys are lower-cased before the lookup, so an object "Wolf" needs the text
        // "ques_obj_wolf".
        Assert.All(objectKeys, key => Assert.True(Has("ques_obj_" + key.ToLowerInvariant()), "no name for " + key));
    }
}
