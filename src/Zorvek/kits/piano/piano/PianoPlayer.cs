namespace DivizeRarur;

/// <summary>
/// Decides what a key press means in the running game: it sounds the key, gathers the notes pressed toward the
/// expected chord, and reports a correct or a wrong sequence. One player is attached per game.
/// </summary>
public abstract class PianoPlayer : Behaviour
{
    protected int _bpm = 120;
    protected Song? _currentSong;
    protected bool _allowInput;
    protected bool _playing;
    protected int _currentSectionIndex;
    protected int _currChordIndex;
    protected int _noteIndex;
    public bool PlayerPaused;
    public int Score;
    protected DivizeRarurController? _bpc;
    protected readonly List<string> currUnusedNotesSequence = new();

    public RectTransform? FallingNotesParent { get; protected set; }

    public IReadOnlyList<string> NotesToConsider { get; private set; } = [];

    public IReadOnlyList<AudioSource> KeysAudioSource { get; protected set; } = [];

    public bool AllowInput => _allowInput;

    public bool IsPlaying => _playing;

    /// <summary>The notes the child must press next; none when every press counts as correct.</summary>
    public abstract IReadOnlyList<string>? GetCurrNotesToPlay();

    public abstract void RestartSection(Action? onCompleteAction);

    protected abstract void OnCorrectKeySequencePress(List<string> correctPressedNotes);

    protected abstract void OnIncorrectKeySequencePress(List<string> incorrentPressedNotes);

    public virtual void InitPlayer(Song? song, IReadOnlyList<AudioSource> keysAudioSource, bool allowPop, RectTransform? fallingNotesParent)
    {
        KeysAudioSource = keysAudioSource;
        _bpc = DivizeRarurController.Instance;
        FallingNotesParent = fallingNotesParent;
        _currentSong = song;
        ResetPlayer();
        if (_bpc?.UIController is { } ui) ui.UpdatePianoKeyCountChange(PianoConstants.KeyCount - ui.MissingKeysCount);
    }

    public virtual void StartPlayer() => _playing = true;

    public virtual void StopPlayer() => _playing = false;

    public virtual void TriggeredStart()
    {
    }

    public virtual void PausePlayer() => PlayerPaused = true;

    public virtual void UnpausePlayer() => PlayerPaused = false;

    public virtual void SongEnded()
    {
    }

    public virtual void RestartPlayer()
    {
        Birds?.ResetToInitializedSettings();
        ResetPlayer();
        StartPlayer();
    }

    public virtual void ExitPlayer() => Birds?.DestroyBirds();

    public virtual int DefaultBPM() => PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true);

    public virtual void SetBPM(int val)
    {
        _bpm = val;
        PrefManager.SetInt(PrefManager.PIANO_SONGS_BPM, val, true);
    }

    public virtual SongsMode TogglePlayMode() => SongsMode.PLAY;

    /// <summary>Told the number of keys the camera misses, not the number it sees.</summary>
    public virtual void UpdatVisibleDotsCount(int count)
    {
    }

    public int GetBPM() => _bpm;

    public void ResetPlayer()
    {
        _allowInput = false;
        _playing = false;
        _currentSectionIndex = 0;
        _currChordIndex = 0;
        _noteIndex = 0;
        currUnusedNotesSequence.Clear();
        Score = 0;
        NotesToConsider = _currentSong is null ? []
            : _currentSong.HasSharpNotes ? PianoConstants.Notes
            : PianoConstants.Notes.Where(n => !PianoConstants.IsSharp(n)).ToList();
        _bpm = DefaultBPM();
    }

    public void OnPianoKeyPress(int keyIndex, bool forcePlay)
    {
        if (!forcePlay && !(_allowInput && !PlayerPaused))
        {
            Log("input not allowed");
            return;
        }
        PlayKey(keyIndex);
        string pressed = PianoConstants.Notes[keyIndex];
        currUnusedNotesSequence.Add(pressed);
        IReadOnlyList<string>? target = GetCurrNotesToPlay();
        if (target is { Count: 0 })
        {
            // Nothing is awaited (the song's last tile is hit): the key only sounds.
            currUnusedNotesSequence.Clear();
            return;
        }
        if (target is not null)
        {
            if (!target.Contains(pressed))
            {
                CheckIfAnswerClose(keyIndex);
                OnIncorrectKeySequencePress();
                return;
            }
            if (!ChordComplete(target)) return;
        }
        OnCorrectKeySequencePress();
    }

    public void OnPianoKeyRelease(int keyIndex)
    {
        // A bird grown for its key settles once the key is let go, so each held key shows and each released one stops.
        if (Birds?.PoseOf(keyIndex) == PianoConstants.BIRD_CORRECT_KEY) Birds.PlayBirdAnim(keyIndex, BirdAnimController.BirdAnimType.IDLE, false);
        // Letting go of a key of an unfinished chord counts as a wrong try.
        if (!currUnusedNotesSequence.Contains(PianoConstants.Notes[keyIndex])) return;
        CheckIfAnswerClose(keyIndex);
        OnIncorrectKeySequencePress();
    }

    public void OnCorrectKeySequencePress()
    {
        var pressed = new List<string>(currUnusedNotesSequence);
        currUnusedNotesSequence.Clear();
        OnCorrectKeySequencePress(pressed);
    }

    public void OnIncorrectKeySequencePress()
    {
        bool showNoteName = false;
        foreach (string note in currUnusedNotesSequence)
        {
            int k = PianoConstants.KeyIndex(note);
            Birds?.PlayBirdAnim(k, BirdAnimController.BirdAnimType.INCORRECT_KEY, showNoteName);
            Birds?.ShowWrongIcone(k);
        }
        var pressed = new List<string>(currUnusedNotesSequence);
        currUnusedNotesSequence.Clear();
        OnIncorrectKeySequencePress(pressed);
    }

    /// <summary>A wrong natural key right beside the one expected note is a near miss; sharps never are.</summary>
    public void CheckIfAnswerClose(int keyIndex)
    {
        if (_bpc is not null) _bpc.anwserClose = false;
        IReadOnlyList<string>? target = GetCurrNotesToPlay();
        if (target is not { Count: 1 }) return;
        int p = IndexOf(PianoConstants.CMajorNotes, PianoConstants.Notes[keyIndex]);
        if (p < 0) return;
        int last = PianoConstants.CMajorNotes.Count - 1;
        int[] neighbours = p == 0 ? [1] : p == last ? [last - 1] : [p - 1, p + 1];
        if (neighbours.Any(n => PianoConstants.CMajorNotes[n] == target[0]) && _bpc is not null) _bpc.anwserClose = true;
    }

    public bool RequiredNoteInChordIsUndetectable(string note) =>
        PianoConstants.IsUndetectable(PianoConstants.KeyIndex(note), MissingKeysCount);

    protected int MissingKeysCount => _bpc?.UIController?.MissingKeysCount ?? 0;

    protected BirdAnimController? Birds => _bpc?.BirdsController;

    protected void Log(string text) => GameConfig.Log("[Piano] " + text);

    protected void PlayKey(int keyIndex)
    {
        if (keyIndex < 0 || keyIndex >= KeysAudioSource.Count) return;
        KeysAudioSource[keyIndex].Stop();
        KeysAudioSource[keyIndex].Play();
    }

    /// <summary>Complete when every note is pressed, or when the only one left is out of the camera's sight; that one sounds for the child.</summary>
    private bool ChordComplete(IReadOnlyList<string> target)
    {
        bool complete = true;
        foreach (string note in target)
        {
            if (currUnusedNotesSequence.Contains(note)) continue;
            if (target.Count - currUnusedNotesSequence.Count == 1 && RequiredNoteInChordIsUndetectable(note))
            {
                PlayKey(PianoConstants.KeyIndex(note));
                complete = true;
            }
            else complete = false;
        }
        return complete;
    }

    protected static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
