namespace Zorvek.Count.Melka;

/// <summary>The per-index art of a level's sub-levels; each level type derives its own with more props.</summary>
public class SubLevelPlacements : Behaviour
{
    public List<Sprite?> foregrounds = new();
}
