/*
 * Puts popups on the screen and takes them away again, with CurrentPopup, CurrentPopupObject and
 * _currentPopupGroup as the shared state. ShowPopup builds the template named by TemplateOf, fades
 * it in and, with two exceptions, pauses the detector; RemovePopup undoes this, at once or after a
 * delay. Methods that fill in text or badges do so after ShowPopup, because the object exists only
 * then. The pops lesson's stages have no template and open PianoPopController's panel instead.
 */
using System.Collections;
using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>The piano's popups: shown over a dimmed screen, faded in and out, the lessons' cards, the song's end, the save card and the library.</summary>
public sealed partial class PianoUIController
{
    public void ShowPopup(PianoPopups popupID, bool immediate = false)
    {
        // Set before the template is looked up, so a stage without one still counts as open in
        // IsPopupOpen until RemovePopup.
        CurrentPopup = popupID;
        PopupOverlays?.SetActive(true);
        if (!Dimmed.Contains(popupID)) PopupOverlays?.SetActive(false);
        // The "and" binds before the "or": SONG_END, or a value from TUTORIAL_NOTES_POPS_END to
        // TUTORIAL_ADVANCED_END. The range follows the enum's numeric order, so moving or
        // inserting values there changes which popups match. Hiding the lost-kit popup also
        // unpauses the player.
        if (popupID is PianoPopups.SONG_END or >= PianoPopups.TUTORIAL_NOTES_POPS_END and <= PianoPopups.TUTORIAL_ADVANCED_END) HidePianoLostPopup();
        if (popupID is PianoPopups.SAVE_SONG or PianoPopups.SONG_LIBRARY)
        {
            RecorderUI?.SetActive(false);
            LibraryButton?.SetActive(false);
            PlaybackUI?.SetActive(false);
        }
        // PopType.None still opens the panel, for POPS_START; only null means the popup is no pops
        // stage. DRUMS_POP, for example, opens it on Purple, finds no template below and returns
        // before the detector is paused.
        if (PopOfStage(popupID) is { } pop) PianoPopController.Instance?.ShowPop(pop);
        GameObject? popup = TemplateOf(popupID) is { } path && UIParent is not null ? PianoTemplates.Popup(path, UIParent, this) : null;
        if (popup is null)
        {
            GameConfig.Log("Result popup is null");
            return;
        }
        // The old popup goes only once its successor exists, so a stage without a template leaves
        // it standing.
        if (CurrentPopupObject is not null) Destroy(CurrentPopupObject);
        CurrentPopupObject = popup;
        _currentPopupGroup = popup.GetComponent<CanvasGroup>();
        popup.SetActive(false);
        if (popupFadeIn is not null) StopCoroutine(popupFadeIn);
        popupFadeIn = null;
        if (immediate || _currentPopupGroup is null) popup.SetActive(true);
        else
        {
            // Made transparent before it is switched on, so it doesn't flash at full strength
            // ahead of the fade.
            _currentPopupGroup.Alpha = 0f;
            popup.SetActive(true);
            popupFadeIn = StartCoroutine(Tessik.Utilities.FadeUIElement(_currentPopupGroup, true, 1f, 0f));
        }
        // Paused here and resumed by RemovePopup; showing one of the two exceptions leaves the
        // detector as it was.
        if (popupID is not (PianoPopups.HIT_AREA_INFO_2 or PianoPopups.GENERIC_POPUP)) Bpc?.PianoDetection?.PauseProcessing();
        if (popupID is PianoPopups.DIFFICULT_MODE or PianoPopups.SONG_SAVED) RemovePopup(2f, true);
    }

    public void RemovePopup()
    {
        GameConfig.Log("Removing popup " + CurrentPopup);
        if (popupFadeIn is not null) StopCoroutine(popupFadeIn);
        popupFadeIn = null;
        PopupOverlays?.SetActive(false);
        if (CurrentPopupObject is not null)
        {
            Destroy(CurrentPopupObject);
            CurrentPopupObject = null;
            _currentPopupGroup = null;
            // ShowPopup hid the recorder for these two, so it comes back here.
            if (CurrentPopup is PianoPopups.SAVE_SONG or PianoPopups.SONG_LIBRARY) ShowRecorderUI();
            if (CurrentPopup == PianoPopups.SONG_SAVED)
            {
                ShowPopup(PianoPopups.SONG_LIBRARY);
                // ShowPopup has just set CurrentPopup to the library and paused the detector for
                // it; running on to the lines below would undo both.
                return;
            }
        }
        // Reached with no popup object too, so Reset and the stages without a template also end
        // with a clear state.
        Bpc?.PianoDetection?.ResumeProcessing();
        CurrentPopup = PianoPopups.NONE;
    }

    /// <summary>
    /// The wait is a coroutine, so Reset cancels a removal still pending.
    /// </summary>
    public void RemovePopup(float delayBeforeRemoving, bool fadeOut) => StartCoroutine(RemovePopupLater(delayBeforeRemoving, fadeOut));

    /// <summary>Removes the popup on the next frame.</summary>
    public IEnumerator RemovePopupTask()
    {
        yield return new WaitForSeconds(0f);
        RemovePopup();
    }

    private IEnumerator RemovePopupLater(float delay, bool fadeOut)
    {
        yield return new WaitForSeconds(delay);
        if (fadeOut && _currentPopupGroup is not null) yield return Tessik.Utilities.FadeUIElement(_currentPopupGroup, false, 0.5f, 0f);
        RemovePopup();
    }

    public void ShowGenericPopup(string key, bool autoRemove)
    {
        ShowPopup(PianoPopups.GENERIC_POPUP);
        if (CurrentPopupObject?.GetComponentInChildren<Text>(true) is { } text) PianoTemplates.Localize(text, key);
        if (autoRemove) RemovePopup(2f, true);
    }

    /// <summary>Where a lesson's "press the key" card stands: the top band between the lesson's buttons, clear of the falling tiles.</summary>
    public static readonly (Vector2 Min, Vector2 Max) PressTheKeyCard = (new Vector2(0.22f, 0.855f), new Vector2(0.78f, 0.99f));

    public void ShowPressTheKeyPopup(string note)
    {
        // The index links two lists that must keep the same order: index 2 picks press_e_key_text.
        // A note outside CMajorNotes gives -1 and takes the empty key instead of failing on the
        // array.
        int p = PianoConstants.CMajorNotes.ToList().IndexOf(note);
        ShowGenericPopup(p >= 0 ? PressKeyTexts[p] : "", false);
        // The card stays while the tile waits: in the top band, drawn behind the falling tiles, it never hides one.
        if (CurrentPopupObject is not { } popup || popup.Transform.Find("Card") is not RectTransform card) return;
        PianoTemplates.Dock(card, PressTheKeyCard.Min, PressTheKeyCard.Max);
        if (Bpc?.FallingNotesParent is { Parent: { } screen } tiles)
        {
            popup.Transform.SetParent(screen, false);
            // Sibling indexes count within one parent, so the move comes first. With the tiles at
            // 3, say, the popup takes 3 and pushes them to 4, and later siblings draw on top.
            popup.Transform.SetSiblingIndex(tiles.GetSiblingIndex());
        }
    }

    public void ShowPlayEachFallingNotesPopup() => ShowGenericPopup(PLAY_FALLING_NOTES_TEXT, true);

    public void ShowNotesMyTurnToPlayPopup() => ShowGenericPopup(WATCH_AND_REPEAT_TEXT, false);

    public void ShowNotesYourTurnToPlayPopup() => ShowGenericPopup(YOUR_TURN_TO_PLAY_TEXT, false);

    /// <summary>The song's end, with a badge for each note the song used.</summary>
    public void ShowSongEndPopup()
    {
        PianoPopController.Instance?.StopPopTrack();
        ShowPopup(PianoPopups.SONG_END);
        // Sharps get no badge: a song of C, D and F sharp shows two. With no song the list is
        // empty.
        string[] notes = Bpc?.CurrentSong?.DistinctNotes.Where(n => !PianoConstants.IsSharp(n)).ToArray() ?? [];
        CurrentPopupObject?.GetComponentInChildren<PianoGoodJobHelper>(true)?.SetupGoodJob("", notes);
    }

    public void ShowNotesPopup() => ShowPopup(PianoPopups.NOTES_INTRO);

    public void ShowChordsPopup() => ShowPopup(PianoPopups.CHORD_INTRO);

    public void ShowMelodyPopup() => ShowPopup(PianoPopups.MELODY_INTRO);

    public bool IsPopupOpen()
    {
        GameConfig.Log("is popup open " + CurrentPopup);
        // HIT_AREA_INFO_2 counts as closed, while a generic popup counts as open although it
        // doesn't pause the detector.
        return CurrentPopup is not (PianoPopups.NONE or PianoPopups.HIT_AREA_INFO_2);
    }

    /// <summary>The pops lesson's stages open its panel on the pop they ask for.</summary>
    private static Zorvek.OpenCV.PianoDetection.PopType? PopOfStage(PianoPopups popup) => popup switch
    {
        PianoPopups.POPS_START => Zorvek.OpenCV.PianoDetection.PopType.None,
        PianoPopups.DRUMS_POP => Zorvek.OpenCV.PianoDetection.PopType.Purple,
        PianoPopups.STRINGS_POP => Zorvek.OpenCV.PianoDetection.PopType.Blue,
        PianoPopups.WIND_POP => Zorvek.OpenCV.PianoDetection.PopType.Yellow,
        _ => null,
    };

    public void TogglePopSkipButton(bool show) => popSkipButton?.SetActive(show);

    /// <summary>The pops lesson counts as done and the child goes back to the lessons.</summary>
    public void SkipPopsTutorial()
    {
        // Marked before BackPressed, which from a running lesson opens the lessons menu.
        TutorialProgress.CompletePopTutorial();
        BackPressed();
        popSkipButton?.SetActive(false);
        PianoPopController.Instance?.LeaveLesson();
    }

    public void ShowSongSavePopup() => ShowPopup(PianoPopups.SAVE_SONG);

    /// <summary>The library of takes; a delete asked for by the playback bar opens straight on its confirmation.</summary>
    public void ShowLibraryPopup(bool immediate)
    {
        GameConfig.Log("showlibrary poups " + immediate);
        ShowPopup(PianoPopups.SONG_LIBRARY, immediate);
        // -1, also the default when nothing is stored, means no delete is waiting; otherwise the
        // voice line is left out.
        if (PlayerPrefs.GetInt(PianoLibraryMainController.ForceDeleteKey, -1) == -1) Bpc?.VOController?.PlayVoiceOver("Piano_onboard_18");
    }

    /// <summary>
    /// Null, as for NONE and the pops stages, makes ShowPopup stop before it builds anything. A new
    /// popup needs a line here, and one in Dimmed to keep the dimming behind it.
    /// </summary>
    private static string? TemplateOf(PianoPopups popup) => popup switch
    {
        PianoPopups.SONG_END => "UIAssets/Popups/GoodJobPopup",
        PianoPopups.NOTES_INTRO => "UIAssets/Popups/PianoNotesPopup",
        PianoPopups.MELODY_INTRO => "UIAssets/Popups/PianoMelodyPopup",
        PianoPopups.CHORD_INTRO => "UIAssets/Popups/PianoChordPopup",
        PianoPopups.TUTORIAL_NOTES_POPS_END => "UIAssets/Popups/TutorialNotesAndPopsCompletePopup",
        PianoPopups.TUTORIAL_CHORDS_END => "UIAssets/Popups/TutorialChordsCompletePopup",
        PianoPopups.TUTORIAL_MELODIES_END => "UIAssets/Popups/TutorialMelodiesCompletePopup",
        PianoPopups.TUTORIAL_ADVANCED_END => "UIAssets/Popups/TutorialAdvancedCompletePopup",
        PianoPopups.LETS_START => "UIAssets/Popups/LetsStartPopup",
        PianoPopups.FALLING_NOTES => "UIAssets/Popups/SongReadyPopup",
        PianoPopups.HIT_AREA_INFO_1 => "UIAssets/Popups/HitAreaPopup0",
        PianoPopups.HIT_AREA_INFO_2 => "UIAssets/Popups/HitAreaPopup1",
        PianoPopups.TRY_AGAIN => "UIAssets/Popups/TryAgainPopup",
        PianoPopups.DIFFICULT_MODE => "UIAssets/Popups/DifficultModePopup",
        PianoPopups.POP_COMING_SOON => "UIAssets/Popups/PopComingSoon",
        PianoPopups.SAVE_SONG => "UIAssets/Popups/SaveSongPopup",
        PianoPopups.SONG_LIBRARY => "UIAssets/Popups/SongLibraryPopup",
        PianoPopups.SONG_SAVED => "UIAssets/Popups/SavedPopup",
        PianoPopups.DELETE_CONFIRMATION => "UIAssets/Popups/DeleteConfirmationPopup",
        PianoPopups.GENERIC_POPUP => "UIAssets/Popups/GenericPopup",
        _ => null,
    };
}
