using Darod.Common;

namespace DellowPiano;

/// <summary>
/// The level whose whole song stands as notes stacked above the keys. The notes fall together and stop when the
/// lowest lands on its key; they wait until that chord is played right, its keys in any order. The other
/// falling-notes kinds keep this layout, movement and judging and override only the hooks where they differ.
/// </summary>
public class FallingNotesGameLevel : GameLevel
{
    public const int initialOffset = 5;
    public const float offsetDst = 1.5f;

    /// <summary>Makes a note for a key under a node's anchor; the level's template gives it.</summary>
    public Func<Transform, int, FallingNote>? fallingNodeTemplate;
    public List<FallingNote> currentFallingNotes = new();
    public Queue<ChordToFallingNotes> chordQueues = new();
    public ChordToFallingNotes? currentCord;
    public List<FallingNote> notesToRemove = new();
    public int totalChordCount;
    public bool stopFalling;

    protected override void Awake()
    {
        base.Awake();
        stopFalling = true;
    }

    public override void Initialize(Zorvek.OpenCV.PianoDetection? pianoDetection, Action<bool>? onLevelComplete)
    {
        base.Initialize(pianoDetection, onLevelComplete);
        InitializeFallingNotes();
    }

    /// <summary>One column of notes per key, each chord higher than the one before by its gaps.</summary>
    public void InitializeFallingNotes()
    {
        int sum = 0;
        List<List<Chords>> sections = song?.SongSections ?? [];
        for (int i = 0; i < sections.Count; i++)
        {
            if (song?.Sequences is { } sequences && i < sequences.Count) sequenceQueues.Enqueue(sequences[i]);
            List<Chords> section = sections[i];
            for (int j = 0; j < section.Count; j++)
            {
                Chords chord = section[j];
                (chord.SequenceFirstChord, chord.SequenceLastChord) = (j == 0, j == section.Count - 1);
                if (GapCountsInOwnHeight) sum += chord.GapRows;
                var notes = new List<FallingNote>();
                foreach (string name in chord.Chord ?? [])
                {
                    PianoNode? node = nodes.FirstOrDefault(n => n.chordId == name);
                    if (node?.fallingNoteTransform is not { } anchor) continue;
                    FallingNote note = MakeNote(anchor, node.index);
                    node.AddFallingNotes(note);
                    Vector3 start = anchor.Position + Vector3.UnitY * StartHeight(sum);
                    note.Init(start, anchor.Position, node.skinName, node, OnFallingNoteReach);
                    currentFallingNotes.Add(note);
                    notes.Add(note);
                    OnNoteLaid(chord, note);
                }
                if (!GapCountsInOwnHeight) sum += chord.GapRows;
                chordQueues.Enqueue(new ChordToFallingNotes(chord, notes));
            }
        }
        foreach (PianoNode node in nodes) node.HideNoteGroup(0f);
        totalChordCount = chordQueues.Count;
        currentCord = chordQueues.Count > 0 ? chordQueues.Dequeue() : null;
        currentSequence = sequenceQueues.Count > 0 ? sequenceQueues.Dequeue() : null;
        targetPianoChordList = ChordToIndex(currentCord?.chords);
        OnLaidOut();
    }

    /// <summary>How high above its key a chord's notes start, given the gap rows counted below it.</summary>
    protected virtual float StartHeight(int rows) => initialOffset * offsetDst + rows * offsetDst;

    /// <summary>Whether the notes may move and the unseen keys be pressed in the current state.</summary>
    protected virtual bool MayFall => true;

    /// <summary>Whether a chord's own gap lifts its notes, or only the chords after it.</summary>
    protected virtual bool GapCountsInOwnHeight => true;

    protected virtual void OnNoteLaid(Chords chord, FallingNote note)
    {
    }

    /// <summary>Runs once every chord is queued and the first is the one to play.</summary>
    protected virtual void OnLaidOut()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (!MayFall) return;
        PressKeysTheCameraCannotSee();
        if (stopFalling) return;
        foreach (FallingNote note in currentFallingNotes.ToList())
            if (!note.IsDestroyed) note.DoUpdatePos();
        if (notesToRemove.Count == 0) return;
        currentFallingNotes.RemoveAll(notesToRemove.Contains);
        notesToRemove.Clear();
    }

    protected virtual void PressKeysTheCameraCannotSee()
    {
        if (isLastDotMissing) TryAutoPress(12);
        if (isSecondLastDotMissing) TryAutoPress(11);
    }

    /// <summary>
    /// Presses the keys the camera cannot see as soon as they are all the chord still misses: key 11 alone, keys 11
    /// and 12 together, or key 12 alone. The lists are read afresh at each test, as a press may move the song on.
    /// </summary>
    protected void PressUnseenKeysOfTheChord()
    {
        if (isSecondLastDotMissing && targetPianoChordList.Contains(11))
        {
            if (MissingKeys == 1 && CurrentChordIsDown) Tap(11);
            if (MissingKeys == 2 && targetPianoChordList.Contains(12) && CurrentChordIsDown)
            {
                RaiseKey(11, true);
                RaiseKey(12, true);
                RaiseKey(11, false);
                RaiseKey(12, false);
            }
        }
        if (isLastDotMissing && targetPianoChordList.Contains(12) && MissingKeys == 1 && CurrentChordIsDown) Tap(12);
    }

    private int MissingKeys => targetPianoChordList.Count - currentPianoChordList.Count;

    private void Tap(int key)
    {
        RaiseKey(key, true);
        RaiseKey(key, false);
    }

    /// <summary>Whether the current chord's first note has come down low enough for its keys to count.</summary>
    protected bool CurrentChordIsDown => currentCord?.fallingNotes.FirstOrDefault() is { } first && !first.IsDestroyed && first.HasReachedThresholdDst;

    /// <summary>The level presses a key the camera cannot see once its note is down and the child has been quiet.</summary>
    private void TryAutoPress(int key)
    {
        if (targetPianoChordList.Count == 0 || targetPianoChordList[0] != key || !CurrentChordIsDown) return;
        if (autoPlayTimer < autoPlayTimeThreshold) return;
        RaiseKey(key, true);
        RaiseKey(key, false);
    }

    public virtual void OnFallingNoteReach(FallingNote note)
    {
        stopFalling = true;
        notesToRemove.Add(note);
    }

    public override void OnPianoKeyDown(int keyIndex)
    {
        base.OnPianoKeyDown(keyIndex);
        currentPianoChordList.Add(keyIndex);
        if (targetPianoChordList.Count == 1)
        {
            if (keyIndex == targetPianoChordList[0]) Correct();
            else InCorrect();
            return;
        }
        if (!targetPianoChordList.Contains(keyIndex)) InCorrect();
        else if (currentPianoChordList.Count >= targetPianoChordList.Count) Correct();
    }

    public override void OnPianoKey(int keyIndex)
    {
    }

    /// <summary>Letting go of a chord played only in part is a wrong answer on the kit. The on-screen piano lets
    /// each key go as soon as it is clicked, so there a chord is played one click after another.</summary>
    public override void OnPianoKeyUp(int keyIndex)
    {
        if (Helper.PlayWithoutKit) return;
        if (targetPianoChordList.Count >= 2 && currentPianoChordList.Count > 0 && currentPianoChordList.Count != targetPianoChordList.Count) InCorrect();
    }

    /// <summary>Plays the chord through the normal key road: it counts as right, and the notes stay to be played.</summary>
    public override void ExecuteHint()
    {
        isHintExecuting = true;
        List<int> keys = targetPianoChordList.ToList();
        foreach (int key in keys) RaiseKey(key, true);
        foreach (int key in keys) RaiseKey(key, false);
        isHintExecuting = false;
    }

    public override void Correct()
    {
        if (currentCord is not null && currentCord.fallingNotes.Any(n => !n.IsDestroyed && !n.HasReachedThresholdDst))
        {
            InCorrect();
            return;
        }
        base.Correct();
        foreach (int key in currentPianoChordList) nodes.FirstOrDefault(n => n.index == key)?.OnCorrect(isHintExecuting);
        if (!isHintExecuting) targetPianoChordList.Clear();
        currentPianoChordList.Clear();
        if (chordQueues.Count == 0)
        {
            if (isHintExecuting) return;
            Log.Info("Success");
            ChangeState(State.SEQUENCEEND, () => ChangeState(State.LEVELEND, null));
            return;
        }
        if (isHintExecuting || currentCord is null) return;
        Chords answered = currentCord.chords;
        if (answered.SequenceLastChord) AfterSequenceLastChord();
        else if (!answered.SequenceFirstChord) AfterMiddleChord();
        else AfterSequenceFirstChord();
    }

    /// <summary>The sequence's end voice-over, then the next sequence's start; the notes fall once it is over.</summary>
    protected virtual void AfterSequenceLastChord() => ChangeState(State.SEQUENCEEND, () =>
    {
        TakeNextChord();
        TakeNextSequence();
        ChangeState(State.SEQUENCESTART, () =>
        {
            stopFalling = false;
            NextChord();
        });
    });

    protected virtual void AfterMiddleChord()
    {
        TakeNextChord();
        stopFalling = false;
        Positive();
        NextChord();
    }

    protected virtual void AfterSequenceFirstChord() => ChangeState(State.SEQUENCESTARTANS, () =>
    {
        stopFalling = false;
        TakeNextChord();
        NextChord();
    });

    protected void TakeNextSequence()
    {
        if (sequenceQueues.Count > 0) currentSequence = sequenceQueues.Dequeue();
    }

    public override void InCorrect()
    {
        base.InCorrect();
        foreach (int key in currentPianoChordList) nodes.FirstOrDefault(n => n.index == key)?.OnInCorrect();
        List<string>? wrongVos = currentSequence?.WrongVos;
        string? wrongVo = wrongVos is { Count: > 0 } ? wrongVos[Random.Shared.Next(wrongVos.Count)] : null;
        if (!isAutoPlay) Negative(wrongVo);
        currentPianoChordList.Clear();
    }

    public override float CalculateLevelPercentComplete() =>
        totalChordCount == 0 ? 100f : (1f - chordQueues.Count / (float)totalChordCount) * 100f;

    public override void SequenceStart(Action? onComplete)
    {
        base.SequenceStart(onComplete);
        if (gameplayStarted) return;
        stopFalling = false;
        OnFirstSequenceStart();
    }

    protected virtual void OnFirstSequenceStart()
    {
        foreach (PianoNode node in nodes) node.ShowNodeGroup(1f);
    }

    public override void Gameplay(Action? onComplete)
    {
        base.Gameplay(onComplete);
        if (gameplayStarted) return;
        gameplayStarted = true;
        NextChord();
    }

    private FallingNote MakeNote(Transform anchor, int key) =>
        fallingNodeTemplate?.Invoke(anchor, key) ?? DellowTemplates.Note(anchor, key);

    protected void TakeNextChord()
    {
        currentCord = chordQueues.Count > 0 ? chordQueues.Dequeue() : null;
        targetPianoChordList = ChordToIndex(currentCord?.chords);
    }
}
