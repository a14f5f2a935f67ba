using Zorvek.Common;

/// <summary>
/// The main scene's login and menu manager, in its first form: the kit-menu openers the way back from a
/// game calls. Each sets the current kit and records the call; the screens themselves come with the main flow.
/// </summary>
public sealed class LoginManager : Behaviour
{
    public const string CanvasObjectName = "LoginAndRelatedCanvas";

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

    public void ShowGameSelectionScreen(bool triggerAnalytics) => Record($"{nameof(ShowGameSelectionScreen)}({triggerAnalytics})");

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

    private void Record(string call)
    {
        calls.Add(call);
        PendingServiceCalls.Record("LoginManager." + call);
    }
}
