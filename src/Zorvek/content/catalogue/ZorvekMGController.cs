using MGCore;

namespace Zorvek;

/// <summary>
/// Joins the catalogue sync to the main flow: starts it, can block the screen with the spinner while it runs
/// (at most one spinner stands), and refreshes the open kit screen's catalogue buttons once it succeeds. The
/// spinner has no time-out of its own: every request under it has one, so a silent host ends it as a failure.
/// </summary>
public sealed class ZorvekMGController : Behaviour
{
    public const string LoaderScreenName = "mg_loader_screen";

    private bool _initialSyncSuccessful;
    private GameObject? _screenBlocker;

    public bool SuccessfulySynced
    {
        get => _initialSyncSuccessful;
        set => _initialSyncSuccessful = value;
    }

    /// <summary>The spinner on screen, or null.</summary>
    public GameObject? ScreenBlocker => _screenBlocker is { IsDestroyed: false } blocker ? blocker : null;

    public void Sync(bool showBlockScreen)
    {
        Log.Info("MGC:: Syncing " + (showBlockScreen ? "True" : "False"));
        MGMain main = MGMain.Create();
        main.OnInitialSyncSuccessful += LocalDataSyncSuccessful;
        main.OnInitialSyncFailure += LocalDataSyncFailure;
        _initialSyncSuccessful = false;
        if (showBlockScreen) BlockScreen();
        main.BeginSync();
    }

    public void BlockScreen()
    {
        UnblockScreen();
        Transform parent = LoginManager.Instance?.MainCanvas?.Transform ?? Transform;
        _screenBlocker = Templates.Instantiate(LoaderScreenName, parent);
    }

    public void UnblockScreen()
    {
        if (ScreenBlocker is { } blocker) Destroy(blocker);
        _screenBlocker = null;
    }

    public void LocalDataSyncSuccessful()
    {
        Log.Info("MGC:: sync success");
        Unsubscribe();
        _initialSyncSuccessful = true;
        UnblockScreen();
        RefreshOpenPanel();
    }

    public void LocalDataSyncFailure(string err)
    {
        Log.Info("MGC:: sync fail " + err);
        Unsubscribe();
        _initialSyncSuccessful = false;
        UnblockScreen();
        // An e-mail added meanwhile takes the e-mail line off the panel even when its games could not come.
        RefreshOpenPanel();
    }

    private static void RefreshOpenPanel()
    {
        if (GameConfig.Instance?.currentCat is not ("count" or "glyphet")) return;
        if (FindObjectOfType<MgSubUIController>() is { } controller) controller.RefreshSubscribedGameButtons();
        else Log.Info("MGC:: no catalogue panel in the open scene to refresh");
    }

    protected override void OnDestroy()
    {
        // Each Sync subscribed once; none of them may reach this controller once it is gone.
        while (MGMain.Instance?.OnInitialSyncFailure?.GetInvocationList().Any(d => ReferenceEquals(d.Target, this)) == true) Unsubscribe();
        UnblockScreen();
    }

    private void Unsubscribe()
    {
        if (MGMain.Instance is not { } main) return;
        main.OnInitialSyncSuccessful -= LocalDataSyncSuccessful;
        main.OnInitialSyncFailure -= LocalDataSyncFailure;
    }
}
