/*
 * Switches the piano between its menus, game screens and popups, and passes the in-game buttons on
 * to the active player. ShowPianoMenu, ShowTutorialMenu, ShowSongsMenu and SetupGameUI record the
 * screen in _currScreen, and BackPressed reads it to choose where to go. Popups come and go
 * through ShowPopup and RemovePopup, which also pause and resume the piano detector. Reset ends
 * the game, the popup and the coroutines of this behaviour together, so a coroutine that belongs
 * to a new screen must be started after it.
 */
using Zorvek.Engine.Storage;
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// The piano's screens: the main menu, the songs screen and the game screens, the popups (the detector waits while
/// most of them show), back on every screen, the tempo panel, the practice/play switch and the record button. It
/// keeps the count of keys the camera cannot see and tells the active player.
/// </summary>
public sealed class PianoUIController : Behaviour
{
    public enum Screens { MAIN_MENU = 0, TUTORIAL_MENU = 1, TUTORIAL = 2, SONGS_MENU = 3, SONGS_GAME = 4, JAMS_GAME = 5 }

    public const string PRESS_C_KEY_TEXT = "press_c_key_text";
    public const string PRESS_D_KEY_TEXT = "press_d_key_text";
    public const string PRESS_E_KEY_TEXT = "press_e_key_text";
    public const string PRESS_F_KEY_TEXT = "press_f_key_text";
    public const string PRESS_G_KEY_TEXT = "press_g_key_text";
    public const string PRESS_A_KEY_TEXT = "press_a_key_text";
    public const string PRESS_B_KEY_TEXT = "press_b_key_text";
    public const string PRESS_C1_KEY_TEXT = "press_c1_key_text";
    public const string PLAY_FALLING_NOTES_TEXT = "play_falling_notes_text";
    public const string WATCH_AND_REPEAT_TEXT = "watch_and_repeat_text";
    public const string YOUR_TURN_TO_PLAY_TEXT = "your_turn_to_play_text";
    public const string START_RECORDING_TEXT = "start_recording";
    public const string STOP_RECORDING_TEXT = "stop_recording";
    public const string SONGS_MISSING_TEXT = "songs_missing_text";
    public const string VO_TUTORIAL_MENU_INTRO = "Piano_map";

    /// <summary>
    /// Runs parallel to PianoConstants.CMajorNotes: ShowPressTheKeyPopup uses a note's position
    /// there as the index here, so the order and the length of the two lists must stay matched.
    /// </summary>
    private static readonly string[] PressKeyTexts =
        [PRESS_C_KEY_TEXT, PRESS_D_KEY_TEXT, PRESS_E_KEY_TEXT, PRESS_F_KEY_TEXT, PRESS_G_KEY_TEXT, PRESS_A_KEY_TEXT, PRESS_B_KEY_TEXT, PRESS_C1_KEY_TEXT];

    /// <summary>Popups that keep the dimming behind them; the others hide it again.</summary>
    private static readonly HashSet<PianoPopups> Dimmed =
    [
        PianoPopups.SONG_END, PianoPopups.TUTORIAL_NOTES_POPS_END, PianoPopups.TUTORIAL_CHORDS_END, PianoPopups.TUTORIAL_MELODIES_END,
        PianoPopups.TUTORIAL_ADVANCED_END, PianoPopups.TRY_AGAIN, PianoPopups.DIFFICULT_MODE, PianoPopups.SAVE_SONG,
        PianoPopups.SONG_LIBRARY, PianoPopups.DELETE_CONFIRMATION,
    ];

    public Transform? UIParent;
    public GameObject? PianoMenu;
    public GameObject? JamsScreen;
    public GameObject? SongsGameScreen;
    public GameObject? RecorderUI;
    public Image? RecorderButton;
    public GameObject? PlaybackUI;
    public PianoPlaybackController? PlaybackButtons;
    public GameObject? SecondaryButton;
    public GameObject? RestartButton;
    public SongTitle? SongTitle;
    public GameObject? TempoControlContainer;
    public Slider? TempoSlider;
    public RectTransform? SongModeButton;
    public Sprite? ToggleOnImg;
    public Sprite? ToggleOffImg;
    public GameObject? ModeToggleButton;
    public GameObject? ScreenBlocker;
    public GameObject? PopupOverlays;

    /// <summary>Shown while one or two of the highest keys are out of the camera's sight, outside jams.</summary>
    public GameObject? partialDetectionWarnings;

    public KitNotFoundPopup? kitNotFoundPopup;

    /// <summary>The lessons menu; it covers the main menu while it shows.</summary>
    public PianoTutorialMenuManager? TutorialMenu;
    public CharacterSelectionScreen? CharacterSelectionScreen;
    public PopSettingUI? popSettingUI;
    /// <summary>Skips the pops lesson; shown while it runs.</summary>
    public GameObject? popSkipButton;
    /// <summary>The jams' library of takes; shown beside the record button.</summary>
    public GameObject? LibraryButton;
    /// <summary>The count-down before a take from the library plays.</summary>
    public Text? songPlayBackTimerText;
    /// <summary>The name of the take the playback bar plays.</summary>
    public Text? PlaybackSongName;
    public TutorialProgressBarManager? tutorialsProgressBarManager;
    /// <summary>The lessons' help: the voice line of the key asked for, or the section played again.</summary>
    public GameObject? HintButton;

    public static PianoUIController? Instance { get; private set; }

    public PianoPopups CurrentPopup { get; private set; } = PianoPopups.NONE;

    public GameObject? CurrentPopupObject { get; private set; }

    /// <summary>
    /// The fade target of CurrentPopupObject. It is null when the popup's template has no
    /// CanvasGroup, and the popup then appears and goes without a fade.
    /// </summary>
    private CanvasGroup? _currentPopupGroup;
    private Coroutine? popupFadeIn;
    private Coroutine? recordBlink;
    private Screens _currScreen = Screens.MAIN_MENU;
    /// <summary>
    /// The tempo at the moment the panel opened, which CloseTempoPopup puts back on Cancel.
    /// </summary>
    private int _initialTempoVal;
    /// <summary>
    /// Blocks SecondaryPressed while the tempo panel fades out, so a second press cannot reopen a
    /// panel that is about to be hidden.
    /// </summary>
    private bool isSecondaryButtonInProcess;
    private bool isClosingPopup;
    /// <summary>
    /// The state the record button shows, kept apart from the player's own IsRecording.
    /// ShowRecorderUI picks the button's picture from it.
    /// </summary>
    private bool _isRecording;
    private GameObject? _songsMenu;

    public Screens CurrentScreen => _currScreen;

    public GameObject? SongsMenu => _songsMenu;

    /// <summary>13 minus the dots the detector sees; the missing keys are always the highest.</summary>
    public int MissingKeysCount { get; private set; }

    /// <summary>The lit note tiles of the running lesson.</summary>
    public TutorialNotesIndicator NotesIndicator { get; } = new();

    protected override void Awake()
    {
        Instance = this;
        CurrentPopup = PianoPopups.NONE;
    }

    /// <summary>
    /// The bars and the dimming start hidden; SetupGameUI, ShowPlaybackUI and ShowPopup bring them
    /// up when they are needed. The listener makes each slider change reach the player while the
    /// panel is still open.
    /// </summary>
    protected override void Start()
    {
        TempoSlider?.OnValueChanged.AddListener(_ => TempoChangeUpdate());
        RecorderUI?.SetActive(false);
        PlaybackUI?.SetActive(false);
        PopupOverlays?.SetActive(false);
        RestartButton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object, so a newer controller that has
        // already put itself there in Awake is not lost when the older one goes.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static string GetLocalizedText(string key) => LanguageManager.GetLocalizedValue(key, "piano", "piano_common", "");

    /// <summary>
    /// Looked up afresh on each use, so it follows a replaced controller and is null when there is
    /// none; callers use ?. or a pattern for that reason.
    /// </summary>
    private static DivizeRarurController? Bpc => DivizeRarurController.Instance;

    /// <summary>All 13 dots: seen; 11 or 12: seen with a warning; 10 or fewer: the kit counts as lost.</summary>
    public void UpdatePianoKeyCountChange(int visibleDots)
    {
        (MissingKeysCount, bool partial, bool lost) = Darod.Common.PianoDotCount.Of(visibleDots);
        // Comes before the check for a player, so the kit-lost popup can be hidden even when no
        // game runs. The count sent to the player and the warning need a player and are skipped
        // without one.
        UpdatePianoLostPopup(!lost);
        if (Bpc?.GetCurrentPlayer() is not { } player) return;
        GameConfig.Log("UpdatVisibleDotsCount called in Player. " + MissingKeysCount + " " + partial);
        player.UpdatVisibleDotsCount(MissingKeysCount);
        partialDetectionWarnings?.SetActive(partial && Bpc.CurrentMode != DivizeRarurController.PlayerMode.JAMS);
    }

    public void UpdatePianoLostPopup(bool isPianoDetected)
    {
        // Without a physical kit there are no dots to lose, so the count must not pause or unpause
        // the game.
        if (Helper.PlayWithoutKit) return;
        if (isPianoDetected) HidePianoLostPopup();
        else ShowPianoLostPopup();
    }

    /// <summary>Only over a running game whose detector is running; the game waits under it.</summary>
    public void ShowPianoLostPopup()
    {
        if (Helper.PlayWithoutKit || Bpc?.GetCurrentPlayer() is not { } player || Bpc.PianoDetection is not { IsRunning: true }) return;
        player.PausePlayer();
        (kitNotFoundPopup ?? KitNotFoundPopup.Instance)?.IsKitDetected(false);
    }

    /// <summary>
    /// Called for each count that is not lost, and by ShowPopup for the popups that end a song or a
    /// lesson group, so it has to work when no kit-lost popup is showing.
    /// </summary>
    public void HidePianoLostPopup()
    {
        Bpc?.GetCurrentPlayer()?.UnpausePlayer();
        (kitNotFoundPopup ?? KitNotFoundPopup.Instance)?.IsKitDetected(true);
    }

    // --- screens ---

    public void ShowPianoMenu()
    {
        LeaveForMenus(Screens.MAIN_MENU);
        PianoMenu?.SetActive(true);
        PianoMenu?.GetComponent<PianoMenuController>()?.MenuShown();
    }

    /// <summary>Stops the game and any popup and hides the game's screen, for one of the two menus.</summary>
    private void LeaveForMenus(Screens screen)
    {
        // _currScreen is set before Reset and DestroyAllMenus, neither of which changes it. The
        // caller shows its own menu afterwards, because DestroyAllMenus has just hidden the
        // lessons menu and dropped the songs screen.
        Bpc?.VOController?.KillVoiceOvers();
        Bpc?.BackToMenu();
        partialDetectionWarnings?.SetActive(false);
        _currScreen = screen;
        Reset();
        DestroyAllMenus();
        NotesIndicator.DestroyAllNotesIndicators();
        if (Bpc is { } bpc)
        {
            bpc.GameCanvasSet?.SetActive(false);
            bpc.IsOnboarding = false;
        }
        PlaybackUI?.SetActive(false);
        // Has to follow Reset: removing an open save or library popup there calls ShowRecorderUI,
        // which would otherwise leave the record bar showing over the menu.
        RecorderUI?.SetActive(false);
        ApplyButtons(secondary: false, title: false, restart: false);
        HintButton?.SetActive(false);
        PianoPopController.Instance?.LeaveLesson();
        ModeToggleButton?.SetActive(false);
    }

    /// <summary>The lessons' page last asked for; the page-by-page lessons menu reads it.</summary>
    public int TutorialMenuPage { get; private set; } = -1;

    /// <summary>Leaves the game for the lessons menu and, after the delay, turns to the page asked for (-1: the furthest open).</summary>
    public void ShowTutorialMenu(int pageNum, float delayBeforePageChange)
    {
        LeaveForMenus(Screens.TUTORIAL_MENU);
        Bpc?.VOController?.PlayVoiceOver(VO_TUTORIAL_MENU_INTRO);
        if (TutorialMenu is { } menu)
        {
            menu.GameObject.SetActive(true);
            menu.ShowTutorialsMenu(pageNum, delayBeforePageChange);
        }
        // Started after LeaveForMenus, whose Reset stops all coroutines here. That same Reset also
        // drops a page turn still pending from an earlier call.
        StartCoroutine(TurnToTutorialPage(pageNum, delayBeforePageChange));
    }

    private IEnumerator TurnToTutorialPage(int pageNum, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The menu's own target wins, since it may have turned a request such as -1 into a real
        // page. Without a menu the requested number is kept as it came, -1 included.
        TutorialMenuPage = TutorialMenu?.TargetPage ?? pageNum;
    }

    public void ShowCharacterSelectionScreen() => CharacterSelectionScreen?.Show();

    public void OnSettingButtonClicked() => popSettingUI?.Init();

    public void ShowTutorialProgressBar(TutorialCategory category, int tutorialNo) => tutorialsProgressBarManager?.ShowProgressBar(category, tutorialNo);

    /// <summary>
    /// Does not stop a running game or remove a popup itself. BackPressed does both through
    /// BackToMenu and Reset before it comes here from a song; a new caller that leaves a game must
    /// do the same.
    /// </summary>
    public void ShowSongsMenu()
    {
        _currScreen = Screens.SONGS_MENU;
        PianoMenu?.SetActive(false);
        ApplyButtons(secondary: false, title: false, restart: false);
        ModeToggleButton?.SetActive(false);
        // The songs screen is built anew on each visit, so the earlier one is destroyed first to
        // keep two from lying on top of each other.
        if (_songsMenu is not null) Destroy(_songsMenu);
        if (UIParent is not null) _songsMenu = PianoTemplates.SongSelectionScreen(UIParent, this);
        Bpc?.GameCanvasSet?.SetActive(false);
        TempoControlContainer?.SetActive(false);
        FadePanel.DoFade(0f, 0.5f, null);
        Bpc?.VOController?.PlayVoiceOver("Piano_onboard_2", "Piano_onboard_14");
    }

    public void SetupFreeplay()
    {
        FadePanel.DoFade(0f, 0.5f, null);
        Bpc?.StartGame(DivizeRarurController.PlayerMode.JAMS);
    }

    /// <summary>Shows the screen of the mode's game over the menu.</summary>
    public void SetupGameUI(DivizeRarurController.PlayerMode mode)
    {
        DestroyAllMenus();
        PianoMenu?.SetActive(false);
        JamsScreen?.SetActive(mode == DivizeRarurController.PlayerMode.JAMS);
        // Lessons and songs share this screen; jams alone has its own. A new mode would get the
        // songs screen unless it is handled here, and would leave _currScreen unchanged unless it
        // gets a case below.
        SongsGameScreen?.SetActive(mode != DivizeRarurController.PlayerMode.JAMS);
        switch (mode)
        {
            case DivizeRarurController.PlayerMode.TUTORIAL:
                _currScreen = Screens.TUTORIAL;
                ApplyButtons(secondary: false);
                HintButton?.SetActive(true);
                Bpc?.GameCanvasSet?.SetActive(true);
                break;
            case DivizeRarurController.PlayerMode.SONGS:
                _currScreen = Screens.SONGS_GAME;
                ApplyButtons(secondary: true);
                ModeToggleButton?.SetActive(true);
                break;
            case DivizeRarurController.PlayerMode.JAMS:
                _currScreen = Screens.JAMS_GAME;
                ApplyButtons(secondary: false, title: true);
                ShowRecorderUI();
                break;
        }
    }

    public void SetupTitleText(Song? song, DivizeRarurController.PlayerMode mode)
    {
        // The song's id serves as the text key of its title. Jams, lessons and a missing song hide
        // the title.
        if (mode == DivizeRarurController.PlayerMode.SONGS && song is not null) SongTitle?.Init(GetLocalizedText(song.songId));
        else SongTitle?.GameObject.SetActive(false);
    }

    /// <summary>Back: from a song to the songs screen, from the menu to the kit menu, from anywhere else to the menu.</summary>
    public void BackPressed()
    {
        // The game, the popup and the menus are cleared before the switch, but _currScreen still
        // names the screen being left. The branches choose the target from it and set the new
        // value themselves.
        Bpc?.BackToMenu();
        Bpc?.VOController?.KillVoiceOvers();
        GameConfig.Log("Back pressed " + _currScreen);
        Reset();
        DestroyAllMenus();
        switch (_currScreen)
        {
            case Screens.MAIN_MENU:
                GoToKitSelectionMenu();
                break;
            case Screens.SONGS_GAME:
                GameConfig.Log("Exiting player");
                // ShowSongsMenu does not hide the game screen, unlike the path through
                // LeaveForMenus, which clears the rest for the other menus, so it is hidden here
                // first.
                TempoControlContainer?.SetActive(false);
                SongsGameScreen?.SetActive(false);
                ShowSongsMenu();
                break;
            case Screens.TUTORIAL:
                PianoPopController.Instance?.StopPopTrack();
                ShowTutorialMenu(-1, 0f);
                break;
            // Covers the songs screen, the lessons menu and jams, which all lead back to the main
            // menu.
            default:
                ShowPianoMenu();
                break;
        }
        if (Bpc is { } bpc) bpc.CanShowPopDial = false;
        partialDetectionWarnings?.SetActive(false);
    }

    public void GoToKitSelectionMenu()
    {
        PianoMenuController.cameFromKitSelection = true;
        Bpc?.VOController?.KillVoiceOvers();
        KitMenuReturn.OpenKitMenu();
    }

    /// <summary>The running game stops and any popup goes, so the detector runs again only under the popups that pause it.</summary>
    public void Reset()
    {
        // Stops popup fades, removal timers, the record blink and page turns in one go. The stored
        // handles must then be cleared, and StopBlink also brings the record button back to full
        // alpha in case it was cut off in its dark half.
        StopAllCoroutines();
        popupFadeIn = null;
        StopBlink();
        // A tempo panel fade cut short here never clears its guard; the panel goes at once instead.
        isSecondaryButtonInProcess = isClosingPopup = false;
        TempoControlContainer?.SetActive(false);
        Bpc?.StopGame();
        RemovePopup();
        ScreenBlocker?.SetActive(false);
    }

    /// <summary>
    /// The lessons menu is only hidden and is reused later, while the songs screen is destroyed and
    /// its reference dropped. The main menu is left alone, so callers show or hide PianoMenu
    /// themselves.
    /// </summary>
    public void DestroyAllMenus()
    {
        TutorialMenu?.GameObject.SetActive(false);
        if (_songsMenu is not null) Destroy(_songsMenu);
        _songsMenu = null;
    }

    // --- popups ---

    public void ShowPopup(PianoPopups popupID, bool immediate = false)
    {
        // Set before the template is looked up, so a stage without a template still counts as the
        // current popup for IsPopupOpen.
        CurrentPopup = popupID;
        PopupOverlays?.SetActive(true);
        if (!Dimmed.Contains(popupID)) PopupOverlays?.SetActive(false);
        // The range test depends on the order of the PianoPopups values: whatever is declared
        // between the first and the last lesson end is treated as an end too. At an end the
        // kit-lost popup is taken away, so it does not cover the result.
        if (popupID is PianoPopups.SONG_END or >= PianoPopups.TUTORIAL_NOTES_POPS_END and <= PianoPopups.TUTORIAL_ADVANCED_END) HidePianoLostPopup();
        // These two popups take the place of the recording controls. RemovePopup brings back the
        // record bar and the library button, but not the playback bar.
        if (popupID is PianoPopups.SAVE_SONG or PianoPopups.SONG_LIBRARY)
        {
            RecorderUI?.SetActive(false);
            LibraryButton?.SetActive(false);
            PlaybackUI?.SetActive(false);
        }
        if (PopOfStage(popupID) is { } pop) PianoPopController.Instance?.ShowPop(pop);
        GameObject? popup = TemplateOf(popupID) is { } path && UIParent is not null ? PianoTemplates.Popup(path, UIParent, this) : null;
        // For example, DRUMS_POP has no template: its panel is opened by ShowPop above, and the
        // method leaves here without touching an earlier popup object or pausing the detector.
        if (popup is null)
        {
            GameConfig.Log("Result popup is null");
            return;
        }
        if (CurrentPopupObject is not null) Destroy(CurrentPopupObject);
        CurrentPopupObject = popup;
        _currentPopupGroup = popup.GetComponent<CanvasGroup>();
        // Kept inactive until its alpha is 0, so the popup does not flash at full strength before
        // the fade. The old fade is stopped as well, since it was working on the popup just
        // replaced.
        popup.SetActive(false);
        if (popupFadeIn is not null) StopCoroutine(popupFadeIn);
        popupFadeIn = null;
        if (immediate || _currentPopupGroup is null) popup.SetActive(true);
        else
        {
            _currentPopupGroup.Alpha = 0f;
            popup.SetActive(true);
            popupFadeIn = StartCoroutine(Tessik.Utilities.FadeUIElement(_currentPopupGroup, true, 1f, 0f));
        }
        // The detector keeps running under these two: the generic popup carries the "press the
        // key" cards, and a paused detector could not see the key they ask for.
        if (popupID is not (PianoPopups.HIT_AREA_INFO_2 or PianoPopups.GENERIC_POPUP)) Bpc?.PianoDetection?.PauseProcessing();
        // These two close themselves after 2 seconds. When the saved popup goes, RemovePopup opens
        // the library in its place.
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
            // CurrentPopup still names the popup being removed here, because it is set to NONE
            // only at the end; moving that line up would break both tests.
            if (CurrentPopup is PianoPopups.SAVE_SONG or PianoPopups.SONG_LIBRARY) ShowRecorderUI();
            if (CurrentPopup == PianoPopups.SONG_SAVED)
            {
                ShowPopup(PianoPopups.SONG_LIBRARY);
                // Returns early because ShowPopup has just made the library the current popup and
                // paused the detector. Going on would resume the detector and set CurrentPopup to
                // NONE under an open library.
                return;
            }
        }
        // Reached even when there was no popup object, so a stage without a template is cleared as
        // well.
        Bpc?.PianoDetection?.ResumeProcessing();
        CurrentPopup = PianoPopups.NONE;
    }

    /// <summary>
    /// The wait runs as a coroutine of this behaviour, so Reset cancels it.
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

    /// <summary>
    /// One template serves many messages: ShowPopup creates it at once, and its first Text then
    /// gets the wanted key. With autoRemove false the card stays until another popup replaces it or
    /// RemovePopup is called.
    /// </summary>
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
        // The third note of CMajorNotes gives p = 2 and so "press_e_key_text". A note outside the
        // list, such as a sharp, gives -1 and must not be used as an index.
        int p = PianoConstants.CMajorNotes.ToList().IndexOf(note);
        ShowGenericPopup(p >= 0 ? PressKeyTexts[p] : "", false);
        // The card stays while the tile waits: in the top band, drawn behind the falling tiles, it never hides one.
        if (CurrentPopupObject is not { } popup || popup.Transform.Find("Card") is not RectTransform card) return;
        PianoTemplates.Dock(card, PressTheKeyCard.Min, PressTheKeyCard.Max);
        // Siblings are drawn in order, so taking the tiles' own index puts the card just behind
        // them. If the tiles stand at 3, the card goes in at 3 and the tiles move to 4. This needs
        // the same parent for both, hence SetParent first.
        if (Bpc?.FallingNotesParent is { Parent: { } screen } tiles)
        {
            popup.Transform.SetParent(screen, false);
            popup.Transform.SetSiblingIndex(tiles.GetSiblingIndex());
        }
    }

    /// <summary>
    /// Goes away by itself after 2 seconds, while the two turn cards that follow stay up.
    /// </summary>
    public void ShowPlayEachFallingNotesPopup() => ShowGenericPopup(PLAY_FALLING_NOTES_TEXT, true);

    public void ShowNotesMyTurnToPlayPopup() => ShowGenericPopup(WATCH_AND_REPEAT_TEXT, false);

    public void ShowNotesYourTurnToPlayPopup() => ShowGenericPopup(YOUR_TURN_TO_PLAY_TEXT, false);

    /// <summary>The song's end, with a badge for each note the song used.</summary>
    public void ShowSongEndPopup()
    {
        PianoPopController.Instance?.StopPopTrack();
        ShowPopup(PianoPopups.SONG_END);
        // Sharps are left out because they get no badge: a song using C, C sharp and E shows C and
        // E. The popup has to be shown first, since the badge helper is looked up inside it.
        string[] notes = Bpc?.CurrentSong?.DistinctNotes.Where(n => !PianoConstants.IsSharp(n)).ToArray() ?? [];
        CurrentPopupObject?.GetComponentInChildren<PianoGoodJobHelper>(true)?.SetupGoodJob("", notes);
    }

    public void ShowNotesPopup() => ShowPopup(PianoPopups.NOTES_INTRO);

    public void ShowChordsPopup() => ShowPopup(PianoPopups.CHORD_INTRO);

    public void ShowMelodyPopup() => ShowPopup(PianoPopups.MELODY_INTRO);

    /// <summary>
    /// HIT_AREA_INFO_2 counts as not open, in line with the detector running under it. A generic
    /// popup does count as open, although the detector runs on there too.
    /// </summary>
    public bool IsPopupOpen()
    {
        GameConfig.Log("is popup open " + CurrentPopup);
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
        // Recorded before BackPressed, which opens the lessons menu at the furthest open page and
        // so can already take the finished lesson into account.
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
        // -1 means that no delete is waiting. The voice line is skipped when one is, because the
        // popup then opens on its confirmation.
        if (PlayerPrefs.GetInt(PianoLibraryMainController.ForceDeleteKey, -1) == -1) Bpc?.VOController?.PlayVoiceOver("Piano_onboard_18");
    }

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

    // --- in-game controls ---

    /// <summary>Opens the tempo panel over a paused song, or closes it (restarting the song when asked).</summary>
    public void SecondaryPressed(bool forceRestart)
    {
        if (isSecondaryButtonInProcess || TempoControlContainer is null) return;
        isSecondaryButtonInProcess = true;
        PianoPlayer? player = Bpc?.GetCurrentPlayer();
        if (TempoSlider is not null && player is not null) TempoSlider.Value = player.GetBPM();
        // Read before the next line activates the panel; afterwards the answer would be "close"
        // each time.
        bool show = !TempoControlContainer.ActiveSelf;
        TempoControlContainer.SetActive(true);
        CanvasGroup group = TempoControlContainer.GetComponent<CanvasGroup>() ?? TempoControlContainer.AddComponent<CanvasGroup>();
        if (show)
        {
            // The guard is released at once on opening, so the panel can be closed again during
            // its fade-in. On closing it stays set until the fade-out has ended.
            isSecondaryButtonInProcess = false;
            group.Alpha = 0f;
            StartCoroutine(Tessik.Utilities.FadeUIElement(group, true, 1f, 0f));
            player?.PausePlayer();
            ScreenBlocker?.SetActive(false);
            // Taken after the slider was set to the player's tempo, so it holds the value before
            // the child moves anything. Without a slider the player's tempo is used, and 0 if
            // there is no player either.
            _initialTempoVal = (int)(TempoSlider?.Value ?? player?.GetBPM() ?? 0);
            return;
        }
        StartCoroutine(FadeOutThen(group, () => isSecondaryButtonInProcess = false));
        player?.UnpausePlayer();
        ScreenBlocker?.SetActive(false);
        if (forceRestart) RestartSong();
    }

    public void TempoChangeUpdate()
    {
        if (TempoSlider is null) return;
        GameConfig.Log("Changing tempo value " + TempoSlider.Value);
        // Rounded to a whole tempo, so 96.6 becomes 97; exact halves go to the even number, 96.5
        // to 96.
        Bpc?.GetCurrentPlayer()?.SetBPM((int)MathF.Round(TempoSlider.Value));
    }

    /// <summary>Cancel: the tempo the panel opened with comes back and the song starts again.</summary>
    public void CloseTempoPopup()
    {
        if (isClosingPopup || TempoControlContainer is null) return;
        isClosingPopup = true;
        if (TempoSlider is not null) TempoSlider.Value = _initialTempoVal;
        // Called directly rather than left to the slider's listener. A panel opened at 90 and
        // dragged to 120 sends 90 to the player again before the song restarts.
        TempoChangeUpdate();
        CanvasGroup group = TempoControlContainer.GetComponent<CanvasGroup>() ?? TempoControlContainer.AddComponent<CanvasGroup>();
        StartCoroutine(FadeOutThen(group, () => isClosingPopup = false));
        Bpc?.GetCurrentPlayer()?.UnpausePlayer();
        ScreenBlocker?.SetActive(false);
        RestartSong();
    }

    private IEnumerator FadeOutThen(CanvasGroup group, Action done)
    {
        yield return Tessik.Utilities.FadeUIElement(group, false, 1f, 0f);
        // The guard is released and the panel hidden without a yield between them, so no press can
        // come in while the one is done and the other is not.
        done();
        group.GameObject.SetActive(false);
    }

    public void RestartSong() => Bpc?.GetCurrentPlayer()?.RestartPlayer();

    public void HelpPressed() => Bpc?.TutorialManager?.OnHelpButtonPressed();

    /// <param name="m">-1 flips the player's mode; 0 shows practice, anything else play.</param>
    public void SwitchSongMode(int m)
    {
        // Only -1 changes the player's mode; 0 and other values just move the knob to match a mode
        // set elsewhere. Without a player the comparison with null is false and practice is shown.
        bool play = m == -1 ? Bpc?.GetCurrentPlayer()?.TogglePlayMode() == SongsMode.PLAY : m != 0;
        if (SongModeButton is null || SongModeButton.ChildCount == 0) return;
        var knob = (RectTransform)SongModeButton.GetChild(0);
        knob.LocalPosition = new Vector3(0f, play ? 18f : -21f, 0f);
        if (knob.GameObject.GetComponent<Image>() is { } image) image.Sprite = play ? ToggleOnImg : ToggleOffImg;
    }

    public void ShowToggleButton(bool show) => ModeToggleButton?.SetActive(show);

    public void ShowRecorderUI()
    {
        GameConfig.Log("showing Recorder ui");
        RecorderUI?.SetActive(true);
        LibraryButton?.SetActive(true);
        PlaybackUI?.SetActive(false);
        // The picture shows what a press will do next, so a running take gets the stop picture. If
        // the asset is missing, the present picture stays.
        if (RecorderButton is not null)
            RecorderButton.Sprite = DivizeRarurController.GetPianoAsset<Sprite>(_isRecording ? "stoprecord" : "startrecord") ?? RecorderButton.Sprite;
    }

    /// <summary>The record button: starts a blinking take, or stops it and offers to save it when it holds notes.</summary>
    public void RecorderButtonPressed()
    {
        if (Bpc?.GetCurrentPlayer() is not PianoFreeplayPlayer jams) return;
        // Holds the state after this press and is set before ShowRecorderUI, which picks the
        // picture from it. With no take running it becomes true, the stop picture appears and
        // recording starts.
        _isRecording = !jams.IsRecording;
        ShowRecorderUI();
        if (_isRecording)
        {
            jams.StartRecording();
            // An earlier blink still running would write the alpha alongside the new one and upset
            // its rhythm.
            if (recordBlink is not null) StopCoroutine(recordBlink);
            recordBlink = StartCoroutine(Blink());
            return;
        }
        jams.StopRecording();
        StopBlink();
    }

    public void RecordPressed() => RecorderButtonPressed();

    /// <summary>
    /// Clearing the flag makes the next ShowRecorderUI start with the start picture again.
    /// </summary>
    public void HideRecorderUI()
    {
        _isRecording = false;
        StopBlink();
        RecorderUI?.SetActive(false);
        LibraryButton?.SetActive(false);
    }

    /// <summary>The playback bar of a take from the library, with its name; the library starts it playing.</summary>
    public void ShowPlaybackUI(string songName)
    {
        GameConfig.Log("showing playback ui");
        PlaybackUI?.SetActive(true);
        if (PlaybackSongName is not null) PlaybackSongName.Value = songName;
        if (PlaybackButtons is not null) PlaybackButtons.ShowPlaying();
        HideRecorderUI();
    }

    public void HidePlaybackUI() => PlaybackUI?.SetActive(false);

    public GameObject? GetPlaybackUIObject() => PlaybackUI;

    public float RecorderAlpha => RecorderButton?.Color.A ?? 1f;

    private IEnumerator Blink()
    {
        // Even steps show the button and odd steps hide it, 0.3 seconds each, so a full blink
        // takes 0.6 seconds. The loop has no end of its own and runs until StopBlink or Reset
        // stops it.
        for (int i = 0; ; i++)
        {
            SetRecorderAlpha(i % 2 == 0 ? 1f : 0f);
            yield return new WaitForSeconds(0.3f);
        }
    }

    private void StopBlink()
    {
        if (recordBlink is not null) StopCoroutine(recordBlink);
        recordBlink = null;
        // The blink may have been stopped while the button was invisible, so full alpha is put
        // back.
        SetRecorderAlpha(1f);
    }

    private void SetRecorderAlpha(float alpha)
    {
        if (RecorderButton is not null) RecorderButton.Color = RecorderButton.Color with { A = alpha };
    }

    /// <summary>
    /// Null leaves an item as it is, so a caller names only what it changes: secondary: false alone
    /// keeps the title and the restart button. The title is only hidden from here; its text comes
    /// from SetupTitleText.
    /// </summary>
    private void ApplyButtons(bool? secondary = null, bool? title = null, bool? restart = null)
    {
        if (secondary is { } s) SecondaryButton?.SetActive(s);
        if (title is false) SongTitle?.GameObject.SetActive(false);
        if (restart is { } r) RestartButton?.SetActive(r);
    }
}
