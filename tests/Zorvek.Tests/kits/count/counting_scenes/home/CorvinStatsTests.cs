/*
 * Tests the activity chooser run by CorvinStats: what its six tiles show, what a pressed tile
 * launches, which tiles are faint for the asked subformat, and how points are added to a stat.
 * ShowStatsScreen fills TheFinalSix, and child i of ButtonsParent is read as the tile of entry i;
 * nearly all checks lean on that match of positions. Saved counters in PrefManager and static
 * language and analytics state also shape the results, so several tests write them before they
 * act.
 */
using Zorvek.Analytics;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinStatsTests
{
    /// <summary>
    /// The colour expected of a stat icon that is not raised.
    /// </summary>
    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    // Launched before: stage 1 offers only easy activities, stage 4 mixes easy and medium ones.
    [Theory]
    [InlineData(0, "spanish")]
    [InlineData(35, "japanese")]
    [InlineData(35, "english")]
    public void TheChooserShowsSixActivitiesWithTheirNameDifficultyAndStatIcons(int launched, string language)
    {
        using var host = HeadlessHost.Create();
        var texts = new PackedBundleTexts(CountingGameData.TextCategory, CountingGameData.TextGame);
        // Text source, table and language are set before the bench is made, so its screens are
        // built with the tested language already active.
        LanguageManager.BundleSource = texts;
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        var bench = new CountNewBench(host);
        // Both values must be saved before ShowStatsScreen, which picks the six by the launch
        // count and shows the heart total in Stat2Text.
        PrefManager.SetInt("Corvin_Total_Activity", launched);
        PrefManager.SetInt("Counting_TS_Heart", 7);
        CorvinStats stats = bench.Game.GetComponent<CorvinStats>()!;

        stats.ShowStatsScreen();

        Assert.False(bench.Home.ActiveSelf);
        Assert.True(stats.StatsScreen!.ActiveSelf && stats.ButtonsParent!.ActiveSelf);
        Assert.Equal("7", stats.Stat2Text!.Value);
        // Distinct themes are counted because a repeated activity among the six would bring the
        // number down to five.
        Assert.Equal(6, stats.TheFinalSix.Select(a => a.theme).Distinct().Count());
        // With 35 launches both levels have to occur and level 3 must not: the distinct levels,
        // sorted, are compared with the whole list.
        Assert.Equal(launched == 0 ? [1] : [1, 2], stats.TheFinalSix.Select(a => a.diffLevel).Distinct().Order());
        for (int i = 0; i < 6; i++)
        {
            Transform button = stats.ButtonsParent.Transform.GetChild(i);
            CountingActivity activity = stats.TheFinalSix[i];
            // The activity's name in the child's language, never the scene's own name.
            Assert.Equal(texts.Text(language, CountingGameData.ActivityNameKey(activity.theme)), button.GetChild(0).GameObject.GetComponent<Text>()!.Value);
            if (language != "english") Assert.NotEqual(activity.theme, button.GetChild(0).GameObject.GetComponent<Text>()!.Value);
            // Just one marker may be active. Level 2, for example, expects false, true, false for
            // easy, medium and hard.
            Assert.Equal([activity.diffLevel == 1, activity.diffLevel == 2, activity.diffLevel == 3],
                new[] { "easy", "medium", "hard" }.Select(m => button.Find(m)!.GameObject.ActiveSelf));
            // One icon is raised for each stat above zero, filled from s0 and regardless of which
            // stat it is. Brain 2, health 0 and heart 1 give raised = 2, so s0 and s1 are coloured
            // and s2 is transparent.
            int raised = (activity.brainStat > 0 ? 1 : 0) + (activity.healthStat > 0 ? 1 : 0) + (activity.heartStat > 0 ? 1 : 0);
            Assert.Equal(Enumerable.Range(0, 3).Select(k => k >= raised),
                Enumerable.Range(0, 3).Select(k => button.Find("s" + k)!.GameObject.GetComponent<Image>()!.Color == Transparent));
        }
        if (language == "english") return;
        // No English word anywhere on the chooser: each shown word is a translation of the family's language.
        HashSet<string> translations = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "../../../../..", "content", "texts", language + ".json")))!.Values.ToHashSet();
        // Values without a letter, such as plain numbers, are skipped because they need no
        // translation.
        string[] foreign = stats.StatsScreen.GetComponentsInChildren<Text>(false).Select(t => t.Value).Where(v => v.Any(char.IsLetter) && !translations.Contains(v)).ToArray();
        Assert.True(foreign.Length == 0, "not " + language + ": " + string.Join(", ", foreign));
    }

    [Fact]
    public void ASceneButtonLaunchesTheActivityAtItsOwnPositionAndCountsTheLaunch()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        // The field is static, so text from an earlier launch would otherwise stand before this
        // one and break the equality below.
        CorvinAnalyticsData.corvin_total_level_started = "";
        CorvinStats stats = bench.Game.GetComponent<CorvinStats>()!;
        stats.ShowStatsScreen();
        GameObject pressed = stats.ButtonsParent!.Transform.GetChild(4).GameObject;

        // The selection has to be made before LaunchScene, which takes the position from it: child
        // 4 is selected, so entry 4 launches although 0 is passed.
        EventSystem.Current!.SetSelectedGameObject(pressed);
        // The handler's own flow index belongs to another button: the pressed position wins.
        stats.LaunchScene(0);

        Assert.Equal(stats.TheFinalSix[4].theme + ", ", CorvinAnalyticsData.corvin_total_level_started);
        Assert.Equal((1, 0), (PrefManager.GetInt("Corvin_Total_Activity"), PrefManager.GetInt("Corvin_Launch_Scene")));
        Assert.False(stats.StatsScreen!.ActiveSelf);
        Assert.NotNull(bench.Game.CurrentQuestion);
        Assert.Equal(16, CountingGameData.Instance!.GameFlow.Count);
    }

    // Subformat 0 is hosted everywhere but on the stairs, 14 everywhere but in the bedroom and the pool.
    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void EveryTileDrawnInFullOpensItsOwnActivityAndTheOthersAreDrawnFaintAndTakeNoTap(int subformat)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host, subformat);
        CorvinStats stats = bench.Game.GetComponent<CorvinStats>()!;
        int faintSeen = 0;
        // A single showing may happen to offer no activity that cannot host the subformat, so
        // twelve are tried; faintSeen proves at the end that the faint case really came up.
        for (int shuffle = 0; shuffle < 12; shuffle++)
        {
            stats.ShowStatsScreen();
            host.Step();
            // The challenge of the moment stands over the tiles until it is closed.
            stats.GetComponent<CorvinChallengeController>()!.HideChallengePopup();
            Assert.True(stats.ButtonsParent!.ActiveInHierarchy);
            for (int i = 0; i < 6; i++)
            {
                GameObject tile = stats.ButtonsParent!.Transform.GetChild(i).GameObject;
                if (!tile.ActiveInHierarchy) continue;
                string theme = stats.TheFinalSix[i].theme;
                bool hosts = CountingGameData.Instance!.SupportedActivities("subformat_" + subformat).Contains(theme);
                // A tile without a CanvasGroup counts as drawn in full. An alpha from 0.5 up to
                // just below 1 fails for hosting and faint tiles alike.
                float alpha = tile.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
                Assert.True(hosts ? alpha == 1f : alpha < 0.5f, theme + " drawn at alpha " + alpha);
                if (hosts) continue;
                faintSeen++;
                // A tap on a faint tile leaves the chooser as it is.
                EventSystem.Current!.SetSelectedGameObject(tile);
                tile.GetComponent<Button>()!.Press();
                Assert.True(stats.StatsScreen!.ActiveSelf, "the faint " + theme + " opened");
            }
            GameObject open = Enumerable.Range(0, 6).Select(i => stats.ButtonsParent!.Transform.GetChild(i).GameObject)
                .First(t => t.ActiveInHierarchy && (t.GetComponent<CanvasGroup>()?.Alpha ?? 1f) == 1f);
            // The tile's sibling index is also its place in TheFinalSix, which gives the theme
            // that must open.
            string opens = stats.TheFinalSix[open.Transform.GetSiblingIndex()].theme;
            EventSystem.Current!.SetSelectedGameObject(open);
            open.GetComponent<Button>()!.Press();
            Assert.False(stats.StatsScreen!.ActiveSelf);
            Assert.Equal(CountingGameData.SceneKeyPrefix + opens, bench.Game.CurrentTheme);
            // Back to the home screen, so that the next round shows the chooser from there again.
            stats.ShowHomeScreen();
        }
        Assert.True(faintSeen > 0, "no shuffle offered an activity that cannot host the question");
    }

    /// <summary>
    /// Each stat starts at 7. Chess gives 12 brain points, so Brain times 2 makes 7 + 24 = 31; 5
    /// heart points times 1 make 12; no health points leave 7 whatever the multiplier. Luck is not
    /// a stat of the activity, and its saved value stays untouched.
    /// </summary>
    [Theory]
    [InlineData("Brain", 2, 31)]
    [InlineData("Heart", 1, 12)]
    [InlineData("Health", 3, 7)]
    [InlineData("Luck", 5, 7)]
    public void AddToStatAddsThePickedActivitysPointsTimesTheMultiplier(string stat, int multiplier, int expected)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Game.PickedActivity = CountingGameData.ActivityTable.Single(a => a.theme == "Chess");
        PrefManager.SetInt("Counting_TS_" + stat, 7);

        bench.Game.GetComponent<CorvinStats>()!.AddToStat(stat, multiplier);

        Assert.Equal(expected, PrefManager.GetInt("Counting_TS_" + stat));
    }
}
