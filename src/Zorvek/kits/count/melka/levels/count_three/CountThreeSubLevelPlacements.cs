namespace Zorvek.Count.Melka.CountThree;

/// <summary>
/// The enemy level's looks per sub-level index: the creatures' art (templates the frog and the rat copy, art objects the
/// others take), the one vine of the level and the ladders. Short lists fall back to their first look.
/// </summary>
public sealed class CountThreeSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> birds = new();
    public List<SkeletonAnimation?> frogs = new();
    public List<SkeletonAnimation?> snakes = new();
    public List<SkeletonAnimation?> rats = new();
    public List<SkeletonAnimation?> bats = new();
    public List<SkeletonAnimation?> spiders = new();
    public GameObject? vine;
    public List<GameObject?> ladders = new();

    /// <summary>Every index the level plays needs its bird: there is no fallback.</summary>
    public SkeletonAnimation? GetBird(int id)
    {
        if (id >= 0 && id < birds.Count) return birds[id];
        Log.Error("[CountThreeSubLevelPlacements] no bird for sub-level " + id);
        return null;
    }

    /// <summary>The index's frog, or the first frog when the index has none.</summary>
    public SkeletonAnimation? GetFrog(int id) => id >= 0 && id < frogs.Count && frogs[id] != null ? frogs[id] : FirstOf(frogs, "frog");

    public SkeletonAnimation? GetSnake(int id) => InRangeOrFirst(snakes, id, "snake");

    public SkeletonAnimation? GetRat(int id) => InRangeOrFirst(rats, id, "rat");

    public SkeletonAnimation? GetBat(int id) => InRangeOrFirst(bats, id, "bat");

    public SkeletonAnimation? GetSpider(int id) => InRangeOrFirst(spiders, id, "spider");

    public GameObject? GetLadder(int id) => id >= 0 && id < ladders.Count ? ladders[id] : null;

    /// <summary>The entry at the index, even an empty one; past the list, the first look there is.</summary>
    private static SkeletonAnimation? InRangeOrFirst(List<SkeletonAnimation?> looks, int id, string kind) =>
        id >= 0 && id < looks.Count ? looks[id] : FirstOf(looks, kind);

    private static SkeletonAnimation? FirstOf(List<SkeletonAnimation?> looks, string kind)
    {
        SkeletonAnimation? first = looks.FirstOrDefault(l => l != null);
        if (first is null) Log.Error("[CountThreeSubLevelPlacements] no " + kind + " look at all");
        return first;
    }
}
