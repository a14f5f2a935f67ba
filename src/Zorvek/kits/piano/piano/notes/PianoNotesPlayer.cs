/*
 * Drives a lesson as a loop of coroutines over the song's sections. AutoPlayTask shows the current
 * section with input closed, then opens input for the child. A correct chord advances
 * _currChordIndex until the section is done and SwitchToNextSection moves on, while a wrong key
 * leads through WrongNotePlayed to a replay from the first chord. The methods share _allowInput,
 * _playing, the section and chord indexes and currChordsToPlay, so each path resets them before it
 * starts a new show.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>
/// Watch and repeat: each section of a lesson is first played for the child chord by chord, with the birds singing
/// and the note tiles lighting, then the child repeats it. A wrong key replays the section; the last section done
/// ends the lesson with a bird dance.
/// </summary>
public sealed class PianoNotesPlayer : PianoPlayer
{
    public const float GAP_BW_AUTO_PLAY_CHORDS = 0.5f;

    /// <summary>Redraws before a single-note ask settles on a key the camera cannot see.</summary>
    public const int MaxRedraws = 100;

    public NotesLesson Lesson = new();

    /// <summary>Picks an index below the given count; swapped by tests to count the draws.</summary>
    public Func<int, int> Draw = Random.Shared.Next;

    private Coroutine? autoPlayTask;
    private Coroutine? wrongNoteTask;
    /// <summary>
    /// The chords asked in this section. It is filled on the first show and kept through replays,
    /// so a randomly drawn note stays the same after a wrong key; SwitchToNextSection sets it to
    /// null for a fresh pick.
    /// </summary>
    private List<Chords>? currChordsToPlay;

    public IReadOnlyList<Chords>? CurrChordsToPlay => currChordsToPlay;

    public int CurrentSectionIndex => _currentSectionIndex;

    private TutorialNotesIndicator? Indicator => _bpc?.UIController?.NotesIndicator;

    public override void InitPlayer(Song? song, IReadOnlyList<AudioSource> keysAudioSource, bool allowPop, RectTransform? fallingNotesParent)
    {
        base.InitPlayer(song, keysAudioSource, allowPop, fallingNotesParent);
        DisableUnusedBirdsIfRequired(0);
    }

    public override void StartPlayer()
    {
        _playing = true;
        AutoPlayCurrentSectionNotes(0f, null, true, true);
    }

    /// <summary>
    /// Gives null when nothing is being asked: before the first show fills the list, between
    /// sections, and once the index has passed the last chord.
    /// </summary>
    public override IReadOnlyList<string>? GetCurrNotesToPlay() =>
        currChordsToPlay is null || _currChordIndex < 0 || _currChordIndex >= currChordsToPlay.Count ? null : currChordsToPlay[_currChordIndex].Chord;

    public void AutoPlayCurrentSectionNotes(float delayBeforeAutoPlay, Action? onCompleteAction, bool turnOffPopups, bool playChord)
    {
        // One show runs at a time; two would sound notes over each other and both open input.
        if (autoPlayTask is not null) StopCoroutine(autoPlayTask);
        autoPlayTask = StartCoroutine(AutoPlayTask(delayBeforeAutoPlay, onCompleteAction, turnOffPopups, playChord));
    }

    // The flag's name says "turn off" but it is true when the popups and voice lines are wanted.
    private IEnumerator AutoPlayTask(float delay, Action? onComplete, bool popupsOn, bool playChord)
    {
        yield return new WaitForSeconds(delay);
        NotesIndicatorType type = Lesson.IndicatorType;
        // Input stays closed from here until the show and the child's-turn popup are over.
        _allowInput = false;
        List<Chords> section = Section(_currentSectionIndex);
        if (type != NotesIndicatorType.NONE)
        {
            Indicator?.Initialize(section);
            Indicator?.EnableAll(false);
        }
        Birds?.DisableNoteNames();
        DisableUnusedBirdsIfRequired(_currentSectionIndex);
        // Within this class only StartPlayer passes true for the popups, so later sections and
        // replays skip the three voice line steps.
        if (Lesson.OnSectionStart is { } sectionStart && popupsOn) yield return new WaitForSeconds(sectionStart(_currentSectionIndex));
        if (Lesson.OnAutoPlay is { } autoPlay && popupsOn)
        {
            _bpc?.UIController?.ShowNotesMyTurnToPlayPopup();
            // The popup stays for at least one second even when the lesson has no voice line: 0
            // gives 1, and 2.5 stays 2.5.
            yield return new WaitForSeconds(Math.Max(1f, autoPlay(_currentSectionIndex)));
            if (_bpc?.UIController is { } ui) yield return ui.RemovePopupTask();
        }
        // The empty check matters because drawing from an empty section would index out of range.
        // An empty section gives an empty list, and the show loop is skipped.
        currChordsToPlay ??= Lesson.PlaySingleNoteFromSection && section.Count > 0 ? [GetPlayableNoteToIdentify(section)] : section.ToList();
        for (int i = 0; i < currChordsToPlay.Count; i++)
        {
            Chords chord = currChordsToPlay[i];
            if (type != NotesIndicatorType.NONE)
            {
                // A chord of several notes lights one tile per note through the multiple-chord
                // list; a single note uses the section tile at its position.
                if (chord.Chord.Count > 1)
                {
                    Indicator?.InitializeMultipleChord(chord);
                    for (int n = 0; n < chord.Chord.Count; n++) Indicator?.EnableMultipleChord(n, true);
                }
                else Indicator?.Enable(i, true);
            }
            // A replay after a wrong key passes false for playChord. With PERSISTENT tiles it is
            // then silent and the tiles alone guide the child; the other types still sound the
            // notes, as they leave no lasting tiles to follow.
            if (playChord || type != NotesIndicatorType.PERSISTENT)
            {
                foreach (string note in chord.Chord)
                {
                    int key = PianoConstants.KeyIndex(note);
                    if (key < 0) continue;
                    if (Lesson.AnimateBirds) Birds?.PlayBirdAnim(key, BirdAnimController.BirdAnimType.CORRECT_KEY, Lesson.ShowNoteNames);
                    PlayKey(key);
                }
            }
            yield return new WaitForSeconds(GAP_BW_AUTO_PLAY_CHORDS);
        }
        _playing = false;
        if (Lesson.OnAwaitingUserPlay is { } awaiting && popupsOn)
        {
            _bpc?.UIController?.ShowNotesYourTurnToPlayPopup();
            yield return new WaitForSeconds(Math.Max(1f, awaiting(_currentSectionIndex)));
            if (_bpc?.UIController is { } ui) yield return ui.RemovePopupTask();
        }
        _allowInput = true;
        if (type == NotesIndicatorType.PERSISTENT) ShowAskedChord();
        if (type == NotesIndicatorType.FADE_OUT)
        {
            // Input is already open during this second, so the child may start while the section's
            // tiles are still lit.
            yield return new WaitForSeconds(1f);
            Indicator?.EnableAll(false);
        }
        // Cleared before the callback, because the callback may start another show, whose handle
        // would otherwise be overwritten with null.
        autoPlayTask = null;
        onComplete?.Invoke();
        // The first asked note may be out of the camera's sight, so it is checked as soon as input
        // is open.
        UpdatVisibleDotsCount(MissingKeysCount);
    }

    protected override void OnCorrectKeySequencePress(List<string> correctPressedNotes)
    {
        foreach (string note in correctPressedNotes)
        {
            Birds?.PlayBirdAnim(PianoConstants.KeyIndex(note), BirdAnimController.BirdAnimType.CORRECT_KEY, Lesson.ShowNoteNames);
            if (Lesson.IndicatorType == NotesIndicatorType.PERSISTENT) Indicator?.Enable(_currChordIndex, false);
        }
        // Read before the index moves on, since GetCurrNotesToPlay looks up the chord at
        // _currChordIndex.
        if (GetCurrNotesToPlay() is { Count: > 1 } chord)
            for (int n = 0; n < chord.Count; n++) Indicator?.EnableMultipleChord(n, false);
        _currChordIndex++;
        if (currChordsToPlay is not null && _currChordIndex < currChordsToPlay.Count)
        {
            if (Lesson.IndicatorType == NotesIndicatorType.PERSISTENT) ShowAskedChord();
            // The next note may be out of sight too; the second's wait lets the note just played
            // be heard before it is pressed for the child.
            StartCoroutine(CheckPlayabilityAfterDelay(1f));
            return;
        }
        // The section is complete. The lesson's OnCorrectSection gives the pause before the next
        // one; with no handler set, this method does not move on.
        _allowInput = false;
        if (Lesson.OnCorrectSection is { } correct) SwitchToNextSection(correct());
    }

    /// <summary>
    /// Lights the notes of the chord asked now: the show before the child's turn leaves its last chord lit, which is
    /// not the one the child plays first.
    /// </summary>
    private void ShowAskedChord()
    {
        if (currChordsToPlay is null || _currChordIndex < 0 || _currChordIndex >= currChordsToPlay.Count) return;
        Chords asked = currChordsToPlay[_currChordIndex];
        // Single notes are left to their section tile, which the show has already lit.
        if (asked.Chord.Count < 2) return;
        Indicator?.InitializeMultipleChord(asked);
        for (int n = 0; n < asked.Chord.Count; n++) Indicator?.EnableMultipleChord(n, true);
    }

    public void SwitchToNextSection(float delayBeforeSwitch)
    {
        currChordsToPlay = null;
        _currentSectionIndex++;
        _currChordIndex = 0;
        // With three sections, indexes 1 and 2 start another show, and 3 falls through to the
        // ending. Having no song also goes straight to the ending.
        if (_currentSong is not null && _currentSectionIndex < _currentSong.songSections.Count)
        {
            _playing = true;
            AutoPlayCurrentSectionNotes(delayBeforeSwitch, null, false, true);
            return;
        }
        // A backing track stops with the lesson, which ends the step with the birds' dance.
        PianoPopController.Instance?.StopPopTrack();
        Lesson.OnCompleted?.Invoke(true);
    }

    protected override void OnIncorrectKeySequencePress(List<string> incorrentPressedNotes)
    {
        // Closed at once, not after the lesson's delay, so the wait before the replay belongs to
        // the voice line.
        _allowInput = false;
        if (Lesson.OnWrongKey is { } wrong) WrongNotePlayed(wrong());
    }

    public void WrongNotePlayed(float delayBeforeRestartSection)
    {
        // A newer call replaces a restart still waiting, so the section is replayed once, timed
        // from the latest call.
        if (wrongNoteTask is not null) StopCoroutine(wrongNoteTask);
        wrongNoteTask = StartCoroutine(WrongNoteTask(delayBeforeRestartSection));
    }

    private IEnumerator WrongNoteTask(float delay)
    {
        yield return new WaitForSeconds(delay);
        _currChordIndex = 0;
        _allowInput = false;
        _playing = true;
        wrongNoteTask = null;
        AutoPlayCurrentSectionNotes(0f, null, false, false);
    }

    /// <summary>
    /// Unlike the replay after a wrong key, this one starts without a delay, sounds the chords for
    /// all indicator types and reports back when input is open.
    /// </summary>
    public override void RestartSection(Action? onCompleteAction)
    {
        _currChordIndex = 0;
        _allowInput = false;
        _playing = true;
        AutoPlayCurrentSectionNotes(0f, onCompleteAction, false, true);
    }

    public override void RestartPlayer()
    {
        // A pending wrong-key restart would otherwise cut into the new run and reset its chord
        // index.
        if (wrongNoteTask is not null) StopCoroutine(wrongNoteTask);
        wrongNoteTask = null;
        ResetPlayer();
        StartPlayer();
    }

    public IEnumerator CheckPlayabilityAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        UpdatVisibleDotsCount(MissingKeysCount);
    }

    /// <summary>A single awaited note the camera cannot see is pressed for the child once the child's turn is on.</summary>
    public override void UpdatVisibleDotsCount(int count)
    {
        if (GetCurrNotesToPlay() is { Count: 1 } target)
        {
            Log("Playing first note " + target[0]);
            // The _allowInput test keeps this from pressing keys during a show or after the
            // section is done. Chords of several notes are not pressed for the child.
            if (_allowInput && !IsNotePlayable(target[0])) OnPianoKeyPress(PianoConstants.KeyIndex(target[0]), false);
        }
        Indicator?.UpdateChordNotesVisual(MissingKeysCount);
    }

    public void DisableUnusedBirdsIfRequired(int sectionIndex)
    {
        if (Lesson.DisableUnusedBirds && _currentSong is not null) Birds?.DisableAllBirdsExcept(_currentSong.GetDistinctNotesInSection(sectionIndex));
    }

    /// <summary>One chord drawn at random, redrawn while its first note is out of sight; the last draw stands regardless.</summary>
    public Chords GetPlayableNoteToIdentify(IReadOnlyList<Chords> options)
    {
        Chords pick = options[Draw(options.Count)];
        // Ends after at most 101 draws in all, so a section with no visible note cannot loop for
        // ever. A chord without notes is accepted as drawn.
        for (int i = 0; i < MaxRedraws && pick.Chord.Count > 0 && !IsNotePlayable(pick.Chord[0]); i++) pick = options[Draw(options.Count)];
        return pick;
    }

    /// <summary>
    /// Missing keys are counted from the high end of the keyboard: with 3 missing, the three
    /// highest indexes fail and the one just below them passes, since 3 &lt; 4.
    /// </summary>
    public bool IsNotePlayable(string note) => MissingKeysCount < PianoConstants.KeyCount - PianoConstants.KeyIndex(note);

    /// <summary>
    /// An index outside the song, or no song, gives an empty list, so callers need no null check.
    /// </summary>
    private List<Chords> Section(int index) =>
        _currentSong is not null && index >= 0 && index < _currentSong.songSections.Count ? _currentSong.songSections[index] : new List<Chords>();
}
