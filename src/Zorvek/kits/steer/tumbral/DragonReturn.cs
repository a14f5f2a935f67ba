namespace Zorvek.Tumbral;

/// <summary>
/// Keeps the dragon findable: it flies where its point on the loop is, shifted by an offset that stays put while it is
/// seen. Once it has been out of the view for <see cref="LostSeconds"/> (a child looked away or steered off) it flies
/// back to a spot ahead of the plane, in the view, and goes on round its loop from there. It faces the way it moves.
/// </summary>
public sealed class DragonReturn : Behaviour
{
    public const float LostSeconds = 1.5f;
    /// <summary>How far ahead of the plane the dragon comes back to: between the distances it hurries off and waits at.</summary>
    public const float ComeBackAhead = 13f;
    /// <summary>The lowest the dragon comes back to, above the ground's slower air.</summary>
    public const float LowestHeight = 3.5f;
    public const float ReturnSpeed = 14f, ReturnRate = 1.5f;
    /// <summary>The share of the view's edges a dragon counts as seen within.</summary>
    public const float SeenMargin = 0.04f;

    public Transform? onLoop;
    public Transform? plane;
    public Camera? view;

    /// <summary>Where the dragon flies relative to its point on the loop.</summary>
    public Vector3 Shift { get; private set; }

    public bool Returning { get; private set; }

    public float UnseenSeconds { get; private set; }

    private Vector3 lastPosition;
    private bool placed;

    /// <summary>Whether a world point shows in the view, clear of its edges.</summary>
    public static bool Seen(Camera view, Vector3 world)
    {
        Vector3 v = view.WorldToViewportPoint(world);
        return v.Z > 0f && v.X > SeenMargin && v.X < 1f - SeenMargin && v.Y > SeenMargin && v.Y < 1f - SeenMargin;
    }

    /// <summary>The spot the dragon comes back to: ahead of the plane along its level heading, at its height.</summary>
    public Vector3 ComeBackSpot()
    {
        Vector3 ahead = new(plane!.Forward.X, 0f, plane.Forward.Z);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        Vector3 spot = plane.Position + ahead * ComeBackAhead;
        return new Vector3(spot.X, MathF.Max(LowestHeight, plane.Position.Y), spot.Z);
    }

    protected override void LateUpdate()
    {
        if (onLoop == null) return;
        float step = Time.DeltaTime;
        bool paused = TumbralGameManager.Instance is { GamePaused: true };
        if (view != null && plane != null && !paused)
        {
            UnseenSeconds = Seen(view, Transform.Position) ? 0f : UnseenSeconds + step;
            if (UnseenSeconds >= LostSeconds) Returning = true;
            if (Returning)
            {
                Vector3 wanted = ComeBackSpot() - onLoop.Position;
                float gap = Vector3.Distance(Shift, wanted);
                Shift = VectorMath.MoveTowards(Shift, wanted, MathF.Max(ReturnSpeed, gap * ReturnRate) * step);
                if (gap < 1f) Returning = false;
            }
        }
        Transform.Position = onLoop.Position + Shift;
        Vector3 moved = Transform.Position - lastPosition;
        if (placed && moved.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(moved, Vector3.UnitY), Mathf.Clamp01(step * 6f));
        else if (!placed) Transform.Rotation = onLoop.Rotation;
        (lastPosition, placed) = (Transform.Position, true);
    }
}
