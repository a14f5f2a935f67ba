/*
 * Posts JSON to the support service, either a ticket status check or a full report. Both entry
 * coroutines hold isBusy for the length of the request and hand the work to SendPostRequest, which
 * judges the answer and passes success and a response text to the callback. A sent report is also
 * noted in troubleShootDataSent, which closing the troubleshooter reads.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;

namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    public const string TROUBLESHOOT_STATUS_URL = "/production/zorvek-ts-ticktes-status";
    public const string TROUBLESHOOT_URL = "/production/zorvek-app-error";

    /// <summary>The support service's host; by default the host of the other support messages.</summary>
    public const string SupportHostKey = "ZORVEK_TROUBLESHOOT_HOST";

    /// <summary>Seconds a support request may take before it counts as failed, so a dead network ends on the retry screen.</summary>
    public const string RequestTimeoutKey = "ZORVEK_TROUBLESHOOT_TIMEOUT";

    /// <summary>
    /// The trailing slash is cut because the paths appended to the host begin with one.
    /// </summary>
    public static string SupportHost =>
        ZorvekSettings.Get(SupportHostKey, ZorvekSettings.Get(FeedbackRequestScreen.SupportUrlKey, ZorvekSettings.AccountServerUrl)).Trim().TrimEnd('/');

    /// <summary>
    /// Never below one second: a setting of 0 gives 1.
    /// </summary>
    public static float RequestTimeoutSeconds => Math.Max(1f, ZorvekSettings.GetFloat(RequestTimeoutKey, 60f));

    public IEnumerator CheckTroubleshootStatus(TroubleshootStatusData data, Action<bool, string> onComplete)
    {
        isBusy = true;
        yield return SendPostRequest(SupportHost + TROUBLESHOOT_STATUS_URL, JsonUtility.ToJson(data), onComplete, statusCheck: true);
        isBusy = false;
    }

    public IEnumerator SendTroubleshootingData(TroubleshootData data, Action<bool, string> onComplete)
    {
        isBusy = true;
        analyticsData.ts_message_entered = data.additionalUserMessage;
        yield return SendPostRequest(SupportHost + TROUBLESHOOT_URL, JsonUtility.ToJson(data), onComplete, statusCheck: false);
        isBusy = false;
    }

    public IEnumerator SendPostRequest(string url, string jsonData, Action<bool, string> onComplete, bool statusCheck)
    {
        if (SupportHost.Length == 0) Log.Error("No support host is configured (setting " + SupportHostKey + "); the request cannot reach the support service");
        var request = WebRequest.Post(url, jsonData);
        request.Timeout = RequestTimeoutSeconds;
        yield return request.Send();
        bool success = false;
        if (request.IsNetworkError || request.IsHttpError || request.ResponseCode >= 400)
        {
            Log.Warning(WebRequest.SafeUrl(url) + ": Request failed. Error: " + request.Error);
        }
        else if (request.ResponseCode / 100 != 2)
        {
            // Integer division keeps the hundreds, so 204 gives 2 and passes, while 302 gives 3
            // and ends here.
            Log.Warning(WebRequest.SafeUrl(url) + ": Request failed with response code: " + request.ResponseCode);
        }
        else
        {
            success = true;
            if (!statusCheck)
            {
                // Only a report counts as sent; a status check must not set the flag, or closing
                // would skip its own analytics event.
                troubleShootDataSent = true;
                SessionAnalyticsManager.SendTroubleshootHelpPopupInfo(currKitType.ToString(), false);
            }
            GameConfig.Log(WebRequest.SafeUrl(url) + ": Request complete successfully.");
        }
        string body = request.DownloadHandler?.Text ?? "";
        // An empty body is replaced by code and error, so the retry analytics still get a reason.
        string response = body.Length > 0 ? body : request.ResponseCode + ": " + request.Error;
        // Called on success and failure alike, while the entry coroutines still hold isBusy; a
        // callback that starts a capture or send directly would be turned away.
        onComplete(success, response);
    }
}
