namespace Zorvek.Common;

/// <summary>Shapes a three-axis tween: one keyframe curve per axis over 0..1, smooth start and stop by default.</summary>
public sealed class Vec3AnimCurve
{
    public AnimationCurve xCurve = Vec2AnimCurve.SmoothStep();
    public AnimationCurve yCurve = Vec2AnimCurve.SmoothStep();
    public AnimationCurve zCurve = Vec2AnimCurve.SmoothStep();

    public Vector3 Evaluate(Vector3 start, Vector3 target, float time) =>
        new(start.X + (target.X - start.X) * xCurve.Evaluate(time),
            start.Y + (target.Y - start.Y) * yCurve.Evaluate(time),
            start.Z + (target.Z - start.Z) * zCurve.Evaluate(time));
}
