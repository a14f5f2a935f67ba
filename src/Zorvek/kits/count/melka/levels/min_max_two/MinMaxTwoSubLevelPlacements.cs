namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>The pole level's looks per sub-level index: foregrounds and the alien figure.</summary>
public sealed class MinMaxTwoSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> aliens = new();

    /// <summary>The index's alien; past the list's end, its last one.</summary>
    public SkeletonAnimation? GetAlien(int id) => id >= 0 && id < aliens.Count ? aliens[id] : aliens.LastOrDefault();
}
