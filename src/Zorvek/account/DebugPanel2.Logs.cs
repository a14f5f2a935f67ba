using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.Storage;

/// <summary>
/// The console's upload to the log endpoint. The console may hold names and addresses, so it goes only to a log host
/// that was configured (ZORVEK_LOG_HOST) or to the local services on this machine.
/// </summary>
public sealed partial class DebugPanel2
{
    public const string LogPath = "/production/zorvek-error-msg";
    public const string LogHostKey = "ZORVEK_LOG_HOST";
    public const string LogTimeoutKey = "ZORVEK_LOG_UPLOAD_TIMEOUT";

    /// <summary>An upload that gets no answer gives up after this, so the send button comes back.</summary>
    public static float LogUploadTimeoutSeconds => Math.Max(1f, ZorvekSettings.GetFloat(LogTimeoutKey, 20f));

    /// <summary>The log upload record: the device, the child's profile name and the console text.</summary>
    public sealed class DebugLogData
    {
        public string device_name = "";
        public string zorvek_name = "";
        public string error_msg = "";
    }

    /// <summary>The upload address, or empty when no remote host was configured and the default is not on this machine.</summary>
    public static string LOG_URL
    {
        get
        {
            string host = ZorvekSettings.Get(LogHostKey, "").Trim();
            if (host.Length > 0) return host.TrimEnd('/') + LogPath;
            string local = ApiAddresses.ZORVEK_LOG_URL;
            return Uri.TryCreate(local, UriKind.Absolute, out Uri? uri) && uri.IsLoopback ? local : "";
        }
    }

    public void SendLogMessage()
    {
        if (string.IsNullOrEmpty(consoleText?.Value))
        {
            Log.Info("no logs to send.");
            return;
        }
        if (!canSendLogs)
        {
            Log.Info("previous logs are been sent.");
            return;
        }
        canSendLogs = false;
        StartCoroutine(SendLogMessages());
    }

    private IEnumerator SendLogMessages()
    {
        try
        {
            string url = LOG_URL;
            if (url.Length == 0)
            {
                Log.Info("log messages failed to send.");
                PrintConsole("no log host: set " + LogHostKey + " to send the console off this machine");
                yield break;
            }
            var record = new DebugLogData
            {
                device_name = DeviceInfo.Model.ToLowerInvariant(),
                zorvek_name = ProfileManager.Instance.GetActiveProfile().Name,
                error_msg = (consoleText?.Value ?? "").Trim(),
            };
            WebRequest request = WebRequest.Post(url, JsonUtility.ToJson(record));
            request.Timeout = LogUploadTimeoutSeconds;
            yield return request.Send();
            bool sent = request.Result != WebRequestResult.ConnectionError && !request.IsHttpError && request.ResponseCode / 100 == 2;
            Log.Info(sent ? "log messages sent successfully." : "log messages failed to send.");
        }
        finally
        {
            // Ready again whatever the outcome, even when the panel goes away mid-upload.
            canSendLogs = true;
        }
    }
}
