/*
 * Adds two fixed properties to the inherited level bookkeeping; the field reader lists them before
 * the inherited fields, since a class's own fields come first.
 */
using Zorvek.Animals.Common;

namespace Zorvek.Analytics;

/// <summary>An animals game's record marked as a mini game.</summary>
public abstract class AnimalsMiniAnalyticsData<T> : AnimalsAnalyticsData<T> where T : GameLevelInfo
{
    [AnalyticsField] public string mini_game_platform = "Zorvek";

    [AnalyticsField] public string mini_game_kit = "Animals";

    protected AnimalsMiniAnalyticsData(AnimalsDetectionWrapper? detection, string kitName, string bundleName) : base(detection, kitName, bundleName)
    {
    }
}
