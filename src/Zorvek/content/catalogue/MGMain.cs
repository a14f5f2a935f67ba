using System.Collections;
using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// The single entry object of the downloadable-games catalogue, kept across scene loads with its download
/// manager and HTTP client on the same object: it runs the catalogue sync, sizes, checks and downloads a
/// game's bundle set, loads game icons and opens cached bundles, and reports every outcome through its events.
/// </summary>
public sealed class MGMain : Behaviour
{
    public const string ObjectName = "MGMain";
    public const int PhoneReserveMB = 2000;
    public const int TabletReserveMB = 1500;
    public const string SyncFailed = "Sync failed";
    public const string MinBundlesMissing = "MGC::Min required bundles not downloaded";

    public Action? OnInitialSyncSuccessful;
    public Action<string>? OnInitialSyncFailure;
    public Action<SyncProgressData>? OnInitialSyncProgress;
    public Action? OnBundleDownloadSuccessful;
    public Action<string, int>? OnBundleDownloadFailure;
    public Action<DownloadProgressData>? OnBundleDownloadProgress;
    public Action<AssetBundle?>? OnCacheBundleLoadSuccess;
    public Action<string>? OnCacheBundleLoadFailure;
    public Action<List<List<MGGameData>>>? OnNewGamesAdded;

    private MGDataManager? dataManager;
    private MGDownloadManager? downloadManager;
    private MGSyncManager? _syncManager;
    private BundleSet? _bundleSetToDownload;
    private Coroutine? _downloadStep;

    public static MGMain? Instance => Slot.Main is { IsDestroyed: false } live ? live : null;

    public MGDataManager DataManager
    {
        get
        {
            EnsureManagers();
            return dataManager!;
        }
    }

    public MGDownloadManager DownloadManager
    {
        get
        {
            EnsureManagers();
            return downloadManager!;
        }
    }

    public bool IsSyncing { get; private set; }

    public bool IsSyncAttemptDone { get; private set; }

    /// <summary>The set of the download under way, or of the last one.</summary>
    public BundleSet? BundleSetToDownload => _bundleSetToDownload;

    private static MainSlot Slot => EngineScoped<MainSlot>.Get(() => new MainSlot());

    /// <summary>The live entry object, or a new one with its download manager and client, kept across scene loads.</summary>
    public static MGMain Create()
    {
        if (Instance is { } live) return live;
        var root = new GameObject(ObjectName);
        root.AddComponent<MGDownloadManager>();
        if (APIManager.Instance is null) root.AddComponent<APIManager>();
        return root.AddComponent<MGMain>();
    }

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        Slot.Main = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        GetHandleOnHelpers();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Slot.Main, this)) return;
        if (_syncManager is not null)
        {
            _syncManager.OnLocalDataSyncSuccess -= LocalDataSyncSuccess;
            _syncManager.OnLocalDataSyncFailure -= LocalDataSyncFailure;
            _syncManager.OnLocalDataSyncProgress -= LocalDataSyncProgress;
        }
        if (dataManager is not null) dataManager.OnNewGamesAdded -= NewGamesAdded;
        Slot.Main = null;
    }

    /// <summary>Creates or finds the data, download and sync managers; the sync manager copies the other two, so it comes last.</summary>
    public void GetHandleOnHelpers()
    {
        EnsureManagers();
        _syncManager ??= new MGSyncManager();
    }

    private void EnsureManagers()
    {
        downloadManager ??= GameObject.GetComponent<MGDownloadManager>() ?? GameObject.AddComponent<MGDownloadManager>();
        if (dataManager is null)
        {
            dataManager = downloadManager.DataManager;
            dataManager.OnNewGamesAdded += NewGamesAdded;
        }
    }

    /// <summary>Starts a catalogue sync unless one runs; a caller's handlers then run when the running one ends.</summary>
    public void BeginSync()
    {
        if (IsSyncing) return;
        GetHandleOnHelpers();
        _syncManager!.OnLocalDataSyncSuccess += LocalDataSyncSuccess;
        _syncManager.OnLocalDataSyncFailure += LocalDataSyncFailure;
        _syncManager.OnLocalDataSyncProgress += LocalDataSyncProgress;
        IsSyncing = true;
        _syncManager.InitLocalDataSync();
    }

    public List<MGGameData>? GetListOfGames(string category) => DataManager.ReadListOfGames(category);

    public void LocalDataSyncSuccess(string data)
    {
        Unsubscribe();
        OnInitialSyncSuccessful?.Invoke();
        EndSync();
    }

    public void LocalDataSyncFailure(string error)
    {
        Log.Info("MGC::sync failed: " + error);
        Unsubscribe();
        OnInitialSyncFailure?.Invoke(error);
        EndSync();
    }

    public void LocalDataSyncProgress(SyncProgressData record) => OnInitialSyncProgress?.Invoke(record);

    /// <summary>Sizes, checks and downloads the set of the game whose main bundle this is, in the active language; one end event follows.</summary>
    public void RequestBundleDownload(string bundleId)
    {
        _bundleSetToDownload = BundleSet.ForActiveLanguage(bundleId);
        GetBundleSetSize(_bundleSetToDownload);
    }

    public void GetBundleSetSize(BundleSet set) => DownloadManager.GetBundleSetSize(set.AllBundleIds, BundleSetSizeReceived);

    public void BundleSetSizeReceived(long size)
    {
        BundleSet set = _bundleSetToDownload!;
        // Whole megabytes by integer division: a float quotient rounds 50999999 bytes up to 51.
        int sizeInMB = size == -1 ? DataManager.GetBundleSize(set.MainBundleId) : (int)Math.Min(int.MaxValue, size / 1000000);
        if (!DownloadManager.IsInternetAvailable())
        {
            OnBundleDownloadFailure?.Invoke(MGDownloadManager.NO_INTERNET, -1);
            return;
        }
        long free = DeviceInfo.FreeDiskMB;
        int reserve = Utils.IsPhone() ? PhoneReserveMB : TabletReserveMB;
        Log.Info(string.Format("MGC::set of {0}: {1} MB, {2} MB free, {3} MB kept free", set.MainBundleId, sizeInMB, free, reserve));
        // An unreadable free space (-1) is not taken as a full disk: the download itself reports a write failure.
        if (free >= 0 && free < (long)sizeInMB + reserve)
        {
            OnBundleDownloadFailure?.Invoke(MGDownloadManager.LOW_DISK_SPACE, sizeInMB);
            return;
        }
        if (DataManager.Manifest is not null)
        {
            StartBundlesDownload();
            return;
        }
        Log.Info("MGC::no manifest found. Trying discreet sync");
        OnInitialSyncSuccessful += PreBundleDLSyncSuccess;
        OnInitialSyncFailure += PreBundleDLSyncFailure;
        BeginSync();
    }

    public void PreBundleDLSyncSuccess()
    {
        Log.Info("MGC::discreet sync success");
        UnsubscribePreDownloadSync();
        StartBundlesDownload();
    }

    public void PreBundleDLSyncFailure(string err)
    {
        Log.Info("MGC::discreet sync failure");
        UnsubscribePreDownloadSync();
        OnBundleDownloadFailure?.Invoke(SyncFailed, -1);
    }

    public void StartBundlesDownload()
    {
        if (_downloadStep is not null) StopCoroutine(_downloadStep);
        _downloadStep = StartCoroutine(TriggerBundleDL());
    }

    public IEnumerator TriggerBundleDL()
    {
        // The download manager has emptied its callback slots by the end of the frame.
        yield return new WaitForEndOfFrame();
        _downloadStep = null;
        BundleSet set = _bundleSetToDownload!;
        if (set.CurrentDownloadIndex < set.AllBundleIds.Count)
        {
            string id = set.GetBundleIdToDownload();
            if (DataManager.Manifest?.Find(id) is { } entry)
            {
                Log.Info("MGC::Starting bundle dl of " + id + " ver: " + entry.Hash);
                DownloadManager.DownloadBundle(id, entry.Hash, BundleDownloadSuccessful, BundleDownloadProgress, BundleDownloadFailure, entry.Size);
            }
            else
            {
                Log.Info("MGC::Manifest does not contain: " + id);
                set.CurrentDownloadIndex++;
                StartBundlesDownload();
            }
            yield break;
        }
        if (set.MainBundle is not null && set.DefaultLangBundle is not null)
        {
            set.UnloadAllBundles();
            OnBundleDownloadSuccessful?.Invoke();
        }
        else
        {
            BundleDownloadFailure(MinBundlesMissing);
        }
    }

    public void BundleDownloadSuccessful(AssetBundle? bundle)
    {
        BundleSet set = _bundleSetToDownload!;
        Log.Info("Bundle download completed " + bundle?.Name);
        if (set.CurrentDownloadIndex == 0 && bundle is not null)
        {
            DataManager.UpdateSyncStatus(bundle.Name, DataManager.IsCurrentBuild(bundle.Name, bundle));
        }
        set.AssignBundle(bundle);
        set.CurrentDownloadIndex++;
        StartBundlesDownload();
    }

    public void BundleDownloadProgress(DownloadProgressData record) => OnBundleDownloadProgress?.Invoke(record);

    public void BundleDownloadFailure(string error)
    {
        BundleSet set = _bundleSetToDownload!;
        if (set.IsOptional)
        {
            // The game plays with its English texts and voice; opening it asks for the language bundle again.
            Log.Info("MGC::language bundle " + set.GetBundleIdToDownload() + " not downloaded (" + error + "); the game falls back to English");
            set.CurrentDownloadIndex++;
            StartBundlesDownload();
            return;
        }
        Log.Info("MGC::Bundle download failed " + error);
        set.UnloadAllBundles();
        ClearBundleForGameId(set.MainBundleId, true);
        OnBundleDownloadFailure?.Invoke(error, -1);
    }

    public void ClearBundleForGameId(string bundleId, bool clearEntireSet)
    {
        if (!clearEntireSet)
        {
            DataManager.ClearAllCachedVersions(bundleId);
            return;
        }
        BundleSet set = _bundleSetToDownload is { } current && current.MainBundleId == bundleId ? current : new BundleSet(bundleId, "");
        foreach (string id in set.AllBundleIds) DataManager.ClearAllCachedVersions(id);
    }

    /// <summary>One bundle at its latest cached version (else the manifest's, fetched from the hosts).</summary>
    public void LoadBundleFromCache(string bundleId)
    {
        string version = DataManager.GetLatestCachedVersionHash(bundleId);
        if (version.Length == 0)
        {
            // Neither cached nor listed by a manifest of this run: nothing can be fetched.
            StartCoroutine(FailNextFrame("no cached version of " + bundleId + " and no manifest lists it"));
            return;
        }
        DownloadManager.DownloadBundle(bundleId, version, CacheBundleLoadSuccess, null, CacheBundleLoadFailure);
    }

    public void CacheBundleLoadSuccess(AssetBundle? bundle) => OnCacheBundleLoadSuccess?.Invoke(bundle);

    public void CacheBundleLoadFailure(string error) => OnCacheBundleLoadFailure?.Invoke(error);

    /// <summary>Loads a picture into the image; on an error the image gets the fallback; the callback runs once loading ends.</summary>
    public void SetGameIcon(Image? image, string url, Sprite? fallback, Action<Image?>? onComplete)
    {
        APIManager client = APIManager.Instance ?? GameObject.AddComponent<APIManager>();
        if (string.IsNullOrWhiteSpace(url))
        {
            if (image != null) image.Sprite = fallback;
            onComplete?.Invoke(image);
            return;
        }
        client.LoadImageFromURL(url, texture =>
        {
            // Offline, or the host unreachable: the icon kept from an earlier visit or shipped with the app.
            texture ??= CatalogueIconCache.Find(url);
            if (image != null && !image.IsDestroyed) image.Sprite = texture is not null ? Sprite.FromTexture(texture) : fallback;
            onComplete?.Invoke(image);
        }, data => CatalogueIconCache.Keep(url, data));
    }

    private IEnumerator FailNextFrame(string error)
    {
        yield return null;
        CacheBundleLoadFailure(error);
    }

    private void NewGamesAdded(List<List<MGGameData>> lists) => OnNewGamesAdded?.Invoke(lists);

    private void Unsubscribe()
    {
        _syncManager!.OnLocalDataSyncSuccess -= LocalDataSyncSuccess;
        _syncManager.OnLocalDataSyncFailure -= LocalDataSyncFailure;
        _syncManager.OnLocalDataSyncProgress -= LocalDataSyncProgress;
    }

    // The end event is raised first, so a handler that begins a sync from inside it starts nothing.
    private void EndSync()
    {
        IsSyncing = false;
        IsSyncAttemptDone = true;
    }

    private void UnsubscribePreDownloadSync()
    {
        OnInitialSyncSuccessful -= PreBundleDLSyncSuccess;
        OnInitialSyncFailure -= PreBundleDLSyncFailure;
    }

    private sealed class MainSlot
    {
        public MGMain? Main;
    }
}
