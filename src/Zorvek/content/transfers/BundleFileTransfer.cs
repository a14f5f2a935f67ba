using EngineLog = Zorvek.Engine.Log;

/// <summary>
/// A bundle by URL, kept in a folder under the cleaned last segment of its address. It is opened from the
/// received bytes first: only a bundle that opens is written (through a temporary file), so an unusable answer
/// never replaces a good copy. An address whose last segment is not a plain name is refused like any other
/// unusable answer.
/// </summary>
internal sealed class BundleFileTransfer(string folder, Action<AssetBundle?> onComplete, Action<string> onFailure) : UrlTransfer(onFailure)
{
    public override string LogPrefix => "Url to download bundle : ";

    public override WebRequest CreateRequest(string url) => WebRequest.Get(url);

    public override string FailureText(WebRequest request) => "Failed to load bundle";

    public override void Succeed(WebRequest request, string url)
    {
        string name = LanguageDataFiles.SafeName(url, "");
        if (name.Length == 0)
        {
            EngineLog.Error("[DownloadManager] the address " + WebRequest.SafeUrl(url) + " names no usable file");
            onComplete(null);
            return;
        }
        byte[] data = request.DownloadHandler?.Data ?? [];
        AssetBundle? bundle = AssetBundle.LoadFromMemory(data, Path.GetFileNameWithoutExtension(name));
        if (bundle is null)
        {
            EngineLog.Error("[DownloadManager] " + WebRequest.SafeUrl(url) + " is not a readable bundle; nothing was kept");
        }
        else if (!LanguageDataFiles.Write(folder, name, data))
        {
            bundle.Unload(true);
            bundle = null;
        }
        onComplete(bundle);
    }
}
