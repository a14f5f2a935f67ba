using Zorvek.Common;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// An animal of a level that the child must neither shoot nor flood. When the water passes below it, it may
/// flee once along the nearest of its escape paths (path 0 is its place).
/// </summary>
public sealed class WaterfallInteractable : Behaviour
{
    public const float WaterReachX = 2.5f, WaterReachY = 2f;

    public string interactableName = "";
    public bool affectedByWaterfall = true;
    public bool affectedByCanonHit = true;
    public BoxCollider2D? boxCollider2D;

    public string InteractableName => interactableName;

    public SimplePathFollower? PathFollower => GameObject.GetComponent<SimplePathFollower>();

    private BoxCollider2D? Box => boxCollider2D ??= GetComponentInChildren<BoxCollider2D>(true);

    /// <summary>A shot that lands inside the animal's box, looked at in the plane of the level.</summary>
    public bool IsCannonHit(Vector2 cannonHitPoint)
    {
        if (!affectedByCanonHit || Box is not { } box) return false;
        Bounds b = box.Bounds;
        return cannonHitPoint.X >= b.Min.X && cannonHitPoint.X <= b.Max.X && cannonHitPoint.Y >= b.Min.Y && cannonHitPoint.Y <= b.Max.Y;
    }

    /// <summary>Water inside a box 5 wide and 4 high around the animal reaches it.</summary>
    public bool IsWaterfallHit(Vector2 waterfallPoint)
    {
        Vector3 at = Transform.Position;
        return affectedByWaterfall && MathF.Abs(waterfallPoint.Y - at.Y) < WaterReachY && MathF.Abs(waterfallPoint.X - at.X) < WaterReachX;
    }

    /// <summary>The water front passed below: an animal still at its place travels to its nearest escape path.</summary>
    public void OnWaterfallCrossed()
    {
        if (!affectedByWaterfall || PathFollower is not { CurrPathIndex: 0 } follower) return;
        Vector3[] nearest = follower.GetNearestPathPoints(Transform.Position);
        Vector2 at = new(Transform.Position.X, Transform.Position.Y);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int path = 1; path < nearest.Length; path++)
        {
            float d = Vector2.Distance(at, new Vector2(nearest[path].X, nearest[path].Y));
            if (d < bestDistance) (best, bestDistance) = (path, d);
        }
        if (best > 0) follower.MoveToPath(best, false);
    }
}
