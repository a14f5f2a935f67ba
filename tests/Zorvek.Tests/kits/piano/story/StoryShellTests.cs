/*
 * Runs the story scene with the built piano bundles, from the map through a level to its popup or
 * back out to the piano game. The constructor loads the bundles, switches the intro off in the
 * settings and then loads the scene, in that order, so each test begins on the way to the map.
 * Tests wait with Until, reach a level through the map's selection callback or a click, and raise
 * detector events or clicks as a player would cause them. The scene objects are looked up again
 * when needed, because scene loads and returns to the map replace them.
 */
using Darod.Common;
using DellowPiano;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The story scene with the built piano bundles: every level of our content won by its stored keys raised
/// as detector key events, the map opened directly when the intro may not play, and home back to the piano game.</summary>
public sealed class StoryShellTests : IDisposable
{
    private readonly MenuFixture app = new();

    public StoryShellTests()
    {
        // The content must have been built into .build/content under the repository root
        // beforehand. With nothing loaded the constructor's assertion fails, and so does each test
        // of the class.
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup) > 0, "the built piano bundles load from " + built);
        app.Config.globalGameSettingsList = new GlobalGameSettingsList();
        // With both intro flags false the scene goes on to the map without the splash. The entry
        // has to be in place before LoadScene, as the last test step that clears this list gets
        // the splash instead.
        app.Config.globalGameSettingsList.settingsList.Add(new GlobalGameSettings { gameName = AllGameNames.dellow_tunes, playIntroHiRes = false, playIntroLoRes = false });
        SceneManager.LoadScene(DellowPianoScene.SceneName);
    }

    public void Dispose()
    {
        // Takes away the override that the on-screen piano test sets. It runs after each test, so
        // the setting does not leak even when that test fails.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    /// <summary>
    /// Searches the scene at each use and assumes that a manager exists. While a scene is loading,
    /// In is the one to use, as it answers false when there is none.
    /// </summary>
    private static GameManager Manager => EngineObject.FindObjectOfType<GameManager>()!;

    private static bool In(GameManager.State state) => EngineObject.FindObjectOfType<GameManager>() is { } manager && manager.CurrentState == state;

    /// <summary>
    /// Runs game time until the condition holds and fails the test with the given text after the
    /// time limit, 90 s unless told otherwise.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 90f) => Assert.True(app.Host.RunUntil(condition, seconds), what);

    /// <summary>The level opened from the map as its marker would open it.</summary>
    private T OpenLevel<T>(int levelNo) where T : GameLevel
    {
        // The callback is the one a marker would trigger, and it is reached only once the map is
        // active. The cast in the last line also checks that the level number holds the expected
        // kind of level.
        Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map opens");
        EngineObject.FindObjectOfType<LevelMenuState>()!.onLevelSelectionComplete!(levelNo);
        Until(() => Manager.CurrentState == GameManager.State.GAMEPLAY && Manager.levelManager?.CurrentLevel is not null, "the level opens");
        return (T)Manager.levelManager!.CurrentLevel!;
    }

    /// <summary>
    /// Plays the stored winning chords through the detector. Each chord must add exactly one
    /// completed entry, and no attempt may be logged as "0", so the content has to be winnable
    /// without a mistake.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryLevelOfOurContentIsWonByItsStoredKeys(int levelNo)
    {
        Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map opens");
        Assert.True(UIManager.Instance!.homeButton!.GameObject.ActiveSelf);
        EngineObject.FindObjectOfType<LevelMenuState>()!.onLevelSelectionComplete!(levelNo);
        Until(() => Manager.CurrentState == GameManager.State.GAMEPLAY && Manager.levelManager?.CurrentLevel is not null, "the level opens");
        var level = (FallingNotesGameLevel)Manager.levelManager!.CurrentLevel!;
        Zorvek.OpenCV.PianoDetection detector = level.pianoDetection!;
        DellowLevelDescription description = DellowLevelTemplates.Load(levelNo)!;
        foreach (List<int> chord in description.win)
        {
            // The count is taken before the chord is played, and the wait then asks for this very
            // chord as the target. Pressing before the notes have stopped would be judged too
            // early and leave a "0" in the log.
            int answered = level.gameLevelAnalyticData.keysCompletedSequence.Count;
            Until(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && PianoDetectionController.PianoKeyDetectionActive
                && level.targetPianoChordList.SequenceEqual(chord), "the chord " + string.Join(",", chord) + " waits");
            // The keys go down together and are released afterwards, because letting go of an
            // incomplete chord counts as a wrong answer.
            foreach (int key in chord) detector.OnPianoKeyStateChange!(key, true);
            foreach (int key in chord) detector.OnPianoKeyStateChange!(key, false);
            Assert.Equal(answered + 1, level.gameLevelAnalyticData.keysCompletedSequence.Count);
        }
        Until(() => UIManager.Instance!.levelCompletePopup!.GameObject.ActiveInHierarchy, "the level-complete popup");
        Assert.Empty(level.gameLevelAnalyticData.keysCorrectAttemtsSequence.Where(a => a == "0"));
    }

    /// <summary>
    /// Free play has no falling notes to wait for, so once play has begun the stored notes are
    /// raised one after another without running time between them.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void EveryFreePlayLevelOfOurContentIsWonByItsStoredNotes(int levelNo)
    {
        var level = OpenLevel<FreeplayGameLevel>(levelNo);
        Until(() => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive, "play begins");
        Assert.True(UIManager.Instance!.gameplayProgressUI!.GameObject.ActiveInHierarchy);
        foreach (List<int> note in DellowLevelTemplates.Load(levelNo)!.win)
        {
            // When the level generates its targets, the stored number is a position in the target
            // list; otherwise it is the key itself. A stored 2 thus means the third generated
            // target in one case and key 2 in the other.
            int key = level.generateTargetNotes ? level.targetPianoChordList[note[0]] : note[0];
            level.pianoDetection!.OnPianoKeyStateChange!(key, true);
            level.pianoDetection.OnPianoKeyStateChange!(key, false);
        }
        Until(() => UIManager.Instance!.levelCompletePopup!.GameObject.ActiveInHierarchy, "the level-complete popup");
        Assert.Equal(100f, level.gameLevelAnalyticData.percentCompleted);
        Assert.DoesNotContain("0", level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
    }

    /// <summary>
    /// Each stored task names a pop type. The test lays that pop, turns it until its track is the
    /// wanted one and waits for the level to log one more completed melody.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void EveryPopLevelOfOurContentIsWonByPlacingItsPopsAndTurningThemToDellowsTrack(int levelNo)
    {
        var level = OpenLevel<PopGameLevel>(levelNo);
        Zorvek.OpenCV.PianoDetection detector = level.pianoDetection!;
        foreach (List<int> task in DellowLevelTemplates.Load(levelNo)!.win)
        {
            var pop = (Zorvek.OpenCV.PianoDetection.PopType)task[0];
            Until(() => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoPopDetectionActive && level.currentPopData?.PopType == pop, "the task for " + pop);
            // None is raised before the pop, so each task starts from an empty place followed by a
            // newly laid pop.
            detector.OnPopStateChange!(Zorvek.OpenCV.PianoDetection.PopType.None);
            detector.OnPopStateChange!(pop);
            int completed = level.gameLevelAnalyticData.melodiesCompleted.Count;
            // Stops as soon as the pop's track matches, which may be before the first turn. The
            // limit of eight turns ends the loop if the track never comes up, and the wait below
            // then fails with its own message.
            for (int turns = 0; PopController.CurrentPopSFXIndex != level.currentPopSFXIndex && turns < 8; turns++)
            {
                detector.OnPopTurn!(pop, 1);
                app.Host.RunFor(1.1f);
            }
            Until(() => level.gameLevelAnalyticData.melodiesCompleted.Count == completed + 1, "the pop is judged right");
        }
        UIManager ui = UIManager.Instance!;
        // Level 10 closes with the coming-soon popup and level 6 with the usual one, so the popup
        // to wait for depends on the number.
        Until(() => (levelNo == UIManager.ComingSoonLevel ? ui.comingSoonPopup : ui.levelCompletePopup)!.GameObject.ActiveInHierarchy, "the level's closing popup");
    }

    /// <summary>
    /// The first pop level with the sound off: the task's panel, the pop's picture and the track's number, stays drawn
    /// while the pop is laid and turned; a wrong track then shows a cross and "try again" beside the same picture and
    /// number, and the right one a tick and the praise.
    /// </summary>
    [Fact]
    public void InThePopLevelTheTaskStaysInSightWhileThePopIsLaidAndTurnedAndEachTryShowsItsVerdict()
    {
        var level = OpenLevel<PopGameLevel>(6);
        Zorvek.OpenCV.PianoDetection detector = level.pianoDetection!;
        PopUI panel = EngineObject.FindObjectOfType<PopUI>(true)!;
        Until(() => PopTaskOnScreen.Shown() is not null, "the task's panel");
        (var pop, int track) = PopTaskOnScreen.Shown()!.Value;
        // The task's text is kept, to check that it stays unchanged during the turns and comes
        // back after the wrong verdict.
        string task = panel.infoText!.Value;
        detector.OnPopStateChange!(pop);
        app.Host.RunFor(1f);
        Assert.Equal((pop, track), PopTaskOnScreen.Shown());
        // Makes one turn, lets 1.1 s pass and checks that picture, number and text are still those
        // of the task.
        void Turn()
        {
            detector.OnPopTurn!(pop, 1);
            app.Host.RunFor(1.1f);
            Assert.Equal((pop, track), PopTaskOnScreen.Shown());
            Assert.Equal(task, panel.infoText.Value);
        }
        // Looks for a wrong track: it turns at least once and goes on while no slot is lit or the
        // right one is. If the task wants track 3 and the first turn lights 3, it turns again. The
        // assertion below guards against running out of turns on the right track.
        for (int turns = 0; turns < 8 && (turns == 0 || PopTaskOnScreen.LitSlot(pop) is 0 || PopTaskOnScreen.LitSlot(pop) == track); turns++) Turn();
        Assert.NotEqual(track, PopTaskOnScreen.LitSlot(pop));

        Until(() => panel.ShowsVerdict, "the wrong try's verdict", 10f);
        Assert.Same(DrawnSprite.Cross(), panel.verdictMark!.Sprite);
        Assert.True(panel.wrongPopObj!.ActiveSelf, "the panel does not take its error look");
        Assert.Equal(LanguageManager.GetTextValue(PopUI.WrongText, PopUI.WrongText), panel.infoText.Value);
        Assert.True(panel.trackText!.GameObject.ActiveInHierarchy && panel.trackText.Value == track.ToString(), "the track's number left the panel");
        Assert.True(panel.popImage!.GameObject.ActiveInHierarchy, "the pop's picture left the panel");

        // The wrong verdict has to give way to the same task, with the same pop, track and text,
        // before the next try.
        Until(() => PopTaskOnScreen.Shown() == (pop, track), "the task again after the wrong try", 10f);
        Assert.Equal(task, panel.infoText.Value);
        // Turns directly and not through Turn, whose checks expect the task's text, while here the
        // right track may bring the verdict in its place.
        for (int turns = 0; turns < 8 && PopTaskOnScreen.LitSlot(pop) != track; turns++)
        {
            detector.OnPopTurn!(pop, 1);
            app.Host.RunFor(1.1f);
        }
        Until(() => panel.ShowsVerdict, "the right try's verdict", 10f);
        Assert.Same(DrawnSprite.Tick(), panel.verdictMark.Sprite);
        Assert.Equal(LanguageManager.GetTextValue(PopUI.RightText, PopUI.RightText), panel.infoText.Value);
        Assert.True(panel.trackText.GameObject.ActiveInHierarchy && panel.trackText.Value == track.ToString(), "the track's number left the panel");
    }

    /// <summary>
    /// Goes through real screen clicks and not through callbacks, so hit testing, the marker and
    /// the on-screen key are covered too. Playing without a kit is switched on for this.
    /// </summary>
    [Fact]
    public void LevelOneOpensFromItsMarkerAndTheOnScreenPianoAnswersItsFirstNote()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map opens");
        app.Host.RunFor(1f);
        LevelMenuState map = EngineObject.FindObjectOfType<LevelMenuState>()!;
        // The marker lives in the map's world, so the map's camera turns its position into the
        // screen point to click.
        Vector3 marker = map.cam!.WorldToScreenPoint(map.levels[0].Transform.Position);
        app.Host.Click(marker.X, marker.Y);
        Until(() => In(GameManager.State.GAMEPLAY) && Manager.levelManager?.CurrentLevel is not null, "the level opens");
        var level = (FallingNotesGameLevel)Manager.levelManager!.CurrentLevel!;
        Until(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && PianoDetectionController.PianoKeyDetectionActive, "the first note waits");
        var key = (RectTransform)EngineObject.FindObjectOfType<DivizeRarur.VirualPiano>()!.ButtonOf(0)!.Transform;
        // Key 0 is a UI element, so its click point is the centre of its screen rectangle. A few
        // frames then pass so that the click is handled before the result is read.
        Vector2 centre = UIConvert.ScreenRect(key, null).Center;
        app.Host.Click(centre.X, centre.Y);
        app.Host.RunFrames(3);
        Assert.Equal(["C"], level.gameLevelAnalyticData.keysCompletedSequence);
    }

    /// <summary>
    /// Leaving a level must destroy the old map and build another, which is why the first one is
    /// kept for comparison. The current level has to be gone as well.
    /// </summary>
    [Fact]
    public void BackFromALevelBuildsTheMapAfreshAndTheSplashsBackLeavesTheGame()
    {
        Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map opens");
        LevelMenuState first = EngineObject.FindObjectOfType<LevelMenuState>()!;
        first.onLevelSelectionComplete!(1);
        Until(() => In(GameManager.State.GAMEPLAY) && Manager.levelManager?.CurrentLevel is not null, "the level opens");
        // The buttons may exist before their callback is set, so the wait includes it. A back
        // click before that would have nobody to tell.
        Until(() => EngineObject.FindObjectOfType<GameplayState>() is { } buttons && buttons.onComplete is not null, "the level's buttons");
        EngineObject.FindObjectOfType<GameplayState>()!.OnBackButtonClicked();
        Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map again");
        Assert.NotSame(first, EngineObject.FindObjectOfType<LevelMenuState>());
        Assert.True(first.IsDestroyed);
        Assert.Null(Manager.levelManager!.CurrentLevel);

        // Without the settings entry the reloaded scene shows the splash. The handler called on it
        // is the skip button's, and the test expects that to lead to the piano scene.
        app.Config.globalGameSettingsList!.settingsList.Clear();
        SceneManager.LoadScene(DellowPianoScene.SceneName);
        Until(() => EngineObject.FindObjectOfType<DellowPiano.SplashState>() is { } splash && splash.GameObject.ActiveSelf, "the splash");
        EngineObject.FindObjectOfType<DellowPiano.SplashState>()!.OnSkipButtonClicked();
        Until(() => SceneManager.ActiveScene.Name == GameManager.PianoSceneName, "the piano game opens");
    }

    /// <summary>
    /// The recorder is installed before the level is played, so that it catches the report sent by
    /// the home button. The level is left after one right note, which shows that an unfinished play
    /// is reported too.
    /// </summary>
    [Fact]
    public void HomeAfterAPlayPutsTheStoryReportWithThatPlayInTheAnalyticsLog()
    {
        Zorvek.Tests.analytics.RecordingAnalyticsService analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        try
        {
            var level = OpenLevel<FallingNotesGameLevel>(1);
            Until(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && PianoDetectionController.PianoKeyDetectionActive, "the first note waits");
            level.pianoDetection!.OnPianoKeyStateChange!(0, true);
            level.pianoDetection.OnPianoKeyStateChange!(0, false);
            EngineObject.FindObjectOfType<GameplayState>()!.OnBackButtonClicked();
            Until(() => In(GameManager.State.LEVELMENU) && EngineObject.FindObjectOfType<LevelMenuState>() is { } map && map.GameObject.ActiveSelf, "the map again");
            UIManager.Instance!.OnHomeButtonClicked();
            // Single fails on two reports as well as on none. The report must name level 1 as
            // attempted and C as the completed key.
            IReadOnlyDictionary<string, object?> sent = Assert.Single(analytics.Tracked(DellowPianoAnalyticsData.EventName)).Properties;
            Assert.Equal(("1", "C"), (sent["piano_dellow_level_attempted_sequence"], sent["piano_dellow_keys_completed_sequence"]));
            Until(() => SceneManager.ActiveScene.Name == GameManager.PianoSceneName, "the piano game opens");
        }
        finally
        {
            // The collected play data is static, so it is reset even after a failure, or it would
            // carry over into the next test.
            DellowPianoAnalyticsData.ResetDellowPianoInfo();
        }
    }

    /// <summary>
    /// Start makes a summary pending, and the home click has to clear that flag at once, before the
    /// scene has changed.
    /// </summary>
    [Fact]
    public void HomeLeavesForThePianoGameWithBothKeysPianoAndSendsThePendingSummaryOnce()
    {
        Until(() => In(GameManager.State.LEVELMENU), "the map opens");
        DellowPianoAnalyticsData.Start();
        UIManager.Instance!.OnHomeButtonClicked();
        Assert.False(DellowPianoAnalyticsData.canSendDellowInfo);
        // The second click comes while the game is already leaving. The null check allows for a UI
        // manager that is gone by then, and the piano scene must still open.
        UIManager.Instance?.OnHomeButtonClicked();
        Until(() => SceneManager.ActiveScene.Name == GameManager.PianoSceneName, "the piano game opens");
        Assert.Equal(("piano", "piano"), (app.Config.CurrentCategory, app.Config.CurrentGame));
    }
}
