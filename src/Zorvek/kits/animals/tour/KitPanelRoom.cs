using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Keeps the developers' virtual kit panel clear of the ride: while the ride shows, the panel is shrunk so it ends
/// left of the first column of trees; it returns to its own size when the ride ends.
/// </summary>
public sealed class KitPanelRoom : Behaviour
{
    public const float Margin = 8f, SmallestScale = 0.4f;

    /// <summary>The trees of the first column, whose left edge the panel must not pass.</summary>
    public RectTransform[] firstColumn = [];

    private RectTransform? shrunk;

    protected override void LateUpdate()
    {
        if (VirtualKitPanel.Instance is not { Visible: true, Window: { } window } || firstColumn.Length == 0) return;
        float treesLeft = firstColumn.Min(t => UIConvert.ScreenRect(t, null).XMin);
        Rect panel = UIConvert.ScreenRect(window, null);
        float scale = window.LocalScale.X;
        float unscaledWidth = panel.Width / MathF.Max(scale, 0.01f);
        float fits = Math.Clamp((treesLeft - Margin - panel.XMin) / MathF.Max(unscaledWidth, 1f), SmallestScale, 1f);
        if (MathF.Abs(fits - scale) < 0.01f) return;
        window.LocalScale = new Vector3(fits, fits, 1f);
        shrunk = window;
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        if (shrunk is { IsDestroyed: false }) shrunk.LocalScale = Vector3.One;
        shrunk = null;
    }
}
