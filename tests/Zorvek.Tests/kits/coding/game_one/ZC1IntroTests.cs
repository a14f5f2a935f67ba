/*
 * Follows the story and lesson voice-overs by comparing the clips the audio device was asked to
 * play with the flags kept in the preferences. Clips registers short recordings before the scene
 * is composed, so the voices really play but take little time. One test walks from level 0 through
 * level 1 to level 2; the other reopens level 14 to show that its lesson is given once.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.GameOne;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>
/// The intro's two parts around level 0 and the once-per-profile action lessons, heard through the audio device and
/// read back from the profile's preferences.
/// </summary>
public sealed class ZC1IntroTests
{
    /// <summary>
    /// Also used as a filter, so music and effects drop out of the played list. It names clips that
    /// the tests do not expect, so a wrong voice would show up in the comparison.
    /// </summary>
    private static readonly string[] Voices =
        ["zcoding1_intro1", "zcoding1_intro2", "zcoding1_lvl0_inst", "zcoding1_lvl1_inst", "zcoding1_lvl2_intro1", "zcoding1_lvl2_intro2", "zcoding1_lvl2_intro", "zcoding1_lvl2_inst",
         "zcoding1_narr_hint_jump", "zcoding1_narr_hint_push"];

    private static void Clips()
    {
        foreach (string voice in Voices) ZorvekAssetLoader.Register(voice, AudioFixture.Clip(voice, 0.5f));
    }

    [Fact]
    public void LevelZeroTellsThePartOneThenTheGemTellsPartTwoAndOpensLevelOneStillToBeSolved()
    {
        using var bench = new ZC1Bench(introPlayed: false, beforeCompose: Clips);
        bench.Open(1);
        Assert.Equal(0, bench.Manager.currLevelID);
        // The intro is square 1's story: its screen reads level 1.
        Assert.Equal("Level 1", UIManager.Instance!.levelNumberText!.Value);
        // The story ends on the intro's own goal, the gem.
        Assert.Equal(["zcoding1_intro1", "zcoding1_intro2", "zcoding1_lvl0_inst"], bench.Audio.Played.Where(Voices.Contains));
        // The armadillo rolled in to where it starts.
        Transform player = bench.Player.Transform;
        Assert.Equal(Helper.GetChildFromName(bench.View!.Transform, ZC1Intro.FinalMarker)!.Position, player.Position);

        bench.Lay(0, DirectionTile.Right, number: 4);
        bench.Lever();
        bench.Until(() => bench.Manager.currLevelID == 1, "level 1 after the intro", 60f);
        Assert.True(CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED));
        // Solving level 0 sets the intro flag but adds nothing to the completed levels; only the
        // solved level 1 adds "1_" further down.
        Assert.Equal("", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
        // The tile from level 0 is still on the board, so it is lifted before level 1 begins.
        bench.Lay(0, DirectionTile.None);
        bench.UntilStarted();
        // The list covers the whole session, so the three clips from before the gem come first
        // again.
        Assert.Equal(
            ["zcoding1_intro1", "zcoding1_intro2", "zcoding1_lvl0_inst", "zcoding1_lvl2_intro1", "zcoding1_lvl2_intro2", "zcoding1_lvl1_inst"],
            bench.Audio.Played.Where(Voices.Contains));
        // Level 1 solved is level 1 done, and level 2 comes next.
        bench.Play(ZC1Bench.Levels().First(l => l.level == 1));
        bench.Until(() => bench.Game.currGameState == GameState.LEVEL_OVER, "level 1's run");
        Assert.Equal("1_", CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED));
        bench.Manager.LoadNextLevel();
        Assert.Equal(2, bench.Manager.currLevelID);
    }

    [Fact]
    public void APushLessonSeenOnceIsNotShownOnTheNextVisitAndAProfilePastTheIntroGetsLevelOne()
    {
        using var bench = new ZC1Bench(beforeCompose: Clips);
        bench.Open(14);
        bench.Until(() => CodingGamePrefs.GetBool(CodingGamePrefs.PUSH_TUTORIAL_PLAYED), "the push lesson", 60f);
        Assert.Single(bench.Audio.Played, "zcoding1_narr_hint_push");
        Assert.Null(GameObject.Find("PushTutorial"));

        bench.Manager.BackToSelection();
        bench.Open(14);
        // Three seconds leave ample time for a repeated lesson to start its half-second clip.
        bench.Host.RunFor(3f);
        Assert.Single(bench.Audio.Played, "zcoding1_narr_hint_push");

        bench.Manager.BackToSelection();
        bench.Open(1);
        // The bench marks the intro as played by default, so level 1 opens as itself rather than
        // as level 0.
        Assert.Equal(1, bench.Manager.currLevelID);
        Assert.DoesNotContain("zcoding1_intro1", bench.Audio.Played);
    }
}
