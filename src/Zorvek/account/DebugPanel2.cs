using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The developer panel of test users: a sheet that slides down over any scene with the app's facts, a console that
/// captures log lines and takes a few commands, and controls that open games and debug scenes, chain a kit's games in
/// auto-solve mode, clear data, pause time, edit the install date, drive the letters game of the day and fake the kit's
/// loss. While shown, the engine log is switched on.
/// </summary>
public sealed partial class DebugPanel2 : Behaviour
{
    public const string ALL_GAMES = "all_games";
    public const float SlideSeconds = 0.5f;

    private static DebugPanel2? instance;

    public static readonly string[] debugSceneList =
    [
        "AnimalsDebugScene", "DetectiveDebugScene", "FarmDebugScene", "DetectiveDebugScene", "CodingDebugScene", "NumbersDebugScene",
        "LinkDebugScene", "SteerDebugScene", "DiceDebugScene", "CatapultDebugScene", "AlphabetsDebugScene", "PianoDebugScene", "LTBC",
        "HandDebugScene",
    ];

    public static readonly string[] kitList = ["count", "link", "piano", "catapult", "glyphet", "steer", "dice", ALL_GAMES];

    public Dropdown? kitDropDown, gameDropDown, debugScenesDropDown;
    public Toggle? autoSolveToggle, sendLangaugeDataToggle, showLanguageDataToggle, showLogsToggle;
    public InputField? emailText;
    public List<GameObject> commandListeners = new();
    public GameObject? mainCanvas;
    public RectTransform? mainPanel;
    public Text? titleText, consoleText, pauseButtonText, daysElapsedText, reviewCounterText, deviceModelText;
    public InputField? commandLineInput;
    public GameObject? extrasMain, extraDataBox, dummyExtraDataText;
    public InputField? installDateInput;
    public GameObject? installDateEditButton;
    public Text? gotdLabel;
    public GameObject? gotdButtonsParent;
    public Text? playWithoutKitToggleBtnText;
    public GameObject? MGControlPanel;

    public bool opened;
    public int mainPanelMaxY = 1536;
    public bool appPaused;
    private const string RegisterDateKey = "app_register_date";

    public HashSet<LogLevel> selectedLogType = [LogLevel.Info, LogLevel.Error];

    /// <summary>The games the auto-solve sequence opens one after another, and the next one's position.</summary>
    public List<string>? gamesToBeAutoSolved;
    public int autoSolveIndex;
    public bool canSendLogs = true;
    public bool kitVisible = true;

    private Coroutine? slide;
    private int mainThread;

    /// <summary>The live panel; none unless a test user has it.</summary>
    public static DebugPanel2? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static List<string> countBundles => Helper.GetBundleListByKit("count");
    public static List<string> linkBundles => Helper.GetBundleListByKit("link");
    public static List<string> pianoBundles => Helper.GetBundleListByKit("piano");
    public static List<string> catapultBundles => Helper.GetBundleListByKit("catapult");
    public static List<string> glyphetBundles => Helper.GetBundleListByKit("glyphet");
    public static List<string> steerBundles => Helper.GetBundleListByKit("steer");
    public static List<string> diceBundles => Helper.GetBundleListByKit("dice");

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        mainThread = Environment.CurrentManagedThreadId;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        if (instance != this) return;
        Log.MessageLogged += HandleLog;
        DebugSceneHelper.OnBackPressed += GoToHomeScreen;
        Log.Enabled = true;
    }

    protected override void OnDisable()
    {
        Log.MessageLogged -= HandleLog;
        DebugSceneHelper.OnBackPressed -= GoToHomeScreen;
        Log.Enabled = false;
    }

    protected override void Start()
    {
        if (instance != this) return;
        RefreshCounters();
        mainCanvas?.SetActive(true);
        opened = false;
        PlaceSheet(mainPanelMaxY);
        if (titleText != null)
            titleText.Value = "Debug Panel / App Version " + DeviceInfo.AppVersion + " / Bundle Path: " + GameConfig.Instance?.GetIosBundlePath() + " " + GameConfig.Instance?.GetAndroidBundlePath();
        Fill(kitDropDown, kitList);
        FillGameDropDown(countBundles);
        Fill(debugScenesDropDown, debugSceneList);
        LogTypeDropDownChanged(0);
        if (Helper.ISaTestUser()) EnablePlayWithKit();
        PrefManager.DeleteKey("Debug_Skip_Tallix_Intro");
        PrefManager.DeleteKey("Debug_Skip_Pembrik2_Intro");
        if (deviceModelText != null) deviceModelText.Value = DeviceInfo.Model;
    }

    private void RefreshCounters()
    {
        // The date is read before the day count, which writes it on the very first run.
        string registered = PrefManager.GetString(RegisterDateKey);
        if (daysElapsedText != null) daysElapsedText.Value = "Days Elapsed : " + Helper.GetElaspedDayCountSinceInstall() + " " + registered;
        if (reviewCounterText != null) reviewCounterText.Value = "Review counter : " + PrefManager.GetReviewCounterValue();
    }

    private static void Fill(Dropdown? dropdown, IEnumerable<string> options)
    {
        if (dropdown is null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(0);
        dropdown.RefreshShownValue();
    }

    public void PanelToggleButtonPressed()
    {
        if (opened) ClosePanel();
        else OpenPanel();
    }

    public void OpenPanel()
    {
        opened = true;
        RefreshCounters();
        Slide(0f);
    }

    /// <summary>Also when a game is opened from the sheet, so the toggle's next press opens it again rather than doing nothing.</summary>
    public void ClosePanel()
    {
        opened = false;
        Slide(mainPanelMaxY);
    }

    private void Slide(float to)
    {
        if (slide is not null) StopCoroutine(slide);
        slide = StartCoroutine(SlideSheet(to));
    }

    private IEnumerator SlideSheet(float to)
    {
        if (mainPanel is null) yield break;
        float from = mainPanel.AnchoredPosition.Y;
        for (float t = 0f; t < SlideSeconds; t += Time.UnscaledDeltaTime)
        {
            // Ease-out quint: fast at first, settling gently.
            float k = 1f - MathF.Pow(1f - t / SlideSeconds, 5f);
            PlaceSheet(from + (to - from) * k);
            yield return null;
        }
        PlaceSheet(to);
        slide = null;
    }

    private void PlaceSheet(float y)
    {
        if (mainPanel != null) mainPanel.AnchoredPosition = new Vector2(mainPanel.AnchoredPosition.X, y);
    }

    /// <summary>Auto-test mode off, the intro-skip flags gone and the real kit back on.</summary>
    public void ResetDebugPrefs()
    {
        PrefManager.SetInt("AutoTestModeToggle", 0);
        PrefManager.DeleteKey("Debug_Skip_Tallix_Intro");
        PrefManager.DeleteKey("Debug_Skip_Pembrik2_Intro");
        // A user who is no longer a tester plays with the real kit, so the switch is left on rather than off.
        Helper.PlayWithKitForTestUser = true;
    }

    public void TogglePlayWithKit()
    {
        if (Helper.PlayWithKitForTestUser) DisablePlayWithKit();
        else EnablePlayWithKit();
    }

    public void EnablePlayWithKit()
    {
        Log.Info("Enabling play with kit");
        Helper.PlayWithKitForTestUser = true;
        if (playWithoutKitToggleBtnText != null) playWithoutKitToggleBtnText.Value = "Play_With_Kit is ON";
    }

    public void DisablePlayWithKit()
    {
        Log.Info("disabling play with kit");
        Helper.PlayWithKitForTestUser = false;
        if (playWithoutKitToggleBtnText != null) playWithoutKitToggleBtnText.Value = "Play_With_Kit is OFF";
    }

    public void OnAutoSolverToggleValueChanged() => PrefManager.SetInt("AutoTestModeToggle", autoSolveToggle is { IsOn: true } ? 1 : 0);

    public void OnSendLanguageDataToggleValueChanged()
    {
        if (GameConfig.Instance is { } config) config.canSendMissingLangData = sendLangaugeDataToggle is { IsOn: true };
    }

    public void OnShowLanguageDataToggleValueChanged()
    {
        if (GameConfig.Instance is { } config) config.canShowLangData = showLanguageDataToggle is { IsOn: true };
    }

    public void SaveEmailId()
    {
        string typed = emailText?.Text ?? "";
        if (typed.Length == 0) return;
        ProfileManager.RegisteredEmailID = typed;
    }

    public void PauseButtonPressed()
    {
        Time.TimeScale = appPaused ? 1f : 0f;
        if (pauseButtonText != null) pauseButtonText.Value = appPaused ? "Pause" : "UnPause";
        appPaused = !appPaused;
    }

    public void QuitGame() => Application.Quit();

    public void ResetAllButtonClicked()
    {
        PrefManager.DeleteAll();
        AssetBundleCache.ClearCache();
        Application.Quit();
    }

    public void ToggleKitVisibility()
    {
        KNFDebugger? debugger = GameObject.Find(KNFDebugger.ObjectNameInScene)?.GetComponent<KNFDebugger>();
        if (debugger is null)
        {
            PrintConsole("no " + KNFDebugger.ObjectNameInScene);
            return;
        }
        if (kitVisible) debugger.Undetect();
        else debugger.Detect();
        kitVisible = !kitVisible;
    }

    public void OpenReviewPanel() => NativeReviewRequest.RequestReview();

    public void ReviewPopupClose()
    {
    }

    public void ToggleMGControlPanel() => MGControlPanel?.SetActive(!MGControlPanel.ActiveSelf);

    /// <summary>Back to the kit menu, from a game or a detection debug scene.</summary>
    public void GoToHomeScreen()
    {
        void OnMainLoaded(Scene scene, LoadSceneMode mode)
        {
            SceneManager.SceneLoaded -= OnMainLoaded;
            Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
            GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>()?.ShowGameSelectionScreen(true);
        }
        SceneManager.SceneLoaded += OnMainLoaded;
        SceneManager.LoadScene(GameConfig.MainSceneName);
        // The sheet slides away so the kit menu shows.
        ClosePanel();
    }

    public void LoadScene(string sceneName) => LoadByName(sceneName);

    public void LoadDebugScene() => LoadByName(GetActiveDebugScene());

    /// <summary>Loads a scene by name; one this build does not hold only gets a console line.</summary>
    private bool LoadByName(string scene)
    {
        // A routed game that is not built yet opens its stand-in, as it does from the kit screens.
        PlaceholderScenes.EnsureRegistered();
        if (!SceneManager.IsRegistered(scene))
        {
            PrintConsole("no scene \"" + scene + "\" in this build");
            return false;
        }
        SceneManager.LoadScene(scene);
        return true;
    }
}
