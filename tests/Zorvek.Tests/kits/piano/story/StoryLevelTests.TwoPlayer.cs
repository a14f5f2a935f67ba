/*
 * Follows songs in which the PlayerTurn flag of each chord decides whether the child or Dellow
 * plays it. Turns builds the level, the child's chords are answered with Press, and Dellow's play
 * themselves while isAutoPlay is set. The tests wait on that flag together with the current target
 * keys, as these show whose chord is up. Only the child's presses may reach the analytics record,
 * which is why it is checked again after Dellow's turns.
 */
using Darod.Common;
using DellowPiano;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The two-player level: Dellow's unseen chords, his turn in the middle with the keys pressed for him, and
/// the hand-back to the child.</summary>
public sealed partial class StoryLevelTests
{
    private const string TwoPlayer = "\"kind\":\"two_player\",\"dellowCenter\":{\"x\":0,\"y\":0.5,\"scale\":1.3},";

    /// <summary>
    /// The gap is written with invariant culture, so that its decimal point stays valid JSON.
    /// </summary>
    private static string Turn(bool child, float gap, params string[] notes) =>
        "{\"Chord\":[" + string.Join(",", notes.Select(n => "\"" + n + "\"")) + "],\"GapAfterChord\":" + gap.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"PlayerTurn\":" + (child ? "true" : "false") + "}";

    private FallingNotesTwoPlayerGameLevel Turns(params string[][] sections) =>
        (FallingNotesTwoPlayerGameLevel)Level(Description("[" + string.Join(",", sections.Select(s => "[" + string.Join(",", s) + "]")) + "]",
            "[" + string.Join(",", sections.Select(_ => "{\"SequenceStartVo\":\"start\",\"SequenceEndVo\":\"end\",\"WrongVos\":[\"wrong\"]}")) + "]", TwoPlayer));

    private static float PianoPanelAlpha => UIManager.Instance!.pianoUI!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void ASongOpeningWithDellowsChordHidesTheChildsNotesAndDellowPlaysItInTheMiddle()
    {
        FallingNotesTwoPlayerGameLevel level = Turns([Turn(false, 1, "C", "E"), Turn(true, 1, "G")]);
        FallingNote childs = level.chordQueues.Peek().fallingNotes.Single();
        Assert.Equal(0f, childs.skeletalAnimation!.Alpha);
        Assert.All(level.currentCord!.fallingNotes, n => Assert.True(n.IsDellowNote));
        RunUntil(() => level.currentState == GameLevel.State.SEQUENCESTART);
        story.Host.Step();
        Assert.Equal(0f, PianoPanelAlpha);
        RunUntil(() => level.isAutoPlay);
        story.Run(0.6f);
        Assert.Equal(0f, level.dellow!.Transform.Position.X, 2);
        // Key 7 is the child's G. Waiting for the flag as well makes sure that Dellow's turn is
        // over and not just his chord.
        RunUntil(() => level.targetPianoChordList.SequenceEqual([7]) && !level.isAutoPlay);
        // Dellow's C and E have been played by now without leaving an attempt behind.
        Assert.Empty(level.gameLevelAnalyticData.keysAttemtedSequence);
        RunUntil(() => PianoPanelAlpha == 1f && PianoDetectionController.PianoKeyDetectionActive && level.stopFalling && Waits(level));
        Press(7);
        // One press completes the level's progress, although the song has two chords.
        Assert.Equal(100f, level.gameLevelAnalyticData.percentCompleted);
    }

    [Fact]
    public void TwoChordsWithoutAGapLandTogetherAndTheSecondIsCurrentRightAfterTheFirst()
    {
        FallingNotesTwoPlayerGameLevel level = Turns([Turn(true, 0, "C"), Turn(true, 1, "E"), Turn(true, 1, "G")]);
        FallingNote second = level.chordQueues.Peek().fallingNotes.Single();
        RunUntil(() => level.stopFalling && Waits(level));
        // The gap of 0 after C puts E on its key along with it, while C is still the chord to
        // play.
        Assert.True(second.targtPositionReached);
        Press(0);
        RunUntil(() => Waits(level));
        Assert.Equal([4], level.targetPianoChordList);
        Assert.True(level.currentCord!.fallingNotes.Single().HasReachedThresholdDst);
    }

    [Fact]
    public void PressesDuringDellowsTurnAreJudgedAgainstHisChordWithoutARecordOrVoiceOver()
    {
        FallingNotesTwoPlayerGameLevel level = Turns([Turn(true, 1, "C"), Turn(false, 1, "D", "F"), Turn(false, 1, "A")], [Turn(true, 1, "G")]);
        RunUntil(() => level.stopFalling && Waits(level));
        Press(0);
        // Kept at -5 through the presses made by hand during Dellow's turn, and set back to 0 only
        // after them, before the wait for the next sequence.
        level.fallCount = -5;
        RunUntil(() => level.isAutoPlay && PianoDetectionController.PianoKeyDetectionActive);
        Press(4);
        // Key 4 is not in Dellow's chord of D and F (2 and 5), yet this miss brings no voice line
        // and no record.
        Assert.False(level.negativeVoPlaying);
        Assert.Equal(["C"], level.gameLevelAnalyticData.keysAttemtedSequence);
        Press(2, 5);
        // The right keys do count during his turn: they finish D and F and make A, key 9, the next
        // target.
        Assert.Equal([9], level.targetPianoChordList);
        level.fallCount = 0;
        RunUntil(() => level.currentState == GameLevel.State.SEQUENCESTART && level.targetPianoChordList.SequenceEqual([7]));
        Assert.False(PianoDetectionController.PianoKeyDetectionActive);
        float startedAt = Time.Now;
        RunUntil(() => PianoDetectionController.PianoKeyDetectionActive);
        // Keys are listened to again about one second after the start state is first seen; the
        // range allows for the clock's steps.
        Assert.InRange(Time.Now - startedAt, 0.9f, 1.15f);
        // Detection is back before play begins, so the flag alone does not show that the level is
        // in its gameplay state.
        Assert.Equal(GameLevel.State.SEQUENCESTART, level.currentState);
        Assert.Equal(["C"], level.gameLevelAnalyticData.keysAttemtedSequence);
    }
}
