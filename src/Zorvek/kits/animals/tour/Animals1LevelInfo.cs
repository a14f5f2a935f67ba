using Zorvek.Analytics;

namespace Zorvek.Animals.Animals1;

/// <summary>One theme played, as the tour's analytics reports it, with the animals found and the hints asked for in it.</summary>
public sealed class Animals1LevelInfo(string levelNum) : GameLevelInfo(levelNum)
{
    [AnalyticsField] public int theme_animals_count;
    [AnalyticsField] public int theme_hints_taken;
}
