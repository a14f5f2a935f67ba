/*
 * Checks what the chase game stores, looks up and reports. Some tests create a bare HeadlessHost
 * and go through GameData's static properties, then read the same values back through PrefManager
 * to see which key and number were really written. Others open a level on a CG4Bench and follow
 * the level data, the outro timing or the analytics record. Each test creates its own host or
 * bench before it touches stored values and disposes it at the end.
 */
using Zorvek.Coding.GameFour;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.coding.game_four;

/// <summary>The chase game's saved progress, its level data lookup and its analytics record.</summary>
public sealed class CG4GameDataTests
{
    /// <summary>
    /// The cases sit on both sides of the limit: a stored 2 still reads as not shown, a stored 3 as
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheClearBoardCounterReadsShownFromItsThirdShowing(int stored, bool shown)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt(GameData.KEY_CLEAR_TRAY_SHOW, stored, true);
        Assert.Equal(shown, GameData.ClearTrayPopupShown);
        // The property reads as a flag but stores a count. Assigning false leaves the number
        // alone, and assigning true adds one, so a stored 2 becomes 3.
        GameData.ClearTrayPopupShown = false;
        Assert.Equal(stored, PrefManager.GetInt(GameData.KEY_CLEAR_TRAY_SHOW, 0, true));
        GameData.ClearTrayPopupShown = true;
        Assert.Equal(stored + 1, PrefManager.GetInt(GameData.KEY_CLEAR_TRAY_SHOW, 0, true));
    }

    [Fact]
    public void TheTutorialFlagIsKeptPerSelectedLevelAndOnlyAStoredOneReadsPlayed()
    {
        using var host = HeadlessHost.Create();
        GameData.SelectedLevel = 7;
        GameData.TutorialPlayed = true;
        // The key ends in the selected level's number, so SelectedLevel has to be set before the
        // flag is read or written.
        Assert.Equal(1, PrefManager.GetInt("ZCoding4_TutorialPlayed7", 0, true));
        GameData.SelectedLevel = 8;
        Assert.False(GameData.TutorialPlayed);
        // A stored 2 reads as not played, so the getter does not take just any non-zero number for
        // true.
        PrefManager.SetInt("ZCoding4_TutorialPlayed8", 2, true);
        Assert.False(GameData.TutorialPlayed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void OnlyLevelsOneToFifteenAreStoredAsSelected(int level, bool stored)
    {
        using var host = HeadlessHost.Create();
        // Level 4 is stored first so that a refused value shows: after assigning 0 or 16 the
        // property still gives 4.
        GameData.SelectedLevel = 4;
        GameData.SelectedLevel = level;
        Assert.Equal(stored ? level : 4, GameData.SelectedLevel);
    }

    [Fact]
    public void LevelDataIsTheNthEntryWhateverItsNumberAndTheOutroFollowsCompletionByTenAndAHalfSeconds()
    {
        using var bench = new CG4Bench(beforeCompose: () => CG4Bench.Clip("cg4_outro1", 1f));
        bench.Open(1);
        // The first entry's number is made to disagree with its place. Level 1 still finds it, so
        // the lookup goes by position and not by LevelID.
        bench.Game.dataClass.LevelData[0].LevelID = 9;
        Assert.Same(bench.Game.dataClass.LevelData[0], bench.Game.LevelData);
        bench.Game.currLevel = 16;
        Assert.Null(bench.Game.LevelData);
        bench.Game.currLevel = 1;
        // Forgets the sounds of opening the level, so that only what follows completion is judged.
        bench.Audio.Played.Clear();
        bench.Game.OnLevelCompleted();
        // The two runs bracket the delay of 10.5 seconds: silent at 10.3, played by 10.7.
        bench.Host.RunFor(10.3f);
        Assert.DoesNotContain("cg4_outro1", bench.Audio.Played);
        bench.Host.RunFor(0.4f);
        Assert.Contains("cg4_outro1", bench.Audio.Played);
        // Completion stores the level as the highest completed.
        Assert.Equal(1, GameData.CompletedLevel);
    }

    [Fact]
    public void TheRecordSendsItsRespawnsWithOneBarPerEarlierSendAndTheHighestCompletedLevel()
    {
        using var host = HeadlessHost.Create();
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        var record = new CG4AnalyticData(null, "coding", "zorvek_coding_game_4");
        record.SendCompleteData();
        IReadOnlyDictionary<string, object?> sent = analytics.Tracked("the_pim_pam_dash_info").Last().Properties;
        Assert.Equal("", sent["the_pim_pam_dash__respawn_count"]);
        Assert.Equal(0, Convert.ToInt32(sent["the_pim_pam_dash__highest_levels_played"]));
        record.SendCompleteData();
        Assert.Equal("|", analytics.Tracked("the_pim_pam_dash_info").Last().Properties["the_pim_pam_dash__respawn_count"]);
    }

    [Fact]
    public void CompletingLevelThreeSendsItAsTheHighestWithOneRecordPerLevelPlayed()
    {
        using var bench = new CG4Bench();
        bench.Open(1);
        bench.Game.UIManager!.backButton!.OnClick.Invoke();
        // Waits until the menu has its levels and level 1's object is gone, so that level 3 is not
        // requested while level 1 is still being taken down.
        bench.Until(() => bench.Map is { totalLevels: > 0 } && bench.Game.LevelManager!.CurrentLevelGO is null, "the menu");
        bench.Game.RaiseLoadLevelNumber(3);
        bench.Until(() => bench.Game.LevelManager!.LevelPlay is { IsReady: true }, "level 3");
        bench.LaySolution(CG4Bench.Description(3));
        Assert.True(bench.Run());
        CG4AnalyticData record = bench.Game.GameAnalytics!;
        Assert.Equal(["1", "3"], record.levelsInfo.Select(r => r.levelNum));
        // Level 1 was left by the back button with no lever pull, hence 0, and level 3's program
        // was run once, hence 1.
        Assert.Equal([0, 1], record.levelsInfo.Select(r => r.lever_used));
        Assert.All(record.levelsInfo, r => Assert.True(r.IsCompleted));
        record.SendCompleteData();
        IReadOnlyDictionary<string, object?> sent = bench.Analytics.Tracked("the_pim_pam_dash_info").Last().Properties;
        Assert.Equal(3, Convert.ToInt32(sent["the_pim_pam_dash__highest_levels_played"]));
    }
}
