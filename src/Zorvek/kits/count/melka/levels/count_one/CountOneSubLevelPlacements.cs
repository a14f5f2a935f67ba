using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.CountOne;

/// <summary>The door level's looks per sub-level index: foregrounds, and a bird and a frog each.</summary>
public sealed class CountOneSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> birds = new();
    public List<SkeletonAnimation?> frogs = new();

    public SkeletonAnimation? GetBird(int id) => id >= 0 && id < birds.Count ? birds[id] : birds.LastOrDefault();

    public SkeletonAnimation? GetFrog(int id) => id >= 0 && id < frogs.Count ? frogs[id] : frogs.LastOrDefault();
}
