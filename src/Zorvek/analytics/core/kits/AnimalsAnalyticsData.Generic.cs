using Zorvek.Animals.Common;

namespace Zorvek.Analytics;

/// <summary>The record of an animals game: its levels, with the animals detection layer kept for the games' own records.</summary>
public abstract class AnimalsAnalyticsData<T> : KitLevelsAnalyticsData<T, AnimalsDetectionWrapper> where T : GameLevelInfo
{
    protected AnimalsAnalyticsData(AnimalsDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }
}
