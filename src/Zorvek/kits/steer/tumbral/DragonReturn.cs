namespace Zorvek.Tumbral;

/// <summary>
/// Keeps the dragon findable: it flies its loop as placed on the meadow, turned about the up axis and shifted, a
/// placing that stays put while it is seen. Once it has been out of the view for <see cref="LostSeconds"/> (a child
/// looked away or steered off) it flies back to a spot ahead of the plane and beside its way, in the view, and goes on
/// round its loop from there heading the way the plane heads, so that its loop bends it away from the plane's line.
/// It faces the way it moves. Beside and bending away: a dragon put back on the plane's line dropped its trail where a
/// plane left alone flies, and one put back crossing the plane's way left a child chasing it across, never along, its trail.
/// </summary>
public sealed class DragonReturn : Behaviour
{
    public const float LostSeconds = 1.5f;
    /// <summary>How far ahead of the plane the dragon comes back to: between the distances it hurries off and waits at.</summary>
    public const float ComeBackAhead = 13f;
    /// <summary>How far beside the plane's way the dragon comes back to: its drops clear of a plane flown straight on.</summary>
    public const float ComeBackBeside = 8f;
    /// <summary>The lowest the dragon comes back to, above the ground's slower air.</summary>
    public const float LowestHeight = 3.5f;
    public const float ReturnSpeed = 14f, ReturnRate = 1.5f;
    /// <summary>The share of the view's edges a dragon counts as seen within.</summary>
    public const float SeenMargin = 0.04f;

    public Transform? onLoop;
    public Transform? plane;
    public Camera? view;
    /// <summary>The side the dragon's loop bends to as it flies it: −1 left, 1 right.</summary>
    public float loopBends = -1f;

    /// <summary>How far the dragon's loop is turned about the up axis from the drawn one, in radians (toward +x from +z).</summary>
    public float Turn { get; private set; }

    /// <summary>Where the turned loop is moved to.</summary>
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

    /// <summary>A direction's heading about the up axis: 0 along +z, growing toward +x.</summary>
    public static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z);

    /// <summary>A point turned about the up axis through the origin, the way <see cref="Heading"/> grows.</summary>
    public static Vector3 Turned(Vector3 v, float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos + v.Z * sin, v.Y, v.Z * cos - v.X * sin);
    }

    /// <summary>The plane's level heading, +z when it points straight up or down.</summary>
    private Vector3 PlaneAhead()
    {
        Vector3 ahead = new(plane!.Forward.X, 0f, plane.Forward.Z);
        return ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
    }

    /// <summary>
    /// The spot the dragon comes back to: ahead of the plane along its level heading and beside it, on the side the
    /// dragon's loop bends to (so it goes on away from the plane's line, not across it), at the plane's height.
    /// </summary>
    public Vector3 ComeBackSpot()
    {
        Vector3 ahead = PlaneAhead();
        Vector3 right = new(ahead.Z, 0f, -ahead.X);
        Vector3 spot = plane!.Position + ahead * ComeBackAhead + right * MathF.Sign(loopBends) * ComeBackBeside;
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
                // The loop turned so that the dragon goes on the way the plane heads, moved so that it flies on from
                // where it is now on its way back.
                Turn = Heading(PlaneAhead()) - Heading(onLoop.Forward);
                Vector3 spot = ComeBackSpot();
                float gap = Vector3.Distance(Transform.Position, spot);
                Vector3 at = VectorMath.MoveTowards(Transform.Position, spot, MathF.Max(ReturnSpeed, gap * ReturnRate) * step);
                Shift = at - Turned(onLoop.Position, Turn);
                if (gap < 1f) Returning = false;
            }
        }
        Transform.Position = Turned(onLoop.Position, Turn) + Shift;
        Vector3 moved = Transform.Position - lastPosition;
        if (placed && moved.LengthSquared() > 1e-6f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(moved, Vector3.UnitY), Mathf.Clamp01(step * 6f));
        else if (!placed) Transform.Rotation = onLoop.Rotation;
        (lastPosition, placed) = (Transform.Position, true);
    }
}
