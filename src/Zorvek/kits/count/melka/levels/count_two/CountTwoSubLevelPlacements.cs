namespace Zorvek.Count.Melka.CountTwo;

/// <summary>The statue level's looks per sub-level index: the charging creature and the statue.</summary>
public sealed class CountTwoSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> frogs = new();
    public List<Sprite?> statueSprites = new();
    public List<CountOption?> statueVariations = new();

    /// <summary>The index's creature; past the list's end, its last one.</summary>
    public SkeletonAnimation? GetFrog(int id) => id >= 0 && id < frogs.Count ? frogs[id] : frogs.LastOrDefault();

    public CountOption? GetStatue(int id) => id >= 0 && id < statueVariations.Count ? statueVariations[id] : statueVariations.LastOrDefault();
}
