using Zorvek.Engine.Assets;

namespace MGCore;

/// <summary>
/// One bundle transfer of the catalogue: through the engine's versioned cache, or (for the manifest) plain
/// from the network, bypassing the cache.
/// </summary>
public sealed class MGBundleTransfer
{
    private readonly AssetBundleRequest? cached;
    private readonly WebRequest? plain;

    private MGBundleTransfer(string url, AssetBundleRequest? cached, WebRequest? plain)
    {
        Url = url;
        this.cached = cached;
        this.plain = plain;
    }

    /// <param name="expectedBytes">The bundle's size from the manifest, capping the download; −1 when unknown.</param>
    public static MGBundleTransfer Versioned(string url, string version, float timeoutSeconds, long expectedBytes = -1) =>
        new(url, AssetBundleRequest.Get(url, version, null, timeoutSeconds, expectedBytes), null);

    public static MGBundleTransfer Plain(string url, float timeoutSeconds)
    {
        WebRequest request = WebRequest.GetAssetBundle(url);
        request.Timeout = timeoutSeconds;
        return new MGBundleTransfer(url, null, request.Send());
    }

    public string Url { get; }

    public bool IsDone => cached?.IsDone ?? plain!.IsDone;

    public float DownloadProgress => cached?.Progress ?? plain!.DownloadProgress;

    /// <summary>The bytes downloaded as of the start of this frame, as the progress shows them.</summary>
    public long DownloadedBytes => cached?.FrameDownloadedBytes ?? plain!.FrameDownloadedBytes;

    /// <summary>Why the finished transfer failed; empty on success.</summary>
    public string Error => (cached is not null ? cached.Error : plain!.Error) ?? "";

    public AssetBundle? AssetBundle => cached?.AssetBundle ?? (plain?.DownloadHandler as DownloadHandlerAssetBundle)?.AssetBundle;

    public void Abort()
    {
        if (IsDone) return;
        cached?.Abort();
        plain?.Abort();
    }
}
