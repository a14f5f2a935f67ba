namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>The lake level's looks per sub-level index: the lake creature.</summary>
public sealed class SequenceTwoSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> monsters = new();

    /// <summary>The index's creature; past the list's end, its last one.</summary>
    public SkeletonAnimation? GetMonster(int id) => id >= 0 && id < monsters.Count ? monsters[id] : monsters.LastOrDefault();
}
