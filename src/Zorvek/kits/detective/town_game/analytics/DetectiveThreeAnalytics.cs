using Zorvek.Analytics;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>The one visit record of the town game, kept across the scene's reloads until the child goes home.</summary>
public static class DetectiveThreeAnalytics
{
    public static DetectiveThreeAnalyticsData? analyticsData;

    public static AnalyticsData? AnalyticsData => analyticsData;

    public static DetectiveThreeGameLevelInfo? CurrentLevel => analyticsData?.CurrLevelInfo;

    public static DetectiveRoomInfo? CurrentRoom => analyticsData?.CurrRoomInfo;

    public static DetectiveThreeAnalyticsData NewDetectiveThreeAnalytics(DetectiveDetectionWrapper? detection, string kitName, string bundleName) =>
        analyticsData ??= new DetectiveThreeAnalyticsData(detection, kitName, bundleName);

    public static void Cleanup() => analyticsData = null;
}
