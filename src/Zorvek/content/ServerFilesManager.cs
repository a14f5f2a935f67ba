using System.Globalization;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

/// <summary>
/// The server JSON files: each registered with its path on the content file host, the name of its downloaded
/// copy and its packaged copy. At start-up, when online, every file with a path is fetched at once; a received
/// text replaces the downloaded copy, a failure keeps the old one. Readers get the downloaded copy when it parses,
/// else the packaged one.
/// </summary>
public static partial class ServerFilesManager
{
    public const string LastUpdateTimeKey = "last_server_files_update_time";

    /// <summary>The content file host; the server files' paths are appended to it.</summary>
    public const string ContentFileHostKey = "ZORVEK_CONTENT_FILE_HOST";

    private const int DownloadWaitSeconds = 10;

    private static List<ServerFileInfo>? registered;

    /// <summary>Where downloaded server files are saved; set by the configuration object at start-up.</summary>
    public static string PersistancePath = "";

    /// <summary>Every registered server file, in registration order.</summary>
    public static List<ServerFileInfo> currServerFiles
    {
        get
        {
            // Touching a field runs every part's initializers, so the whole table is registered before it is read.
            _ = DPI_SETTINGS_OVERRIDES;
            return Registered;
        }
    }

    // The entries register while the table itself is being initialised, so the list must not wait for that.
    private static List<ServerFileInfo> Registered => registered ??= new List<ServerFileInfo>();

    /// <summary>The content file host's address, ending in "/"; the content host unless set apart.</summary>
    public static string ContentFileHostUrl
    {
        get
        {
            string host = ZorvekSettings.Get(ContentFileHostKey, ZorvekSettings.ContentHostUrl);
            return host.Length == 0 || host.EndsWith('/') ? host : host + "/";
        }
    }

    public static void RegisterServerFiles(ServerFileInfo info)
    {
        if (!Registered.Contains(info)) Registered.Add(info);
    }

    /// <summary>Starts one transfer per file that has a path; they run side by side and each ends on its own.</summary>
    public static void TryUpdateServerFiles()
    {
        if (ContentFileHostUrl.Length == 0)
        {
            DebugLog("no content file host is set; the server files keep their last copies");
            return;
        }
        foreach (ServerFileInfo file in currServerFiles.ToList())
        {
            if (string.IsNullOrEmpty(file.url)) continue;
            DownloadFile(file.GetUrl(), (ok, text) => OnServerFileDownloadRequestComplete(file, ok, text));
        }
    }

    public static void DownloadFile(string url, Action<bool, string> onComplete) =>
        DownloadManager.Instance.RequestDownloadConfigFile(url, "", DownloadWaitSeconds, onComplete);

    /// <summary>A received text is stored as it came; whether it parses is decided when it is read.</summary>
    public static void OnServerFileDownloadRequestComplete(ServerFileInfo file, bool success, string textOrError)
    {
        if (!success)
        {
            DebugLog("Failed to download " + file.persistentFileName + " file with Error: " + textOrError);
            return;
        }
        UpdateLastServerFileUpdateTime();
        file.UpdateServerFile(textOrError);
    }

    /// <summary>Now, in the device's own culture; the troubleshooter report reads it back culture-aware.</summary>
    public static void UpdateLastServerFileUpdateTime() =>
        PrefManager.SetString(LastUpdateTimeKey, DateTime.Now.ToString(CultureInfo.CurrentCulture));

    public static void DebugLog(string text) => GameConfig.Log(text);
}
