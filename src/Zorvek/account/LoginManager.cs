using Zorvek.Common;

/// <summary>
/// The main scene's login and menu manager, in its first form: the kit-menu openers the way back from a
/// game calls. Each sets the current kit and records the call; the screens themselves come with the main flow.
/// </summary>
public sealed class LoginManager : Behaviour
{
    public const string CanvasObjectName = "LoginAndRelatedCanvas";

    public const string SyncErrorScreenName = "sync_error_screen_4";

    private readonly List<string> calls = new();

    /// <summary>The openers called on this object, in order, as "Name(arguments)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The manager on the scene's "LoginAndRelatedCanvas", or null (logged) when there is none.</summary>
    public static LoginManager? FindInScene()
    {
        LoginManager? login = GameObject.Find(CanvasObjectName)?.GetComponent<LoginManager>();
        if (login is null) GameConfig.Log("[LoginManager] no " + CanvasObjectName + " with a LoginManager in this scene");
        return login;
    }

    /// <summary>The main scene's login flow; null in every other scene.</summary>
    public static LoginManager? Instance
    {
        get => Slot.login is { IsDestroyed: false } live ? live : null;
        private set => Slot.login = value;
    }

    private static InstanceSlot Slot => EngineScoped<InstanceSlot>.Get(() => new InstanceSlot());

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A pass that outlives the main scene must not call back into a login flow that is gone.
        if (DownloadManager.Existing is { } manager) manager.OnDownloadAndProcessed -= OnDownloadAndSyncDone;
        if (ReferenceEquals(Slot.login, this)) Slot.login = null;
    }

    /// <summary>Opens the sync error screen under this object, replacing one already open.</summary>
    public void ShowSyncErrorScreen()
    {
        Record(nameof(ShowSyncErrorScreen) + "()");
        if (Transform.Find(SyncErrorScreenName) is { } open) Destroy(open.GameObject);
        var screen = new GameObject(SyncErrorScreenName);
        screen.Transform.SetParent(Transform, false);
        screen.AddComponent<SyncErrorScreen>();
    }

    /// <summary>Starts a pass from the manifest and waits for its end.</summary>
    public void ContinueDownloadAndSync()
    {
        GameConfig.Log("inside ContinueDownloadAndSync");
        Record(nameof(ContinueDownloadAndSync) + "()");
        DownloadManager manager = DownloadManager.Instance;
        manager.OnDownloadAndProcessed -= OnDownloadAndSyncDone;
        manager.OnDownloadAndProcessed += OnDownloadAndSyncDone;
        manager.sync.DownloadManifestAndThenBundles();
    }

    private void OnDownloadAndSyncDone()
    {
        DownloadManager.Instance.OnDownloadAndProcessed -= OnDownloadAndSyncDone;
        Record(nameof(OnDownloadAndSyncDone) + "()");
    }

    public void LoadCountGameScreen(bool showTutorial, bool triggerAnalytics) =>
        OpenKit("count", $"{nameof(LoadCountGameScreen)}({showTutorial}, {triggerAnalytics})");

    public void LoadGlyphetGameScreen() => OpenKit("glyphet", nameof(LoadGlyphetGameScreen) + "()");

    public void LoadDetectiveGameScreen() => OpenKit("detective", nameof(LoadDetectiveGameScreen) + "()");

    public void LoadAnimalsGameScreen() => OpenKit("animals", nameof(LoadAnimalsGameScreen) + "()");

    public void LoadCodingGameScreen() => OpenKit("coding", nameof(LoadCodingGameScreen) + "()");

    public void LoadFarmGame() => OpenKit("farm", nameof(LoadFarmGame) + "()");

    public void OpenFZMSelectionScreen() => Record(nameof(OpenFZMSelectionScreen) + "()");

    public void ShowDownloadAndSyncScreen(bool autoDownload) => Record($"{nameof(ShowDownloadAndSyncScreen)}({autoDownload})");

    public void RequestAndroidPermission() => Record(nameof(RequestAndroidPermission) + "()");

    private void OpenKit(string kit, string call)
    {
        if (GameConfig.Instance is { } config) config.CurrentCategory = kit;
        Record(call);
    }

    private sealed class InstanceSlot
    {
        public LoginManager? login;
    }

    private void Record(string call)
    {
        calls.Add(call);
        PendingServiceCalls.Record("LoginManager." + call);
    }
}
