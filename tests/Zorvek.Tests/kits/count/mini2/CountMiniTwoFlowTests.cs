/*
 * Plays the hunt from its splash to the level map and through levels, using HuntPlay to drive the
 * scene and stored preferences to see what was kept. A test usually goes to the map, presses or
 * plays a level, waits for the map to return and compares the buttons and the saved progress.
 * Waits are given an upper limit in simulated seconds, so a flow that stalls fails instead of
 * hanging. Button lists count from zero, so index 0 is level 1.
 */
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The hunt's splash, intro, level map and stand-in levels, played headless in its own scene.</summary>
public sealed class CountMiniTwoFlowTests
{
    /// <summary>
    /// Sums up a button as locked, stamped and pressable. The stamp has to be active and above 0.99
    /// alpha, so one that is still fading in reads as not stamped.
    /// </summary>
    private static (bool Lock, bool Stamp, bool Interactable) Look(LevelSelectionButtonUI b) =>
        (b.lockObject!.ActiveSelf, b.stamp!.GameObject.ActiveSelf && b.stamp.Alpha > 0.99f, b.button!.Interactable);

    [Fact]
    public void AFreshProfileOpensLevelOneOnlyAndItsFirstCompletionStampsItOnceAndOpensLevelTwo()
    {
        using var play = new HuntPlay();
        play.ToMap();
        List<LevelSelectionButtonUI> buttons = play.Buttons;
        Assert.Equal((false, false, true), Look(buttons[0]));
        Assert.All(buttons.Skip(1), b => Assert.Equal((true, false, false), Look(b)));
        Assert.Equal(0, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));

        play.PlayLevel(1);
        Assert.Equal(1, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        buttons = play.Buttons;
        LevelSelectionButtonUI first = buttons[0];
        // The stamp effect: the blocker at once, confetti after a second, the stamp faded in by its end.
        Assert.True(first.IsAnimating);
        Assert.True(first.raycast!.ActiveSelf);
        Assert.False(first.confetti!.ActiveSelf);
        Assert.True(play.Host.RunUntil(() => first.confetti.ActiveSelf, 5f));
        // The confetti comes before the success background, so at this moment the background must
        // still be off.
        Assert.False(first.bgSuccess!.GameObject.ActiveSelf);
        Assert.True(play.Host.RunUntil(() => !first.IsAnimating, 10f));
        Assert.False(first.raycast.ActiveSelf);
        play.Host.RunFor(2f);
        Assert.Equal((false, true, true), Look(first));
        Assert.False(first.bg!.GameObject.ActiveSelf);
        Assert.Equal((false, false, true), Look(buttons[1]));
        Assert.Equal((true, false, false), Look(buttons[2]));

        // Replaying level 1 changes neither the progress nor the stamp: it shows at once.
        play.PlayLevel(1);
        Assert.Equal(1, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        Assert.False(play.Buttons[0].IsAnimating);
        Assert.Equal((false, true, true), Look(play.Buttons[0]));
    }

    [Fact]
    public void ALevelBelowTheProgressReplayedLeavesTheProgressAndTheStampAsTheyWere()
    {
        using var play = new HuntPlay(before: () =>
        {
            // Progress 3 means levels 1 to 3 are done: index 3, level 4, is open as the next one
            // and index 4 is locked. Replaying level 2 lies below that, so neither stored number
            // may move and no stamp may play.
            HuntPlay.SetPref(GameManager.LEVEL_COMPLETED_KEY, 3);
            HuntPlay.SetPref(GameManager.STAMP_SHOWN_KEY, 1);
        });
        play.ToMap();
        Assert.Equal((false, false, true), Look(play.Buttons[3]));
        Assert.Equal((true, false, false), Look(play.Buttons[4]));
        play.PlayLevel(2);
        Assert.Equal(3, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        Assert.Equal(1, HuntPlay.Pref(GameManager.STAMP_SHOWN_KEY));
        Assert.All(play.Buttons, b => Assert.False(b.IsAnimating));
    }

    [Fact]
    public void TheSkipButtonShowsOnlyOnceTheIntroWasWatchedAndSkippingDoesNotCountAsWatched()
    {
        using var play = new HuntPlay();
        play.UntilIntro();
        Assert.False(play.Intro!.skipButton!.GameObject.ActiveSelf);
        play.UntilMap();
        Assert.Equal(1, HuntPlay.Pref(GameManager.INTRO_FINISHED_KEY));

        // The next visit: the skip button shows, and a skip leaves the watched mark as it was.
        HuntPlay.SetPref(GameManager.INTRO_FINISHED_KEY, 1);
        play.Host.LoadScene(GameManager.SCENE_NAME);
        play.UntilIntro();
        Assert.True(play.Intro!.skipButton!.GameObject.ActiveSelf);
        // A full viewing stores 1, so 5 is a value that the game would not write here itself. If a
        // skip stored the mark, it would replace the 5; with 1 in place such a write would go
        // unnoticed.
        HuntPlay.SetPref(GameManager.INTRO_FINISHED_KEY, 5);
        play.Intro.skipButton.Press();
        play.UntilMap();
        Assert.Equal(5, HuntPlay.Pref(GameManager.INTRO_FINISHED_KEY));
    }

    [Fact]
    public void BackDuringALevelReturnsToTheMapUncountedAndBackOnTheMapLeavesAndForgetsTheScroll()
    {
        using var play = new HuntPlay();
        play.ToMap();
        play.Press(1);
        play.UntilOpen();
        play.Game.OnBackButtonClicked();
        Assert.Null(play.Generator.CurrentQuestionInfo);
        play.UntilMap();
        Assert.Null(EngineObject.FindObjectOfType<GameLevel>());
        Assert.Equal(0, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        // Five more seconds on the map would let through a question still scheduled by the level
        // that was left.
        play.Host.RunFor(5f);
        Assert.Null(play.Generator.CurrentQuestionInfo);

        // The scroll position is static and outlives the scene, so it is set to something other
        // than zero first; otherwise the reset could not be told from the starting value.
        LevelSelectionState.normalizeHorizontalPosition = 0.6f;
        play.Game.OnBackButtonClicked();
        Assert.Equal(0f, LevelSelectionState.normalizeHorizontalPosition);
        Assert.True(play.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 30f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutTheKitTheCameraNeverStartsAndTheOnScreenKitShowsPerQuestionWithItTheDetectorStartsOnce(bool withoutKit)
    {
        // A camera that shows no count board: the detector starts and runs, and the answers laid on the input stay, where
        // an empty virtual board read on the detector's own clock would clear them while they wait to be confirmed.
        using var play = new HuntPlay(withoutKit: withoutKit, before: () => ZorvekSettings.Override("ZORVEK_CAMERA", "synthetic:" + SyntheticSources.TestPattern));
        GameObject kit = play.Game.playWithoutKitManager!.countKitController!.GameObject;
        play.ToMap();
        Assert.False(kit.ActiveSelf);
        play.Press(1);
        // Playing through the whole level shows that the kit comes back for each question and that
        // detection, once started, counts as started up to the map.
        for (int q = 0; q < GameLevel.QUESTIONS; q++)
        {
            play.UntilOpen();
            Assert.Equal(withoutKit, kit.ActiveSelf);
            Assert.Equal(!withoutKit, play.Game.countDetection!.IsRunning || play.Game.hasDetectionStarted);
            if (withoutKit) Assert.False(play.Game.countDetection!.IsRunning);
            play.AnswerRight();
            // With the real kit the condition holds at once, because that kit was not shown on
            // screen. Without it, the wait lasts until the on-screen kit is hidden, so the next
            // round cannot mistake the old kit for a new one.
            Assert.True(play.Host.RunUntil(() => !kit.ActiveSelf || !withoutKit, 30f), "the on-screen kit stayed after the question");
        }
        play.UntilMap();
        Assert.Equal(!withoutKit, play.Game.hasDetectionStarted);
    }

    [Fact]
    public void ProgressIsKeptAcrossARestart()
    {
        // Both plays share this folder, and its random name keeps parallel or earlier runs out of
        // it. The first play is disposed before the second opens, so the progress has to come from
        // what was stored on disk.
        string dir = Path.Combine(Path.GetTempPath(), "hunt-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var play = new HuntPlay(dir))
            {
                play.ToMap();
                play.PlayLevel(1);
            }
            using (var again = new HuntPlay(dir))
            {
                again.ToMap();
                Assert.True(again.Buttons[1].button!.Interactable);
                Assert.False(again.Buttons[1].lockObject!.ActiveSelf);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
