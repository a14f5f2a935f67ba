namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallLevel
{
    /// <summary>
    /// How far beyond a block's edges a landing still breaks it: half the ring the catapult lights on the ground where
    /// the ball comes down, so a ring that touches the block is a hit, as the child sees it.
    /// </summary>
    public const float HitReach = 0.6f;

    /// <summary>
    /// The whole block a landing breaks: one whose box, grown by <see cref="HitReach"/>, holds the landing; where two
    /// grown boxes hold it, the one it came down nearer to. Null for a miss.
    /// </summary>
    public WaterfallBreakables? TargetHitBy(Vector2 landing)
    {
        WaterfallBreakables? hit = null;
        float nearest = float.MaxValue;
        foreach (WaterfallBreakables target in Targets)
        {
            if (!target.IsActive) continue;
            Bounds box = target.bounds;
            float dx = MathF.Max(0f, MathF.Max(box.Min.X - landing.X, landing.X - box.Max.X));
            float dy = MathF.Max(0f, MathF.Max(box.Min.Y - landing.Y, landing.Y - box.Max.Y));
            if (dx > HitReach || dy > HitReach || dx * dx + dy * dy >= nearest) continue;
            (hit, nearest) = (target, dx * dx + dy * dy);
        }
        return hit;
    }
}
