/*
 * Raises the detector's pop events by hand and steps the clock to see when the level judges an
 * answer. TaskWaits brings a task to its play time and fixes the track to be matched; Place and
 * TurnRight then act as the child. PopController keeps the track now chosen in a static index,
 * which turns move and the level compares with its own. Turns meant to count are 1.05 seconds
 * apart, because one that follows too soon does not move the index.
 */
using Darod.Common;
using DellowPiano;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The pop level: a task judged a while after the last turn, the wrong-track, wrong-pop and hint lines, and
/// the idle repetition with the pop panel.</summary>
public sealed partial class StoryLevelTests
{
    private static string PopTask(string type) => "{\"StartVo\":\"task_" + type + "\",\"RightVos\":[\"right\"],\"WrongVos\":[\"wrong_pop\"],\"PopType\":\"" + type + "\"}";

    /// <summary>
    /// The song has no chords: its empty section list runs on into PopDatas, one entry for each
    /// task. Key detection is off, so only pops can answer.
    /// </summary>
    private PopGameLevel Pops(bool withoutHint, params string[] tasks) =>
        (PopGameLevel)AnyLevel(Description("[],\"PopDatas\":[" + string.Join(",", tasks.Select(PopTask)) + "]", "[{\"SequenceStartVo\":\"\"}]",
            "\"kind\":\"pop\",\"enableKeyDetection\":false,\"isLevelWithoutInstrumentHint\":" + (withoutHint ? "true" : "false") +
            ",\"drumVoHint\":\"hint_drum\",\"stringVoHint\":\"hint_string\",\"windVoHint\":\"hint_wind\",\"wrongBeatVos\":[\"wrong_beat\"],"));

    private void Place(PopType pop) => detector.OnPopStateChange!(pop);

    private void TurnRight(PopType pop) => detector.OnPopTurn!(pop, 1);

    /// <summary>Waits for the task's play time with the demonstrated track set to the given slot.</summary>
    private void TaskWaits(PopGameLevel level, int slot)
    {
        RunUntil(() => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoPopDetectionActive);
        // Set once play has begun, so that the test knows the right answer whatever track was
        // demonstrated.
        level.currentPopSFXIndex = slot;
    }

    [Fact]
    public void TheRightPopTurnedToTheDemonstratedTrackIsRightFourSecondsAfterTheLastTurnAndAnotherTrackIsAWrongBeat()
    {
        List<string> asked = VoiceOversAsked();
        PopGameLevel level = Pops(false, "Blue", "Blue");
        TaskWaits(level, 2);
        Assert.True(EngineObject.FindObjectOfType<PopUI>(true)!.GameObject.ActiveSelf);
        Place(PopType.Blue);
        TurnRight(PopType.Blue);
        story.Run(1.05f);
        TurnRight(PopType.Blue);
        story.Run(0.5f);
        TurnRight(PopType.Blue);
        // Three turns give track 2, since the third came only 0.5 seconds after the second and did
        // not move the index.
        Assert.Equal(2, PopController.CurrentPopSFXIndex);
        story.Run(3.9f);
        // The third turn still restarts the wait: 4.4 seconds have passed since the second turn,
        // but 3.9 since the third, and nothing is judged yet.
        Assert.Equal(GameLevel.State.GAMEPLAY, level.currentState);
        story.Run(0.2f);
        Assert.Equal(GameLevel.State.SEQUENCESTARTANS, level.currentState);
        Assert.Equal(["STRING2"], level.gameLevelAnalyticData.melodiesCompleted);
        TaskWaits(level, 2);
        Place(PopType.Blue);
        // Here all three turns are far enough apart to count, which takes the pop past track 2 and
        // makes it the right pop on the wrong track.
        for (int turn = 0; turn < 3; turn++)
        {
            TurnRight(PopType.Blue);
            story.Run(1.05f);
        }
        asked.Clear();
        story.Run(4.5f);
        Assert.Contains("wrong_beat", asked);
        Assert.Equal(GameLevel.State.GAMEPLAY, level.currentState);
    }

    [Theory]
    [InlineData(false, "wrong_pop")]
    [InlineData(true, "hint_drum")]
    public void AnotherPopGivesTheWrongPopLineAndWithoutHintsTheSecondTryNamesTheInstrument(bool withoutHint, string secondLine)
    {
        List<string> asked = VoiceOversAsked();
        PopGameLevel level = Pops(withoutHint, "Purple");
        TaskWaits(level, 1);
        Place(PopType.Yellow);
        asked.Clear();
        TurnRight(PopType.Yellow);
        story.Run(5.2f);
        Assert.Contains("wrong_pop", asked);
        // Cleared by hand between the tries, so that the feedback to the first does not affect the
        // second.
        level.negativeFeedbackCounter = 0;
        story.Run(1.05f);
        asked.Clear();
        TurnRight(PopType.Yellow);
        story.Run(5.2f);
        // The hint follows the task's purple pop, the drums, and not the yellow pop that was
        // turned.
        Assert.Contains(secondLine, asked);
    }

    [Fact]
    public void TenQuietSecondsRepeatTheTaskAndWithAnotherPopOnTheKitThePanelShakesAPopCutsTheRepetitionOff()
    {
        List<string> asked = VoiceOversAsked();
        PopGameLevel level = Pops(false, "Blue");
        TaskWaits(level, 1);
        PopUI panel = EngineObject.FindObjectOfType<PopUI>(true)!;
        Place(PopType.Purple);
        asked.Clear();
        story.Run(9.9f);
        // The repetition falls between 9.9 and 10.1 seconds after the pop was placed.
        Assert.DoesNotContain("task_Blue", asked);
        story.Run(0.2f);
        Assert.Contains("task_Blue", asked);
        // The task stayed in sight; the repetition's end gives it the error look.
        Assert.True(panel.GameObject.ActiveSelf);
        RunUntil(() => panel.wrongPopObj!.ActiveSelf, 10f);
        Assert.True(panel.wrongPopObj!.ActiveSelf);
        // The error look lasts about four seconds: still there after 3.9 and gone after 4.2.
        story.Run(3.9f);
        Assert.True(panel.wrongPopObj.ActiveSelf);
        story.Run(0.3f);
        Assert.False(panel.wrongPopObj.ActiveSelf);
        RunUntil(() => level.idleInstrumeentPlaying, 12f);
        Place(PopType.Blue);
        // Read without stepping the clock, so the event itself must stop the repetition, not a
        // later frame.
        Assert.False(level.idleInstrumeentPlaying);
        // The task stays in sight while the pop lies there.
        Assert.True(panel.GameObject.ActiveSelf);
        story.Run(6f);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void APopTurnedBackToItsSilentSlotIsNotJudged()
    {
        List<string> asked = VoiceOversAsked();
        PopGameLevel level = Pops(false, "Blue");
        TaskWaits(level, 1);
        Place(PopType.Blue);
        TurnRight(PopType.Blue);
        story.Run(1.05f);
        detector.OnPopTurn!(PopType.Blue, -1);
        Assert.Equal(0, PopController.CurrentPopSFXIndex);
        asked.Clear();
        // Longer than the four-second wait, so a pending judgement would have shown itself by now.
        story.Run(5f);
        Assert.Equal(GameLevel.State.GAMEPLAY, level.currentState);
        Assert.Empty(level.gameLevelAnalyticData.melodiesCompleted);
        Assert.DoesNotContain(asked, line => line is "right" or "wrong_pop" or "wrong_beat" or "hint_string");
    }
}
