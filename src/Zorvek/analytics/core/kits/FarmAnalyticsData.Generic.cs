using Zorvek.Farm;

namespace Zorvek.Analytics;

/// <summary>The record of a farm game: its levels, with the farm detection layer kept for the games' own records.</summary>
public abstract class FarmAnalyticsData<T> : KitLevelsAnalyticsData<T, FarmDetectionWrapper> where T : GameLevelInfo
{
    protected FarmAnalyticsData(FarmDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }
}
