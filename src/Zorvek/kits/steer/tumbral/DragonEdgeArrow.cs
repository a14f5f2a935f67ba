using Zorvek.Engine.UI;

namespace Zorvek.Tumbral;

/// <summary>
/// While the dragon is out of the view, an arrow in its colour stands at the edge of the play area on the dragon's
/// side and points to it, so a child knows which way to steer; it is hidden while the dragon shows.
/// </summary>
public sealed class DragonEdgeArrow : Behaviour
{
    /// <summary>The arrow's middle stays this share of the play area in from its edges.</summary>
    public const float Inset = 0.07f;

    public Transform? dragon;
    public Camera? view;
    public RectTransform? arrow;

    public bool Showing => arrow != null && arrow.GameObject.ActiveSelf;

    /// <summary>
    /// Where in the view (0 to 1 across and up) the arrow stands for a dragon at this viewport point, and its turn
    /// in degrees from pointing up, counter-clockwise; null when the dragon shows.
    /// </summary>
    public static (Vector2 At, float Degrees)? Place(Vector3 viewport)
    {
        bool ahead = viewport.Z > 0f;
        if (ahead && viewport.X > DragonReturn.SeenMargin && viewport.X < 1f - DragonReturn.SeenMargin
            && viewport.Y > DragonReturn.SeenMargin && viewport.Y < 1f - DragonReturn.SeenMargin) return null;
        // Behind the view the projection comes out mirrored; straight behind counts as down, toward the way back.
        Vector2 d = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f) * (ahead ? 1f : -1f);
        if (!ahead) d.Y = MathF.Min(d.Y, -0.05f);
        if (d.LengthSquared() < 1e-6f) d = -Vector2.UnitY;
        // Out along d from the middle to the inset rectangle's edge.
        float reach = 0.5f - Inset;
        float scale = reach / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        Vector2 at = new Vector2(0.5f, 0.5f) + d * scale;
        return (at, MathF.Atan2(-d.X, d.Y) * Mathf.Rad2Deg);
    }

    protected override void LateUpdate()
    {
        if (arrow == null || dragon == null || view == null) return;
        (Vector2 At, float Degrees)? place = Place(view.WorldToViewportPoint(dragon.Position));
        if (arrow.GameObject.ActiveSelf != place.HasValue) arrow.GameObject.SetActive(place.HasValue);
        if (place is not { } p) return;
        (arrow.AnchorMin, arrow.AnchorMax) = (p.At, p.At);
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Degrees * Mathf.Deg2Rad);
    }
}
