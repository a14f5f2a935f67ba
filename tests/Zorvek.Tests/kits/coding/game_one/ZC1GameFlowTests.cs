/*
 * Drives the composed game through ZC1Bench and checks what the scene controller and the level
 * manager do between the splash and the end of a run. Most tests open a level from the map, lay
 * tiles or call the manager directly, let the host run, and then read the manager's state. The
 * order matters: Open waits until the level takes programs, and tiles or the lever come only after
 * that. Tests that need a known layout pass fixture levels built from Walk instead of the real
 * level file.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.GameOne;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The scene controller's splash and sounds, the level manager's order, knob menu, lever and pen-drive notice.</summary>
public sealed class ZC1GameFlowTests
{
    /// <summary>
    /// The start is at column 0 and the goal at column 4, with ground under all five columns, so
    /// four steps right solve it.
    /// </summary>
    private static readonly string[] Walk = ["A...G", "#####"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSplashAlwaysTakesThreeSecondsWhateverItsVoiceOver(bool longVoiceOver)
    {
        // The clip has to be registered before the scene is composed, since the splash starts from
        // there. At 5 seconds it outlasts the splash, so a splash that waited for its voice would
        // miss the range below.
        using var bench = new ZC1Bench(beforeCompose: () =>
        {
            if (longVoiceOver) ZorvekAssetLoader.Register("zcoding1_splash", AudioFixture.Clip("zcoding1_splash", 5f));
        });
        bench.Until(() => bench.Game.IsSplashShowing, "the splash");
        float shown = Time.TimeSinceLevelLoad;
        bench.Until(() => !bench.Game.IsSplashShowing, "the splash to end");
        // The margin around 3 seconds allows for both moments being noticed only between frames.
        Assert.InRange(Time.TimeSinceLevelLoad - shown, 2.9f, 3.2f);
        bench.UntilMap();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClearingUnusedResourcesDropsCachedAssetsAndCollectsWhateverTheFirstFlag(bool callImmediately)
    {
        using var bench = new ZC1Bench();
        string root = Path.Combine(Path.GetTempPath(), "zc1-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "zc1_probe.txt"), "probe");
        Zorvek.Engine.Assets.Resources.AddRoot(root, true);
        try
        {
            var first = Zorvek.Engine.Assets.Resources.Load<Zorvek.Engine.Assets.TextAsset>("zc1_probe");
            // Two loads returning the same object prove that the asset is cached; without this,
            // the NotSame check below would show nothing.
            Assert.Same(first, Zorvek.Engine.Assets.Resources.Load<Zorvek.Engine.Assets.TextAsset>("zc1_probe"));
            int collections = GC.CollectionCount(GC.MaxGeneration);
            // Only the first flag varies between the two cases, and both must end with a fresh
            // object and a higher collection count.
            bench.Game.ClearUnUsedResources(callImmediately, true);
            bench.Host.RunFor(0.2f);
            Assert.NotSame(first, Zorvek.Engine.Assets.Resources.Load<Zorvek.Engine.Assets.TextAsset>("zc1_probe"));
            Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
        }
        finally
        {
            // Roots are registered statically and would outlast this test, so the root is removed
            // even on failure, before its folder is deleted.
            Zorvek.Engine.Assets.Resources.RemoveRoot(root);
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void AnEmptyOrMissingSoundPlaysNothingAndLeavesTheMusicAsItWas()
    {
        using var bench = new ZC1Bench();
        bench.UntilMap();
        ZorvekAssetLoader.Register("map_music", AudioFixture.Clip("map_music", 5f));
        bench.Game.PlayBGMusic("map_music");
        AudioSource music = AudioManager.Instance.bgAudioSource!;
        Assert.True(music.IsPlaying);
        AudioClip? playing = music.Clip;
        // Clips played so far, including the music just started, are skipped by this count, so
        // only what the four calls below play can fail the test.
        int before = bench.Audio.Played.Count;
        bench.Game.PlayBGMusic("");
        Assert.Equal(0f, bench.Game.PlaySFXLoop(true, "", 1f));
        bench.Game.PlayBGMusic("no_such_music");
        Assert.Equal(0f, bench.Game.PlaySFX("no_such_sound"));
        bench.Host.RunFrames(2);
        Assert.Empty(bench.Audio.Played.Skip(before));
        Assert.Same(playing, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.DoesNotContain(AudioManager.Instance.loopSFXAudioSources, s => s != null && s.IsPlaying);
    }

    /// <summary>
    /// Level 30 is the last one and leads to 1, not 0, so wrapping round does not bring the intro
    /// level back.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(29, 30)]
    [InlineData(30, 1)]
    public void TheLevelOrderLeadsFromTheIntroToLevelOneAndWrapsAfterTheLast(int level, int next) => Assert.Equal(next, LevelManager.NextLevel(level));

    [Fact]
    public void LevelOnePickedBeforeTheIntroOpensTheIntroLevelAndALevelLoadsOnlyFromTheMap()
    {
        using var bench = new ZC1Bench(introPlayed: false);
        bench.Open(1);
        Assert.Equal(0, bench.Manager.currLevelID);
        Assert.Equal(GameState.LEVEL_PLAY, bench.Game.currGameState);
        LevelView playing = bench.View!;
        // The request is ignored while a level is being played: the same view object stays in
        // place. It is ignored again below with the state set to LEVEL_OVER, so a finished level
        // does not open the way either.
        bench.Manager.LoadLevel(5, true);
        Assert.Same(playing, bench.View);
        bench.Game.currGameState = GameState.LEVEL_OVER;
        bench.Manager.LoadLevel(5, true);
        Assert.Equal(0, bench.Manager.currLevelID);
    }

    [Fact]
    public void AnActionTileOpensOneMenuAtATimeAndLiftingItClosesTheMenuAndClearsItsChoice()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk)));
        bench.Open(1);
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.Equal(1, bench.Manager.MenuWindow);
        // A second action tile elsewhere neither moves the menu nor opens another.
        bench.Lay(3, DirectionTile.None, ActionTile.Break);
        Assert.Equal(1, bench.Manager.MenuWindow);
        Assert.Single(EngineObject.FindObjectsOfType<Zorvek.Coding.Common.CodingRadialSelection>());
        bench.Manager.OnActionSelected(1, "Roll");
        // Window 3 still holds its action tile without a choice, yet the menu closes instead of
        // moving on to it.
        Assert.Equal(-1, bench.Manager.MenuWindow);
        Assert.Equal("Roll", bench.Manager.radialActionItems.GetActionItem(1));
        bench.Lay(1, DirectionTile.None);
        Assert.Equal("", bench.Manager.radialActionItems.GetActionItem(1));
        // With the earlier choice cleared, laying the tile again asks again. This time it is
        // lifted while the menu is open, which covers the closing half of the rule.
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.Equal(1, bench.Manager.MenuWindow);
        bench.Lay(1, DirectionTile.None);
        Assert.Equal(-1, bench.Manager.MenuWindow);
    }

    [Fact]
    public void TheLeverRunsTheBoardsProgramEvenWithTheMenuOpen()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk)));
        bench.Open(1);
        // Four steps from column 0 reach the goal at column 4, so the run can succeed although the
        // Break tile after it never got a choice.
        bench.Lay(0, DirectionTile.Right, number: 4);
        bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.Equal(1, bench.Manager.MenuWindow);
        bench.Lever();
        Assert.True(bench.Manager.isCodeRunning);
        bench.Until(() => bench.Game.currGameState == GameState.LEVEL_OVER, "the run to end");
        Assert.True(bench.View!.RunOutcome is { IsSuccess: true });
    }

    [Fact]
    public void AReplayKeepsTheKnobChoicesAndAPickOnTheMapClearsThem()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk), (2, Walk)));
        bench.Open(1);
        // The choice is stored directly, with no tile on the board, so no tile change can clear it
        // during the replay.
        bench.Manager.radialActionItems.SetActionItem(2, "Push");
        // Setting the state by hand takes the place of a finished run before the replay is asked
        // for.
        bench.Game.currGameState = GameState.LEVEL_OVER;
        bench.Manager.UnLoadLastLevelAndLoadNext(false, true, false);
        bench.UntilStarted();
        Assert.Equal("Push", bench.Manager.radialActionItems.GetActionItem(2));
        bench.Manager.BackToSelection();
        bench.Open(2);
        Assert.Equal("", bench.Manager.radialActionItems.GetActionItem(2));
    }

    [Fact]
    public void ThePendriveNoticeLivesSixSecondsAndARemovalHidesItAtOnce()
    {
        using var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, Walk)));
        bench.Open(1);
        ZC1Bench.Times(() => bench.Board.Pendrive(true));
        bench.Host.RunFrames(2);
        Assert.True(bench.Manager.IsPendriveNoticeShown);
        // Two frames plus 5.8 seconds stay just under six seconds, and the further 0.4 goes past
        // it, so the two checks bracket the notice's lifetime.
        bench.Host.RunFor(5.8f);
        Assert.True(bench.Manager.IsPendriveNoticeShown);
        bench.Host.RunFor(0.4f);
        Assert.False(bench.Manager.IsPendriveNoticeShown);
        // The notice has timed out but the board still reads the drive as present, so it is taken
        // out before being put in again.
        ZC1Bench.Times(() => bench.Board.Pendrive(false));
        ZC1Bench.Times(() => bench.Board.Pendrive(true));
        bench.Host.RunFrames(2);
        Assert.True(bench.Manager.IsPendriveNoticeShown);
        ZC1Bench.Times(() => bench.Board.Pendrive(false));
        // Two frames are far less than six seconds, so only the removal can have hidden the
        // notice.
        bench.Host.RunFrames(2);
        Assert.False(bench.Manager.IsPendriveNoticeShown);
    }
}
