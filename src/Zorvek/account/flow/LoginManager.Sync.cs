using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.Popups;

/// <summary>The sync hand-over: which sync screen opens, the app-common check after a sync, the major update and the error paths.</summary>
public sealed partial class LoginManager
{
    public const string OldSyncDoneKey = "NewSyncDone";
    public const string SyncScreenTemplate = "asset_bundle_sync_screen_4";
    public const string MajorUpdateTemplate = "major_update_screen_4";
    public const string AppCommonUpdateTemplate = "need_to_update_app_common";
    public const string NoInternetTemplate = "NoInternetScreen_4";
    public const string SyncErrorTemplate = "sync_error_screen_4";

    public SyncScreen? syncScreenInstance;
    public MajorUpdateScreen? majorUpdateScreenInstance;
    public SyncErrorScreen? syncErrorScreenInstance;
    public NoInternetScreen? noInternetScreenInstance;
    public GameObject? noInternetScreenGO;
    public GameObject? appCommonUpdatePopup;

    private bool appCommonCheckSubscribed;
    private bool completionSubscribed;

    /// <summary>Opens the sync screen in the variant the installation's state asks for.</summary>
    public void ShowDownloadAndSyncScreen(bool autoDownload)
    {
        Record($"{nameof(ShowDownloadAndSyncScreen)}({autoDownload})");
        bool languageSync = GameConfig.Instance?.ItsaLanguageSync ?? false;
        if (PrefManager.HasKey(NewSyncDoneKey))
        {
            if (OpenSyncScreen() is not { } screen) return;
            bool anyContent = IsAnyBundleDownloaded() || WasAnyBundleWasSelected();
            if (languageSync) screen.Setup(false, true, true);
            else screen.Setup(anyContent, true, false);
            SubscribeAppCommonCheck();
            // A returning family sees the screen only when it has something to show: a download, a question, a choice.
            screen.StayHiddenUntilFetching();
            screen.SyncButtonClicked(true);
            if (screen.syncButtonOn || screen.CountQuestionOnDisplay) screen.Show();
            return;
        }

        if (!languageSync && !IsOnline())
        {
            ShowNoInternetPopup();
            return;
        }
        if (PrefManager.HasKey(OldSyncDoneKey) && !IsAnyBundleDownloaded())
        {
            ShowMajorUpdateScreen();
            return;
        }
        if (OpenSyncScreen() is not { } first) return;
        first.Setup(!languageSync && IsAnyBundleDownloaded(), true, languageSync);
        if (IsAnyBundleDownloaded())
        {
            SubscribeAppCommonCheck();
            first.SyncButtonClicked(true);
            return;
        }
        SubscribeCompletion();
        if (autoDownload) first.SyncButtonClicked(false);
    }

    /// <summary>False without a loaded app-common bundle; otherwise marks partly downloaded, unsynced kits selected.</summary>
    public static bool IsAnyBundleDownloaded()
    {
        if (GameConfig.Instance?.AppCommonBundleRef is null) return false;
        List<BundleGroupClass> groups = Helper.GetAllBundleGroupClasses();
        foreach (BundleGroupClass group in groups)
        {
            if (group.IsAnyBundleDownloaded && !group.IsSynced) group.IsSelected = true;
        }
        return groups.Any(group => group.IsAnyBundleDownloaded);
    }

    /// <summary>Selects again every kit chosen in an earlier sync; true when there was one.</summary>
    public static bool WasAnyBundleWasSelected()
    {
        bool any = false;
        foreach (BundleGroupClass group in Helper.GetAllBundleGroupClasses())
        {
            if (!group.WasBundleSelected) continue;
            group.IsSelected = true;
            any = true;
        }
        return any;
    }

    public static bool AreAllBundleDownloaded()
    {
        List<BundleGroupClass> groups = Helper.GetAllBundleGroupClasses();
        return GameConfig.Instance?.AppCommonBundleRef is not null && groups.Count > 0 && groups.All(group => group.IsDownloaded);
    }

    /// <summary>After a sync: a stale app-common bundle goes through the parental lock; a good one completes.</summary>
    public void VerifyAppCommonBundleAndProceed()
    {
        Log.Info("== verifying app common bundle");
        UnsubscribeAppCommonCheck();
        if (!IsAppCommonBundleGood())
        {
            ShowParentalLockAndProceed();
            return;
        }
        Log.Info("== app common bundle is good");
        DownloadAndSyncCompleted();
    }

    public void ShowParentalLockAndProceed()
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        OpenSettingsLock(VerifyAppCommonVerion);
    }

    /// <summary>After the lock: a still stale app-common bundle asks for its update.</summary>
    public void VerifyAppCommonVerion()
    {
        CloseParentalLock(VerifyAppCommonVerion);
        GameConfig.Instance?.HideNeedAssistanceButton();
        if (!IsAppCommonBundleGood())
        {
            ShowAppCommonUpdatePopup();
            return;
        }
        Log.Info("== app common bundle is good");
        DownloadAndSyncCompleted();
    }

    public void ShowAppCommonUpdatePopup()
    {
        if (appCommonUpdatePopup != null) Destroy(appCommonUpdatePopup);
        appCommonUpdatePopup = LauncherTemplates.Create(AppCommonUpdateTemplate, Transform);
        Button? update = appCommonUpdatePopup?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == "update_button");
        if (appCommonUpdatePopup is not null && update is null) Log.Error("[LoginManager] the app-common update popup has no \"update_button\"");
        update?.OnClick.AddListener(ProcessAppCommonBundle);
    }

    /// <summary>Clears the stale app-common bundle and syncs again; offline, the no-internet popup retries this.</summary>
    public void ProcessAppCommonBundle()
    {
        if (!IsOnline())
        {
            ShowNoInternetPopup(ProcessAppCommonBundle);
            return;
        }
        if (appCommonUpdatePopup != null) Destroy(appCommonUpdatePopup);
        appCommonUpdatePopup = null;
        Log.Info("== app common bundle requires update, clearing local cache and downloading app common bundle");
        GameConfig.Instance?.appCommonBundleClass?.ClearBundleData();
        if (OpenSyncScreen() is not { } screen) return;
        screen.Setup(IsAnyBundleDownloaded(), true, false);
        SubscribeCompletion();
        Log.Info("== Auto clicking on sync button");
        screen.SyncButtonClicked(true);
    }

    /// <summary>The end of a sync: the kit menu opens once per controller and the games catalogue syncs.</summary>
    public void DownloadAndSyncCompleted()
    {
        Log.Info("download and sync completed.");
        Record(nameof(DownloadAndSyncCompleted) + "()");
        DownloadManager.Instance.syncScreenInstance = null;
        UnsubscribeCompletion();
        // A family still answering the count questions keeps the screen: it shows its full bar and opens the kit
        // menu itself when they are done, and the end of the sync follows it.
        if (syncScreenInstance is { CountQuestionOnDisplay: true } finishing)
        {
            StartCoroutine(CompleteAfter(finishing));
            return;
        }
        CompleteSync();
    }

    private IEnumerator CompleteAfter(SyncScreen finishing)
    {
        while (finishing != null && finishing.IsFinishing) yield return null;
        CompleteSync();
    }

    private void CompleteSync()
    {
        // A download asked for from the kit menu closed the menu, and its sync screen brings the menu back as it
        // closes; when the download ends before the screen has closed (a quick host), the menu comes back here,
        // or the family would face an empty screen.
        bool menuOwed = syncScreenInstance != null && syncScreenInstance.SetupArguments is { ShowKitMenuWhenDone: true } && gameSelectionInstance == null;
        if (syncScreenInstance != null) Destroy(syncScreenInstance.GameObject);
        syncScreenInstance = null;
        bool firstKitMenu = !gameSelectionScreenShown;
        ShowGameSelectionScreen(firstKitMenu || menuOwed);
        gameSelectionScreenShown = true;
        // The games catalogue blocks the screen only the first time the kit menu opens.
        zorvekMGController?.Sync(firstKitMenu);
    }

    /// <summary>
    /// A parent's e-mail added once the kit menu has opened (on a kit screen, in a game, in the settings) brings the
    /// catalogue's games of that family at once; before that the start's own sync fetches them.
    /// </summary>
    public void ParentEmailAdded()
    {
        if (gameSelectionScreenShown) zorvekMGController?.Sync(false);
    }

    public void ShowMajorUpdateParentalScreen()
    {
        if (majorUpdateScreenInstance != null)
        {
            majorUpdateScreenInstance.OnUpdateButtonClicked -= ShowMajorUpdateParentalScreen;
            Destroy(majorUpdateScreenInstance.GameObject);
        }
        majorUpdateScreenInstance = null;
        OpenSettingsLock(MajorParentalCheckSubmitButtonClicked);
    }

    /// <summary>The old installation's content is dropped; the link and count kits download afresh.</summary>
    public void MajorParentalCheckSubmitButtonClicked()
    {
        CloseParentalLock(MajorParentalCheckSubmitButtonClicked);
        AssetBundle.UnloadAllAssetBundles(true);
        AssetBundleCache.ClearAllCachedVersions("count");
        AssetBundleCache.ClearAllCachedVersions("link");
        AssetBundleCache.ClearCache();
        if (GameConfig.Instance is { } config)
        {
            if (config.linkBundleGroup is { } link) link.IsSelected = true;
            if (config.countBundleGroup is { } count) count.IsSelected = true;
        }
        ContinueDownloadAndSync();
    }

    /// <summary>Resumes from the manifest on the download progress panel; also the sync error screen's retry.</summary>
    public void ContinueDownloadAndSync()
    {
        Log.Info("inside ContinueDownloadAndSync");
        Record(nameof(ContinueDownloadAndSync) + "()");
        if (syncErrorScreenInstance != null) Destroy(syncErrorScreenInstance.GameObject);
        syncErrorScreenInstance = null;
        if (OpenSyncScreen() is not { } screen) return;
        screen.Setup(IsAnyBundleDownloaded(), true, false);
        screen.HideAllScreens();
        screen.selectKitScreen?.SetActive(false);
        screen.downloadProgressScreen?.SetActive(true);
        screen.ShowMoreKitsScreen();
        SubscribeCompletion();
        DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
    }

    public void ShowSyncErrorScreen()
    {
        Record(nameof(ShowSyncErrorScreen) + "()");
        if (syncScreenInstance != null) Destroy(syncScreenInstance.GameObject);
        syncScreenInstance = null;
        syncErrorScreenInstance = LauncherTemplates.Create(SyncErrorTemplate, Transform)?.GetComponent<SyncErrorScreen>();
    }

    /// <summary>The no-internet popup; its retry runs <paramref name="retryAction"/>, or reopens the sync screen.</summary>
    public void ShowNoInternetPopup(Action? retryAction = null)
    {
        Log.Info("no internet popup");
        if (noInternetScreenGO != null) Destroy(noInternetScreenGO);
        noInternetScreenGO = LauncherTemplates.Create(NoInternetTemplate, Transform);
        noInternetScreenInstance = noInternetScreenGO?.GetComponent<NoInternetScreen>();
        if (noInternetScreenInstance is not null && retryAction is not null) noInternetScreenInstance.CustomRetryAction += retryAction;
    }

    private void ShowMajorUpdateScreen()
    {
        majorUpdateScreenInstance = LauncherTemplates.CreateScreen(MajorUpdateTemplate, Transform)?.GetComponent<MajorUpdateScreen>();
        if (majorUpdateScreenInstance is null)
        {
            Log.Error("[LoginManager] the major-update screen \"" + MajorUpdateTemplate + "\" is missing");
            return;
        }
        majorUpdateScreenInstance.OnUpdateButtonClicked += ShowMajorUpdateParentalScreen;
    }

    // The same answer the no-internet popup waits on, so the popup and the flow never disagree.
    private static bool IsOnline() => Reachability.IsInternetReachable;

    private static bool IsAppCommonBundleGood() => GameConfig.Instance?.appCommonBundleClass?.IsKeyFoundInBundle() ?? false;

    private SyncScreen? OpenSyncScreen()
    {
        if (syncScreenInstance != null) Destroy(syncScreenInstance.GameObject);
        syncScreenInstance = LauncherTemplates.Create(SyncScreenTemplate, Transform)?.GetComponent<SyncScreen>();
        if (syncScreenInstance is null) Log.Error("[LoginManager] the sync screen \"" + SyncScreenTemplate + "\" is missing");
        else DownloadManager.Instance.syncScreenInstance = syncScreenInstance;
        return syncScreenInstance;
    }

    private void OpenSettingsLock(Action onSubmit)
    {
        if (parentalCheckInstance != null) Destroy(parentalCheckInstance.GameObject);
        parentalCheckInstance = ParentalCheck.Create(Transform);
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.HideBackButton();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        parentalCheckInstance.OnSubmitButtonClicked += onSubmit;
    }

    private void CloseParentalLock(Action handler)
    {
        if (parentalCheckInstance == null) return;
        parentalCheckInstance.OnSubmitButtonClicked -= handler;
        Destroy(parentalCheckInstance.GameObject);
        parentalCheckInstance = null;
    }

    private void SubscribeAppCommonCheck()
    {
        if (appCommonCheckSubscribed) return;
        appCommonCheckSubscribed = true;
        DownloadManager.Instance.OnDownloadAndProcessed += VerifyAppCommonBundleAndProceed;
    }

    private void UnsubscribeAppCommonCheck()
    {
        appCommonCheckSubscribed = false;
        DownloadManager.Instance.OnDownloadAndProcessed -= VerifyAppCommonBundleAndProceed;
    }

    private void SubscribeCompletion()
    {
        if (completionSubscribed) return;
        completionSubscribed = true;
        DownloadManager.Instance.OnDownloadAndProcessed += DownloadAndSyncCompleted;
    }

    private void UnsubscribeCompletion()
    {
        completionSubscribed = false;
        DownloadManager.Instance.OnDownloadAndProcessed -= DownloadAndSyncCompleted;
    }
}
