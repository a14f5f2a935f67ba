namespace Zorvek.Detective.GameOne;

/// <summary>
/// Keeps the house's floor plan, laid out in the map's own units, inside the window below the row of buttons along
/// its top, whatever the window's size.
/// </summary>
public sealed class RoomMapFit : Behaviour
{
    /// <summary>The plan's extent in map units: the outermost rooms' centres and a room's own size.</summary>
    public const float PlanWidth = 2 * 830 + RoomWidth, PlanHeight = 2 * 600 + RoomHeight;
    public const float RoomWidth = 300, RoomHeight = 150;
    private const float TopRow = 100, Margin = 12;

    public RectTransform? plan;

    protected override void Update() => Fit();

    public void Fit()
    {
        if (plan is null || Transform is not RectTransform map) return;
        Rect size = map.Rect;
        float scale = Math.Min((size.Width - 2 * Margin) / PlanWidth, (size.Height - TopRow - Margin) / PlanHeight);
        if (scale <= 0f) return;
        plan.LocalScale = new Vector3(scale, scale, 1f);
        // Centred in the space under the top row.
        plan.AnchoredPosition = new Vector2(0f, -(TopRow - Margin) / 2f);
    }
}
