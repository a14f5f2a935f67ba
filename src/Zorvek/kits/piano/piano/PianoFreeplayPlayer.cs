/*
 * Runs free play, where presses sound without a song to follow and can be kept as a take. While
 * recording, OnCorrectKeySequencePress adds each note to CurrentTrack with its timing;
 * StopRecording then locks the keys and opens the save popup. PlayBack walks the same list as a
 * coroutine, with the keys locked until it ends.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>Jams: every press is right; the child may record a take and hear it played back at a chosen tempo.</summary>
public sealed class PianoFreeplayPlayer : PianoPlayer
{
    /// <summary>
    /// The tempo at which a take plays back at the speed it was recorded.
    /// </summary>
    public const int DEFAULT_BPM = 240;

    private bool _isRecording;
    /// <summary>
    /// IsPlayingBack reads this, so StopPlayer and the end of PlayBack both clear it.
    /// </summary>
    private Coroutine? playback;

    public int TrackIdInLibrary = -1;

    public List<KeyPressData> CurrentTrack = new();

    public bool IsRecording => _isRecording;

    public bool IsPlayingBack => playback is not null;

    public override IReadOnlyList<string>? GetCurrNotesToPlay() => null;

    /// <summary>
    /// There is no section to rewind, so the caller's follow-up runs at once.
    /// </summary>
    public override void RestartSection(Action? onCompleteAction) => onCompleteAction?.Invoke();

    protected override void OnCorrectKeySequencePress(List<string> correctPressedNotes)
    {
        foreach (string note in correctPressedNotes)
        {
            int k = PianoConstants.KeyIndex(note);
            Birds?.PlayBirdAnim(k, BirdAnimController.BirdAnimType.CORRECT_KEY, false);
            if (!_isRecording) continue;
            float now = Time.Now;
            // A gap is known only when the next press comes, so it is written back into the
            // previous entry. Presses at 10.0, 10.4 and 11.0 give gaps of 0.4, 0.6 and 0. The
            // entry is a struct, hence the replaced copy.
            if (CurrentTrack.Count > 0)
                CurrentTrack[^1] = CurrentTrack[^1] with { GapAfter = now - CurrentTrack[^1].timeStamp };
            CurrentTrack.Add(new KeyPressData(k, 0f));
            _bpc?.UIController?.ShowRecordedNotes(CurrentTrack.Count);
        }
    }

    protected override void OnIncorrectKeySequencePress(List<string> incorrentPressedNotes)
    {
    }

    public override void InitPlayer(Song? song, IReadOnlyList<AudioSource> keysAudioSource, bool allowPop, RectTransform? fallingNotesParent)
    {
        _bpc = DivizeRarurController.Instance;
        KeysAudioSource = keysAudioSource;
        FallingNotesParent = fallingNotesParent;
        _bpm = DEFAULT_BPM;
        _currentSectionIndex = 0;
        _noteIndex = 0;
        _allowInput = true;
        PianoPopController? pops = PianoPopController.Instance;
        pops?.DisableAllPopSelector();
        if (_bpc is { IsOnboarding: true })
        {
            // The pops lesson takes over: the keys wait while it leads the child through the pops.
            _allowInput = false;
            pops?.Init();
        }
        else if (allowPop) pops?.ActivateAllPops();
    }

    /// <summary>
    /// Leaves _allowInput alone: after a playback is cut short, the keys stay locked until
    /// something such as ResumeFreeplay opens them.
    /// </summary>
    public override void StopPlayer()
    {
        _playing = false;
        if (playback is not null) StopCoroutine(playback);
        playback = null;
    }

    public override int DefaultBPM() => DEFAULT_BPM;

    /// <summary>Only scales playback: the songs' stored tempo is left alone.</summary>
    public override void SetBPM(int val) => _bpm = val;

    public void StartRecording()
    {
        _isRecording = true;
        _allowInput = true;
        // A new list, not a cleared one, so a holder of the previous take keeps its notes.
        CurrentTrack = new List<KeyPressData>();
    }

    public void StopRecording()
    {
        _isRecording = false;
        Log("Recorded " + CurrentTrack.Count + " notes");
        if (CurrentTrack.Count == 0)
        {
            _allowInput = true;
            return;
        }
        // The save popup names the take and files it in the library; it lets the keys play again when it closes.
        _allowInput = false;
        _bpc?.UIController?.ShowSongSavePopup();
        _bpc?.PianoDetection?.PauseProcessing();
    }

    /// <summary>
    /// Resets the flags only; a detector paused by StopRecording has to be resumed separately.
    /// </summary>
    public void ResumeFreeplay()
    {
        _isRecording = false;
        _allowInput = true;
    }

    public void AutoPlayRecordedSong()
    {
        // Two playbacks at once would both move _noteIndex.
        if (playback is not null) StopCoroutine(playback);
        playback = StartCoroutine(PlayBack());
    }

    private IEnumerator PlayBack()
    {
        // Recording must be off, or replayed notes could be added to the list this loop is
        // walking.
        _isRecording = false;
        _allowInput = false;
        for (_noteIndex = 0; _noteIndex < CurrentTrack.Count; _noteIndex++)
        {
            KeyPressData press = CurrentTrack[_noteIndex];
            OnPianoKeyPress(press.KeyId, forcePlay: true);
            // A gap of 0.5 seconds lasts 1 second at 120 and 0.25 at 480. The cast avoids integer
            // division, and Max keeps a tempo of 0 from dividing by zero.
            float wait = DEFAULT_BPM / (float)Math.Max(1, _bpm) * press.GapAfter;
            if (wait > 0f) yield return new WaitForSeconds(wait);
        }
        _noteIndex = 0;
        Log("Song ended ");
        // Cleared before the toggle, so IsPlayingBack is already false when the buttons react.
        playback = null;
        if (FindObjectOfType<PianoPlaybackController>() is { } buttons)
        {
            // Set first so that the toggle starts from the playing state, whatever the flag held.
            buttons.Playing = true;
            buttons.TogglePlay();
        }
        _allowInput = true;
    }
}
