namespace Zorvek.Count.Melka.Trains;

/// <summary>The train levels' looks per sub-level index: the bats, where they wait, and the pit under the bridge.</summary>
public abstract class TrainSubLevelPlacements : SubLevelPlacements
{
    public List<SkeletonAnimation?> bats = new();
    public List<Vector2> batPoints = new();
    public List<Collider2D?> pits = new();

    /// <summary>Shows only the index's pit, at the position; an index past the list hides every pit.</summary>
    public void TogglePit(int id, Vector2 position)
    {
        for (int i = 0; i < pits.Count; i++)
        {
            if (pits[i] is not { } pit) continue;
            pit.GameObject.SetActive(i == id);
            if (i == id) pit.Transform.Position = new Vector3(position, 0f);
        }
    }

    public SkeletonAnimation? GetBats(int id) => id >= 0 && id < bats.Count ? bats[id] : null;

    public Vector2? GetBatPoint(int id) => id >= 0 && id < batPoints.Count ? batPoints[id] : null;
}
