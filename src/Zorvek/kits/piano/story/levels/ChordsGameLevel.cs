namespace DellowPiano;

/// <summary>
/// The falling-notes level for songs of several-key chords. Its chords can fall unseen and show up on their keys
/// when they are due; a chord's own gap does not lift it; letting go of a part-played chord is wrong only once; and
/// the keys the camera cannot see are pressed as soon as they are all that is missing, without waiting for quiet.
/// </summary>
public class ChordsGameLevel : FallingNotesGameLevel
{
    /// <summary>How long a chord placed on its keys takes to show.</summary>
    public const float LandFadeSeconds = 0.5f;

    public bool hideFallingNotesForChord;
    public bool isIncorrect;

    protected override bool GapCountsInOwnHeight => false;

    protected override void OnNoteLaid(Chords chord, FallingNote note)
    {
        if (IsHidden(chord)) note.SetTransparency(0f);
    }

    protected override void OnLaidOut()
    {
        if (currentCord is not null && IsHidden(currentCord.chords)) PlaceOnKeys(currentCord);
    }

    /// <summary>The next chord becomes the one to play: a hidden chord lands on its keys at once, any other falls.</summary>
    public void MoveToNextChord()
    {
        TakeNextChord();
        if (currentCord is null || !IsHidden(currentCord.chords)) stopFalling = false;
        else PlaceOnKeys(currentCord);
    }

    protected override void PressKeysTheCameraCannotSee() => PressUnseenKeysOfTheChord();

    public override void OnPianoKeyDown(int keyIndex)
    {
        isIncorrect = false;
        base.OnPianoKeyDown(keyIndex);
    }

    /// <summary>A release counts wrong once: not again right after the wrong answer it follows.</summary>
    public override void OnPianoKeyUp(int keyIndex)
    {
        if (!isIncorrect) base.OnPianoKeyUp(keyIndex);
    }

    public override void InCorrect()
    {
        isIncorrect = true;
        base.InCorrect();
    }

    /// <summary>The next notes move as soon as the end voice-over is over, while the next start voice-over plays.</summary>
    protected override void AfterSequenceLastChord() => ChangeState(State.SEQUENCEEND, () =>
    {
        TakeNextSequence();
        MoveToNextChord();
        ChangeState(State.SEQUENCESTART, NextChord);
    });

    protected override void AfterMiddleChord()
    {
        MoveToNextChord();
        NextChord();
        Positive();
    }

    protected override void AfterSequenceFirstChord() => ChangeState(State.SEQUENCESTARTANS, () =>
    {
        MoveToNextChord();
        NextChord();
    });

    private bool IsHidden(Chords chord) => hideFallingNotesForChord && (chord.Chord?.Count ?? 0) > 1;

    private void PlaceOnKeys(ChordToFallingNotes chord)
    {
        foreach (FallingNote note in chord.fallingNotes)
        {
            note.ForceReachTargetPos();
            // Laid unseen, it lands as plainly as a fallen note: on its key is where the chord to play shows.
            note.SetTransparency(1f, LandFadeSeconds);
        }
        currentFallingNotes.RemoveAll(notesToRemove.Contains);
        notesToRemove.Clear();
    }
}
