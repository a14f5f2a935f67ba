namespace Zorvek.Engine;

/// <summary>
/// A bundle asked for by address and version hash. A cached version is opened from disk when its bytes
/// still have that hash; a damaged, replaced or unreadable copy is dropped and fetched again. Otherwise
/// the bundle is streamed to a partial file in the cache, hashed as it arrives, and filed as that version
/// only when the hash matches; it is then opened from disk, so its size never shows in memory. Yield it
/// from a coroutine; it always completes, and on failure <see cref="AssetBundle"/> is null and
/// <see cref="Error"/> says why.
/// </summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private WebRequest? download;

    private readonly long expectedBytes;

    private AssetBundleRequest(string url, string versionHash, string bundleName, long expectedBytes)
    {
        this.expectedBytes = expectedBytes;
        Url = url;
        VersionHash = versionHash.ToLowerInvariant();
        BundleName = bundleName;
    }

    public string Url { get; }

    public string VersionHash { get; }

    /// <summary>The name the bundle is cached under: given, or the last segment of the address.</summary>
    public string BundleName { get; }

    public AssetBundle? AssetBundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>True when the bundle came from the cache without a download.</summary>
    public bool FromCache { get; private set; }

    public long DownloadedBytes => download?.DownloadedBytes ?? 0;

    /// <summary>The bytes downloaded as of the start of this frame, as the progress shows them.</summary>
    public long FrameDownloadedBytes => download?.FrameDownloadedBytes ?? 0;

    /// <summary>
    /// Starts the request; the result arrives on a later frame. A time-out of 0 uses the HTTP setting. The
    /// expected size (from the manifest), when known, caps the download at that size and a margin.
    /// </summary>
    public static AssetBundleRequest Get(string url, string versionHash, string? bundleName = null, float timeoutSeconds = 0f,
        long expectedBytes = -1)
    {
        var request = new AssetBundleRequest(url, versionHash ?? "", bundleName ?? NameFromUrl(url), expectedBytes > 0 ? expectedBytes : -1);
        request.Start(timeoutSeconds);
        return request;
    }

    /// <summary>Stops a running download; the request then completes with an error on a later frame.</summary>
    public void Abort() => download?.Abort();

    /// <summary>"https://host/Android/V3/count_common.bundle?x=1" names the bundle "count_common".</summary>
    public static string NameFromUrl(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url.Split('?')[0];
        string last = Uri.UnescapeDataString(path.TrimEnd('/').Split('/')[^1]);
        return last.EndsWith(".bundle", StringComparison.OrdinalIgnoreCase) ? last[..^".bundle".Length] : last;
    }

    private void Start(float timeoutSeconds)
    {
        if (!BundlePaths.IsSafeBundleName(BundleName) || !BundlePaths.IsVersionHash(VersionHash))
        {
            MainThread.Post(() => Fail($"bad bundle name \"{BundleName}\" or version hash \"{VersionHash}\""));
            return;
        }
        if (AssetBundleCache.IsVersionCached(BundleName, VersionHash))
        {
            MainThread.Post(() => Guarded(() => OpenCached(timeoutSeconds)));
            return;
        }
        Guarded(() => Download(timeoutSeconds));
    }

    // Nothing may leave the request unfinished: whoever waits on it (a stall timer, a sync) would wait for ever.
    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Bundle {BundleName}");
            if (!IsDone) Fail(e.Message);
        }
    }

    private void OpenCached(float timeoutSeconds)
    {
        if (TakeLoaded() is { } live)
        {
            FromCache = true;
            Succeed(live);
            return;
        }
        string path = AssetBundleCache.FilePath(BundleName, VersionHash)!;
        string? hash = null;
        try
        {
            hash = BundleManifest.HashOfFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Bundle {BundleName}: cannot read the cached version {VersionHash} ({e.Message})");
        }
        // The cached file must still be the version it is filed under: flipped bytes, or another bundle copied over it,
        // are caught here rather than served.
        var bundle = hash == VersionHash ? AssetBundle.LoadFromFile(path, BundleName) : null;
        if (bundle is null)
        {
            Log.Warning($"Bundle {BundleName}: cached version {VersionHash} is damaged or not that version; downloading it again");
            AssetBundleCache.ClearCachedVersion(BundleName, VersionHash);
            Download(timeoutSeconds);
            return;
        }
        FromCache = true;
        Succeed(bundle);
    }

    private void Download(float timeoutSeconds)
    {
        var file = new DownloadHandlerFile(AssetBundleCache.PartPath(BundleName, VersionHash)!);
        download = new WebRequest(Url, "GET", file) { Timeout = timeoutSeconds, ExpectedBytes = expectedBytes };
        download.ProgressChanged += p => SetProgress(p * 0.95f);
        download.Completed += _ => Guarded(Downloaded);
        download.Send();
    }

    private void Downloaded()
    {
        var web = download!;
        var file = (DownloadHandlerFile)web.DownloadHandler!;
        if (web.Result != WebRequestResult.Success)
        {
            Fail($"download from {WebRequest.SafeUrl(Url)} failed: {web.Error}");
            return;
        }
        if (file.Hash != VersionHash)
        {
            // Read before the discard, which forgets it.
            string actual = file.Hash;
            file.Discard();
            AssetBundleCache.ClearCachedVersion(BundleName, VersionHash);
            Fail($"download from {WebRequest.SafeUrl(Url)} rejected: version hash {actual} does not match the expected {VersionHash}; nothing was cached");
            return;
        }
        if (!AssetBundleCache.Commit(BundleName, VersionHash, file.Path, out var cacheError))
        {
            Fail($"download from {WebRequest.SafeUrl(Url)} could not be kept: {cacheError}");
            return;
        }
        var bundle = TakeLoaded() ?? AssetBundle.LoadFromFile(AssetBundleCache.FilePath(BundleName, VersionHash)!, BundleName);
        if (bundle is null)
        {
            AssetBundleCache.ClearCachedVersion(BundleName, VersionHash);
            Fail($"download from {WebRequest.SafeUrl(Url)} is not a readable asset bundle");
            return;
        }
        Succeed(bundle);
    }

    /// <summary>
    /// A bundle name is loaded once: the copy already loaded is this very version and is handed out again, while a
    /// copy of another version gives way to the one asked for.
    /// </summary>
    private AssetBundle? TakeLoaded()
    {
        if (!LoadedAssetBundles.Current.ByName.TryGetValue(BundleName, out var live) || live.IsUnloaded) return null;
        if (live.VersionHash == VersionHash) return live;
        live.Unload(true);
        return null;
    }

    private void Succeed(AssetBundle bundle)
    {
        bundle.VersionHash = VersionHash;
        AssetBundle = bundle;
        Complete();
    }

    private void Fail(string error)
    {
        Error = $"Bundle {BundleName}: {error}";
        Log.Error(Error);
        Complete();
    }
}
