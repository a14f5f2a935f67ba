using MGCore;
using Zorvek.AssetManagement;

/// <summary>
/// What a press on a catalogue game does: a game on the device opens its bundle set and starts its scene; any
/// other asks first with its size in MB, then downloads with the progress screen, and explains a failure on a
/// card: no network and a failed or damaged download with a way to try again, no room with its own. A finished
/// download does not start the game by itself.
/// </summary>
public sealed class MgGameLoader : Behaviour
{
    public const string COUNT_GAME_BUNDLE_ID = "mg_count_mini_2";
    public const string LETTERS_GAME_BUNDLE_ID = "mg_letters_mini_3";
    public const string syncScreenName = "mg_sync_screen";
    public const string lowSpaceScreenName = "mg_no_space_error_popup";
    public const string noInternetScreeName = "mg_no_internet_screen";
    public const string downloadFailedScreenName = "mg_download_failed_screen";
    public const string DOWNLOAD_CONFIRMATION_POPUP_NAME = "sync_confirmation_screen";

    public MgSubscribedButton? clickedButton;
    public MgSyncScreen? syncScreen;
    public DownloadConfirmationScreen? downloadConfirmationScreen;
    public string bundleToDownload = "";

    private bool subscribed;

    /// <summary>The kit a catalogue game starts as, from its category ("letters" is the letters kit "glyphet").</summary>
    public static string KitOf(MGGameData game)
    {
        if (game.Category.Length > 0) return game.Category == MgSubUIController.LETTERS_CATEGORY_NAME ? "glyphet" : game.Category;
        return game.BundleID == COUNT_GAME_BUNDLE_ID ? "count" : "glyphet";
    }

    public void GameButtonPressed(MgSubscribedButton button)
    {
        clickedButton = button;
        if (button.GetGameData() is not { } game) return;
        if (game.IsSynced)
        {
            Log.Info("bundle synced already callinig MGAssetLoader.");
            MGAssetLoader.Init(game.BundleID, BundleForGameReady);
            return;
        }
        ShowDonwloadConfirmationPopup();
    }

    public void ShowDonwloadConfirmationPopup()
    {
        DestroyDCPopup();
        GameObject? popup = Templates.Instantiate(DOWNLOAD_CONFIRMATION_POPUP_NAME, Transform);
        if (popup?.GetComponent<DownloadConfirmationScreen>() is not { } screen)
        {
            Log.Error("MGC::the template \"" + DOWNLOAD_CONFIRMATION_POPUP_NAME + "\" carries no confirmation");
            if (popup != null) Destroy(popup);
            return;
        }
        popup.Transform.SetAsLastSibling();
        downloadConfirmationScreen = screen;
        screen.OnAccept.AddListener(SyncBundleNow);
        screen.OnNotNow.AddListener(DestroyDCPopup);
        screen.SetupText(SizeInMB(clickedButton?.GetGameData()), false);
    }

    public void DestroyDCPopup()
    {
        if (downloadConfirmationScreen is not { } screen) return;
        screen.OnAccept.RemoveListener(SyncBundleNow);
        screen.OnNotNow.RemoveListener(DestroyDCPopup);
        if (!screen.IsDestroyed) Destroy(screen.GameObject);
        downloadConfirmationScreen = null;
    }

    public void SyncBundleNow(bool ignoreLimit)
    {
        Log.Info("game is not synced. syncing ");
        if (clickedButton?.GetGameData() is { } game) SyncBundle(game.BundleID);
        DestroyDCPopup();
    }

    public void SyncBundle(string bundleId)
    {
        Log.Info("syncing bundles.");
        bundleToDownload = bundleId;
        MGMain main = MGMain.Create();
        Unsubscribe();
        main.OnBundleDownloadSuccessful += BundleDownloaded;
        main.OnBundleDownloadFailure += BundleDownloadFailed;
        main.OnBundleDownloadProgress += BundleDownloadProgress;
        subscribed = true;
        CloseSyncScreen();
        GameObject? made = Templates.Instantiate(syncScreenName, Transform);
        made?.Transform.SetAsLastSibling();
        syncScreen = made?.GetComponent<MgSyncScreen>();
        syncScreen?.Setup(clickedButton?.GetGameSprite(), clickedButton?.GetGameName() ?? "");
        main.RequestBundleDownload(bundleId);
    }

    public void RetryAfterNoInternet() => SyncBundle(bundleToDownload);

    public void BundleDownloadProgress(DownloadProgressData record) => syncScreen?.UpdateProgress(record.Progress);

    public void BundleDownloaded()
    {
        Unsubscribe();
        Log.Info("MGC::bundle set of " + bundleToDownload + " downloaded");
        if (clickedButton is { IsDestroyed: false } button)
        {
            if (button.GetGameData() is { } game) game.IsSynced = true;
            button.RefreshButton();
        }
        CloseSyncScreen();
    }

    public void BundleDownloadFailed(string err, int size)
    {
        Unsubscribe();
        Log.Info("MGC::bundle set download failed: " + err);
        CloseSyncScreen();
        if (err == MGDownloadManager.LOW_DISK_SPACE)
        {
            Templates.Instantiate(lowSpaceScreenName, Transform)?.Transform.SetAsLastSibling();
        }
        else
        {
            // Any other end (a bundle refused for its hash, a server error, a stalled transfer) is said too, with
            // a way to try again: left unsaid, the family is back on the screen without knowing why.
            GameObject? made = Templates.Instantiate(err == MGDownloadManager.NO_INTERNET ? noInternetScreeName : downloadFailedScreenName, Transform);
            made?.Transform.SetAsLastSibling();
            if (made?.GetComponent<MgNoInternetScreen>() is { } screen) screen.RetryAction = RetryAfterNoInternet;
        }
    }

    public void BundleForGameReady(bool result)
    {
        Log.Info("inside bundle for game ready.");
        MGGameData? game = clickedButton?.GetGameData();
        if (!result || game is null)
        {
            Log.Info("Failed to get handle on asset bundle: " + (game?.BundleID ?? bundleToDownload));
            return;
        }
        Log.Info("bundle for game read result success");
        string kit = KitOf(game);
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = kit;
            config.currentGam = game.BundleID;
        }
        ZorvekAssetLoader.Initialize();
        if (!SceneManager.IsRegistered(game.SceneName)) MgPlaceholderScene.Register(game.SceneName, game.Title, kit);
        SceneManager.LoadScene(game.SceneName);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        DestroyDCPopup();
    }

    // The catalogue's size is a decimal text; a game smaller than a megabyte still says 1 MB, not 0.
    private static int SizeInMB(MGGameData? game)
    {
        if (game is null || !decimal.TryParse(game.BundleSize, System.Globalization.NumberStyles.Number,
                System.Globalization.CultureInfo.InvariantCulture, out decimal size) || size <= 0) return 0;
        return (int)Math.Min(int.MaxValue, decimal.Ceiling(size));
    }

    private void CloseSyncScreen()
    {
        if (syncScreen is { IsDestroyed: false } screen) Destroy(screen.GameObject);
        syncScreen = null;
    }

    private void Unsubscribe()
    {
        if (!subscribed || MGMain.Instance is not { } main) return;
        main.OnBundleDownloadSuccessful -= BundleDownloaded;
        main.OnBundleDownloadFailure -= BundleDownloadFailed;
        main.OnBundleDownloadProgress -= BundleDownloadProgress;
        subscribed = false;
    }
}
