/*
 * Exercises the level loader and one level's passage from loading to completion, often calling
 * their methods directly instead of playing. Tests that need only a loaded level use StartGame,
 * while those about leaving a level go through the level selection and open the hay level with its
 * flag. NextLevel and Replay swap levels only after the fade-out, so a test must let that time
 * pass before it reads currentLevel. Completion is triggered by EndCutScene or EndDialogue and
 * then read from the preferences, the analytics and the popup.
 */
using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The level loader and a level's flow: next and replay, the fade, the clear tray, the stored completion and leaving by the flag.</summary>
public sealed class FarmLMLevelFlowTests : FarmLMSceneTest
{
    /// <summary>
    /// Waits only until the manager has started and does not play the intro, so a test can load a
    /// level at once.
    /// </summary>
    private void StartGame()
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true }, 20f));
    }

    [Fact]
    public void NextLevelLeadsThroughLevelsOneToThreeAndBackToOneReplaySetsIsReplayAndTheOldLevelGoesOnlyAfterAFullSecond()
    {
        StartGame();
        var reached = new List<int>();
        for (int level = 1; level < FarmLMLevelManager.CycledLevelCount; level++)
        {
            // NextLevel counts on from this number, so it is set by hand for each pass. The passes
            // start from 1 and 2 and must reach levels 2 and 3.
            Levels.currentLevelNo = level;
            Levels.NextLevel();
            host.RunFor(FarmLMLevelManager.FadeOutSeconds + 0.1f);
            reached.Add(Levels.currentLevel!.levelNo);
        }
        Assert.Equal([2, 3], reached);
        // From the last level of the cycle the next one is level 1 again, loaded as a fresh level
        // and not as a replay.
        Levels.currentLevelNo = FarmLMLevelManager.CycledLevelCount;
        Levels.NextLevel();
        host.RunFor(FarmLMLevelManager.FadeOutSeconds + 0.1f);
        GameLevelLM first = Levels.currentLevel!;
        Assert.Equal((1, false), (first.levelNo, first.IsReplay));
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LastLevelPlayed));
        Levels.Replay();
        // Looks 0.1 s before the fade-out ends, when the old level must still exist behind a
        // nearly opaque panel. The next 0.2 s ends 0.1 s after it, when the old level must be
        // gone.
        host.RunFor(FarmLMLevelManager.FadeOutSeconds - 0.1f);
        Assert.False(first.IsDestroyed);
        Assert.True(FadePanel.Instance!.canvasGroup!.Alpha > 0.8f);
        host.RunFor(0.2f);
        Assert.True(first.IsDestroyed);
        Assert.True(Levels.currentLevel!.IsReplay);
        host.RunFor(FarmLMLevelManager.FadeInSeconds + 0.1f);
        Assert.Equal(0f, FadePanel.Instance!.canvasGroup!.Alpha, 2);
    }

    [Fact]
    public void ALevelWithoutATemplateLeadsBackToTheLevelSelection()
    {
        OpenToLevelSelection();
        OpenHayLevel();
        // A number 40 past the cycle has no template, so the loader must give up the open hay
        // level too and leave currentLevel null.
        Levels.LoadLevel(FarmLMLevelManager.CycledLevelCount + 40, false);
        Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION && Manager.levelSelectionState != null, 10f));
        Assert.Null(Levels.currentLevel);
    }

    /// <summary>
    /// A flag alone lets the level go on by itself. A flag with a sack on slot 3 brings up the
    /// prompt and holds the level until the sack is lifted.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyPiecesOtherThanTheFlagAskForAClearTray(bool sackOnFence, bool prompted)
    {
        StartGame();
        PlaceFlag(FlagType.CowShed);
        if (sackOnFence) PlaceSack(3);
        Levels.LoadLevel(1, false);
        host.RunFor(2.5f);
        GameLevelLM level = Levels.currentLevel!;
        Assert.Equal(prompted, level.clearTrayUIObj!.ActiveSelf);
        if (!prompted)
        {
            Assert.True(host.RunUntil(() => level.CurrentState == GameLevelLM.State.MINIGAME, 10f));
            return;
        }
        // Another 2 s must change nothing: the level stays in its opening state and the mini-game
        // has not been given its level yet.
        host.RunFor(2f);
        Assert.Equal(GameLevelLM.State.STARTCUTSSCENE, level.CurrentState);
        Assert.Null(level.miniGame!.gameLevel);
        LiftSack(3);
        Assert.True(host.RunUntil(() => level.CurrentState == GameLevelLM.State.MINIGAME, 10f));
        Assert.False(level.clearTrayUIObj.ActiveSelf);
    }

    [Fact]
    public void EveryCompletionCountsLevelOneAfterThreeIsTheLastCompletedWhileTheHighestStaysThree()
    {
        StartGame();
        // Set before level 1 is completed, so the test can tell the highest level from the last
        // one completed.
        FarmLMPrefs.Set(FarmLMPrefs.HighestLevelCompleted, 3);
        Levels.LoadLevel(1, false);
        host.RunFor(2f);
        GameLevelLM level = Levels.currentLevel!;
        // Called twice on the same level to stand for two completions, each of which must be
        // counted.
        level.EndCutScene(null);
        level.EndCutScene(null);
        // In order: level 1 completed twice, last completed level 1, highest still 3, and two
        // completions in all.
        Assert.Equal((2, 1, 3, 2), (FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(1)), FarmLMPrefs.Get(FarmLMPrefs.LastLevelCompleted),
            FarmLMPrefs.Get(FarmLMPrefs.HighestLevelCompleted), FarmLMPrefs.Get(FarmLMPrefs.LifetimeLevelCompleted)));
        Assert.Equal((2, 3), (Manager.Analytics!.lifetime_level_completed, Manager.Analytics.highest_level_completed));
        Assert.True(Manager.Analytics.CurrLevelInfo!.IsCompleted);
        Assert.True(CommonUIManager.Instance!.levelCompleteUI!.GameObject.ActiveSelf);
        Assert.Equal(FarmLMText.Get("level_complete_popup_main"), CommonUIManager.Instance.levelCompleteUI.mainText!.Value);
    }

    [Fact]
    public void LevelLinesNamingAnAnimationGoOnAtOnceAndLiftingTheFlagLeavesTheLevel()
    {
        OpenToLevelSelection();
        OpenHayLevel();
        GameLevelLM level = Levels.currentLevel!;
        // The line has an animation name and no other content than its speaker, so the level must
        // finish within 3 s and not wait for speech.
        level.Data!.endDialogues = [new DialogueInfo { characterName = MiniGameLM.Guide, animName = "wave" }];
        level.EndDialogue(null);
        Assert.True(host.RunUntil(() => level.IsCompleted, 3f));
        PlaceFlag(FlagType.None);
        // The loader lets go of the level during the flag event itself, but the level object is
        // destroyed only by the following step.
        Assert.Null(Levels.currentLevel);
        host.Step();
        Assert.True(level.IsDestroyed);
        Assert.True(host.RunUntil(() => Manager.levelSelectionState != null && State == CommonGameManager.LEVELSELECTION, 10f));
    }

    /// <summary>
    /// Runs in two languages, so the expected line also shows that the card's text comes from the
    /// loaded table and not from a fixed text.
    /// </summary>
    [Theory]
    [InlineData("german", "Jetzt nimm die Flagge heraus!")]
    [InlineData("korean", "이제 깃발을 빼 봐!")]
    public void AfterTheLevelsPopupTheFarmCardAsksForItsFlagOutPicturingItAndLightingItsSlotUntilTheFlagIsLifted(string language, string line)
    {
        // The table and the language are set before the scene opens, so that the texts are built
        // in that language.
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        OpenToLevelSelection();
        OpenHayLevel();
        GameLevelLM level = Levels.currentLevel!;
        Transform popup = CommonUIManager.Instance!.levelCompleteUI!.Transform;
        // The card already exists under the popup while the level is played, so it must be found
        // there but not be visible.
        Assert.False(Helper.FindDeepChild(popup, Zorvek.Farm.FarmCard.Name)!.GameObject.ActiveInHierarchy);
        // Ends the level directly, which brings up the popup without the hay being thrown.
        level.EndCutScene(null);
        host.Step();
        Transform card = Helper.FindDeepChild(popup, Zorvek.Farm.FarmCard.Name)!;
        Assert.True(card.GameObject.ActiveInHierarchy, "no card under the popup");
        Assert.Equal(line, card.Find(Zorvek.Farm.FarmCard.TextChild)!.GameObject.GetComponent<Text>()!.Value);
        Image piece = Helper.FindDeepChild<Image>(card, Zorvek.Farm.FarmCard.PieceChild)!;
        Assert.True(piece.GameObject.ActiveInHierarchy, "the card pictures no flag");
        // The level was opened with the cow-shed flag, so that flag's picture must be the one on
        // the card.
        Assert.Same(Zorvek.Farm.FarmFigurePictures.PictureOf("CowShedFlag"), piece.Sprite);
        Assert.Equal(Zorvek.Farm.FarmBoardLayout.FlagArea, Zorvek.Farm.HolderMark.Marked(Panel));

        PlaceFlag(FlagType.None);
        host.Step();
        Assert.False(card.GameObject.ActiveInHierarchy, "the card outlasts its level");
        Assert.True(host.RunUntil(() => Manager.levelSelectionState is { GameObject.ActiveInHierarchy: true } && State == CommonGameManager.LEVELSELECTION, 10f));
        host.RunFor(1f);
        // With no flag on the board the selection must light the same slot again, this time
        // without the card.
        Assert.Equal(Zorvek.Farm.FarmBoardLayout.FlagArea, Zorvek.Farm.HolderMark.Marked(Panel));
        Assert.False(card.GameObject.ActiveInHierarchy);
    }
}
