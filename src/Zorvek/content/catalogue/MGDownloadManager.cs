using System.Collections;
using System.Globalization;
using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// Every transfer of the downloadable-games catalogue: its manifest, its bundles through the versioned cache,
/// the size of a list of bundles, and the cached bundles loaded during a sync. A transfer that brings less than a
/// floor rate's worth of bytes in 10 s, or fails, moves on to the next host; only the last host's failure reaches the caller.
/// </summary>
public sealed class MGDownloadManager : Behaviour
{
    public static readonly string LOW_DISK_SPACE = "low_disk_space";
    public static readonly string NO_INTERNET = "no_internet";

    public Action<AssetBundle?>? OnRequestSuccess;
    public Action<string>? OnRequestFailure;
    public Action<DownloadProgressData>? OnRequestProgress;
    public Action<long>? OnBundleSetSizeReceived;
    public NetworkConfigSO networkConfig = new();

    public const string IOS_MANIFEST_NAME = "iOS";
    public const string ANDROID_MANIFEST_NAME = "Android";
    public const string ROOT_FOLDER_NAME = "V";

    /// <summary>Seconds under the floor rate (or, for a size query, without an answer) before a host is given up.</summary>
    public const int MaxTimeToWait = 10;

    /// <summary>
    /// What the limits above are counted on: the wall, not the game's frames, so that neither a paused game nor a
    /// clock run faster than the wall moves a host's pause past the limit. A test may step its own.
    /// </summary>
    public Func<TimeSpan> TransferClock { get; set; } = TransferStallWatch.Wall;

    private int _currentHostIndex;
    private int _currHostIndexForSizeCheck;
    private int _currentBundleIndexInSet;
    private long _bundleSetCollectiveSize;
    private bool _bundleSetSizeUnknown;
    private List<string> _bundleIdsInSet = new();
    private readonly List<AssetBundle> _cachedBundles = new();
    private MGDataManager? dataManager;

    /// <summary>The catalogue's data manager, which answers which versions are cached; one is made on first use.</summary>
    public MGDataManager DataManager
    {
        get => dataManager ??= new MGDataManager(this);
        set => dataManager = value;
    }

    public IReadOnlyList<AssetBundle> CachedBundles => _cachedBundles;

    public string GetRemoteHostURL(int hostIndex)
    {
        RemoteHostConfig host = networkConfig.HostsInUse[hostIndex];
        return host.UseExact ? host.URL : host.GetModdedURL(ANDROID_MANIFEST_NAME + "/", networkConfig.CurrentBundleVersion);
    }

    public bool IsInternetAvailable() => Reachability.InternetReachability != NetworkReachability.NotReachable;

    public void UseProd(bool val) => networkConfig.UseProd = val;

    public void DownloadManifest(Action<MGBundleTransfer, string>? onManifestDownloadSuccess, Action<string>? onManifestDownloadFailure,
        Action<DownloadProgressData>? onManifestDownloadProgress)
    {
        _currentHostIndex = 0;
        StartCoroutine(DownloadAsset(GetRemoteHostURL(0), ANDROID_MANIFEST_NAME, MaxTimeToWait, BundleManifest.HashOf([]),
            onManifestDownloadSuccess, onManifestDownloadProgress, onManifestDownloadFailure, false));
    }

    /// <param name="expectedBytes">The bundle's size from the manifest, capping the download; −1 when unknown.</param>
    public void DownloadBundle(string bundleId, string version, Action<AssetBundle?>? onDownloadSuccess, Action<DownloadProgressData>? onDownloadProgress,
        Action<string>? onDownloadFailure, long expectedBytes = -1)
    {
        OnRequestSuccess = onDownloadSuccess;
        OnRequestProgress = onDownloadProgress;
        OnRequestFailure = onDownloadFailure;
        _currentHostIndex = 0;
        StartCoroutine(DownloadAsset(GetRemoteHostURL(0), bundleId, MaxTimeToWait, version, BundleDownloadSuccess, BundleDownloadProgress,
            BundleDownloadFailure, true, expectedBytes));
    }

    public IEnumerator DownloadAsset(string hostURL, string assetName, int maxTimeToWait, string version,
        Action<MGBundleTransfer, string>? onDownloadSuccess, Action<DownloadProgressData>? onDownloadProgress, Action<string>? onDownloadFailure,
        bool enforeVersion, long expectedBytes = -1)
    {
        while (true)
        {
            string url = hostURL + assetName;
            Log.Info(string.Format("Downloading {0} from url: {1}", assetName, WebRequest.SafeUrl(url)));
            // The request's own limit is a backstop far above the stall limit, which counts the bytes of each stretch.
            float backstop = Math.Max(ZorvekSettings.HttpTimeoutSeconds, 3600f);
            MGBundleTransfer transfer = enforeVersion
                ? MGBundleTransfer.Versioned(url, version, backstop, expectedBytes)
                : MGBundleTransfer.Plain(url, backstop);
            var stall = new TransferStallWatch(maxTimeToWait, clock: TransferClock);
            bool failed = false;
            var record = new DownloadProgressData(assetName);
            while (!transfer.IsDone)
            {
                record.Progress = transfer.DownloadProgress;
                onDownloadProgress?.Invoke(record);
                yield return null;
                if (!transfer.IsDone && stall.Observe(transfer.DownloadedBytes))
                {
                    Log.Info("MGC::Timing out: under " + stall.FloorBytes + " bytes in " + maxTimeToWait + " s");
                    failed = true;
                    break;
                }
            }

            if (!failed && transfer.Error.Length == 0)
            {
                onDownloadSuccess?.Invoke(transfer, version);
                yield break;
            }

            // A transfer cut for stalling never finished, so its error text is empty.
            string error = failed ? "" : transfer.Error;
            transfer.Abort();
            if (_currentHostIndex < networkConfig.GetHostURLCount() - 1)
            {
                _currentHostIndex++;
                hostURL = GetRemoteHostURL(_currentHostIndex);
                continue;
            }
            Log.Info("MGC::DL failing " + error);
            _currentHostIndex = 0;
            onDownloadFailure?.Invoke(error);
            yield break;
        }
    }

    public void BundleDownloadSuccess(MGBundleTransfer transfer, string version)
    {
        ClearOtherCachedVersions(AssetBundleRequest.NameFromUrl(transfer.Url), version);
        Action<AssetBundle?>? success = OnRequestSuccess;
        ClearSlots();
        success?.Invoke(transfer.AssetBundle);
    }

    public void BundleDownloadFailure(string error)
    {
        Action<string>? failure = OnRequestFailure;
        ClearSlots();
        failure?.Invoke(error);
    }

    public void BundleDownloadProgress(DownloadProgressData record) => OnRequestProgress?.Invoke(record);

    public void ClearOtherCachedVersions(string bundleId, string versionToIgnore)
    {
        Log.Info("MGC::Clearing other cached version of " + bundleId + " except " + versionToIgnore);
        foreach (string version in AssetBundleCache.GetCachedVersions(bundleId))
        {
            if (string.Equals(version, versionToIgnore, StringComparison.OrdinalIgnoreCase)) continue;
            Log.Info("MGC::Clearing version " + version);
            AssetBundleCache.ClearCachedVersion(bundleId, version);
        }
        string[] left = AssetBundleCache.GetCachedVersions(bundleId);
        Log.Info("MGC::Versions left: " + left.Length + ": " + string.Join(", ", left));
    }

    /// <summary>
    /// The total size in bytes of the bundles, asked host by host with HEAD requests, one bundle after another.
    /// When no host can size one of them the total is unknown and the result is −1, so the caller falls back
    /// on the catalogue's own size.
    /// </summary>
    public void GetBundleSetSize(List<string> bundleIds, Action<long> result)
    {
        Log.Info("bundles in set " + string.Join(", ", bundleIds));
        OnBundleSetSizeReceived = result;
        _bundleSetCollectiveSize = 0;
        _bundleSetSizeUnknown = false;
        _bundleIdsInSet = bundleIds.ToList();
        _currHostIndexForSizeCheck = 0;
        _currentBundleIndexInSet = 0;
        StartCoroutine(GetAssetSize(GetRemoteHostURL(0), _bundleIdsInSet[0], OnAssetSizeDataReceived));
    }

    public IEnumerator GetAssetSize(string hostURL, string assetName, Action<long> receiver)
    {
        while (true)
        {
            string url = hostURL + assetName;
            Log.Info("getting asset size from url " + WebRequest.SafeUrl(url));
            WebRequest request = WebRequest.Head(url);
            request.Timeout = MaxTimeToWait + 5;
            request.Send();
            TimeSpan asked = TransferClock();
            while (!request.IsDone && (TransferClock() - asked).TotalSeconds <= MaxTimeToWait) yield return null;

            string? error = !request.IsDone ? "no answer within " + MaxTimeToWait + " s"
                : request.IsNetworkError || request.IsHttpError || request.Result != WebRequestResult.Success ? request.Error ?? "request failed"
                : null;
            long size = 0;
            if (error is null && request.GetResponseHeader("Content-Length") is { } header
                && !long.TryParse(header.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out size))
                error = "Content-Length is not a whole number: " + header;
            request.Abort();
            if (error is null)
            {
                receiver(size);
                yield break;
            }
            Log.Info("Error While Getting Length: " + error);
            if (_currHostIndexForSizeCheck < networkConfig.GetHostURLCount() - 1)
            {
                _currHostIndexForSizeCheck++;
                hostURL = GetRemoteHostURL(_currHostIndexForSizeCheck);
                continue;
            }
            _currHostIndexForSizeCheck = 0;
            receiver(-1);
            yield break;
        }
    }

    public void OnAssetSizeDataReceived(long value)
    {
        if (value < 0) _bundleSetSizeUnknown = true;
        else _bundleSetCollectiveSize += value;
        Log.Info(string.Format("bundleIndexInSet {0}. totalBundles {1}", _currentBundleIndexInSet, _bundleIdsInSet.Count));
        if (_currentBundleIndexInSet >= _bundleIdsInSet.Count - 1)
        {
            long total = _bundleSetSizeUnknown ? -1 : _bundleSetCollectiveSize;
            _bundleSetCollectiveSize = 0;
            OnBundleSetSizeReceived?.Invoke(total);
            return;
        }
        _currHostIndexForSizeCheck = 0;
        _currentBundleIndexInSet++;
        StartCoroutine(GetAssetSize(GetRemoteHostURL(0), _bundleIdsInSet[_currentBundleIndexInSet], OnAssetSizeDataReceived));
    }

    public void LoadAllAvailableMGBundles(List<string> bundleIds, Action? OnLoaded)
    {
        UnloadAllMGBundles();
        StartCoroutine(LoadAllBundles(bundleIds.ToList(), OnLoaded));
    }

    public IEnumerator LoadAllBundles(List<string> bundleIds, Action? OnLoaded)
    {
        foreach (string id in bundleIds)
        {
            if (!DataManager.IsCachedVersionAvailable(id)) continue;
            string version = DataManager.GetLatestCachedVersionHash(id);
            Log.Info("MGC::Getting cached version " + version);
            AssetBundleRequest request = AssetBundleRequest.Get(id, version, id, MaxTimeToWait);
            yield return request;
            if (request.AssetBundle is { } bundle) BundleDownloaded(bundle);
        }
        OnLoaded?.Invoke();
    }

    public void BundleDownloaded(AssetBundle bundle)
    {
        Log.Info("MGC::Adding to cached list " + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(bundle));
        _cachedBundles.Add(bundle);
    }

    public void UnloadAllMGBundles()
    {
        foreach (AssetBundle bundle in _cachedBundles)
            if (!bundle.IsUnloaded) bundle.Unload(true);
        _cachedBundles.Clear();
    }

    public AssetBundle? GetCachedBundle(string bundleId) => _cachedBundles.FirstOrDefault(b => !b.IsUnloaded && b.Name == bundleId);

    private void ClearSlots()
    {
        OnRequestSuccess = null;
        OnRequestFailure = null;
        OnRequestProgress = null;
    }
}
