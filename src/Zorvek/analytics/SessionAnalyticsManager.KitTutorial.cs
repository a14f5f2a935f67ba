namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>"&lt;kit&gt;_tutorial_info" with the kit's set-up record, which is then reset; only the count kit keeps one so far.</summary>
    public static void SendKitTutorialInfo(string kitName)
    {
        if (kitName != "count") return;
        TrackMixPanel(kitName + "_tutorial_info", CountAnalyticsData.GetKitTutorialInfo(kitName));
        CountAnalyticsData.ResetKitTutorialInfo();
    }
}
