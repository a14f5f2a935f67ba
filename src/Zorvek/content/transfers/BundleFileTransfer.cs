using EngineLog = Zorvek.Engine.Log;

/// <summary>
/// A bundle by URL, saved under the last segment of its address in a folder and loaded from there. A
/// segment that could leave the folder is refused like any other unusable answer.
/// </summary>
internal sealed class BundleFileTransfer(string folder, Action<AssetBundle?> onComplete, Action<string> onFailure) : UrlTransfer(onFailure)
{
    public override string LogPrefix => "Url to download bundle : ";

    public override WebRequest CreateRequest(string url) => WebRequest.Get(url);

    public override string FailureText(WebRequest request) => "Failed to load bundle";

    public override void Succeed(WebRequest request, string url)
    {
        string name = TextureTransfer.LastSegment(url);
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
        {
            EngineLog.Error("[DownloadManager] the address " + WebRequest.SafeUrl(url) + " names no usable file");
            onComplete(null);
            return;
        }
        AssetBundle? bundle;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, request.DownloadHandler?.Data ?? []);
            bundle = AssetBundle.LoadFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("[DownloadManager] " + e.Message);
            bundle = null;
        }
        onComplete(bundle);
    }
}
