/*
 * Holds the current category and zero-based step, and derives the player's options, the popups and
 * the voice lines from those two. StartTutorial sets them, records the attempt and starts the
 * game, while GetCurrTutorialConfig and NotesLessonForCurrStep describe the step and hand out the
 * callbacks. CurrStepCompleted begins a chain: success line, step number raised and progress
 * stored, optional bird dance, then StartTutorial again or the category's end popup.
 * CurrCategoryCompleted leaves for the menus. Lines go through Speak, which runs its continuation
 * even without a voice controller, so the chain goes on in silence.
 */
using System.Collections;
using Zorvek.Analytics;

namespace DivizeRarur;

/// <summary>
/// Leads a child through the twelve lessons: configures the player for the current step, speaks the introductions
/// and the feedback, records progress and goes on from step to step and back to the menus.
/// </summary>
public sealed class PianoTutorialManager
{
    public const float VO_DELAY_FOR_KEY_SOUND = 0.5f;
    public const float MENU_PAGE_CHANGE_DELAY = 0.5f;

    private readonly DivizeRarurController bpc;
    /// <summary>
    /// Blocks a second help request while one is running; cleared by the help's own callback or by
    /// the next StartTutorial.
    /// </summary>
    private bool isHelpAudioPlaying;
    /// <summary>
    /// Carries the player's choice from CurrStepCompleted over the success line to
    /// OnSuccessIntroPlayed.
    /// </summary>
    private bool doBirdDance = true;

    public PianoTutorialManager(DivizeRarurController controller) => bpc = controller;

    /// <summary>
    /// Null until the first StartTutorial, so the members below handle a missing category.
    /// </summary>
    public TutorialCategory? CurrentCategory { get; private set; }

    public int CurrCategoryTutorialNo() => currStepNum;

    /// <summary>
    /// Zero-based while a step runs. Between the end of a step and the next StartTutorial it is
    /// already one higher, so after a category's last step it can equal totalSteps.
    /// </summary>
    private int currStepNum;

    /// <summary>
    /// The cast avoids integer division: at step 1 of 3 this gives about 0.33, counting only the
    /// steps before the current one.
    /// </summary>
    public float CurrCategoryProgresPerc() => CurrentCategory is null ? 0f : (float)currStepNum / CurrentCategory.totalSteps;

    public bool IsFirstTutorial => CurrentCategory == TutorialCategory.NOTES_AND_POPS && currStepNum == 0;

    private bool InNotes => CurrentCategory == TutorialCategory.NOTES_AND_POPS;

    private bool InAdvanced => CurrentCategory == TutorialCategory.ADVANCED;

    private PianoVOController? Voice => bpc.VOController;

    /// <summary>
    /// Progress counts steps from one across the categories: step 1 of CHORDS is 3 + 1 = 4
    /// cumulatively, so 5 is recorded as attempted. The category, step and controller fields are
    /// set before StartGame, so whatever it asks of this class is answered for the new step.
    /// </summary>
    public void StartTutorial(TutorialCategory category, int stepNum)
    {
        CurrentCategory = category;
        currStepNum = stepNum;
        isHelpAudioPlaying = false;
        int cumulative = TutorialProgress.GetCumulativeStepNum(category, stepNum);
        TutorialProgress.RaiseAttempted(cumulative + 1);
        PianoAnalyticsData.piano_tutorial_attempted_steps.Add(cumulative + 1);
        bpc.IsOnboarding = true;
        bpc.TutorialCategory = category.categoryIndex;
        bpc.TutorialStep = stepNum;
        bpc.StartGame(DivizeRarurController.PlayerMode.TUTORIAL);
    }

    /// <summary>
    /// The third notes lesson is free play with pops and no bird status; the two before it use
    /// falling notes, and the other categories use watch and repeat. The song id joins prefix and
    /// step, so step 1 of CHORDS gives "Chords1".
    /// </summary>
    public void GetCurrTutorialConfig(out TutorialPlayerType playerType, out BirdAnimController.BirdStatus initialBirdStatus, out bool allowPop, out string songID)
    {
        bool pops = InNotes && currStepNum == 2;
        playerType = !InNotes ? TutorialPlayerType.NOTES : pops ? TutorialPlayerType.FREEPLAY : TutorialPlayerType.FALLING_NOTES;
        initialBirdStatus = pops ? BirdAnimController.BirdStatus.NONE : BirdAnimController.BirdStatus.HATCHED;
        allowPop = pops;
        songID = (CurrentCategory?.songsPrefix ?? "") + currStepNum;
        if (pops) GameConfig.Log("In pop tutorial");
    }

    public bool ShowNoteNameOnBirds() =>
        (InNotes && currStepNum == 0) || CurrentCategory == TutorialCategory.CHORDS || (InAdvanced && currStepNum == 2);

    /// <summary>
    /// The melodies withdraw the help step by step: the indicator stays at step 0, fades at step 1
    /// and is gone at step 2.
    /// </summary>
    public NotesIndicatorType CurrNotesSequenceIndicatorType()
    {
        if (CurrentCategory == TutorialCategory.CHORDS) return NotesIndicatorType.PERSISTENT;
        if (CurrentCategory == TutorialCategory.MELODIES)
            return currStepNum switch { 0 => NotesIndicatorType.PERSISTENT, 1 => NotesIndicatorType.FADE_OUT, _ => NotesIndicatorType.NONE };
        return NotesIndicatorType.NONE;
    }

    public bool DisableUnusedBirds() => InAdvanced;

    public bool PlaySingleNoteFromSection() => InAdvanced;

    public bool AnimateBirdInAutoplayTutorial() => !InAdvanced;

    /// <summary>The current step's options and voice lines for the watch-and-repeat player.</summary>
    public NotesLesson NotesLessonForCurrStep() => new()
    {
        IndicatorType = CurrNotesSequenceIndicatorType(),
        PlaySingleNoteFromSection = PlaySingleNoteFromSection(),
        DisableUnusedBirds = DisableUnusedBirds(),
        AnimateBirds = AnimateBirdInAutoplayTutorial(),
        ShowNoteNames = ShowNoteNameOnBirds(),
        OnSectionStart = OnNotesChordsSectionStart,
        OnAutoPlay = OnNotesAutoPlay,
        OnAwaitingUserPlay = OnNotesAwaitingUserPlay,
        OnCorrectSection = OnNotesCorrectSection,
        OnWrongKey = OnNotesWrongKey,
        OnCompleted = CurrStepCompleted,
    };

    /// <summary>
    /// Null outside the notes category; callers then pass no clip names and Speak has nothing to
    /// say.
    /// </summary>
    public SongTutorialStepKeys? GetSongVoiceOversForCurrTutorial() =>
        InNotes ? StepOf(Voice?.TutorialVoiceOvers.notesTutorialCategory.categorySteps) : null;

    /// <summary>
    /// The three categories other than notes share one line type, so this is the counterpart of
    /// GetSongVoiceOversForCurrTutorial. It gives null in the notes category, without a voice
    /// controller or when the step has no entry.
    /// </summary>
    public ChordsTutorialStepKeys? GetChordsVoiceOversForCurrTutorial()
    {
        PianoTutorialVoiceOvers? all = Voice?.TutorialVoiceOvers;
        if (all is null) return null;
        if (CurrentCategory == TutorialCategory.CHORDS) return StepOf(all.chordsTutorialCategory.categorySteps);
        if (CurrentCategory == TutorialCategory.MELODIES) return StepOf(all.melodiesTutorialCategory.categorySteps);
        return InAdvanced ? StepOf(all.advancedTutorialCategory.categorySteps) : null;
    }

    /// <summary>
    /// Only the first step of a category has this popup, and ADVANCED has none; otherwise it
    /// returns false with a time of zero. The time is what Speak returns plus one second, so
    /// without a voice controller the popup still gets 1 second.
    /// </summary>
    public bool ShowCategoryIntroPopup(out float popupTime)
    {
        GameConfig.Log("show category intro popup " + currStepNum);
        popupTime = 0f;
        if (currStepNum != 0 || InAdvanced || CurrentCategory is null) return false;
        // ADVANCED has already returned above, so the default case can only be MELODIES.
        PianoPopups popup = CurrentCategory.categoryIndex switch { 0 => PianoPopups.NOTES_INTRO, 1 => PianoPopups.CHORD_INTRO, _ => PianoPopups.MELODY_INTRO };
        bpc.UIController?.ShowPopup(popup);
        popupTime = Speak(0f, null, CategoryKeysIntro()) + 1f;
        return true;
    }

    /// <summary>
    /// The pops lesson has no step introduction and returns false. The notes lessons add half a
    /// second to the time from Speak, while the other categories use it as it is, which is 0
    /// without a voice controller.
    /// </summary>
    public bool ShowStepIntroPopup(out float popupTime)
    {
        popupTime = 0f;
        if (InNotes && currStepNum == 2) return false;
        if (InNotes)
        {
            if (currStepNum == 1) bpc.UIController?.ShowPlayEachFallingNotesPopup();
            popupTime = Speak(VO_DELAY_FOR_KEY_SOUND, null, GetSongVoiceOversForCurrTutorial()?.stepIntro) + 0.5f;
            return true;
        }
        popupTime = Speak(0f, null, GetChordsVoiceOversForCurrTutorial()?.stepIntro);
        return true;
    }

    /// <summary>
    /// Prompts only in the very first lesson, and only for the first of the notes, even if several
    /// are due together.
    /// </summary>
    public void OnSongNotesReadyToHit(IReadOnlyList<string> notesToHit)
    {
        if (!IsFirstTutorial || notesToHit.Count == 0) return;
        bpc.UIController?.ShowPressTheKeyPopup(notesToHit[0]);
        Speak(0f, null, NoteClips(GetSongVoiceOversForCurrTutorial()?.playNotes, notesToHit[0]));
    }

    public void OnSongCorrectKeysHit(IReadOnlyList<string> notesToHit)
    {
        if (!IsFirstTutorial || notesToHit.Count == 0) return;
        bpc.UIController?.RemovePopup();
        Speak(VO_DELAY_FOR_KEY_SOUND, null, NoteClips(GetSongVoiceOversForCurrTutorial()?.correctNotes, notesToHit[0]));
    }

    public void OnSongWrongKey() => OnNotesWrongKey();

    /// <summary>
    /// The returned seconds come from Speak and let the watch-and-repeat player wait for the line;
    /// OnSongWrongKey discards them.
    /// </summary>
    public float OnNotesWrongKey() => Speak(VO_DELAY_FOR_KEY_SOUND, null, bpc.anwserClose ? bpc.CloseClip() : bpc.FailureClip());

    public float OnNotesCorrectSection() => Speak(VO_DELAY_FOR_KEY_SOUND, null, bpc.SuccessClip());

    public float OnNotesChordsSectionStart(int chordSectionIndex) => Speak(0f, null, SectionOf(chordSectionIndex)?.chordIntro);

    public float OnNotesAutoPlay(int chordSectionIndex) => Speak(0f, null, SectionOf(chordSectionIndex)?.autoPlayChord);

    /// <summary>
    /// An empty or missing line returns 0 without calling the voice controller, unlike the two
    /// callbacks above, which call it even with no clips.
    /// </summary>
    public float OnNotesAwaitingUserPlay(int chordSectionIndex) =>
        SectionOf(chordSectionIndex)?.userPlayChord is { Length: > 0 } line ? Speak(0f, null, line) : 0f;

    public void OnHelpButtonPressed()
    {
        if (isHelpAudioPlaying) return;
        PianoPlayer? player = bpc.GetCurrentPlayer();
        if (player?.GetCurrNotesToPlay() is not { Count: > 0 } expected) return;
        // Set before the help starts because Speak may run its callback at once; set afterwards,
        // the flag would stay true and block help for the rest of the step.
        isHelpAudioPlaying = true;
        // The two falling-notes lessons name the first expected note; elsewhere the player replays
        // its section and reports when it is done.
        if (InNotes && currStepNum < 2) Speak(0f, () => isHelpAudioPlaying = false, NoteClips(GetSongVoiceOversForCurrTutorial()?.playNotes, expected[0]));
        else player.RestartSection(() => isHelpAudioPlaying = false);
    }

    /// <summary>The player's report that the step is done; the flow goes on once the success line ends or is cut off.</summary>
    public void CurrStepCompleted(bool birdDance)
    {
        doBirdDance = birdDance;
        if (CurrentCategory is not null) bpc.UIController?.ShowTutorialProgressBar(CurrentCategory, currStepNum);
        // The pops lesson goes on directly, with no success line.
        if (InNotes && currStepNum == 2)
        {
            OnSuccessIntroPlayed();
            return;
        }
        string? success = InNotes ? GetSongVoiceOversForCurrTutorial()?.stepSuccess : GetChordsVoiceOversForCurrTutorial()?.stepSuccess;
        Speak(0f, OnSuccessIntroPlayed, success);
    }

    private void OnSuccessIntroPlayed()
    {
        // Raised first, because the progress and analytics below count finished steps: after step
        // 0 of CHORDS the cumulative number is 3 + 1 = 4.
        currStepNum++;
        UpdateLifetimeHighestCompletedPrefValues();
        PianoAnalyticsData.piano_tutorial_completed_steps.Add(TutorialProgress.GetCumulativeStepNum(CurrentCategory, currStepNum));
        if (doBirdDance && bpc.BirdsController is { } birds) birds.DoBirdDance(WaitForBirdAnimationAndProceed);
        else WaitForBirdAnimationAndProceed();
    }

    private void WaitForBirdAnimationAndProceed()
    {
        if (CurrentCategory is null) return;
        // With pops off the notes category is one step shorter: 3 - 1 = 2, so its end popup
        // follows step 1 instead of the pops lesson.
        int steps = CurrentCategory.totalSteps - (InNotes && !TutorialProgress.PopsOn ? 1 : 0);
        if (currStepNum == steps) ShowCurrentLevelCompletePopup();
        else StartTutorial(CurrentCategory, currStepNum);
    }

    private void UpdateLifetimeHighestCompletedPrefValues()
    {
        int n = TutorialProgress.GetCumulativeStepNum(CurrentCategory, currStepNum);
        // Finishing the second notes lesson for the first time with pops off also counts the
        // skipped pops lesson: with 1 step completed before, 3 is stored instead of 2. That
        // matches the cumulative number of CHORDS step 0, which therefore unlocks.
        if (n == 2 && !TutorialProgress.PopsOn && TutorialProgress.Completed <= 1)
        {
            TutorialProgress.RaiseAttempted(3);
            n = 3;
        }
        // RaiseCompleted only ever raises the stored number, so replaying an early lesson does not
        // lower it.
        TutorialProgress.RaiseCompleted(n);
    }

    /// <summary>The category's end popup; it leads on by itself after a while or on its button.</summary>
    public void ShowCurrentLevelCompletePopup()
    {
        if (CurrentCategory is null) return;
        PianoPopController.Instance?.StopPopTrack();
        PianoPopups popup = CurrentCategory.categoryIndex switch
        {
            0 => PianoPopups.TUTORIAL_NOTES_POPS_END,
            1 => PianoPopups.TUTORIAL_CHORDS_END,
            2 => PianoPopups.TUTORIAL_MELODIES_END,
            _ => PianoPopups.TUTORIAL_ADVANCED_END,
        };
        bpc.UIController?.ShowPopup(popup);
        // No continuation is passed, so the end of this line does not move the flow on.
        Speak(0f, null, CategoryKeysSuccess());
        CategoryEndShown?.Invoke(CurrentCategory);
    }

    /// <summary>Raised with the finished category when its end popup shows.</summary>
    public event Action<TutorialCategory>? CategoryEndShown;

    /// <summary>
    /// The menu opens on the page after the finished category, for example page index 1 after
    /// NOTES_AND_POPS; ADVANCED has no successor and returns to the piano menu.
    /// </summary>
    public void CurrCategoryCompleted()
    {
        GameConfig.Log("ENDING TUTORIAL");
        bpc.IsOnboarding = false;
        if (InAdvanced || CurrentCategory is null) bpc.UIController?.ShowPianoMenu();
        else bpc.UIController?.ShowTutorialMenu(CurrentCategory.categoryIndex + 1, MENU_PAGE_CHANGE_DELAY);
    }

    public void RestartCurrCategory()
    {
        if (CurrentCategory is not null) StartTutorial(CurrentCategory, 0);
    }

    /// <summary>
    /// Drops null and empty names, so callers can pass missing lines unchecked. Without a voice
    /// controller it runs onDone before returning and gives 0, so callers must have their state
    /// ready before the call.
    /// </summary>
    private float Speak(float delay, Action? onDone, params string?[]? names)
    {
        string[] lines = names?.Where(n => !string.IsNullOrEmpty(n)).Select(n => n!).ToArray() ?? [];
        if (Voice is { } voice) return voice.PlayVoiceOver(delay, onDone, lines);
        onDone?.Invoke();
        return 0f;
    }

    /// <summary>
    /// Finds a note's clips by its position in CMajorNotes, so the outer lists must keep that
    /// order: the note at position 2 uses perNote[2]. A note not found there gives -1 and, like a
    /// list that is too short, no clips.
    /// </summary>
    private string[] NoteClips(List<List<string>>? perNote, string note)
    {
        int p = PianoConstants.CMajorNotes.ToList().IndexOf(note);
        return perNote is not null && p >= 0 && p < perNote.Count ? perNote[p].ToArray() : [];
    }

    private ChordsSectionKeys? SectionOf(int index) =>
        GetChordsVoiceOversForCurrTutorial()?.chordSections is { } s && index >= 0 && index < s.Count ? s[index] : null;

    /// <summary>
    /// The upper bound matters after a category's last step, when currStepNum may already lie past
    /// the list; the result is then null.
    /// </summary>
    private T? StepOf<T>(List<T>? steps) where T : class => steps is not null && currStepNum >= 0 && currStepNum < steps.Count ? steps[currStepNum] : null;

    private string? CategoryKeysIntro() => CategoryKeys()?.intro;

    private string? CategoryKeysSuccess() => CategoryKeys()?.success;

    /// <summary>
    /// The null cases turn into null names, which Speak filters out, so a popup can show without a
    /// line.
    /// </summary>
    private (string intro, string success)? CategoryKeys()
    {
        PianoTutorialVoiceOvers? all = Voice?.TutorialVoiceOvers;
        if (all is null || CurrentCategory is null) return null;
        return CurrentCategory.categoryIndex switch
        {
            0 => (all.notesTutorialCategory.categoryIntro, all.notesTutorialCategory.categorySuccess),
            1 => (all.chordsTutorialCategory.categoryIntro, all.chordsTutorialCategory.categorySuccess),
            2 => (all.melodiesTutorialCategory.categoryIntro, all.melodiesTutorialCategory.categorySuccess),
            _ => (all.advancedTutorialCategory.categoryIntro, all.advancedTutorialCategory.categorySuccess),
        };
    }
}
