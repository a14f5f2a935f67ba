/*
 * Adds two fixed properties that name the platform and kit; the levels, action codes and event
 * subscriptions all come from the base class, to which the constructor passes everything.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Analytics;

/// <summary>A detective game's record marked as a mini game.</summary>
public abstract class DetectiveMiniAnalyticsData<T> : DetectiveAnalyticsData<T> where T : DetectiveGameLevelInfo
{
    [AnalyticsField] public string mini_game_platform = "Zorvek";

    [AnalyticsField] public string mini_game_kit = "Detective";

    protected DetectiveMiniAnalyticsData(DetectiveDetectionWrapper? detectiveDetectionWrapper, string kitName, string bundleName)
        : base(detectiveDetectionWrapper, kitName, bundleName)
    {
    }
}
