/*
 * Builds chords levels from small JSON songs and follows them by stepping the headless clock.
 * Chords turns lists of chord texts into a level, RunUntil and Waits bring it to the moment it
 * takes answers, and key events then go in through Press or straight through the detector. The
 * results are read from the notes' positions and from the level's analytics record. Waiting first
 * matters, since the tests measure what a key does while the level is in play with key detection
 * on.
 */
using Darod.Common;
using DellowPiano;
using static Darod.Common.PianoKitMissing;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The chords level: its layout, the hidden chords, the stricter release and the presses for the keys the
/// camera cannot see.</summary>
public sealed partial class StoryLevelTests
{
    private const string Hidden = "\"kind\":\"chords\",\"hideFallingNotesForChord\":true,";
    private const string Shown = "\"kind\":\"chords\",";

    private static string Chord(params string[] notes) => "{\"Chord\":[" + string.Join(",", notes.Select(n => "\"" + n + "\"")) + "],\"GapAfterChord\":1}";

    /// <summary>
    /// Writes one sequence entry for each section, so the two lists have equal length, and gives
    /// every sequence the same voice lines.
    /// </summary>
    private ChordsGameLevel Chords(string extra, params string[][] sections) =>
        (ChordsGameLevel)Level(Description("[" + string.Join(",", sections.Select(s => "[" + string.Join(",", s) + "]")) + "]",
            "[" + string.Join(",", sections.Select(_ => "{\"SequenceStartVo\":\"start\",\"SequenceEndVo\":\"end\",\"WrongVos\":[\"wrong\"]}")) + "]", extra));

    /// <summary>
    /// Both conditions are needed: the state tells that play has begun, and the detection flag
    /// tells that keys are being listened to, which can be off in the same state.
    /// </summary>
    private bool Waits(GameLevel level) => level.currentState == GameLevel.State.GAMEPLAY && PianoDetectionController.PianoKeyDetectionActive;

    [Theory]
    [InlineData(0f)]
    [InlineData(2.9f)]
    public void TheFirstChordStartsSevenAndAHalfUpWhateverItsGapAndTheNextByTheGapsBefore(float gap)
    {
        // Invariant culture keeps the decimal point; a culture with a decimal comma would write
        // 2,9 and break the JSON.
        string first = "{\"Chord\":[\"C\",\"E\"],\"GapAfterChord\":" + gap.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
        ChordsGameLevel level = Chords(Shown, [first, Chord("D")]);
        Assert.All(level.currentCord!.fallingNotes, n => Assert.Equal(7.5f, n.Transform.Position.Y - n.endPos.Y, 3));
        FallingNote second = level.chordQueues.Peek().fallingNotes.Single();
        // Each whole row of gap adds 1.5 to the height: gap 0 puts the second chord at 7.5, level
        // with the first, and gap 2.9 counts as 2 rows and puts it at 10.5.
        Assert.Equal(7.5f + 1.5f * (int)gap, second.Transform.Position.Y - second.endPos.Y, 3);
    }

    [Fact]
    public void AHiddenFirstChordSitsOnItsKeysTheOthersFallAtTheStartAndAOneKeyChordAfterAHiddenOneFalls()
    {
        ChordsGameLevel level = Chords(Hidden, [Chord("C", "E", "G"), Chord("D"), Chord("F", "A")]);
        Assert.All(level.currentCord!.fallingNotes, n => Assert.True(n.targtPositionReached));
        // Index 1 of the queue is the third chord, F and A, as the first chord is already current.
        // The queue's head is D, the one-key chord that must fall.
        Assert.All(level.chordQueues.ToArray()[1].fallingNotes, n => Assert.Equal(0f, n.skeletalAnimation!.Alpha));
        FallingNote one = level.chordQueues.Peek().fallingNotes.Single();
        float before = one.Transform.Position.Y;
        story.Run(0.3f);
        // D holds its place until the sequence start state is reached; only then does the same 0.3
        // seconds move it down.
        Assert.Equal(before, one.Transform.Position.Y, 3);
        RunUntil(() => level.currentState == GameLevel.State.SEQUENCESTART);
        story.Run(0.3f);
        Assert.True(one.Transform.Position.Y < before);
        RunUntil(() => one.targtPositionReached);
        Assert.True(level.stopFalling);
        RunUntil(() => Waits(level));
        Press(0, 4, 7);
        RunUntil(() => Waits(level));
        Assert.Equal([2], level.targetPianoChordList);
        Press(2);
        Assert.Equal([5, 9], level.targetPianoChordList);
        // The two-key chord after D is on its keys at once, with no time run since the press.
        Assert.All(level.currentCord!.fallingNotes, n => Assert.True(n.targtPositionReached));
    }

    /// <summary>A hidden chord shows on its keys as plainly as the notes of a chord that fell there: its notes' figures opaque and their sprites at their full colour.</summary>
    [Theory]
    [InlineData(Hidden)]
    [InlineData(Shown)]
    public void TheChordToPlayShowsWhollyOnItsKeys(string kind)
    {
        ChordsGameLevel level = Chords(kind, [Chord("C", "E", "G"), Chord("D")]);
        RunUntil(() => level.stopFalling && Waits(level));
        // Gives any fade-in time to finish before the alphas are compared with their full values.
        story.Run(1.5f);
        Assert.All(level.currentCord!.fallingNotes, n =>
        {
            Assert.True(n.targtPositionReached);
            Assert.Equal(1f, n.skeletalAnimation!.Alpha, 3);
            Assert.NotEmpty(n.spriteRendererGroup!.srToAlphaDic);
            // The dictionary holds each sprite's own full alpha, so a sprite that is meant to be
            // translucent is compared with that value and not with 1.
            Assert.All(n.spriteRendererGroup.srToAlphaDic, full => Assert.Equal(full.Value, full.Key.Color.A, 3));
        });
    }

    [Theory]
    [InlineData(new[] { "E", "B" }, new[] { "E", "B" })]
    [InlineData(new[] { "E", "B", "C1" }, new[] { "E", "B", "C1" })]
    public void WithTheLastTwoDotsMissingTheLevelPressesTheUnseenKeysOnceTheOthersAreHeld(string[] chord, string[] answer)
    {
        ChordsGameLevel level = Chords(Shown, [Chord(chord), Chord("C")]);
        level.OnPianoKitMissing(new PianoKitMissingInfo(2, true, false));
        RunUntil(() => level.stopFalling && Waits(level));
        story.Run(1f);
        // A second of waiting must leave no attempt: the unseen keys are not pressed for the child
        // while E, which the camera can see, is still up.
        Assert.Empty(level.gameLevelAnalyticData.keysAttemtedSequence);
        // Key 4 is E, the one key reported here. B, and C1 in the second case, are added by the
        // level, so the finished chord is recorded as "EB" or "EBC1".
        detector.OnPianoKeyStateChange!(4, true);
        story.Host.Step();
        Assert.Equal([string.Concat(answer)], level.gameLevelAnalyticData.chordsCompletedSequence);
    }

    [Fact]
    public void LettingGoOfTheOnlyHeldKeyOfAChordIsWrongButNotRightAfterAWrongAnswer()
    {
        ChordsGameLevel level = Chords(Shown, [Chord("C", "E"), Chord("D")]);
        RunUntil(() => level.stopFalling && Waits(level));
        detector.OnPianoKeyStateChange!(0, true);
        detector.OnPianoKeyStateChange!(0, false);
        // Key 0 was part of the chord, yet letting it go with nothing else held leaves the chord
        // unfinished and records one wrong attempt.
        Assert.Equal(["0"], level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
        detector.OnPianoKeyStateChange!(0, true);
        detector.OnPianoKeyStateChange!(5, true);
        detector.OnPianoKeyStateChange!(0, false);
        detector.OnPianoKeyStateChange!(5, false);
        // The second round adds one entry and not two: F (key 5) is wrong, and the releases that
        // follow are not judged again.
        Assert.Equal(["0", "0"], level.gameLevelAnalyticData.keysCorrectAttemtsSequence);
    }

    [Fact]
    public void AfterASequencesLastChordTheNextNotesFallDuringTheNextStartVoiceOver()
    {
        ChordsGameLevel level = Chords(Shown, [Chord("C", "E")], [Chord("D", "F")]);
        RunUntil(() => level.stopFalling && Waits(level));
        // Taken before the press, while the chord of the second section is still at the head of
        // the queue.
        FallingNote next = level.chordQueues.Peek().fallingNotes[0];
        Press(0, 4);
        RunUntil(() => level.currentState == GameLevel.State.SEQUENCESTART);
        float before = next.Transform.Position.Y;
        story.Run(0.5f);
        // Shows that the fall below happened inside the start state and not after play had begun.
        Assert.Equal(GameLevel.State.SEQUENCESTART, level.currentState);
        Assert.True(next.Transform.Position.Y < before);
    }
}
