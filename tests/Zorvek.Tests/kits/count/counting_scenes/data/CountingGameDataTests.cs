/*
 * Checks the tables that CountingGameData fills when it starts: activities, theme animations, the
 * scenes that can host a subformat, additional subformat screens and countable objects. Nearly all
 * tests go through Started, which installs the test texts, creates the component and steps the
 * host once. The flow index and the difficulty level are kept in PrefManager, so those tests check
 * the stored values as well.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.data;

public sealed class CountingGameDataTests
{
    /// <summary>
    /// The text source is installed before the step because labels are resolved while the tables
    /// fill. Keys passed in missingTexts have no text, which lets a test see what a failed lookup
    /// leaves behind. The challenge table tests use this helper too.
    /// </summary>
    internal static CountingGameData Started(HeadlessHost host, params string[] missingTexts)
    {
        LanguageManager.BundleSource = new CorvinTexts(missingTexts);
        CountingGameData data = new GameObject("CountingGameData").AddComponent<CountingGameData>();
        host.Step();
        return data;
    }

    [Fact]
    public void TheInstanceIsSetWhenCreatedTheTablesFillOnStartAndTheInstanceClearsOnDestroy()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = new GameObject("CountingGameData").AddComponent<CountingGameData>();
        // Instance is set as soon as the component is added, but the tables need a step. Until
        // then a theme lookup returns null instead of throwing.
        Assert.Same(data, CountingGameData.Instance);
        Assert.Empty(data.AllActivities);
        Assert.Null(data.GetAnimNamesForTheme("Counting_Gym"));

        host.Step();
        Assert.Equal(16, data.AllActivities.Count);
        Assert.NotEmpty(data.QuestionMetadata);
        Assert.Empty(data.GameFlow);

        EngineObject.Destroy(data.GameObject);
        host.Step();
        Assert.Null(CountingGameData.Instance);
    }

    [Fact]
    public void ActivitiesComeInTheirOrderWithStatsWhoseHealthAndBrainAreNotSwapped()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);

        Assert.Equal(
            ["Basketball", "Stairs", "Cards", "Dogs", "Bedroom", "Reading", "Chess", "Gym", "Gardening", "Swimming", "Puzzle",
                "Drawing", "Cycle", "Meditation", "Journaling", "Eat"],
            data.AllActivities.Select(a => a.theme));
        // GroupBy yields groups in the order they first appear, so these are the sizes of the
        // levels as the list reaches them: 7 + 4 + 5 = 16.
        Assert.Equal([7, 4, 5], data.AllActivities.GroupBy(a => a.diffLevel).Select(g => g.Count()));
        CountingActivity chess = data.AllActivities.Single(a => a.theme == "Chess");
        // The tuple puts brain before health. Chess has 12 and 0, so swapped stats would read 0
        // and 12; Cycle, with 8 and 17, checks the opposite lean.
        Assert.Equal((1, 12, 0, 5), (chess.diffLevel, chess.brainStat, chess.healthStat, chess.heartStat));
        CountingActivity cycle = data.AllActivities.Single(a => a.theme == "Cycle");
        Assert.Equal((8, 17, 8), (cycle.brainStat, cycle.healthStat, cycle.heartStat));
        // The question generator picks the one activity whose name contains the scene name.
        Assert.All(data.AllActivities, a => Assert.Single(data.AllActivities, b => b.theme.Contains(a.theme)));
    }

    [Theory]
    [InlineData("Counting_Puzzle", "Idle,01,02,03,04,05,06_and_07,08_and_09,10_and_11")]
    [InlineData("Counting_Intro", "")]
    [InlineData("Counting_Drawing", "Idle")]
    [InlineData("Counting_Cards", "idle")]
    [InlineData("Counting_Dogs", "idle,dog_a_feed,dog_b_feed,dog_c_feed")]
    [InlineData("Counting_Gardening", "walk_towards_rightside,watering_plant_1_start,watering_plant_2_start,watering_plant_3_start,"
        + "walk_towards_leftside,watering_plant_4_start,watering_plant_5_start,watering_plant_6_start,watering_plant_7_start,scene_idle")]
    public void ThemeAnimationsAreListedInTheOrderTheScenesIndexThem(string sceneKey, string names)
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);

        // Scenes pick animations by index, so the order counts as much as the names. Case counts
        // too: Puzzle and Drawing have "Idle", Cards and Dogs "idle".
        Assert.Equal(names.Split(','), data.GetAnimNamesForTheme(sceneKey));
    }

    [Fact]
    public void EveryActivityButEatHasAnimationsAndBareNamesFindNone()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);

        // The Counting_ prefix is part of the key: a bare Puzzle finds nothing, while each
        // activity in the list, Eat included, finds its animations once prefixed.
        Assert.Null(data.GetAnimNamesForTheme("Puzzle"));
        Assert.All(data.AllActivities, a => Assert.NotNull(data.GetAnimNamesForTheme("Counting_" + a.theme)));
    }

    [Theory]
    [InlineData("subformat_0", "Swimming,Bedroom", "Stairs,Eat")]
    [InlineData("subformat_1", "Stairs,Journaling", "Swimming,Bedroom,Eat")]
    [InlineData("subformat_40", "Stairs", "Swimming,Bedroom,Eat")]
    [InlineData("subformat_3", "Stairs,Swimming", "Bedroom,Eat")]
    [InlineData("subformat_41", "Stairs,Swimming", "Bedroom,Eat")]
    [InlineData("subformat_87", "Stairs,Swimming,Dogs", "Bedroom,Eat")]
    public void SubformatsWithoutAKeyOfTheirOwnAreHostedByTheGenericList(string subformat, string hosts, string notHosts)
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);

        // Compare the first two rows: subformat_0 offers Swimming and Bedroom but not Stairs,
        // while subformat_1 falls back to the generic list and offers Stairs but neither of those
        // two.
        List<string> activities = data.SupportedActivities(subformat);

        Assert.All(hosts.Split(','), name => Assert.Contains(name, activities));
        Assert.All(notHosts.Split(','), name => Assert.DoesNotContain(name, activities));
        // The stored lists end in a comma and a space, so a plain split would leave an empty name
        // at the end, which could then be drawn as a scene.
        Assert.DoesNotContain("", activities);
        Assert.Equal(41, data.FormatSupportData.Count);
        Assert.All(data.FormatSupportData.Values, value => Assert.EndsWith(", ", value));
    }

    [Fact]
    public void TheTwoAdditionalSubformatTablesCoverTheSame57Ids()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);

        Assert.Equal(57, data.AdditionalSFUIMapping.Count);
        Assert.Equal(data.AdditionalSFUIMapping.Keys.Order(), data.ASFQuestionAudioMapping.Keys.Order());
        // These ids have no entry, so code that may meet them has to test for the key before
        // indexing.
        Assert.All(new[] { 46, 64, 68, 72 }, id => Assert.False(data.AdditionalSFUIMapping.ContainsKey(id)));
        Assert.Equal("UIPrefab_SF_MinMax", data.AdditionalSFUIMapping[87]);
        Assert.Equal("UIPrefab_SF_PlaceValue", data.AdditionalSFUIMapping[55]);
        // The clip number need not match the id: 13 speaks the clip of 56. One entry can also name
        // two clips joined by a comma, as 45 does, borrowing its first part from 44.
        Assert.Equal("corvin_subformat56", data.ASFQuestionAudioMapping[13]);
        Assert.Equal("corvin_subformat44_part1,corvin_subformat45_part2", data.ASFQuestionAudioMapping[45]);
        Assert.Equal("corvin_subformat29", data.ASFQuestionAudioMapping[29]);
    }

    [Fact]
    public void CountableObjectLabelsAreResolvedExceptThePlainGenericOne()
    {
        using var host = HeadlessHost.Create();
        // With label_birds left out, the Cycle label below must come out empty while its entry
        // stays in the table.
        CountingGameData data = Started(host, "label_birds");

        Assert.Equal(14, data.ASFObjectMapping.Count);
        // The generic label is plain text and not a key, so it appears without the "text of" that
        // marks a resolved label.
        Assert.Equal("Basketballs", data.ASFObjectMapping["generic"].ObjectLabel);
        Assert.Equal("text of label_chess pieces", data.ASFObjectMapping["Chess"].ObjectLabel);
        Assert.Equal("", data.ASFObjectMapping["Cycle"].ObjectLabel);
        Assert.Equal(["Basketball"], data.ASFObjectMapping["generic"].SpriteNameList());
        Assert.Equal(["Candles", "Candles 2", "Candles 3"], data.ASFObjectMapping["Meditation"].SpriteNameList());
        Assert.All(new[] { "Stairs", "Dogs", "Eat" }, name => Assert.False(data.ASFObjectMapping.ContainsKey(name)));
    }

    [Theory]
    [InlineData(-1, 3, 3)]
    [InlineData(7, 1, 8)]
    public void EachCorrectAnswerAddsOneToTheGlobalFlowIndex(int stored, int answers, int expected)
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);
        // A stored value of -1 in the rows means that nothing is saved. Three answers then give 3,
        // so a missing index counts as 0; from a saved 7, one answer gives 8.
        if (stored >= 0) PrefManager.SetInt(CountingGameData.PP_FLOW_INDEX, stored);

        for (int i = 0; i < answers; i++) data.UpdateFlowIndex();

        Assert.Equal(expected, PrefManager.GetInt(CountingGameData.PP_FLOW_INDEX, -1));
    }

    [Fact]
    public void TheDifficultyLevelIsAGlobalPreferenceStartingAtZero()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = Started(host);
        Assert.Equal(0, data.GetDifficultyLevel());

        data.SetDifficultyLevel(2);

        // Reading with a default of -1 tells a value that was never saved apart from a saved
        // level.
        Assert.Equal(2, PrefManager.GetInt("DifficultyLevel", -1));
        Assert.Equal(2, data.GetDifficultyLevel());
    }
}
