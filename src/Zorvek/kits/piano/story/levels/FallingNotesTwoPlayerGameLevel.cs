/*
 * Runs a song shared between two players on top of the base level's layout, movement and judging.
 * When a note of Dellow's chord lands, OnFallingNoteReach leads to AutoPlay and PlayAutoTune,
 * whose key events are judged like the child's own presses. A right chord then reaches one of the
 * After hooks, and these call MoveToNextChord. The flag isAutoPlay ties it together: AutoPlay sets
 * it at his first landing, not when his chord becomes current, and MoveToNextChord clears it when
 * the child's chord follows.
 */
using Darod.Common;

namespace DellowPiano;

/// <summary>
/// The falling-notes level where the child and Dellow take turns. Dellow's chords fall unseen; when they land he
/// steps to the middle, plays his loop and presses their keys through the detector's own event, while the child's
/// notes and the piano panel fade away and the keys are closed. When the child's chord comes, all of it returns.
/// </summary>
public class FallingNotesTwoPlayerGameLevel : FallingNotesGameLevel
{
    public const float TurnTweenSeconds = 0.5f;
    public const float BackSeconds = 1f;

    public string dellowAutoplayAnimName = "drum_1";
    public Vector3 dellowCenterPos;
    public float centerRot;
    public Vector3 dellowDefaultPos;
    public float defaultRot;
    public float centerScale = 1.3f;
    public int fallCount;

    /// <summary>
    /// Local positions taken in OnLaidOut before the characters are moved away; MoveToNextChord
    /// sends them back there.
    /// </summary>
    private readonly Dictionary<PianoCharacter, Vector3> characterStarts = new();

    private bool IsDellowsChord(ChordToFallingNotes? chord) => chord is not null && !chord.chords.PlayerTurn;

    private IEnumerable<PianoCharacter> Characters => nodes.Select(n => n.pianoCharacter).OfType<PianoCharacter>();

    /// <summary>
    /// Starts lower than the base does: with no gap rows below it a chord stands 1.5 above its key
    /// instead of 7.5, and with two rows 4.5.
    /// </summary>
    protected override float StartHeight(int rows) => offsetDst * (rows + 1);

    protected override bool GapCountsInOwnHeight => false;

    /// <summary>
    /// The base Update tests this before it moves notes or presses unseen keys, so clearing
    /// stopFalling during a voice-over moves nothing until gameplay is entered.
    /// </summary>
    protected override bool MayFall => currentState == State.GAMEPLAY;

    protected override void OnNoteLaid(Chords chord, FallingNote note)
    {
        if (chord.PlayerTurn) return;
        note.SetTransparency(0f);
        // The mark keeps these notes hidden when MoveToNextChord fades the child's notes back in.
        note.IsDellowNote = true;
    }

    protected override void OnLaidOut()
    {
        // The first chord has already left the queue, so this reaches only the chords after it.
        if (IsDellowsChord(currentCord))
            foreach (FallingNote note in QueuedNotes.Where(n => !n.IsDellowNote)) note.SetTransparency(0f);
        foreach (PianoCharacter character in Characters)
        {
            characterStarts[character] = character.Transform.LocalPosition;
            character.Moving(character.targetPos, character.targetRot, 0f);
            character.ChangState(PianoCharacter.State.ANGRY);
        }
    }

    protected override void OnFirstSequenceStart()
    {
        if (IsDellowsChord(currentCord)) UIManager.SetPianoUICanvas(0f);
        else base.OnFirstSequenceStart();
    }

    public override void Gameplay(Action? onComplete)
    {
        base.Gameplay(onComplete);
        // The base returns early on later entries to gameplay, but this line still runs, so
        // Dellow's notes are released each time.
        if (IsDellowsChord(currentCord)) stopFalling = false;
    }

    public override void OnFallingNoteReach(FallingNote note)
    {
        base.OnFallingNoteReach(note);
        // Counted per note, not per chord: starting from zero, a chord of three keys calls
        // AutoPlay three times, and PlayAutoTune holds back until the count is 3.
        fallCount++;
        if (IsDellowsChord(currentCord)) AutoPlay();
    }

    /// <summary>The unseen keys are pressed once the note is down: after the quiet time, or at once for a chord of several keys.</summary>
    protected override void PressKeysTheCameraCannotSee()
    {
        // Whether the note is low enough is not tested here, because the called method checks that
        // itself.
        if (autoPlayTimer >= autoPlayTimeThreshold || targetPianoChordList.Count >= 2) PressUnseenKeysOfTheChord();
    }

    /// <summary>Dellow's turn begins, or, already in it, his next chord is played.</summary>
    public void AutoPlay()
    {
        if (isAutoPlay)
        {
            PlayAutoTune();
            return;
        }
        // Detection stays off while Dellow walks in, and PlayAutoTune returns as long as it is
        // inactive, so further landings cannot play the chord before his loop has begun.
        PianoDetectionController.SetPianoKeyDetection(false);
        if (dellow is { } d)
        {
            d.Transform.TweenMove(dellowCenterPos, TurnTweenSeconds);
            d.Transform.TweenScale(centerScale, TurnTweenSeconds);
            d.Transform.TweenRotate(new Vector3(0f, 0f, centerRot), TurnTweenSeconds).OnComplete(() =>
            {
                d.ChangState(PianoCharacter.State.ANIMATION);
                d.DoAnimation(dellowAutoplayAnimName, true);
                Wait(TurnTweenSeconds, () =>
                {
                    PianoDetectionController.SetPianoKeyDetection(true);
                    PlayAutoTune();
                });
            });
        }
        foreach (FallingNote note in QueuedNotes) note.SetTransparency(0f, TurnTweenSeconds);
        foreach (PianoCharacter character in Characters) character.Moving(character.targetPos, character.targetRot, BackSeconds);
        Wait(BackSeconds, () => { foreach (PianoCharacter character in Characters) character.ChangState(PianoCharacter.State.IDLE); });
        UIManager.SetPianoUICanvas(0f);
        foreach (PianoNode node in nodes)
        {
            node.HideNoteGroup(0f);
            node.noteGroup?.GameObject.SetActive(false);
        }
        // From here on landings go straight to PlayAutoTune, and the base InCorrect gives no
        // negative reaction.
        isAutoPlay = true;
    }

    /// <summary>Dellow presses his chord through the detector's key event once enough notes have landed.</summary>
    public void PlayAutoTune()
    {
        if (!PianoDetectionController.PianoKeyDetectionActive || fallCount < targetPianoChordList.Count) return;
        fallCount = 0;
        // A copy is needed because the last press reaches Correct, which clears the target list
        // and may put the next chord in its place during the loop.
        List<int> keys = targetPianoChordList.ToList();
        // All keys go down before any is let go, since releasing a chord that is only partly
        // played can be judged wrong.
        foreach (int key in keys) RaiseKey(key, true);
        foreach (int key in keys) RaiseKey(key, false);
    }

    /// <summary>The next chord becomes current; reaching the child's chord from Dellow's turn hands the keys back.</summary>
    public void MoveToNextChord()
    {
        TakeNextChord();
        stopFalling = false;
        // Only the step from Dellow's turn to the child's goes further. From child to Dellow
        // nothing changes yet, as AutoPlay starts his turn when his note lands.
        if (!isAutoPlay || IsDellowsChord(currentCord)) return;
        isAutoPlay = false;
        // Undoes the release above, so the child's notes wait until everything is back in place a
        // second later.
        stopFalling = true;
        PianoDetectionController.SetPianoKeyDetection(false);
        if (dellow is { } d)
        {
            d.Transform.TweenMove(dellowDefaultPos, BackSeconds);
            d.Transform.TweenRotate(new Vector3(0f, 0f, defaultRot), BackSeconds);
            d.Transform.TweenScale(1f, BackSeconds);
            d.ChangState(PianoCharacter.State.IDLE);
        }
        // The current chord was just taken off the queue, so its notes have to be added for the
        // child to see them.
        foreach (FallingNote note in QueuedNotes.Concat(currentCord?.fallingNotes ?? []).Where(n => !n.IsDestroyed && !n.IsDellowNote))
            note.SetTransparency(1f, TurnTweenSeconds);
        UIManager.SetPianoUICanvas(1f);
        foreach (PianoCharacter character in Characters) character.Moving(characterStarts.GetValueOrDefault(character, character.Transform.LocalPosition), 0f, BackSeconds);
        Wait(BackSeconds, () => { foreach (PianoCharacter character in Characters) character.ChangState(PianoCharacter.State.IDLE); });
        Wait(BackSeconds, () =>
        {
            PianoDetectionController.SetPianoKeyDetection(true);
            stopFalling = false;
            UIManager.SetPianoUICanvas(1f);
            foreach (PianoNode node in nodes)
            {
                node.noteGroup?.GameObject.SetActive(true);
                node.ShowNodeGroup(1f);
            }
        });
    }

    protected override void AfterSequenceLastChord() => ChangeState(State.SEQUENCEEND, () =>
    {
        MoveToNextChord();
        TakeNextSequence();
        ChangeState(State.SEQUENCESTART, () =>
        {
            // Read after the move, the flag is true only when Dellow goes on from one chord to
            // another. From child to Dellow it is still false, so NextChord runs there too.
            if (!isAutoPlay) NextChord();
        });
    });

    protected override void AfterSequenceFirstChord() => ChangeState(State.SEQUENCESTARTANS, () =>
    {
        MoveToNextChord();
        if (!isAutoPlay) NextChord();
    });

    protected override void AfterMiddleChord()
    {
        MoveToNextChord();
        // While Dellow keeps playing there is no praise and no NextChord; his next landing carries
        // the song on.
        if (isAutoPlay) return;
        NextChord();
        Positive();
    }

    /// <summary>
    /// Evaluated anew at each use, so it follows the queue; the current chord's notes are not in
    /// it.
    /// </summary>
    private IEnumerable<FallingNote> QueuedNotes => chordQueues.SelectMany(c => c.fallingNotes).Where(n => !n.IsDestroyed);
}
