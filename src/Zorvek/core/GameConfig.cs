using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

/// <summary>
/// The app's start-up and configuration object. Created in "ZorvekSplash", kept across every scene load,
/// it switches the engine into the app's operating mode, starts the analytics identity, holds what the
/// launcher and the games share, forwards engine errors to analytics and releases unused assets after
/// every scene load. A later copy destroys itself before it changes anything.
/// </summary>
public sealed partial class GameConfig : Behaviour
{
    public const string SplashSceneName = "ZorvekSplash";
    public const string MainSceneName = "ZorvekMain";
    public const string CAVEMAN_SCENE_NAME = "Caveman";
    public const string DebugPanelName = "debug_panel_2";

    private const string FreshInstallKey = "app_level_fresh_install";
    private const string DistinctIdKey = "DistinctId";
    private const string BundleSyncConfigResource = "bundle_sync_config";

    private static GameConfig? instance;

    public string currentCat = "";
    public string currentGam = "";
    public bool checkLogin = true;
    public bool ItsaLanguageSync;
    public bool freshInstallJustHappened;
    public bool whosPlayingWindowShown;
    public bool demoOn;
    public List<string> gamesUpdatePopupShown = new();
    public List<string> kitsJustGotSynced = new();
    public SyncErrorScreen? syncScreenInstance;
    public bool canSendMissingLangData;
    public bool canShowLangData;
    public GameObject? loaderCanvas;
    public GameObject? popupCanvas;
    public GlobalGameSettingsList? globalGameSettingsList;
    public MissingLanguageDataMonitor? langDataMonitor;
    public PlayWithoutKitManager? playWithoutKitManager;
    public bool mandatoryEmailCheck = true;

    public string currentManifestName = "iOS";
    public int androidBundleNumber;
    public int iosBundleNumber;

    // Download size estimates per kit, in MB, shown by the sync screen.
    public int linkSize;
    public int countSize;
    public int pianoSize;
    public int glyphetSize;
    public int catapultSize;
    public int farmSize;
    public int detectiveSize;
    public int animalSize;
    public int codingSize;

    private bool forwardingError;
    private int resourceUnloads;

    /// <summary>The single live configuration object, or null before the first one is created.</summary>
    public static GameConfig? Instance
    {
        get => instance is { IsDestroyed: false } ? instance : null;
        private set => instance = value;
    }

    /// <summary>Whether the app runs inside the developer tools, where every log line is written.</summary>
    public static bool IsEditor { get; set; } = Environment.GetEnvironmentVariable("ZORVEK_EDITOR") == "1";

    public string CurrentCategory
    {
        get => currentCat;
        set => currentCat = value;
    }

    public string CurrentGame
    {
        get => currentGam;
        set => currentGam = value;
    }

    /// <summary>Scene-load asset releases that have completed in this run.</summary>
    internal int ResourceUnloadCount => resourceUnloads;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        Instance = this;
        GameObject.AddComponent<UnsavedProgressNotice>();
        GameObject.AddComponent<DamagedPrefsNotice>();
        GameObject.AddComponent<UnsavedAtLastEndNotice>();
        PhysicsLayerNames.Register();

        if (!PrefManager.HasKey(FreshInstallKey)) AnalyticsClient.Instance.Reset();

        Application.RunInBackground = true;
        Screen.KeepAwake = true;

        SessionAnalyticsManager.Initialize();
        AnalyticsHelper.Initialize();
        StartCoroutine(CheckAndAssignMixpanelID("sign up"));

        EngineLog.Enabled = false;
        BundleFontLoader.Register();
        Zorvek.AssetManagement.BundleTemplateLoader.Register();
        Helper.localTestFileFound = false;

        currentManifestName = "Android";
        SetDownloadSizeEstimates();
        SetupBundleClasses();

        if (Helper.IsInternetAvailable()) ServerFilesManager.TryUpdateServerFiles();
        HideLoaderScreen();
        SceneManager.SceneLoaded += onSceneLoaded;
        Application.TargetFrameRate = 30;
        checkLogin = true;
        ItsaLanguageSync = false;
        ReadBundleSyncConfig();
        ServerFilesManager.PersistancePath = PersistentData.Path;
    }

    protected override void Start()
    {
        if (!IsTheInstance) return;
        CheckDebugPanel();
        SetSyncServerPrefs();
        ProfileProgressSyncManager.Instance.SetupProgressData();
    }

    protected override void OnEnable()
    {
        if (IsTheInstance) EngineLog.MessageLogged += HandleLog;
    }

    protected override void OnDisable() => EngineLog.MessageLogged -= HandleLog;

    protected override void OnDestroy()
    {
        EngineLog.MessageLogged -= HandleLog;
        if (!IsTheInstance) return;
        SceneManager.SceneLoaded -= onSceneLoaded;
    }

    private bool IsTheInstance => ReferenceEquals(instance, this);

    /// <summary>Writes a line only in the developer tools, for a test user, or while a tester plays with the kit.</summary>
    public static void Log(object? message)
    {
        if (CanWriteLog()) EngineLog.Info(message?.ToString() ?? "Null");
    }

    public static void Log(object? message, EngineObject? context)
    {
        if (CanWriteLog()) EngineLog.Info((message?.ToString() ?? "Null") + (context is null ? "" : " (" + context + ")"));
    }

    /// <summary>The installation id: 32 lower-case hex digits made once and kept in "DistinctId".</summary>
    public static string GetDistinctID()
    {
        if (!PrefManager.HasKey(DistinctIdKey)) PrefManager.SetString(DistinctIdKey, Guid.NewGuid().ToString("D").ToLowerInvariant().Replace("-", ""));
        return PrefManager.GetString(DistinctIdKey);
    }

    public void ShowLoaderScreen()
    {
        if (loaderCanvas != null) loaderCanvas.SetActive(true);
    }

    public void HideLoaderScreen()
    {
        if (loaderCanvas != null) loaderCanvas.SetActive(false);
    }

    /// <summary>Shows the developer debug panel for a test user; otherwise removes it and resets its switches.</summary>
    public void CheckDebugPanel()
    {
        GameObject? panel = GameObject.Find(DebugPanelName);
        if (Helper.ISaTestUser())
        {
            if (panel is not null) return;
            if (!Templates.Has(DebugPanelName))
            {
                EngineLog.Warning("[GameConfig/CheckDebugPanel] the template \"" + DebugPanelName + "\" is not registered");
                return;
            }
            GameObject? created = Templates.Instantiate(DebugPanelName, Transform);
            if (created is not null) created.Name = DebugPanelName;
            return;
        }
        if (panel is null) return;
        panel.GetComponent<DebugPanel2>()?.ResetDebugPrefs();
        Destroy(panel);
    }

    public void QuitGame() => Application.Quit();

    /// <summary>Error logs are not kept on the device.</summary>
    public void SaveErrorLog(string fileName, string errorText)
    {
    }

    /// <summary>Errors and exceptions logged on the main thread become red-line analytics events.</summary>
    private void HandleLog(LogLevel level, string message, Exception? exception)
    {
        if (level < LogLevel.Error || !MainThread.IsMainThread || forwardingError) return;
        // The sender may itself log an error; that one must not come back here.
        forwardingError = true;
        try
        {
            SessionAnalyticsManager.SendRedLineEvent(message);
        }
        finally
        {
            forwardingError = false;
        }
    }

    private void onSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != SplashSceneName && scene.Name != MainSceneName) KitNotFoundAnalyticsData.Setup(scene.Name);
        StartCoroutine(RequestUnloadResources());
    }

    private IEnumerator RequestUnloadResources()
    {
        // No skeletal-animation runtime keeps an atlas cache yet, so there is nothing to clear first.
        yield return new WaitForEndOfFrame();
        Resources.UnloadUnusedAssets();
        resourceUnloads++;
    }

    private IEnumerator CheckAndAssignMixpanelID(string loginType)
    {
        AnalyticsClient client = AnalyticsClient.Instance;
        while (!client.IsInitialised) yield return null;
        client.Identify(GetDistinctID());
        SessionAnalyticsManager.RegisterInstallProperties();
        client.RegisterSuperProperty("analytics_version_number", SessionAnalyticsManager.ANALYTICS_VER_NUMBER.ToString());
        SessionAnalyticsManager.SendAppLaunchEvents(loginType);
    }

    private void SetDownloadSizeEstimates()
    {
        linkSize = 500;
        countSize = 500;
        pianoSize = 200;
        glyphetSize = 500;
        catapultSize = 500;
        farmSize = 200;
        detectiveSize = 500;
        animalSize = 500;
        codingSize = 500;
    }

    private void ReadBundleSyncConfig()
    {
        string? text = Resources.LoadText(BundleSyncConfigResource);
        if (text is null)
        {
            EngineLog.Error("[GameConfig/ReadBundleSyncConfig] the packaged \"" + BundleSyncConfigResource + "\" is missing");
            return;
        }
        var config = JsonUtility.FromJson<BundleSyncConfig>(text);
        iosBundleNumber = config.ios_bundle_number;
        androidBundleNumber = config.android_bundle_number;
    }

    private static bool CanWriteLog() => IsEditor || Helper.ISaTestUser() || Helper.PlayWithKitForTestUser;

    /// <summary>Records the content host in use; filled in with the content host selection.</summary>
    partial void SetSyncServerPrefs();
}
