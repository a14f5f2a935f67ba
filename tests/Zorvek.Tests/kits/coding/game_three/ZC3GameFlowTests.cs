/*
 * Drives the game's controller from the intro over the map into levels and back out, and checks
 * what is saved and sent on the way. Tests of the flow use a ZC3Bench, whose Until runs the app
 * until a screen or state appears. Tests of the saved flags and of the analytics record need only
 * a bare headless host, as they work on GameData, PrefManager and the record directly.
 */
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The scene controller's flow, the saved progress per child and the analytics record, as stored, shown and sent.</summary>
public sealed class ZC3GameFlowTests
{
    [Fact]
    public void TheLevelDataGivesTwentyRecordsAndMissingDataGivesNone()
    {
        using (var bench = new ZC3Bench())
        {
            bench.ToMap();
            Assert.Equal(20, bench.Game.dataClass.LevelData.Count);
            Assert.Equal("kettle", bench.Game.GetConstellationName(5));
            // Level numbers count from 1: with twenty records, 20 still names the last one.
            Assert.Equal("comet_kite", bench.Game.GetConstellationName(20));
        }
        // The bench leaves out only the level data asset here, so the map must still open without
        // it.
        using (var bench = new ZC3Bench(withData: false))
        {
            bench.ToMap();
            Assert.Empty(bench.Game.dataClass.LevelData);
        }
    }

    [Fact]
    public void ChoosingLevelSevenBuildsItStoresItAndKeepsTheLoadingScreenUntilTheLevelIsSetUp()
    {
        using var bench = new ZC3Bench();
        bench.ToMap().Choose(7, false);
        // Stored as soon as the level is chosen, before any frame has run.
        Assert.Equal(7, PrefManager.GetInt(GameData.KEY_SELECTED_LEVEL, 0, true));
        Assert.NotNull(GameObject.Find("GridLevel7"));
        // After 0.8 seconds the loading screen must still be up and the star count hidden; both
        // change over once the level is set up.
        bench.Host.RunFor(0.8f);
        Assert.NotNull(GameObject.Find("LoadingScreen(Clone)"));
        Assert.False(bench.Game.hUDManager!.StarCount!.GameObject.ActiveSelf);
        bench.Until(() => GameObject.Find("LoadingScreen(Clone)") is null, "the loading screen to go", 5f);
        Assert.True(bench.Game.hUDManager.StarCount.GameObject.ActiveSelf);
    }

    [Fact]
    public void SkipIsHiddenOnTheFirstIntroAndShownOnceItWasPlayed()
    {
        using (var bench = new ZC3Bench(introPlayed: false))
        {
            bench.Until(() => bench.Game.IntroScreen is not null, "the intro");
            Assert.False(bench.Game.hUDManager!.SkipButton!.GameObject.ActiveSelf);
            // The flag is not set when the intro starts, only by the time the map is reached, so
            // an intro that was cut off would be shown again without Skip.
            Assert.False(GameData.IntroPlayed);
            // The intro runs to its end here, hence the long limit. The 2 seconds allowed after
            // Skip below show that the button really cuts it short.
            bench.Until(() => bench.Map is not null, "the map after the intro", 40f);
            Assert.True(GameData.IntroPlayed);
        }
        using (var bench = new ZC3Bench(introPlayed: true))
        {
            bench.Until(() => bench.Game.IntroScreen is not null, "the intro");
            Button skip = bench.Game.hUDManager!.SkipButton!;
            Assert.True(skip.GameObject.ActiveSelf);
            skip.OnClick.Invoke();
            bench.Until(() => bench.Map is not null, "the map after Skip", 2f);
            Assert.False(skip.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void BackClosesTheLevelRecordAsNotCompletedAndAReplayOpensANewOneMarkedReplayed()
    {
        using var bench = new ZC3Bench();
        bench.Open(1);
        bench.Game.hUDManager!.BackButton!.OnClick.Invoke();
        Assert.NotNull(bench.Map);
        // The record is closed (its clock stopped, its summary ended) without the level counting as won.
        Assert.True(bench.Game.GameAnalytics!.levelsInfo.Single().IsCompleted);
        // The closing mark is the last entry of the summary, so the actions of the next level stay
        // apart from this one's.
        Assert.Equal("|", bench.Game.GameAnalytics.levels_actions_summary[^1]);
        Assert.Equal(0, GameData.CompletedLevel);
        bench.Map!.Choose(2, false);
        bench.Until(() => bench.Game.currLevel is { IsReady: true }, "level 2");
        bench.Game.ReplayLevel();
        List<ZCoding3LevelInfo> records = bench.Game.GameAnalytics.levelsInfo;
        // One record each for level 1, level 2 and the replay of level 2; only the last carries
        // the replay mark.
        Assert.Equal(3, records.Count);
        Assert.Equal([0, 0, 1], records.Select(r => r.levels_replayed));
        Assert.Equal("2", records[^1].levelNum);
    }

    [Fact]
    public void HomeOnTheMapLeavesTheGameForTheCodingKitsMenu()
    {
        // A kit set up already: its menu, not its set-up, follows the game.
        using var bench = new ZC3Bench(beforeCompose: () => KitSetUpFlags.MarkDone("coding"));
        bench.ToMap();
        Button home = bench.Game.hUDManager!.HomeButton!;
        Assert.True(home.GameObject.ActiveInHierarchy);
        home.OnClick.Invoke();
        // The controller's instance going null is the sign that the game was left; the scene and
        // category are checked only after that.
        bench.Until(() => ZCoding3GameManager.Instance is null, "the game left", 10f);
        // The main scene reopens the coding kit's menu (the loader's own tests cover how).
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal("coding", GameConfig.Instance!.CurrentCategory);
    }

    [Fact]
    public void TheClearTrayCounterReadsShownAfterTheThirdShowingPerChild()
    {
        using var host = HeadlessHost.Create();
        ProfileManager.Instance.SetActiveProfileByID("P1_");
        for (int shown = 0; shown < 3; shown++)
        {
            Assert.False(GameData.ClearTrayPopupShown);
            // Writing false counts one showing instead of clearing the flag. The reads before the
            // first, second and third write give false, and the read after the third gives true.
            GameData.ClearTrayPopupShown = false;
        }
        Assert.True(GameData.ClearTrayPopupShown);
        // The count belongs to the active profile, so switching to another one reads as not yet
        // shown.
        ProfileManager.Instance.SetActiveProfileByID("");
        Assert.False(GameData.ClearTrayPopupShown);
    }

    [Fact]
    public void ALevelsTutorialAndTutorialPopupFlagsAreSeparateKeys()
    {
        using var host = HeadlessHost.Create();
        GameData.SelectedLevel = 4;
        GameData.TutorialPopupShown = true;
        GameData.TutorialPlayed = true;
        // Set and then cleared, so that the key holds a real 0, which the read below can tell from
        // its default of -1.
        GameData.TutorialPlayed = false;
        Assert.True(GameData.TutorialPopupShown);
        // The key ends in the selected level, here 4, and the two prefixes differ in the case of
        // their second letter as well. Changing either string would lose the flags already saved.
        Assert.Equal(1, PrefManager.GetInt("Zcoding3_TutorialShown4", 0, true));
        Assert.Equal(0, PrefManager.GetInt("ZCoding3_TutorialPlayed4", -1, true));
        // Nothing was stored for level 5, so the flag set for level 4 must not show through.
        GameData.SelectedLevel = 5;
        Assert.False(GameData.TutorialPopupShown);
    }

    [Fact]
    public void TheRecordSendsOneResetCodePerResetAndTheHighestCompletedLevelAtSendTime()
    {
        using var host = HeadlessHost.Create();
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        var record = new ZCoding3AnalyticData(null, "coding", "zorvek_coding_game_3");
        record.AddCurrentLevel(3);
        // A reset with false is recorded as "s" and one with true as "c", in the order of the
        // calls.
        record.PlayerRespawn(false);
        record.PlayerRespawn(false);
        record.PlayerRespawn(true);
        GameData.CompletedLevel = 5;
        record.SendCompleteData();
        IReadOnlyDictionary<string, object?> sent = analytics.Tracked("skyglint_info").Last().Properties;
        // The entries are joined by commas, and sending adds a "|" entry: three resets and one
        // send give "s,s,c,|". The second send below adds one more "|" without repeating the
        // resets.
        Assert.Equal("s,s,c,|", sent["skyglint__respawn_count"]);
        Assert.Equal(5, Convert.ToInt32(sent["skyglint__highest_levels_played"]));
        // Raised between the two sends to show that the level is read anew at each send and not
        // kept from the first.
        GameData.CompletedLevel = 6;
        record.SendCompleteData();
        sent = analytics.Tracked("skyglint_info").Last().Properties;
        Assert.Equal("s,s,c,|,|", sent["skyglint__respawn_count"]);
        Assert.Equal(6, Convert.ToInt32(sent["skyglint__highest_levels_played"]));
    }

    /// <summary>
    /// Reading clamps to the range from 0 to TOTAL_LEVLES, both ends included: -1 reads as 0, and
    /// one above the total reads as the total.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, GameData.TOTAL_LEVLES)]
    [InlineData(GameData.TOTAL_LEVLES + 1, GameData.TOTAL_LEVLES)]
    [InlineData(GameData.TOTAL_LEVLES, GameData.TOTAL_LEVLES)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void ASavedLevelOutsideTheGameReadsAsTheNearestRealLevelAndStaysStored(int stored, int readAs)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt(GameData.KEY_COMPLETED_LEVEL, stored, true);
        PrefManager.SetInt(GameData.KEY_SELECTED_LEVEL, stored, true);
        Assert.Equal(readAs, GameData.CompletedLevel);
        Assert.Equal(readAs, GameData.SelectedLevel);
        // Only the read is clamped; the stored number is left as it was.
        Assert.Equal(stored, PrefManager.GetInt(GameData.KEY_COMPLETED_LEVEL, 0, true));
    }
}
