/// <summary>The download manager; only the piano hash file request is needed so far.</summary>
public sealed class DownloadManager
{
    private DownloadManager()
    {
    }

    public static DownloadManager Instance => EngineScoped<DownloadManager>.Get(() => new DownloadManager());

    /// <summary>Starts the download of the piano hash file; returns at once.</summary>
    public void RequestDownloadPianoMainHashFile() => PendingServiceCalls.Record("DownloadManager.RequestDownloadPianoMainHashFile");
}
