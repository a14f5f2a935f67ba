/*
 * Checks the question data's tables and the picks made from them: the level flow in regular and
 * pre-K mode, obstacles for a subformat, grounds, animations, scenery values, narration and boss
 * questions. NewData builds the component on a headless host with a seeded random source, while
 * the static builders are called directly where no component is needed. Lookups that depend on
 * progress take the level and the index within it from delegates, which the tests point at local
 * variables or constants. Obstacle picks also depend on a history kept in preferences, so their
 * order within a test matters.
 */
using Zorvek.Count.Vinewise;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNQuestionDataTests
{
    private static VNQuestionData NewData(HeadlessHost host, bool preK, int seed = 7)
    {
        VNQuestionData data = new GameObject("Data").AddComponent<VNQuestionData>();
        // The seed is set before Build, so whatever draws on random from here on gives the same
        // result in each run.
        data.random = new Random(seed);
        data.Build(preK);
        host.Step();
        return data;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelFlowHoldsThreeEntriesForEachOfTwentySevenLevelsAndItsLookupsEndALevelAfterThree(bool preK)
    {
        using var host = HeadlessHost.Create();
        int flowIndex = 0, level = 1;
        VNQuestionData data = NewData(host, preK);
        data.levelFlowIndexSource = () => flowIndex;
        data.currentLevelSource = () => level;

        Assert.Equal(81, data._fullQuestionsSequence.Count);
        // The flow has no gaps: integer division puts entries 0 to 2 in level 1 and entry 80 in
        // level 27.
        Assert.Equal(Enumerable.Range(0, 81).Select(n => ("VN_Obstacle_" + n, n / 3 + 1)),
            data._fullQuestionsSequence.Select(q => (q.objId, q.level)));
        Assert.All(data._fullQuestionsSequence, q => Assert.Single(q.allowedBg));
        Assert.All(data._fullQuestionsSequence, q => Assert.False(string.IsNullOrWhiteSpace(q.titleText)));
        // Six boss levels of three entries each make 18. In pre-K mode no entry is marked as a
        // boss.
        Assert.Equal(preK ? 0 : 18, data._fullQuestionsSequence.Count(q => q.isBoss));

        data.CollectSequenceForLevel(3);
        Assert.Equal(["VN_Obstacle_6", "VN_Obstacle_7", "VN_Obstacle_8"], data._sequenceForLevel.Select(q => q.objId));
        // A regular boss level repeats its boss in all three entries, where pre-K has three
        // different objects.
        if (!preK) Assert.All(data._sequenceForLevel, q => Assert.Equal(("AngryTree", true, 1), (q.objName, q.isBoss, q.difficutly)));
        else Assert.Equal(["Tree", "DiagonalLogs", "Swing"], data._sequenceForLevel.Select(q => q.objName));
        // The scene's clip is carried by the first entry only, and the second has an empty name.
        Assert.Equal("Tallix-gorvendel", data._sequenceForLevel[0].sceneAudio);
        Assert.Equal("", data._sequenceForLevel[1].sceneAudio);

        flowIndex = 2;
        Assert.False(data.CheckLevelEnd());
        // Index 2 means that two of the three questions are done, so progress is 2/3 and the level
        // is still open.
        Assert.Equal(2f / 3f, data.GetProgressPercent(), 5);
        flowIndex = 3;
        Assert.True(data.CheckLevelEnd());
        Assert.Equal(1f, data.GetProgressPercent());
        // An index past the sequence gives an empty question with level -1, not an exception.
        Assert.Equal((-1, ""), (data.GetCurrentQuestion(3).level, data.GetCurrentQuestion(3).objName));
        Assert.Equal("VN_Obstacle_8", data.GetCurrentQuestion(2).objId);

        // Level 28 lies past the flow, so its sequence is empty and the level counts as ended even
        // at index 0.
        data.CollectSequenceForLevel(28);
        flowIndex = 0;
        Assert.Empty(data._sequenceForLevel);
        Assert.True(data.CheckLevelEnd());

        // The boss table answers the same in both modes.
        Assert.Equal([3, 9, 13, 18, 22, 27], Enumerable.Range(0, 30).Where(data.IsBossLevel));
        // A level without a boss gives an empty name, as 4 does here.
        Assert.Equal(("Ghost", "Veskarin1", "", "AngryTree"), (data.GetBossName(13), data.GetBossName(27), data.GetBossName(4), data.GetBossNameAtLevel(3)));
    }

    [Theory]
    // level, entry from 1: regular object and title key / pre-K object, difficulty, format and title key
    [InlineData(1, 1, "Tree", "A1", "VerticalLogs", 2, "prekformat_1", "A1")]
    [InlineData(2, 1, "HangingLogs", "A4", "RectangleSteps", 1, "prekformat_8", "A4_pre_k")]
    [InlineData(10, 3, "HorizontalLogs", "A8", "SuspensionBridge", 3, "prekformat_9", "A8")]
    [InlineData(22, 3, "ThreeRavens", "A44", "SuspensionBridge", 3, "", "A44_pre_k")]
    [InlineData(27, 1, "Veskarin1", "BOV13", "RectangleSteps", 3, "", "BOV13_pre_k")]
    public void EachVariantCarriesItsObjectsDifficultiesFormatsAndTitleClips(int level, int entry, string regular, string regularAudio, string preK,
        int difficulty, string format, string preKAudio)
    {
        using var host = HeadlessHost.Create();
        // Levels and entries count from 1 and the list from 0, so level 10, entry 3 is index 9 * 3
        // + 2 = 29.
        VNQuestionObject r = VNQuestionData.BuildGameFlow(false)[(level - 1) * 3 + entry - 1];
        VNQuestionObject p = VNQuestionData.BuildGameFlow(true)[(level - 1) * 3 + entry - 1];
        Assert.Equal((regular, regularAudio, ""), (r.objName, r.titleAudio, r.forcedFormat));
        // Regular difficulty depends on the level alone: 1 up to level 5, 2 up to level 10, then
        // 3. The pre-K rows bring their own difficulty.
        Assert.Equal(level <= 5 ? 1 : level <= 10 ? 2 : 3, r.difficutly);
        Assert.Equal((preK, difficulty, format, preKAudio, false), (p.objName, p.difficutly, p.forcedFormat, p.titleAudio, p.isBoss));
        // Both modes share the grounds and the background of an entry, so a change to one flow
        // must be matched in the other.
        Assert.Equal(r.allowedBg, p.allowedBg);
        Assert.Equal(r.sceneBG, p.sceneBG);
    }

    [Fact]
    public void ASubformatsObstaclesComeEachOnceBeforeAnyComesAgainAndOneNoObstacleCarriesGivesNothing()
    {
        using var host = HeadlessHost.Create();
        VNQuestionData data = NewData(host, false);
        string Stored() => PrefManager.GetString(VNQuestionData.PREV_OBSTACLES_KEY, "");

        // Two obstacles carry subformat_7, so the first two picks must use up both, in either
        // order. Each pick is added to the stored history with a trailing comma.
        string first = data.pickObjectForFormat("subformat_7");
        Assert.Contains(first, new[] { "RectangleSteps", "SidewaysSteps" });
        Assert.Equal(first + ",", Stored());
        string second = data.pickObjectForFormat("subformat_7");
        Assert.NotEqual(first, second);
        Assert.Contains(second, new[] { "RectangleSteps", "SidewaysSteps" });
        Assert.Equal(first + "," + second + ",", Stored());
        // With both obstacles used, the history is emptied and a new round begins, holding just
        // this third pick.
        string third = data.pickObjectForFormat("subformat_7");
        Assert.Equal(third + ",", Stored());

        // When no obstacle carries the subformat, the result is empty and the history stays as it
        // was.
        Assert.Equal("", data.pickObjectForFormat("subformat_11"));
        Assert.Equal(third + ",", Stored());

        // The 15 obstacles of the shared sums, each once.
        PrefManager.SetString(VNQuestionData.PREV_OBSTACLES_KEY, "");
        var picks = Enumerable.Range(0, 15).Select(_ => data.pickObjectForFormat("subformat_14")).ToList();
        Assert.Equal(15, picks.Distinct().Count());
        Assert.DoesNotContain("Sunflower", picks);
        Assert.DoesNotContain("Stones", picks);
    }

    [Fact]
    public void GroundsAnimationsStarDelaysAndSceneryValuesComeFromTheirTablesWithTheirDefaults()
    {
        using var host = HeadlessHost.Create();
        VNQuestionData data = NewData(host, false);

        Assert.Equal(106, data.GetANSDForDebug().Count);
        Assert.All(Enumerable.Range(0, 30), _ => Assert.Equal("River", data.pickBGForObject("Boat")));
        // Sixty draws are ample for all three grounds to turn up, and the fixed seed keeps the
        // outcome the same in each run.
        Assert.Equal(["Land", "River", "Swamp"], Enumerable.Range(0, 60).Select(_ => data.pickBGForObject("Tent")).Distinct().Order());
        // An object missing from the table gives an empty string, as it does for the animations
        // below.
        Assert.Equal("", data.pickBGForObject("Seesaw_1"));

        Assert.Equal(("Happy", "", "", ""), (data.AnimFor("Pirate", 4), data.AnimFor("Tent", 4), data.AnimFor("Sunflower", 0), data.AnimFor("Seesaw_1", 0)));
        Assert.Equal(("Swing", "Swing_with_Fox", "Success_Loop"), (data.AnimFor("Tent", 0), data.AnimFor("Tent", 1), data.AnimFor("Ghost", 5)));
        Assert.Equal((10f, 9f, 4f, 4f), (data.GetStarDelayTime("RectangleSteps"), data.GetStarDelayTime("RoundSteps"), data.GetStarDelayTime("Boat"), data.GetStarDelayTime("VerticalLogs")));
        // Names must match whole: Mountain gives 0.66 but Mountains 0.6, so a prefix match would
        // mix them up.
        Assert.Equal((0.66f, 0.6f, 0.66f, 0.6f), (data.GetBGScale("Mountain"), data.GetBGScale("Mountains"), data.GetBGScale("BG_type2"), data.GetBGScale("fl_type1")));
        Assert.All(new[] { "Mountains", "Land", "nothing" }, name => Assert.Equal(0f, data.GetBGYposition(name)));
        Assert.Equal(["AngryTree", "Pirate", "Ghost", "Starewolf", "ThreeRavens", "Veskarin1"], data.AllIngredientsData.Keys);
        // The value holds two parts parted by a comma, and the first is the ingredient's name.
        Assert.Equal("GINSENG ROOT,Youth", data.AllIngredientsData["AngryTree"]);
    }

    [Fact]
    public void TheLevelNarrationHasOneTextLinePerClipNamedAsTheClipsAre()
    {
        using var host = HeadlessHost.Create();
        var regular = VNQuestionData.BuildLevelAudioData(false);
        var preK = VNQuestionData.BuildLevelAudioData(true);

        Assert.Equal(Enumerable.Range(1, 27).Select(l => "Level" + l), regular.Keys);
        // Clip names differ in case from level to level, as level3 and Level16 show, and are
        // compared exactly.
        Assert.Equal("level3_start1.ogg,level3_start2.ogg,level3_start3.ogg", regular["Level3"].levelStartAudio);
        Assert.Equal("Level16_end1.ogg,Level16_end2.ogg", regular["Level16"].levelEndAudio);
        Assert.Equal("level1_end1.ogg,level1_end2.ogg,level1_end3.ogg", regular["Level1"].levelEndAudio);
        Assert.Equal("level17_start1_pre_k.ogg", preK["Level17"].levelStartAudio);
        Assert.Equal(("level14_start1.ogg", "Level5_end1.ogg", "Level4_end1_pre_k.ogg"),
            (preK["Level14"].levelStartAudio, preK["Level5"].levelEndAudio, preK["Level4"].levelEndAudio));
        foreach (LevelAudioData record in regular.Values.Concat(preK.Values))
        {
            // Clips are parted by commas and text by line breaks, and both counts must agree:
            // three clips need three lines.
            Assert.Equal(record.levelStartAudio.Split(',').Length, record.levelStartText.Split('\n').Length);
            Assert.Equal(record.levelEndAudio.Split(',').Length, record.levelEndText.Split('\n').Length);
        }
        Assert.All(preK.Values, r => Assert.Equal((1, 1), (r.levelStartAudio.Split(',').Length, r.levelEndAudio.Split(',').Length)));
    }

    [Fact]
    public void ABossQuestionBecomesTheLevelsBossOnOneOfItsGroundsWithTheGeneratedSubformat()
    {
        using var host = HeadlessHost.Create();
        VNQuestionData data = NewData(host, false);
        data.currentLevelSource = () => 13;

        // The final argument asks for the level's boss, so level 13 gives Ghost, whatever
        // obstacles carry subformat_14.
        VNQuestionObject boss = data.PickSupportedObject(new TallixQData("subformat_14", "3,4@7"), true);
        // The object is named after the boss and carries the question's subformat as its forced
        // format, yet isBoss stays false.
        Assert.Equal(("Ghost", "subformat_14", 13, "VNObstacle", "Forest", false), (boss.objName, boss.forcedFormat, boss.level, boss.objId, boss.sceneBG, boss.isBoss));
        Assert.Contains(Assert.Single(boss.allowedBg), new[] { "Land", "Swamp", "River" });

        VNQuestionObject none = data.PickSupportedObject(new TallixQData("subformat_11", "5@5"), false);
        // Even when nothing fits, the list of grounds holds one empty entry, so reading index 0
        // does not throw.
        Assert.Equal(("", ""), (none.objName, none.allowedBg[0]));
    }
}
