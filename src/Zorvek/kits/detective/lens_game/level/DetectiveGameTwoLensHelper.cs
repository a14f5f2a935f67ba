namespace Zorvek.Detective.GameTwo;

/// <summary>
/// Rides on a lens object and tells the level what comes into and leaves the lens area: the last object that came
/// in is the one reported, and only its leaving is reported.
/// </summary>
public sealed class DetectiveGameTwoLensHelper : Behaviour
{
    public const string PlayerInteractable = "PlayerInteractable";

    public DetectiveGameTwoLevel? level;
    public GameObject? currObj;
    private readonly HashSet<GameObject> inside = new();

    public void Initialise(DetectiveGameTwoLevel level) => this.level = level;

    protected override void Update() => Poll();

    private bool Under(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == Transform) return true;
        return false;
    }

    /// <summary>Compares what the lens area overlaps now with what it overlapped before.</summary>
    public void Poll()
    {
        if (level is null || GetComponent<CircleCollider2D>() is not { } area) return;
        float radius = area.Radius * MathF.Abs(Transform.LossyScale.X);
        var now = Physics2D.OverlapCircleAll(new Vector2(Transform.Position.X, Transform.Position.Y), radius)
            .Select(c => c.GameObject)
            .Where(o => o != GameObject && !Under(o.Transform))
            .ToHashSet();
        foreach (GameObject gone in inside.Where(o => !now.Contains(o)).ToList())
        {
            inside.Remove(gone);
            if (gone != currObj) continue;
            currObj = null;
            if (!gone.IsDestroyed) level.ItemExitedLensArea(gone);
        }
        foreach (GameObject came in now.Where(o => !inside.Contains(o)).ToList())
        {
            inside.Add(came);
            currObj = came;
            level.ItemEnteredLensArea(came);
        }
    }
}
