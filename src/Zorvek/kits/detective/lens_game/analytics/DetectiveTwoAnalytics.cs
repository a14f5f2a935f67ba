using Zorvek.Analytics;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>The one visit record of the lens game, kept across the scene's reloads until the child goes home.</summary>
public static class DetectiveTwoAnalytics
{
    public static DetectiveTwoAnalyticsData? analyticsData;

    public static AnalyticsData? AnalyticsData => analyticsData;

    public static DetectiveGameTwoGameLevelInfo? CurrentLevel => analyticsData?.CurrLevelInfo;

    public static DetectiveTwoAnalyticsData NewDetectiveTwonAnalytics(DetectiveDetectionWrapper? detection, string kitName, string bundleName) =>
        analyticsData ??= new DetectiveTwoAnalyticsData(detection, kitName, bundleName);

    public static void Cleanup() => analyticsData = null;
}
