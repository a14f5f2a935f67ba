/*
 * Plays levels of the hunt in the headless host, from a press on the map to the return to it.
 * HuntPlay owns the scene and drives the input, while LevelWatch samples the level once a frame
 * and keeps what it saw, so steps, praise and messages can be checked after the level object is
 * gone. A sample is taken only while a wait runs through the watch's Until; frames run directly on
 * the host add nothing to its lists. The tests cover a full level, tiles left on the kit, a level
 * left early and the space key.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.CountMiniTwo;
using DialogueUI = Zorvek.Count.CountMiniTwo.DialogueUI;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>A level of the hunt played headless from the map: its six steps, its questions, the clear-tray wait, the praise and its end.</summary>
public sealed class HuntLevelTests
{
    /// <summary>
    /// The praise number a level reports counts from 1, so praise 1 is read here at index 0,
    /// "Awesome!".
    /// </summary>
    private static readonly string[] PraiseWords = ["Awesome!", "Splendid!", "Marvellous!", "Excellent!", "Brilliant!"];

    /// <summary>What a child sees of the level while it plays, looked at every frame.</summary>
    private sealed class LevelWatch(HuntPlay play)
    {
        public readonly List<GameLevel.State> Steps = new();
        public readonly List<(bool Collecting, bool Merging, int MergeNo)> Asked = new();
        public readonly List<(string Word, int Praise)> Praises = new();
        public bool ClearTrayShown;
        public (float Scale, bool Success, bool Drawing, bool Confetti)? PanelAtEnd;
        /// <summary>
        /// Holds the first level seen and is not replaced, so one watch follows one level, even
        /// after that level is destroyed.
        /// </summary>
        private GameLevel? level;
        private bool praiseShown;

        /// <summary>
        /// Turns a destroyed level into null, so Look stops reading its parts while the lists
        /// already gathered stay usable.
        /// </summary>
        public GameLevel? Level => level is { IsDestroyed: false } ? level : null;

        public void Look()
        {
            // The manager's current level may still be null in the first frames, so the lookup is
            // repeated until a level is found.
            level ??= play.Game.levelManager!.currentLevel;
            ClearTrayShown |= QuestionsHandler.Instance!.cleartrayObj!.ActiveInHierarchy;
            if (Level is not { Map.CanvasBlueprint: { } panel } l) return;
            // A step is added only when it differs from the last one, so a step lasting many
            // frames is listed once, and a return to an earlier step would show as an extra entry.
            if (Steps.Count == 0 || Steps[^1] != l.currentState)
            {
                Steps.Add(l.currentState);
                if (l.currentState == GameLevel.State.ENDDIALOGUE)
                    PanelAtEnd = (panel.foregroundPart!.LocalScale.X, panel.successBG!.ActiveSelf, panel.blueprintPart!.GameObject.ActiveSelf, panel.successEffect!.ActiveSelf);
            }
            DialogueUI mini = l.dialogueUIs.Single(u => u.type == DialogueType.MINI);
            // The small bubble counts as praise only in the merging step; text it shows in another
            // step is left out.
            bool shown = mini.GameObject.ActiveInHierarchy && l.currentState == GameLevel.State.MERGEOBJECT;
            // Only the change from hidden to shown adds an entry, so a bubble that stays up for 50
            // frames gives one praise, not 50.
            if (shown && !praiseShown) Praises.Add((mini.messageText!.Value, l.mergeObjectState!.LastPraise));
            praiseShown = shown;
        }

        /// <summary>
        /// Looks at the level before testing the condition, so the frame that ends the wait is
        /// recorded too. The failure text is built after the run has finished and therefore lists
        /// the steps reached by then.
        /// </summary>
        public void Until(Func<bool> condition, float seconds, string what) =>
            Assert.True(play.Host.RunUntil(() =>
            {
                Look();
                return condition();
            }, seconds), what + "; steps so far " + string.Join(",", Steps));

        /// <summary>
        /// Waits for an open question, records its kind, lays its answer and waits until it is
        /// taken. Passing false for clearTiles leaves the answer on the reader, which is how the
        /// clear-tray wait is provoked.
        /// </summary>
        public void AnswerNext(bool clearTiles = true)
        {
            Until(() => play.IsOpen, 180f, "no question opened");
            CountMiniTwoQuestionGenerator g = play.Generator;
            Asked.Add((g.isCollecting, g.isMerging, g.mergeNo));
            // The answer is copied first because the question info becomes null once the answer is
            // taken, and the failure text still needs it.
            string answer = g.CurrentQuestionInfo!.ans;
            play.Lay(answer);
            Until(() => g.CurrentQuestionInfo is null, 60f, "the answer " + answer + " was not taken");
            if (clearTiles) play.Lay("");
        }
    }

    [Fact]
    public void ALevelRunsItsSixStepsAsksThreeCollectingThenThreeMergingQuestionsEndsOnTheWholeObjectAndIsStored()
    {
        using var play = new HuntPlay();
        HuntPlay.UseTextSource("english");
        play.ToMap();
        play.Press(1);
        var watch = new LevelWatch(play);
        for (int q = 0; q < GameLevel.QUESTIONS; q++) watch.AnswerNext();
        watch.Until(() => play.OnMap, 240f, "the map did not come back");

        // Enum.GetValues returns the states in ascending order of value, so this demands that the
        // level passes through all of them, once each and in that order.
        Assert.Equal(Enum.GetValues<GameLevel.State>(), watch.Steps);
        Assert.Equal([(true, false, 0), (true, false, 0), (true, false, 0), (false, true, 1), (false, true, 2), (false, true, 3)], watch.Asked);
        // After the third part the blueprint stays in front, enlarged, showing the whole object instead of the drawing.
        Assert.Equal((CanvasBlueprint.CENTRE_SCALE, true, false, true), watch.PanelAtEnd!.Value with { Scale = MathF.Round(watch.PanelAtEnd.Value.Scale, 2) });
        Assert.Equal(3, watch.Praises.Count);
        // Compares the word on screen with the praise number the level stored, whichever praise
        // was picked.
        Assert.All(watch.Praises, p => Assert.Equal(PraiseWords[p.Praise - 1], p.Word));
        Assert.False(watch.ClearTrayShown, "the clear-tray message showed without the kit");
        Assert.Equal(1, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        // Buttons are sorted by their number, so index 1 is level 2, which has to be open once
        // level 1 is completed.
        Assert.True(play.Buttons[1].button!.Interactable);
        Assert.Empty(EngineObject.FindObjectsOfType<GameLevel>());
    }

    [Fact]
    public void TilesLeftOnTheKitShowTheClearTrayMessageAndTheNextQuestionWaitsUntilTheTrayIsEmpty()
    {
        using var play = new HuntPlay(withoutKit: false);
        play.ToMap();
        play.Press(1);
        var watch = new LevelWatch(play);
        // The answer is taken but its tiles stay, so the level moves on with a full tray.
        watch.AnswerNext(clearTiles: false);
        GameObject message = QuestionsHandler.Instance!.cleartrayObj!;
        watch.Until(() => message.ActiveInHierarchy, 60f, "the clear-tray message never showed");
        // However long the tiles stay, no question is asked over them.
        play.Host.RunFor(20f);
        Assert.True(message.ActiveInHierarchy);
        // The info became null when the answer was taken; still finding null after 20 seconds
        // shows that no new question was drawn meanwhile.
        Assert.Null(play.Generator.CurrentQuestionInfo);
        play.Lay("");
        watch.Until(() => play.IsOpen, 30f, "no question after the tray was cleared");
        Assert.False(message.ActiveInHierarchy);
    }

    [Fact]
    public void ALevelLeftInTheMiddleOfALineLeavesTheSpeechBubblesForTheNextLevel()
    {
        using var play = new HuntPlay();
        // The owl's first line speaks long enough to be left in its middle.
        ZorvekAssetLoader.Register("cm2_l1_start_1", AudioClip.Create("cm2_l1_start_1", new float[8000 * 20], 1, 8000));
        play.ToMap();
        play.Press(1);
        // The list is taken while the first level runs, and the same objects are checked after
        // leaving and again in the next level.
        List<DialogueUI> bubbles = play.Game.levelManager!.dialogueUIs;
        Assert.True(play.Host.RunUntil(() => bubbles.Any(b => b.GameObject.ActiveInHierarchy), 60f), "no bubble showed at the start");
        // Pressed as soon as a bubble shows, well inside the clip of 8000 * 20 samples at 8000 per
        // second, which lasts 20 seconds.
        play.Game.OnBackButtonClicked();
        play.UntilMap();
        Assert.All(bubbles, b => Assert.False(b.IsDestroyed, b.type + " went with the level"));
        play.Press(1);
        Assert.True(play.Host.RunUntil(() => bubbles.Any(b => b.GameObject.ActiveInHierarchy), 60f), "no bubble showed in the next level");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheSpaceKeyEndsALevelOnlyInADevelopersBuild(bool debugBuild, int completed)
    {
        // The override is handed in as the before action because HuntPlay runs that ahead of
        // loading the scene, so the setting is in place when the game starts.
        using var play = new HuntPlay(before: () => ZorvekSettings.Override(GameConfig.DebugBuildKey, debugBuild ? "true" : "false"));
        play.ToMap();
        play.Press(1);
        // The key is pressed only once the level has its map, so that the press meets a level that
        // is set up.
        Assert.True(play.Host.RunUntil(() => play.Game.levelManager!.currentLevel is { Map: not null }, 30f));
        play.Host.PressKey(KeyCode.Space);
        play.Host.RunFor(6f);
        Assert.Equal(completed, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));
        // One assertion serves both rows: with true the game must be back on the level selection,
        // with false it must not be.
        Assert.Equal(debugBuild, play.Game.currentState == GameManager.State.LEVELSELECTION);
    }
}
