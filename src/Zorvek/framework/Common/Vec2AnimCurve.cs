namespace Zorvek.Common;

/// <summary>Shapes a two-axis tween: one keyframe curve per axis over 0..1, smooth start and stop by default.</summary>
public sealed class Vec2AnimCurve
{
    public AnimationCurve xCurve = SmoothStep();
    public AnimationCurve yCurve = SmoothStep();

    /// <summary>Keys (0, 0) and (1, 1) with flat tangents: 3t² - 2t³.</summary>
    internal static AnimationCurve SmoothStep() => new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    /// <summary>Unclamped: curve values past 1 or below 0 carry the result beyond the target or behind the start.</summary>
    public Vector2 Evaluate(Vector3 start, Vector3 target, float time) =>
        new(start.X + (target.X - start.X) * xCurve.Evaluate(time), start.Y + (target.Y - start.Y) * yCurve.Evaluate(time));
}
