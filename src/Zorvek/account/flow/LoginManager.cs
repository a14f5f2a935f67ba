using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Popups;

/// <summary>
/// The main scene's flow controller on "LoginAndRelatedCanvas": the one place where the launcher's screens are
/// created, wired and destroyed. One instance is registered per load of the main scene; a second one destroys
/// itself. The start decision runs once per run, on the first start of the main scene.
/// </summary>
public sealed partial class LoginManager : Behaviour
{
    public const string CanvasObjectName = "LoginAndRelatedCanvas";
    public const string NewSyncDoneKey = "New_Sync_Done";
    public const string LoginDataSentKey = "zorvek_login_data_sent";
    public const string KitMenuTemplate = "game_selection_4";

    private static LoginManager? instance;

    private readonly List<string> calls = new();

    public Canvas? MainCanvas;
    public CanvasGroup? mainCanvasGroup;
    public AudioSource? mainAudioSource;
    public GameObject? helperCanvas;
    public Zorvek.ZorvekMGController? zorvekMGController;
    public ParentalCheck? parentalCheckInstance;
    public GameObject? gameSelectionInstance;
    public bool gameSelectionScreenShown;
    public int sceneIndex = -1;

    /// <summary>The registered controller, or null when none is alive.</summary>
    public static LoginManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The openers called on this object, in order, as "Name(arguments)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The route the start decision took in this controller, or null when it did not run here.</summary>
    public StartRoute? StartRouteTaken { get; private set; }

    /// <summary>The manager on the scene's "LoginAndRelatedCanvas", or null (logged) when there is none.</summary>
    public static LoginManager? FindInScene()
    {
        LoginManager? login = Instance ?? GameObject.Find(CanvasObjectName)?.GetComponent<LoginManager>();
        if (login is null) GameConfig.Log("[LoginManager] no " + CanvasObjectName + " with a LoginManager in this scene");
        return login;
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (!IsTheInstance) return;
        if (MainCanvas != null) MainCanvas.Enabled = true;
        PlayBgMusic();

        if (GameConfig.Instance is { checkLogin: true } config)
        {
            config.checkLogin = false;
            CheckLoginAndProceed();
        }

        ReleaseUnusedAssets();
        SceneManager.SceneLoaded += OnAnySceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (!IsTheInstance) return;
        SceneManager.SceneLoaded -= OnAnySceneLoaded;
        // The download manager outlives the scene; its events must not reach a destroyed controller.
        if (appCommonCheckSubscribed) UnsubscribeAppCommonCheck();
        if (completionSubscribed) UnsubscribeCompletion();
        instance = null;
    }

    private bool IsTheInstance => ReferenceEquals(instance, this);

    /// <summary>The start decision's table: the sync marker first, then whether any kit group is fully downloaded.</summary>
    public static StartRoute ChooseStartRoute(bool newSyncDone, bool anyKitDownloaded) =>
        newSyncDone ? StartRoute.Sync : anyKitDownloaded ? StartRoute.AutomaticSync : StartRoute.FirstRun;

    /// <summary>Where a start would lead with what is stored now.</summary>
    public static StartRoute StartRouteNow()
    {
        bool newSyncDone = PrefManager.HasKey(NewSyncDoneKey);
        return ChooseStartRoute(newSyncDone, !newSyncDone && CheckIfAnyKitIsDownloaded());
    }

    /// <summary>Leads a run's first start to the first-run path or the sync screen, resending owed profile data.</summary>
    public void CheckLoginAndProceed()
    {
        StartRoute route = StartRouteNow();
        StartRouteTaken = route;
        GameConfig.Log("[LoginManager] start decision: " + route);
        switch (route)
        {
            case StartRoute.FirstRun:
                ResumeFirstRun();
                break;
            case StartRoute.AutomaticSync:
                ShowDownloadAndSyncScreen(true);
                break;
            default:
                bool alreadySent = CheckIfLoginDataAlreadySent();
                ShowDownloadAndSyncScreen(false);
                if (!alreadySent) CheckAndSendProfileDataAgain();
                break;
        }
    }

    /// <summary>True when a kit group has every bundle downloaded.</summary>
    public static bool CheckIfAnyKitIsDownloaded() => Helper.GetAllBundleGroupClasses().Any(group => group.IsDownloaded);

    /// <summary>True when the server has confirmed a profile report ("zorvek_login_data_sent" is 1).</summary>
    public static bool CheckIfLoginDataAlreadySent() => PrefManager.HasKey(LoginDataSentKey) && PrefManager.GetInt(LoginDataSentKey) == 1;

    /// <summary>Opens the kit menu when <paramref name="create"/> is set; always sends the session's kit summaries.</summary>
    public void ShowGameSelectionScreen(bool create)
    {
        Record($"ShowGameSelectionScreen({create})");
        if (create)
        {
            RemoveGameSelectionScreen();
            RequestAndroidPermission();
        }
        CheckIfShouldShowAnimatedIcons();
        AnalyticsHelper.ForceSendAllGameAnalyticsData();
        if (create)
        {
            gameSelectionScreenShown = true;
            GameConfig.Instance?.HideNeedAssistanceButton();
            gameSelectionInstance = LauncherTemplates.CreateScreen(KitMenuTemplate, Transform);
            if (gameSelectionInstance is null) Log.Error("[LoginManager] the kit menu \"" + KitMenuTemplate + "\" is missing");
            else StartClock.KitMenuShown();
            SubscribeKitMenu();
            KitScreenPicturesAhead.Prepare(GameConfig.Instance?.AppCommonBundleRef);
            KitScreenPicturesAhead.PrepareLinkIcons(GameConfig.Instance?.linkBundleGroup);
        }
        SessionAnalyticsManager.SendKitMenuReturnInfo();
    }

    public void RemoveGameSelectionScreen()
    {
        if (gameSelectionInstance == null) return;
        UnsubscribeKitMenu();
        Destroy(gameSelectionInstance);
    }

    public void PlayBgMusic()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
    }

    public void StopBgMusic() => GetComponent<AudioSource>()?.Stop();

    public void SetBgMusicVolume(float volume)
    {
        if (GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }

    private void OnAnySceneLoaded(Scene scene, LoadSceneMode mode) => ReleaseUnusedAssets();

    private static void ReleaseUnusedAssets()
    {
        Resources.UnloadUnusedAssets();
    }

    private void Record(string call)
    {
        calls.Add(call);
        PendingServiceCalls.Record("LoginManager." + call);
    }
}
