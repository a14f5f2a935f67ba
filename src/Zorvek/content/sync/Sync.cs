using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Assets;
using Zorvek.SyncData;

/// <summary>
/// One content sync pass: the manifest when online, the app-common bundle when it is not loaded, every kit
/// group already downloaded (from the cache), then every selected group that is not; for each main bundle its
/// English and active-language data bundles and its add-ons, one transfer at a time. A pass ends by marking the
/// sync done and handing over; a failed bundle ends it on the error path. Stopping this object's coroutines is
/// the only way a pass is cancelled.
/// </summary>
public sealed class Sync : Behaviour
{
    public const string NEW_SYNC_DONE_KEY = "New_Sync_Done";
    public const string COUNT = "count";
    public const string LINK = "link";
    public const string PIANO = "piano";
    public const string STEER = "steer";
    public const string DICE = "dice";
    public const string GLYPHET = "glyphet";
    public const string CATAPULT = "catapult";
    public const string APP_COMMON = "app_common";
    public const string FARM = "farm";
    public const string DETECTIVE = "detective";
    public const string ANIMALS = "animals";
    public const string CODING = "coding";

    public const string OldSyncDoneKey = "NewSyncDone";

    private const string EnglishLanguage = "english";
    private const int ManifestWaitAfterFirstSync = 2;
    private const int ManifestWaitFirstSync = 10;

    /// <summary>The kit-choice record of this pass; timed by the pass and sent when it completes.</summary>
    public KitSyncData? kitSyncData { get; set; }

    /// <summary>A main bundle of a kit group finished with all its data and add-on bundles.</summary>
    public event Action<BundleClass>? OnBundleDownloadedSuccessfullyEvent;

    /// <summary>
    /// A pass failed while no login flow was there to show the error screen (a game scene was loaded); the
    /// screen opens when the main scene's login flow comes back.
    /// </summary>
    public bool SyncErrorPending { get; private set; }

    private static DownloadManager Manager => DownloadManager.Instance;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    public void DownloadManifestAndThenBundles()
    {
        if (Helper.IsInternetAvailable())
        {
            GameConfig.Log("internet available. --  Downloading Manifest then bundles");
            DownloadManifest();
        }
        else
        {
            GameConfig.Log("No internet available. --  Downloading bundles without manifest");
            StartDownloadingBundles();
        }
    }

    public void DownloadManifest()
    {
        UnsubscribeManifestEvents();
        Manager.OnManifestDownloaded += DownloadManager_Instance_OnManifestDownloaded;
        Manager.OnManifestFailed += DownloadManager_Instance_OnManifestFailed;
        string manifestName = GameConfig.Instance?.GetCurrentManifestName() ?? "Android";
        StartCoroutine(Manager.RequestDownloadManifest(CurrentHost(), manifestName, ManifestWaitSeconds()));
    }

    /// <summary>The bundle folder on the host in use; without the start-up config there is no host, and the download fails logged.</summary>
    private static string CurrentHost()
    {
        if (GameConfig.Instance is { } config) return config.GetCurrentHostName();
        Log.Error("[Sync] no GameConfig is running, so there is no content host to download from");
        return "";
    }

    /// <summary>The manifest may take 10 seconds on the first sync of the device, 2 afterwards.</summary>
    public static int ManifestWaitSeconds() => PrefManager.HasKey(NEW_SYNC_DONE_KEY) ? ManifestWaitAfterFirstSync : ManifestWaitFirstSync;

    public void StartDownloadingBundles()
    {
        GameConfig.Log("StartDownloadingBundles");
        StopAllCoroutines();
        StartCoroutine(DownloadStandAloneBundles());
    }

    public IEnumerator DownloadStandAloneBundles()
    {
        GameConfig.Log("DownloadStandAloneBundles");
        // A new pass supersedes the failure of an earlier one that was waiting to be shown.
        SyncErrorPending = false;
        kitSyncData?.StartStopwatch();
        SyncStart.startCount++;
        if (!GameConfig.IsMixpanelSyncSignalSent)
        {
            SessionAnalyticsManager.SendSyncStartEvent();
            GameConfig.IsMixpanelSyncSignalSent = true;
        }
        SubscribeToDownloadEvents();
        string host = CurrentHost();

        if (GameConfig.Instance?.appCommonBundleClass is { } appCommon && appCommon.AssetBundleRef is null or { IsUnloaded: true })
        {
            GameConfig.Log("00 downloading app_common bundles.");
            yield return Manager.RequestDownloadBundle(host, appCommon);
        }

        List<BundleGroupClass> groups = Helper.GetAllBundleGroupClasses();
        foreach (BundleGroupClass group in groups)
        {
            if (group.IsDownloaded)
            {
                GameConfig.Log("SYNC:: " + group.Name + " bundles should be in Cache; Trying Fetch");
                yield return StartCoroutine(DownloadGroup(group));
            }
            else
            {
                GameConfig.Log("SYNC:: " + group.Name + " bundles not in cache; will check later");
            }
        }
        foreach (BundleGroupClass group in groups)
        {
            if (group.isSelected && !group.IsDownloaded)
            {
                GameConfig.Log("SYNC:: " + group.Name + " bundles selected but not downloaded; trying download");
                yield return StartCoroutine(DownloadGroup(group));
            }
            else
            {
                GameConfig.Log("SYNC:: " + group.Name + " bundle is not selected");
            }
        }

        if (kitSyncData is { } record)
        {
            record.StopStopwatch();
            SessionAnalyticsManager.SendKitSyncData(record);
            kitSyncData = null;
        }
        foreach (BundleGroupClass group in groups) GameConfig.Log("SYNC:: " + group.Name + " is " + (group.IsSynced ? "synced" : "not synced"));
        SetSyncDone();
        Manager.DownloadAndProcessedAssetBundles();
        // The closing hook is spread over the next frames, on the configuration object, so no new pass cuts it short.
        if (GameConfig.Instance is { IsActiveAndEnabled: true } config) config.StartCoroutine(config.AllBundlesDownloadedSteps());
        else GameConfig.Instance?.AllBundlesDownloaded();
    }

    public IEnumerator DownloadGroup(BundleGroupClass bundleGroup)
    {
        string host = CurrentHost();
        string active = LanguageManager.ActiveLanguage;
        foreach (BundleClass bundle in bundleGroup.AllBundles.ToList())
        {
            SubscribeToDownloadEvents();
            GameConfig.Log("00 downloading main bundle " + bundle.AssetBundleName);
            yield return Manager.RequestDownloadBundle(host, bundle);

            SubscribeToDownloadEvents();
            if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(EnglishLanguage) is { } english)
            {
                GameConfig.Log("00 downloading english bundle " + english.AssetBundleName);
                yield return Manager.RequestDownloadBundle(host, english);
            }
            if (active != EnglishLanguage)
            {
                SubscribeToDownloadEvents();
                if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(active) is { } language)
                {
                    GameConfig.Log("00 downloading language bundle " + language.AssetBundleName);
                    yield return Manager.RequestDownloadBundle(host, language);
                }
            }
            foreach (BundleClass? addOn in bundle.addOnBundles.ToList())
            {
                SubscribeToDownloadEvents();
                if (addOn is null) continue;
                GameConfig.Log("00 downloading addon bundle " + addOn.AssetBundleName);
                yield return Manager.RequestDownloadBundle(host, addOn);
            }
            OnBundleDownloadedSuccessfullyEvent?.Invoke(bundle);
        }
        bundleGroup.IsSynced = true;
    }

    public void SubscribeToDownloadEvents()
    {
        UnsubscribeToDownloadEvents();
        Manager.OnBundleDownloadedSuccessfully += OnBundleDownloadedSuccessfully;
        Manager.OnBundleDownloading += OnBundleDownloading;
        Manager.OnBundleDownloadError += OnBundleDownloadError;
    }

    public void UnsubscribeToDownloadEvents()
    {
        Manager.OnBundleDownloadedSuccessfully -= OnBundleDownloadedSuccessfully;
        Manager.OnBundleDownloading -= OnBundleDownloading;
        Manager.OnBundleDownloadError -= OnBundleDownloadError;
    }

    public void OnBundleDownloading(float progress, BundleClass bundleClass)
    {
        if (Manager.syncScreenInstance is { } screen)
            screen.UpdateDownloadProgressText(progress, bundleClass.SyncTitle, bundleClass.bundleCategory);
    }

    public void OnBundleDownloadedSuccessfully(AssetBundleRequest? request, string url, BundleClass? bundleClass, string versionDownloaded,
        double downloadTime)
    {
        if (bundleClass is null)
        {
            GameConfig.Log("00 bundles class is null download error");
            OnBundleDownloadError(request, null);
            return;
        }
        string name = bundleClass.AssetBundleName;
        GameConfig.Log(name + " bundle downloaded successfully.00");
        AssetBundle? fresh = request?.AssetBundle;
        if (bundleClass.AssetBundleRef is { } previous && !ReferenceEquals(previous, fresh)) previous.Unload(true);
        foreach (AssetBundle loaded in AssetBundle.GetAllLoadedAssetBundles().Where(b => b.Name == name && !ReferenceEquals(b, fresh)))
        {
            GameConfig.Log("00 asset bundle unloaded " + name);
            loaded.Unload(true);
        }
        if (request is not null)
        {
            bundleClass.SetupBundle(fresh);
            // The kit menu follows the sync: its pictures, and the kit screens', are made on workers from here on.
            if (ReferenceEquals(bundleClass, GameConfig.Instance?.appCommonBundleClass)) KitScreenPicturesAhead.Prepare(fresh);
        }
        else
        {
            bundleClass.AssetBundleRef = null;
            GameConfig.Log("00 bundleclass ref is null.");
        }
        bundleClass.IsDownloaded = true;
        if (!bundleClass.IsMarkedAsSynced)
        {
            bundleClass.IsMarkedAsSynced = true;
            string shortName = ShortName(name);
            if (!SyncSuccess.bundlesSyncedShortened.Contains(shortName)) SyncSuccess.bundlesSyncedShortened.Add(shortName);
            SyncSuccess.bundlesSynced.TryAdd(name, downloadTime);
        }
        if (!string.IsNullOrEmpty(versionDownloaded))
        {
            bundleClass.VersionDownloaded = versionDownloaded;
            bundleClass.IsSelected = false;
        }
        if (bundleClass.VersionDownloaded.Length > 0) AssetBundleCache.ClearOtherCachedVersions(name, bundleClass.VersionDownloaded);
        UnsubscribeToDownloadEvents();
    }

    public void OnBundleDownloadError(AssetBundleRequest? request, BundleClass? bundleClass)
    {
        StopAllCoroutines();
        UnsubscribeToDownloadEvents();
        string name = bundleClass?.AssetBundleName ?? "";
        SyncFailure.reason = request?.Error ?? "";
        SyncFailure.percentDownloaded = (request?.Progress ?? 0f) * 100f;
        SyncFailure.failedBundleName = name;
        SyncFailure.failServer = PrefManager.GetCurrentSyncServer();
        SyncFailure.activeLanguage = LanguageManager.ActiveLanguage;
        SessionAnalyticsManager.SendSyncFailEvent();
        GameConfig.Instance?.ChangeRemoteHost();
        ShowSyncErrorScreen();
        if (bundleClass is not null)
        {
            if (bundleClass.AssetBundleRef is { } loaded) loaded.Unload(true);
            bundleClass.AssetBundleRef = null;
            AssetBundleCache.ClearAllCachedVersions(name);
        }
        GameConfig.Log(name + " asset bundle download error " + SyncFailure.reason);
    }

    public void DownloadManager_Instance_OnManifestDownloaded(WebRequest request)
    {
        UnsubscribeManifestEvents();
        BundleManifest? manifest = Manager.Manifest;
        if (manifest is null)
        {
            DownloadManager_Instance_OnManifestFailed(false, "no manifest in the manifest bundle");
            return;
        }
        UpdatePrefsFromManifest(manifest);
        if (GameConfig.Instance is { manifestAssetBundle: { } held } config)
        {
            held.Unload(true);
            config.manifestAssetBundle = null;
        }
        GameConfig.Log("manifest downloaded.");
    }

    public void DownloadManager_Instance_OnManifestFailed(bool failed, string reason)
    {
        UnsubscribeManifestEvents();
        GameConfig.Log("Manifest not found, and couldn't be downloaded " + reason);
        StartDownloadingBundles();
    }

    /// <summary>Only the catapult, glyphet, count, link and piano groups take versions from the manifest.</summary>
    public void UpdatePrefsFromManifest(BundleManifest manifest)
    {
        GameConfig? config = GameConfig.Instance;
        BundleGroupClass?[] versioned =
        [
            config?.catapultBundleGroup, config?.glyphetBundleGroup, config?.countBundleGroup, config?.linkBundleGroup, config?.pianoBundleGroup,
        ];
        foreach (BundleGroupClass group in versioned.OfType<BundleGroupClass>())
        {
            foreach (BundleClass bundle in group.AllBundles)
            {
                bundle.VersionAvailabe = manifest.Find(bundle.AssetBundleName)?.Hash ?? "";
                foreach (BundleClass data in bundle.bundleDataGroup.AllDataBundles ?? [])
                    data.VersionAvailabe = manifest.Find(data.AssetBundleName)?.Hash ?? "";
            }
        }
        StartDownloadingBundles();
    }

    public void SetSyncDone()
    {
        GameConfig.Log("sync completed setting new sync done key.");
        PrefManager.SetInt(NEW_SYNC_DONE_KEY, 1);
        if (PrefManager.HasKey(OldSyncDoneKey)) PrefManager.DeleteKey(OldSyncDoneKey);
    }

    /// <summary>The first two characters of each "_"-separated part: count_common gives co_co.</summary>
    public static string ShortName(string bundleName) =>
        string.Join("_", bundleName.Split('_').Select(part => part.Length > 2 ? part[..2] : part));

    private void UnsubscribeManifestEvents()
    {
        Manager.OnManifestDownloaded -= DownloadManager_Instance_OnManifestDownloaded;
        Manager.OnManifestFailed -= DownloadManager_Instance_OnManifestFailed;
    }

    // A pass outlives the main scene; where its login flow is gone the error screen waits for it.
    private void ShowSyncErrorScreen()
    {
        if (LoginManager.Instance is { } login)
        {
            SyncErrorPending = false;
            login.ShowSyncErrorScreen();
            return;
        }
        GameConfig.Log("SYNC:: no login flow in this scene; the sync error screen opens back in the main scene");
        SyncErrorPending = true;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!SyncErrorPending) return;
        // The login flow is built with the scene; give it its first frame before asking it.
        Invoke(() =>
        {
            if (SyncErrorPending && LoginManager.Instance is not null) ShowSyncErrorScreen();
        }, 0f);
    }
}
