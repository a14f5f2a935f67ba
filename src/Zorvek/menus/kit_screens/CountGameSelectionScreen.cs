using Zorvek.Common;
using Zorvek.Count.Orbix;
using Zorvek.Popups;

/// <summary>
/// The count kit's game-selection screen: icons ordered by the child's grade, in-English tags per language,
/// the phase panels of the two-phase games, tap counters and time spent for analytics, and the parents'
/// customised-learning panel behind the parental gate.
/// </summary>
public sealed class CountGameSelectionScreen : BaseGameSelectionScreen
{
    public const float MenuDelaySeconds = 1f;
    public const int MelkaDisabledFromGradeIndex = 3;
    public const string ParentalPanelTemplate = "parental_control_panel_5";

    public const string CorvinClickCountKey = "count_corvin_click_count";
    public const string MelkaClickCountKey = "count_melka_click_count";
    public const string TallixClickCountKey = "count_tallix_click_count";
    public const string OrbixClickCountKey = "count_orbix_click_count";
    public const string FzmClickCountKey = "count_fzm_click_count";
    public const string TimeSpentKey = "count_screen_time_spent";
    public const string IsAnimatedKey = "count_screen_is_animated";

    private static readonly string[] LocalisedLanguages =
        ["chinese", "french", "japanese", "german", "korean", "polish", "swedish", "norwegian", "czech", "slovenian", "spanish"];
    private static readonly string[] EnglishOnlyLanguages = ["dutch", "danish", "traditional_chinese", "russian"];
    private static readonly string[] LocalisedGames = ["melka", "fzm", "fzmv2", "tallixv2", "space", "corvin"];

    public GameObject? corvinGameButtonGroup;
    public GameObject? tallixGameButtonGroup;
    public GameObject? orbixGameButtonGroup;
    public GameObject? fzmGameButtonGroup;
    public GameObject? melkaGameButtonGroup;

    public GameObject? corvinInEnglishTag;
    public GameObject? tallixInEnglishTag;
    public GameObject? orbixInEnglishTag;
    public GameObject? fzmInEnglishTag;
    public GameObject? melkaInEnglishTag;
    public GameObject? melkaComingSoonTag;

    public TallixSelectionPanel? tallixPanel;
    public OrbixSelectionPanel? orbixPanel;
    public FzmSelectionPanel? fzmPanel;

    public bool isAnimatedIcons;

    /// <summary>The main panel of game buttons, with the downloadable games' controller on it.</summary>
    public GameObject? subscriptionPanel;

    /// <summary>When this visit began, on the host's unscaled clock (seconds).</summary>
    public float startTime;

    /// <summary>Per language, the games played in it; English has no row.</summary>
    public readonly Dictionary<string, List<string>> gamesAvailableInlanguages =
        LocalisedLanguages.Select(l => (l, LocalisedGames.ToList()))
            .Concat(EnglishOnlyLanguages.Select(l => (l, new List<string>())))
            .ToDictionary(p => p.l, p => p.Item2);

    public ParentalCheck? parentalCheckInstance;
    public NewParentalControlPanel? paretanlControlPanelInstance;

    public override string KitKey => "count";

    public override SelectionVariant Variant => SelectionVariant.GatedWithLoader;

    protected override void Start()
    {
        ShowLanguageDecorations();
        tallixPanel?.Hide();
        GameConfig.Instance?.HideLoaderScreen();
        alreadySelected = false;
        startTime = Time.RealtimeSinceStartup;
        PrefManager.SetInt(IsAnimatedKey, isAnimatedIcons ? 1 : 0, true);

        int grade = Helper.GetGradeIndexFromPrefs();
        GameConfig.Log("selected grade " + grade);
        // Grade index 10 (a stored "GRADE-9" or above) has no row of its own: it takes the nearest one.
        foreach (GameIcon icon in GameIconData.ForGradeIndex(grade).gameIconList)
        {
            GameConfig.Log("game name " + icon.name + " position " + icon.position);
            SetIconSiblinIndex(icon.name, icon.position);
        }

        ShowHideEnglishTags();

        melkaComingSoonTag?.SetActive(false);
        if (grade >= MelkaDisabledFromGradeIndex && melkaGameButtonGroup?.GetComponentInChildren<Button>(true) is { } melka)
        {
            melka.Interactable = false;
            melka.Enabled = false;
            melkaComingSoonTag?.SetActive(true);
        }
    }

    /// <summary>Gives the key's icon group that index among its siblings; a key without a group places nothing.</summary>
    public void SetIconSiblinIndex(string gameKey, int position)
    {
        GameObject? group = gameKey switch
        {
            "space" => orbixGameButtonGroup,
            "tallixv2" => tallixGameButtonGroup,
            "fzm" => fzmGameButtonGroup,
            "melka" => melkaGameButtonGroup,
            "corvin" => corvinGameButtonGroup,
            _ => null,
        };
        group?.Transform.SetSiblingIndex(position);
    }

    /// <summary>
    /// English hides every tag; another language shows them all but those of the games its row lists. A language
    /// without a row is treated as English rather than failing.
    /// </summary>
    public void ShowHideEnglishTags()
    {
        string language = LanguageManager.ActiveLanguage;
        GameConfig.Log("active language " + language);
        (string Game, GameObject? Tag)[] tags =
        [
            ("melka", melkaInEnglishTag), ("fzm", fzmInEnglishTag), ("tallixv2", tallixInEnglishTag),
            ("space", orbixInEnglishTag), ("corvin", corvinInEnglishTag),
        ];
        foreach ((string game, GameObject? tag) in tags) tag?.SetActive(EnglishWordsTag.Shown(language, gamesAvailableInlanguages, game));
    }

    /// <summary>Shows the main panel again and sets its downloadable games up anew.</summary>
    public void ShowMainPanel()
    {
        if (subscriptionPanel == null) return;
        subscriptionPanel.SetActive(true);
        subscriptionPanel.GetComponent<MgSubUIController>()?.Setup();
    }

    public void TallixButtonClicked() => OpenPanel(TallixClickCountKey, tallixPanel);

    public void OrbixButtonClicked() => OpenPanel(OrbixClickCountKey, orbixPanel);

    /// <summary>The monster games' panel; also asked for by the controller for a child coming back from them.</summary>
    public void FzmButtonClicked() => OpenPanel(FzmClickCountKey, fzmPanel);

    public void RecordTimeSpent()
    {
        int seconds = (int)Math.Max(0f, Time.RealtimeSinceStartup - startTime);
        AddToCounter(TimeSpentKey, seconds);
    }

    public override void MenuButtonClicked()
    {
        if (!HasMenuListener) return;
        GameConfig.Instance?.ShowLoaderScreen();
        GameConfig.Log("menu button clicked");
        Invoke(GotoMenu, MenuDelaySeconds);
        DotsBasedNumbers.isSetupAchieved = false;
        DotsBasedNumbers.setup_counter = 0;
        RecordTimeSpent();
    }

    public void GotoMenu() => RaiseMenu();

    public void LevelDifficultyButtonClicked()
    {
        GameConfig.Log("level difficulty button clicked.");
        GameConfig.Instance?.ShowNeedAssistanceButton();
        // One adults' screen at a time: a second tap while the gate or the panel is open opens nothing more.
        if (parentalCheckInstance != null || paretanlControlPanelInstance != null) return;
        parentalCheckInstance = ParentalCheck.Create(Transform);
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        parentalCheckInstance.OnSubmitButtonClicked += ParentalCheckSubmitButtonClicked;
    }

    public void ParentalCheckSubmitButtonClicked()
    {
        if (parentalCheckInstance != null)
        {
            parentalCheckInstance.OnSubmitButtonClicked -= ParentalCheckSubmitButtonClicked;
            Destroy(parentalCheckInstance.GameObject);
        }
        parentalCheckInstance = null;
        ShowParentalControlPanel();
    }

    public void ShowParentalControlPanel()
    {
        GameConfig.Instance?.HideNeedAssistanceButton();
        GameObject? panel = AppCommonTemplates.Create(ParentalPanelTemplate, Transform);
        paretanlControlPanelInstance = panel?.GetComponent<NewParentalControlPanel>();
        if (paretanlControlPanelInstance is null)
        {
            Log.Error("[CountGameSelectionScreen] the template \"" + ParentalPanelTemplate + "\" carries no customised-learning panel");
            if (panel != null) Destroy(panel);
            return;
        }
        LauncherTemplates.FillParent(panel!);
        paretanlControlPanelInstance.Setup();
        paretanlControlPanelInstance.OnDoneButtonClicked += OnParentalPanelDoneClicked;
    }

    public void OnParentalPanelDoneClicked()
    {
        if (paretanlControlPanelInstance != null)
        {
            paretanlControlPanelInstance.OnDoneButtonClicked -= OnParentalPanelDoneClicked;
            Destroy(paretanlControlPanelInstance.GameObject);
        }
        paretanlControlPanelInstance = null;
    }

    public void LoadMelka() => LoadDirect("melka", "Melka");

    public void LoadFZM()
    {
        Log.Info("KNF: setting game to fzm");
        LoadDirect("fzm", "MonstersMapScene");
    }

    protected override void BeforeEmailGate(int index)
    {
        if (index == 0) AddToCounter(CorvinClickCountKey, 1);
        else if (index == 4) AddToCounter(MelkaClickCountKey, 1);
    }

    protected override void BeforeRaiseGame(int index) => RecordTimeSpent();

    private void ShowLanguageDecorations()
    {
        string language = LanguageManager.ActiveLanguage.ToLowerInvariant();
        foreach (Transform decoration in Helper.FindDeepChildsWithName(Transform, language, true).Prepend(Transform).Distinct())
        {
            if (decoration.GameObject.Name != language) continue;
            // Every language's decoration, the Norwegian one too, stays under the title: moved 560 units down it hung at
            // the window's bottom edge, below the card.
            decoration.GameObject.SetActive(true);
        }
    }

    private static void OpenPanel(string counterKey, PhaseSelectionPanel? panel)
    {
        AddToCounter(counterKey, 1);
        panel?.Show();
    }

    private static void AddToCounter(string key, int amount) => PrefManager.SetInt(key, PrefManager.GetInt(key, 0, true) + amount, true);

    private static void LoadDirect(string game, string scene)
    {
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = "count";
            config.currentGam = game;
        }
        SceneManager.LoadScene(scene);
    }

    public override void HelpButtonClicked()
    {
        GameConfig.Log("help button pressed");
        base.HelpButtonClicked();
    }
}
