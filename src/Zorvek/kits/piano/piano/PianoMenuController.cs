using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>
/// The piano's main menu: the lessons, the songs and the jams (both locked until two lessons are done), the avatar
/// choice, home and settings. Its spoken welcome plays once per visit to the piano.
/// </summary>
public sealed class PianoMenuController : Behaviour
{
    public const string piano_first_player_open_character_selection = "piano_first_player_open_character_selection";

    /// <summary>A lesson text every translated piano has: where it is missing, the lessons show in English.</summary>
    private const string LessonTextKey = "pop_drums_start";

    /// <summary>
    /// The in-English tag says the lessons stay English, so it shows only where the piano's texts are not in the
    /// child's language; where they are (and its lines are spoken in that language) the tag would say a wrong thing.
    /// </summary>
    public static bool LessonsInEnglish(string language) => language != LanguageManager.English
        && LanguageManager.GetValueInLanguage(LessonTextKey, LanguageManager.BundleSource, "piano", "piano_common", null, language) is null;

    /// <summary>True at the app's start and whenever the piano is left for the kit menu.</summary>
    public static bool cameFromKitSelection = true;

    public DivizeRarurController? _bpc;
    public PianoUIController? _screens;
    public CharacterSelectionScreen? characterSelectionScreen;
    public GameObject? blocker;
    public MenuButtonHelper? button0;
    public MenuButtonHelper? button1;
    public MenuButtonHelper? button2;
    public GameObject? inEnglishTag;

    private PianoUIController? Screens => _screens ?? PianoUIController.Instance;

    private DivizeRarurController? Bpc => _bpc ?? DivizeRarurController.Instance;

    /// <summary>Each time the menu shows: the welcome, the locks, and on a new device the avatar choice.</summary>
    public void MenuShown()
    {
        HideBlocker();
        Screens?.HidePianoLostPopup();
        GameConfig.Log("menu onstart");
        bool open = TutorialProgress.IsTutorialCompleted();
        Configure(button0, false, tutorialSelected, 0f);
        Configure(button1, !open, melodiesSelected, 1f);
        Configure(button2, !open, myJamsSelected, 1.5f);
        if (!PlayerPrefs.HasKey(piano_first_player_open_character_selection))
        {
            CharacterSelectionButtonClicked();
            PlayerPrefs.SetInt(piano_first_player_open_character_selection, 1);
        }
        cameFromKitSelection = false;
        inEnglishTag?.SetActive(LessonsInEnglish(LanguageManager.ActiveLanguage));
    }

    public void HideBlocker()
    {
        blocker?.SetActive(false);
        if (!cameFromKitSelection) return;
        if (TutorialProgress.IsTutorialCompleted()) Bpc?.VOController?.PlayVoiceOver("Piano_onboard_1.1");
        else Bpc?.VOController?.PlayVoiceOver("Piano_onboard_1.1", "Piano_onboard_1.2");
    }

    public void tutorialSelected() => Screens?.ShowTutorialMenu(-1, 0f);

    public void melodiesSelected()
    {
        GameConfig.Log("melodies");
        Screens?.ShowSongsMenu();
    }

    public void myJamsSelected()
    {
        GameConfig.Log("myjams");
        Screens?.SetupFreeplay();
    }

    public void CharacterSelectionButtonClicked() => Screens?.ShowCharacterSelectionScreen();

    public void ShowCharacterSelectionScren() => characterSelectionScreen?.Show();

    public void HomeButtonClicked() => Screens?.GoToKitSelectionMenu();

    public void SettingButtonClicked() => Screens?.OnSettingButtonClicked();

    private static void Configure(MenuButtonHelper? button, bool locked, MenuButtonHelper.ButtonPressCallback action, float delay)
    {
        if (button is null) return;
        button.Locked = locked;
        button.ModeSelectionCallback = action;
        button.InitMenu(delay);
    }
}
