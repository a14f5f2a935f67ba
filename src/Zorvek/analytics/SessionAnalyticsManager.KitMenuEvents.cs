using Zorvek.OpenCV;

namespace Zorvek.Analytics;

/// <summary>The kit summaries sent on each return to the kit menu, and the kits' game-screen hooks.</summary>
public static partial class SessionAnalyticsManager
{
    /// <summary>"Count Info" when the count clock ran and a format was answered; the kit values start again after it.</summary>
    public static void SendCountInfo()
    {
        CountAnalyticsData.CalculateCountModeTimes();
        if (!CountAnalyticsData.CanSendCountInfo())
        {
            GameConfig.Log("not sending count info");
            return;
        }
        PrefManager.SetInt(PrefManager.COUNT_INFO_SENT, 1, true);
        TrackMixPanel("Count Info", CountAnalyticsData.GetCountInfo());
        CountAnalyticsData.ResetCount();
    }

    /// <summary>"Link Info" when a hexagon or physics game was played; the kit values start again after it.</summary>
    public static void SendLinkInfo()
    {
        LinkAnalyticsData.CalculateLinkModeTimes();
        if (!LinkAnalyticsData.CanISendLinkInfo()) return;
        TrackMixPanel("Link Info", LinkAnalyticsData.GetLinkInfo());
        LinkAnalyticsData.ResetLink();
    }

    /// <summary>The summaries of a return to the kit menu, then the kits' detection records.</summary>
    public static void SendKitMenuReturnInfo()
    {
        SendCountInfo();
        SendLinkInfo();
        SendPianoKitGamesInfo(false);
        SendDetectionAnalyticsInfo(DetectionAnalyticsData.CountAnalytics);
        SendDetectionAnalyticsInfo(DetectionAnalyticsData.GlyphetAnalytics);
        SendDetectionAnalyticsInfo(DetectionAnalyticsData.PianoAnalytics);
    }

    // These kits send nothing when their game screen opens.
    public static void SendDetectiveKitInfo()
    {
    }

    public static void SendCodingKitInfo()
    {
    }

    public static void SendAnimalsKitInfo()
    {
    }

    public static void SendFarmKitInfo()
    {
    }
}
