/*
 * Plays the game's stored level data end to end on a test bench and checks its templates and voice
 * lines. The winning tests open a level, feed its stored solution to the bench and wait on game
 * state, then read the run's outcome and the saved preferences. Level 0, the intro, has its own
 * test because it runs on into level 1 instead of stopping at a level-over state. The last two
 * tests play nothing: they read the level descriptions, the built templates and the voice recipe.
 */
using Zorvek.Coding.GameOne;
using Zorvek.ContentBuilder;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>Our 31 levels: each is won by its stored solution on the real hub, level and player.</summary>
public sealed class ZC1LevelContentTests
{
    /// <summary>
    /// The second argument of Range is a count, so this gives 1 to 30 and leaves out level 0.
    /// </summary>
    public static TheoryData<int> AllButTheIntro() => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(AllButTheIntro))]
    public void EveryLevelIsWonByItsStoredSolution(int level)
    {
        using var bench = new ZC1Bench();
        ZC1LevelDescription description = ZC1Bench.Levels().Single(l => l.level == level);
        bench.Open(level);
        bench.Play(description);
        bench.Until(() => bench.Game.currGameState == GameState.LEVEL_OVER, "the level to end", 300f);
        Assert.True(bench.View?.RunOutcome is { IsSuccess: true }, $"level {level} ended as {bench.View?.RunOutcome}:\n{bench.LastLogged()}");
        Assert.True(bench.View!.AllBerriesCollected(), $"level {level} left berries");
        Assert.True(CodingGamePrefs.ListHas(CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED), level));
    }

    [Fact]
    public void TheIntroLevelsSolutionReachesTheGemRecordsTheIntroAndOpensLevelOne()
    {
        using var bench = new ZC1Bench(introPlayed: false);
        bench.Open(1);
        // Level 1 was asked for, but with the intro unplayed the manager loads level 0 first.
        Assert.Equal(0, bench.Manager.currLevelID);
        bench.Play(ZC1Bench.Levels().Single(l => l.level == 0));
        bench.Until(() => bench.Manager.currLevelID == 1, "level 1 after the intro", 120f);
        Assert.True(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        // The intro is recorded by its own flag alone; the list of completed levels stays empty.
        Assert.Equal("", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
    }

    [Fact]
    public void EveryLevelTemplateHoldsTheRequiredObjectsAndFitsSixSlots()
    {
        ZC1LevelDescription[] levels = ZC1Bench.Levels();
        // Sorting makes the order in the data irrelevant, while a gap or a duplicate among 0 to 30
        // still fails.
        Assert.Equal(Enumerable.Range(0, 31), levels.Select(l => l.level).Order());
        foreach (ZC1LevelDescription level in levels)
        {
            GameObject template = LevelCreator.Build(level);
            foreach (string required in new[] { "Interactables", "NonInteractables", "Player", "LevelUICanvas" })
                Assert.True(Helper.FindDeepChild(template.Transform, required) is not null, $"level {level.level} has no {required}");
            // The intro is excused, as its goal is the gem and not a gate.
            Assert.True(level.level == 0 || Helper.FindDeepChild(template.Transform, "ObjectiveGate") is not null, $"level {level.level} has no gate");
            Assert.InRange(level.slots.Length, 1, 6);
            EngineObject.DestroyImmediate(template);
        }
    }

    [Fact]
    public void EveryLevelsOpeningInstructionAndHintAreSpokenInAllSixteenLanguagesJapaneseInKana()
    {
        var recipe = new BundleRecipe();
        ZorvekCodingGame1Recipe.AddTo(recipe);
        var stage = new TextStage(TextSource.Load(Path.Combine(SyncHostFixture.RepoRoot(), "content"), new List<string>()));
        stage.ApplyTo(ZC1GameManager.BundleName, recipe);
        // Two clips for each of 30 levels, 31 hints (the intro has only a hint) and the splash: 60
        // + 31 + 1 = 92 names.
        string[] clips = Enumerable.Range(1, 30).SelectMany(l => new[] { $"zcoding1_lvl{l}_intro", $"zcoding1_lvl{l}_inst" })
            .Concat(Enumerable.Range(0, 31).Select(l => $"zcoding1_lvl{l}_hint")).Append("zcoding1_splash").ToArray();
        foreach (string clip in clips)
        {
            VoiceLine line = Assert.Single(recipe.Voice, v => v.Name == clip);
            // Blank texts are dropped before the comparison, so an empty translation counts as a
            // missing language, and a language outside the list fails too.
            Assert.Equal(LanguageManager.LanguageList.Order(), line.Text.Where(t => t.Value.Length > 0).Select(t => t.Key).Order());
            Assert.DoesNotContain(line.Text["japanese"], c => c is >= '\u4e00' and <= '\u9fff');
        }
        Assert.Empty(stage.Unsourced.Where(u => u.StartsWith(ZC1GameManager.BundleName, StringComparison.Ordinal)));
    }
}
