using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// The piano's screens: the main menu, the songs screen and the game screens, the popups (the detector waits while
/// most of them show), back on every screen, the tempo panel, the practice/play switch and the record button. It
/// keeps the count of keys the camera cannot see and tells the active player.
/// </summary>
public sealed partial class PianoUIController : Behaviour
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
    /// <summary>The number of notes in the take being recorded, under the record button.</summary>
    public Text? RecordedNotesText;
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

    private CanvasGroup? _currentPopupGroup;
    private Coroutine? popupFadeIn;
    private Coroutine? recordBlink;
    private Screens _currScreen = Screens.MAIN_MENU;
    private int _initialTempoVal;
    private bool isSecondaryButtonInProcess;
    private bool isClosingPopup;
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
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static string GetLocalizedText(string key) => LanguageManager.GetLocalizedValue(key, "piano", "piano_common", "");

    private static DivizeRarurController? Bpc => DivizeRarurController.Instance;

    /// <summary>All 13 dots: seen; 11 or 12: seen with a warning; 10 or fewer: the kit counts as lost.</summary>
    public void UpdatePianoKeyCountChange(int visibleDots)
    {
        (MissingKeysCount, bool partial, bool lost) = Darod.Common.PianoDotCount.Of(visibleDots);
        UpdatePianoLostPopup(!lost);
        if (Bpc?.GetCurrentPlayer() is not { } player) return;
        GameConfig.Log("UpdatVisibleDotsCount called in Player. " + MissingKeysCount + " " + partial);
        player.UpdatVisibleDotsCount(MissingKeysCount);
        partialDetectionWarnings?.SetActive(partial && Bpc.CurrentMode != DivizeRarurController.PlayerMode.JAMS);
    }

    public void UpdatePianoLostPopup(bool isPianoDetected)
    {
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
        StartCoroutine(TurnToTutorialPage(pageNum, delayBeforePageChange));
    }

    private IEnumerator TurnToTutorialPage(int pageNum, float delay)
    {
        yield return new WaitForSeconds(delay);
        TutorialMenuPage = TutorialMenu?.TargetPage ?? pageNum;
    }

    public void ShowCharacterSelectionScreen() => CharacterSelectionScreen?.Show();

    public void OnSettingButtonClicked() => popSettingUI?.Init();

    public void ShowTutorialProgressBar(TutorialCategory category, int tutorialNo) => tutorialsProgressBarManager?.ShowProgressBar(category, tutorialNo);

    public void ShowSongsMenu()
    {
        _currScreen = Screens.SONGS_MENU;
        PianoMenu?.SetActive(false);
        ApplyButtons(secondary: false, title: false, restart: false);
        ModeToggleButton?.SetActive(false);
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
        if (mode == DivizeRarurController.PlayerMode.SONGS && song is not null) SongTitle?.Init(GetLocalizedText(song.songId));
        else SongTitle?.GameObject.SetActive(false);
    }

    /// <summary>Back: from a song to the songs screen, from the menu to the kit menu, from anywhere else to the menu.</summary>
    public void BackPressed()
    {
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
                TempoControlContainer?.SetActive(false);
                SongsGameScreen?.SetActive(false);
                ShowSongsMenu();
                break;
            case Screens.TUTORIAL:
                PianoPopController.Instance?.StopPopTrack();
                ShowTutorialMenu(-1, 0f);
                break;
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

    public void DestroyAllMenus()
    {
        TutorialMenu?.GameObject.SetActive(false);
        if (_songsMenu is not null) Destroy(_songsMenu);
        _songsMenu = null;
    }
}
