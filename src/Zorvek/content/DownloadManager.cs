using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

/// <summary>
/// The app's transfers from the content hosts: the bundle manifest, versioned bundles through the bundle
/// cache, small text files, the piano hash file and the retried URL transfers of the language data. Every
/// transfer is a coroutine that polls its request once per frame, keeps its own time limit and reports
/// through events or callbacks; what to fetch and when is decided by the callers.
/// </summary>
public sealed class DownloadManager : Behaviour
{
    public const string TimedOutText = "Request Timed Out";
    public const string ManifestAssetName = "AssetBundleManifest";
    public const string PianoHashFileName = "piano_main_hash_v2.txt";
    public const string PianoHashUrlKey = "ZORVEK_PIANO_HASH_URL";
    public const string AllZeroVersion = "00000000000000000000000000000000";

    private const string PianoHashRemoteName = "MainPianoHash_v2.txt";
    private const int PianoHashWaitSeconds = 30;
    private const int RetryWaitSeconds = 10;
    private const int SmallFileConnections = 4;
    private const int BundleConnections = 10;
    private const float OldTabletPauseSeconds = 10f;

    // Bundle downloads are guarded by the stall limit, so their own overall time-out only catches the absurd.
    private const float BundleTransferTimeoutSeconds = 3600f;

    /// <summary>Seconds a bundle transfer may stay under the floor rate before it is aborted.</summary>
    public int MAX_TIME_TO_WAIT_ON_SAME_PROGRESS = 10;

    /// <summary>
    /// What the stall limit is counted on: the wall, not the game's frames, so that a clock run faster than the wall
    /// does not move a host's pause past the limit. A test may step its own.
    /// </summary>
    public Func<TimeSpan> TransferClock { get; set; } = TransferStallWatch.Wall;

    /// <summary>Network bundle downloads since the last pause of the old-tablet throttle.</summary>
    public int bundleCountDelay;

    public event Action<bool, string>? OnManifestFailed;
    public event Action<WebRequest>? OnManifestDownloaded;
    public event Action<float, BundleClass>? OnBundleDownloading;

    /// <summary>A bundle is not in the cache and is being fetched from the host.</summary>
    public event Action<BundleClass>? OnBundleFetching;
    public event Action<AssetBundleRequest, string, BundleClass, string, double>? OnBundleDownloadedSuccessfully;
    public event Action<AssetBundleRequest, BundleClass>? OnBundleDownloadError;

    /// <summary>An add-on part failed; it is neither a success nor a reason to stop the sync, and stays not downloaded.</summary>
    public event Action<AssetBundleRequest, BundleClass>? OnAddOnBundleSkipped;

    public event Action? OnDownloadAndProcessed;

    /// <summary>The sync screen that shows the transfers' progress, while one is open.</summary>
    public SyncScreen? syncScreenInstance;

    private Sync? syncComponent;

    /// <summary>The one sync engine, on this manager's object so that it is kept across scene loads too.</summary>
    public Sync sync => syncComponent is { IsDestroyed: false } live ? live : syncComponent = GameObject.GetComponent<Sync>() ?? GameObject.AddComponent<Sync>();

    /// <summary>The manifest of the last successful manifest transfer, or null before one arrived.</summary>
    public BundleManifest? Manifest { get; private set; }

    /// <summary>Piano hash transfers started in this run.</summary>
    internal int PianoHashRequests { get; private set; }

    /// <summary>The live manager; one is created, kept across scene loads, on first use.</summary>
    public static DownloadManager Instance
    {
        get
        {
            Slot slot = EngineCore.Current.GetModule<Slot>();
            if (slot.manager is { IsDestroyed: false } live) return live;
            var created = new GameObject(nameof(DownloadManager)).AddComponent<DownloadManager>();
            slot.manager = created;
            return created;
        }
    }

    /// <summary>The live manager when one exists; never creates one.</summary>
    public static DownloadManager? Existing => EngineCore.Current.GetModule<Slot>().manager is { IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        Slot slot = EngineCore.Current.GetModule<Slot>();
        if (slot.manager is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        slot.manager = this;
        DontDestroyOnLoad(GameObject);
        MAX_TIME_TO_WAIT_ON_SAME_PROGRESS = 10;
    }

    /// <summary>The manifest's version of a bundle (32 hex digits), or empty when no manifest lists it.</summary>
    public string GetManifestVersion(string bundleName) => Manifest?.Find(bundleName)?.Hash ?? "";

    public IEnumerator RequestDownloadManifest(string baseUrl, string manifestName, int maxWaitSeconds) =>
        DownloadManifest(baseUrl, manifestName, maxWaitSeconds);

    /// <summary>
    /// Fetches the manifest bundle without a version; ends with exactly one manifest event. A fetch asked for while
    /// another runs waits for that one, whose event its caller then hears, since the manifest bundle can be loaded
    /// only once; it fetches on its own only when the other one ended without an event.
    /// </summary>
    public IEnumerator DownloadManifest(string baseUrl, string manifestName, int maxWaitSeconds)
    {
        if (manifestRequest is { IsDone: false })
        {
            int outcomes = manifestOutcomes;
            var running = new TransferWait(manifestRequest, maxWaitSeconds);
            while (running.KeepWaiting()) yield return null;
            // The running fetch raises its event in the frame it ends.
            yield return null;
            if (manifestOutcomes != outcomes) yield break;
        }
        SetConnectionLimit(SmallFileConnections);
        string url = baseUrl + manifestName;
        UnloadLoadedBundle(manifestName);
        GameConfig.Log("*Downloading Manifest URL : " + url);
        var request = WebRequest.GetAssetBundle(url, null, manifestName);
        manifestRequest = request;
        request.Send();
        var wait = new TransferWait(request, maxWaitSeconds);
        while (wait.KeepWaiting()) yield return null;
        if (wait.TimedOut)
        {
            request.Abort();
            manifestOutcomes++;
            OnManifestFailed?.Invoke(true, TimedOutText);
            yield break;
        }
        manifestOutcomes++;
        if (request.Result != WebRequestResult.Success)
        {
            OnManifestFailed?.Invoke(false, request.Error ?? "");
            yield break;
        }
        var bundle = (request.DownloadHandler as DownloadHandlerAssetBundle)?.AssetBundle;
        if (bundle is not null && GameConfig.Instance is { } config) config.manifestAssetBundle = bundle;
        Manifest = ReadManifest(bundle);
        OnManifestDownloaded?.Invoke(request);
    }

    private WebRequest? manifestRequest;
    private int manifestOutcomes;

    /// <summary>GETs a text file; the callback gets the body on success, else the error or the time-out text.</summary>
    public void RequestDownloadConfigFile(string baseUrl, string fileName, int maxWaitSeconds, Action<bool, string> onComplete) =>
        StartCoroutine(DownloadConfigFile(baseUrl + fileName, maxWaitSeconds, onComplete));

    public IEnumerator RequestDownloadBundle(string baseUrl, BundleClass bundle)
    {
        GameConfig.Log("00 requesting to Download " + bundle.AssetBundleName);
        return DownloadBundle(baseUrl, bundle);
    }

    /// <summary>
    /// Fetches one bundle by its version through the bundle cache. Raises progress events, then exactly one of
    /// success, error or (for an add-on part) skipped.
    /// </summary>
    public IEnumerator DownloadBundle(string baseUrl, BundleClass bundle)
    {
        float started = Time.UnscaledTime;
        bundle.isDownloading = true;
        string url = baseUrl + bundle.AssetBundleName;
        SetConnectionLimit(BundleConnections);

        string version = VersionToDownload(bundle);
        if (bundle.IsDownloaded && AssetBundleCache.IsVersionCached(bundle.AssetBundleName, version))
        {
            GameConfig.Log("00 " + bundle.AssetBundleName + " comes from the cache");
        }
        else
        {
            GameConfig.Log("00 not first boot or new sync not done");
            GameConfig.Log("00 " + bundle.AssetBundleName + " comes from " + WebRequest.SafeUrl(url));
            OnBundleFetching?.Invoke(bundle);
            if (Helper.IsIpad3or4() && ++bundleCountDelay >= 2)
            {
                bundleCountDelay = 0;
                Resources.UnloadUnusedAssets();
                yield return new WaitForSecondsRealtime(OldTabletPauseSeconds);
            }
        }

        long expected = Manifest?.Find(bundle.AssetBundleName) is { } entry && entry.Hash == version ? entry.Size : -1;
        var request = AssetBundleRequest.Get(url, version, bundle.AssetBundleName, BundleTransferTimeoutSeconds, expected);
        var stall = new TransferStallWatch(MAX_TIME_TO_WAIT_ON_SAME_PROGRESS, clock: TransferClock);
        bool aborted = false;
        while (!request.IsDone)
        {
            float progress = request.Progress;
            bundle.downloadPercent = progress;
            OnBundleDownloading?.Invoke(progress, bundle);
            yield return null;
            if (!aborted && !request.IsDone && stall.Observe(request.FrameDownloadedBytes))
            {
                // The next attempt must not find a half-trusted copy.
                AssetBundleCache.ClearAllCachedVersions(bundle.AssetBundleName);
                GameConfig.Log("00 stall timer ran out for " + bundle.AssetBundleName);
                GameConfig.IsMixpanelSyncSignalSent = false;
                request.Abort();
                aborted = true;
            }
        }

        double seconds = Time.UnscaledTime - started;
        if (request.AssetBundle is not null)
        {
            GameConfig.Log("00 downloaded " + bundle.AssetBundleName + " in " + seconds.ToString("0.0") + " s");
            bundle.isDownloading = false;
            OnBundleDownloadedSuccessfully?.Invoke(request, url, bundle, version, seconds);
        }
        else if (bundle.isAddOnBundle)
        {
            GameConfig.Log("00 addon bundle failed to download so skipping.");
            OnAddOnBundleSkipped?.Invoke(request, bundle);
        }
        else
        {
            GameConfig.IsMixpanelSyncSignalSent = false;
            OnBundleDownloadError?.Invoke(request, bundle);
        }
    }

    /// <summary>Announces that a whole sync pass has finished.</summary>
    public void DownloadAndProcessedAssetBundles()
    {
        GameConfig.Log("Bundles download and processed");
        OnDownloadAndProcessed?.Invoke();
    }

    /// <summary>Fetches the piano hash file into the data folder; a failure keeps the old file.</summary>
    public void RequestDownloadPianoMainHashFile()
    {
        PianoHashRequests++;
        string url = ZorvekSettings.Get(PianoHashUrlKey, ZorvekSettings.ContentHostUrl + PianoHashRemoteName);
        StartCoroutine(DownloadConfigFile(url, PianoHashWaitSeconds, SavePianoHash));
    }

    public void DownloadTextureFromUrl(string url, Action<Texture2D> onComplete, Action<string> onFailure, int attempts, float timeLimit) =>
        StartCoroutine(RetriedTransfer(new TextureTransfer(onComplete, onFailure), url, attempts, timeLimit));

    public void DownloadBundleFromUrl(string url, string folder, Action<AssetBundle?> onComplete, Action<string> onFailure, int attempts,
        int timeLimit) =>
        StartCoroutine(RetriedTransfer(new BundleFileTransfer(folder, onComplete, onFailure), url, attempts, timeLimit));

    public void DownloadFileFromUrl(string url, Action<string> onComplete, Action<string> onFailure, int attempts, int timeLimit) =>
        StartCoroutine(RetriedTransfer(new TextTransfer(onComplete, onFailure), url, attempts, timeLimit));

    /// <summary>
    /// The version a transfer asks for: the downloaded one for a downloaded bundle, else the host's. A bundle
    /// whose record carries no version takes the manifest's, so a new build of it is fetched; only without a
    /// manifest does it fall back to the all-zero version, which no real download matches.
    /// </summary>
    public string VersionToDownload(BundleClass bundle)
    {
        string version = bundle.IsDownloaded ? bundle.VersionDownloaded : bundle.VersionAvailabe;
        if (string.IsNullOrEmpty(version)) version = GetManifestVersion(bundle.AssetBundleName);
        if (string.IsNullOrEmpty(version))
        {
            EngineLog.Warning("[DownloadManager] no version is known for " + bundle.AssetBundleName + "; asking for the all-zero version");
            version = AllZeroVersion;
        }
        return version;
    }

    private IEnumerator DownloadConfigFile(string url, int maxWaitSeconds, Action<bool, string> onComplete)
    {
        SetConnectionLimit(SmallFileConnections);
        var request = WebRequest.Get(url).Send();
        var wait = new TransferWait(request, maxWaitSeconds);
        while (wait.KeepWaiting()) yield return null;
        if (wait.TimedOut)
        {
            request.Abort();
            onComplete(false, TimedOutText);
        }
        else if (request.Result == WebRequestResult.Success)
        {
            onComplete(true, request.DownloadHandler?.Text ?? "");
        }
        else
        {
            onComplete(false, request.Error ?? "");
        }
    }

    private void SavePianoHash(bool ok, string text)
    {
        if (!ok)
        {
            GameConfig.Log("piano main hash download failed.");
            return;
        }
        try
        {
            Directory.CreateDirectory(PersistentData.Path);
            File.WriteAllText(Path.Combine(PersistentData.Path, PianoHashFileName), text);
            GameConfig.Log("piano main hash file saved locally.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[DownloadManager] cannot save the piano hash file: " + e.Message);
        }
    }

    private IEnumerator RetriedTransfer(UrlTransfer transfer, string url, int attempts, float timeLimit)
    {
        while (true)
        {
            GameConfig.Log(transfer.LogPrefix + url);
            WebRequest request = transfer.CreateRequest(url).Send();
            attempts--;
            var wait = new TransferWait(request, timeLimit);
            while (wait.KeepWaiting()) yield return null;
            if (wait.TimedOut)
            {
                request.Abort();
                transfer.Fail(TimedOutText);
                yield break;
            }
            if (request.Result == WebRequestResult.Success)
            {
                transfer.Succeed(request, url);
                yield break;
            }
            if (attempts <= 0)
            {
                transfer.Fail(transfer.FailureText(request));
                yield break;
            }
            timeLimit = RetryWaitSeconds;
        }
    }

    private static BundleManifest? ReadManifest(AssetBundle? bundle)
    {
        string? text = bundle is not null && bundle.Contains(ManifestAssetName) ? bundle.LoadAsset<TextAsset>(ManifestAssetName)?.text : null;
        if (text is null)
        {
            EngineLog.Error("[DownloadManager] the manifest bundle has no \"" + ManifestAssetName + "\"");
            return null;
        }
        return BundleManifest.Parse(text);
    }

    private static void UnloadLoadedBundle(string name)
    {
        // A bundle name can be loaded once; the previous manifest gives way to the new one.
        foreach (AssetBundle loaded in AssetBundle.GetAllLoadedAssetBundles().Where(b => b.Name == name)) loaded.Unload(true);
        if (GameConfig.Instance is { } config && config.manifestAssetBundle is { IsUnloaded: true }) config.manifestAssetBundle = null;
    }

    private static void SetConnectionLimit(int connections) =>
        ZorvekSettings.Override(ZorvekSettings.MaxConnectionsPerHostKey, connections.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private sealed class Slot : EngineModule
    {
        public DownloadManager? manager;
    }
}
