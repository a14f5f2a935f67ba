namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>The numbered door level's looks per sub-level index: foregrounds and the frog behind the doors.</summary>
public sealed class MinMaxOneSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> frogs = new();

    /// <summary>The index's frog; past the list's end, its last one.</summary>
    public SkeletonAnimation? GetFrog(int id) => id >= 0 && id < frogs.Count ? frogs[id] : frogs.LastOrDefault();
}
