using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// The mapping-grid overlay "GridRef": an outline of the 25 board cells in the camera's picture space (rows going
/// down), with cell 20 at the overlay's pivot. Its cells are the reference points "ScaleFactor/0" to "ScaleFactor/24"
/// that the board measures its scale between; a negative y scale turns it upright on the board.
/// </summary>
internal static class GridRefTemplate
{
    /// <summary>Circumradius of one overlay cell, in overlay units.</summary>
    public const float CellRadius = 100f;
    private static readonly Color Outline = new(0.35f, 0.85f, 1f, 0.85f);
    private static Sprite? ring;

    [Template(HexParent.GridRefTemplate)]
    public static GameObject Build(Transform? parent)
    {
        RectTransform overlay = RectTransform.Create(HexParent.GridRefTemplate, parent);
        overlay.SizeDelta = HexParent.OverlaySize;
        overlay.Pivot = HexParent.OverlayPivot;
        RectTransform points = RectTransform.Create("ScaleFactor", overlay);
        points.AnchorMin = points.AnchorMax = HexParent.OverlayPivot;
        points.SizeDelta = Vector2.Zero;
        for (int index = 0; index < 25; index++)
        {
            (int column, int row) = HexBoardLayout.CoordinateOf(index);
            Vector2 upright = HexBoardLayout.CellOffset(column, row, CellRadius);
            RectTransform point = RectTransform.Create(index.ToString(CultureInfo.InvariantCulture), points);
            point.SizeDelta = new Vector2(2f * CellRadius, MathF.Sqrt(3f) * CellRadius);
            point.AnchoredPosition = new Vector2(upright.X, -upright.Y);
            Image image = point.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (Ring(), Outline, false);
        }
        return overlay.GameObject;
    }

    /// <summary>A flat-topped hexagon's outline, white, for tinting.</summary>
    private static Sprite Ring()
    {
        if (ring is not null && !ring.Texture.IsDestroyed) return ring;
        const int w = 64, h = 56;
        var texture = new Texture2D(w, h, "grid_ref_cell");
        float r = w / 2f, half = h / 2f;
        bool Inside(float dx, float dy, float shrink) => dy <= half - shrink && dx <= r - shrink * 1.1547f - dy / MathF.Sqrt(3f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = MathF.Abs(x + 0.5f - r), dy = MathF.Abs(y + 0.5f - half);
            int i = (y * w + x) * 4;
            texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
            texture.Pixels[i + 3] = Inside(dx, dy, 0f) && !Inside(dx, dy, 3f) ? (byte)255 : (byte)0;
        }
        texture.Apply();
        ring = new Sprite(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, "grid_ref_cell");
        return ring;
    }
}
