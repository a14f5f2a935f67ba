/*
 * Keeps a single static record, made on the first request and handed out until Cleanup drops it.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>The one visit record of the running case game.</summary>
public static class DetectiveGameOneAnalytics
{
    public static DetectiveGameOneAnalyticsData? analyticsData;

    public static DetectiveGameOneAnalyticsData? AnalyticsData => analyticsData;

    /// <summary>
    /// While a record exists the arguments are ignored, so another detection wrapper takes effect
    /// only after Cleanup.
    /// </summary>
    public static DetectiveGameOneAnalyticsData NewDetectiveGameOneAnalytics(DetectiveDetectionWrapper? detection, string kitName, string bundleName) =>
        analyticsData ??= new DetectiveGameOneAnalyticsData(detection, kitName, bundleName);

    public static void Cleanup() => analyticsData = null;
}
