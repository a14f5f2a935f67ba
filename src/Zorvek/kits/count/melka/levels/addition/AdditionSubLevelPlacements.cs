namespace Zorvek.Count.Melka;

/// <summary>The addition levels' creature skins per sub-level index: one list for the left group, one for the right.</summary>
public abstract class AdditionSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> leftMonsters = new();
    public List<SkeletonAnimation?> rightMonsters = new();

    public SkeletonAnimation? GetLeftMonster(int id) => Entry(leftMonsters, id);

    public SkeletonAnimation? GetRightMonster(int id) => Entry(rightMonsters, id);

    /// <summary>The index's skin; past the list's end, its last one.</summary>
    private static SkeletonAnimation? Entry(List<SkeletonAnimation?> skins, int id) => id >= 0 && id < skins.Count ? skins[id] : skins.LastOrDefault();
}
