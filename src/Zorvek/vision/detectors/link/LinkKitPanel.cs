using Zorvek.Engine.UI;

namespace Zorvek.PlayWithoutKit;

/// <summary>
/// Builds the on-screen link plate: the 25 play cells in the hexagon lattice as the camera sees them (column 0
/// at the left, odd columns half a cell higher), each a <see cref="LinkHexButton"/> that sets its cell, under a drag strip.
/// </summary>
public static class LinkKitPanel
{
    public const float CellSize = 44f;
    private const float HandleHeight = 22f;
    /// <summary>The plate's distance from the window's edges, and where it rests: the bottom right corner.</summary>
    public const float Margin = 16f;
    /// <summary>The smallest the plate is drawn to fit beside a game's play: its cells stay a fingertip wide.</summary>
    public const float MinScale = 0.7f;
    private const float Gap = 4f;
    private static readonly Color Plate = new(0.22f, 0.24f, 0.3f, 0.92f);
    private static readonly Color Handle = new(0.5f, 0.53f, 0.6f, 1f);
    public static readonly Color CellOff = new(0.85f, 0.86f, 0.9f, 1f);
    public static readonly Color CellOn = new(0.98f, 0.62f, 0.15f, 1f);
    private static Sprite? hexagon;

    /// <summary>The heights of the play cells of a column: 0..3 in the main columns, 0..2 in the odd ones.</summary>
    public static int HeightsOf(int column) => column % 2 == 0 ? 4 : 3;

    public static RectTransform Build(LinkKitController kit)
    {
        var canvasObject = new GameObject("LinkKitCanvas", kit.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 900;
        float step = CellSize * 0.78f;
        var size = new Vector2(step * 6 + CellSize + 16, CellSize * 4.5f + HandleHeight + 16);
        RectTransform plate = PopupUi.Rect(canvasObject.Transform, "LinkPlate", new Vector2(1, 0), new Vector2(1, 0), Plate);
        plate.Pivot = new Vector2(1, 0);
        plate.SizeDelta = size;
        Rest(plate);
        RectTransform handle = PopupUi.Rect(plate, "DragHandle", new Vector2(0, 1), new Vector2(1, 1), Handle);
        handle.Pivot = new Vector2(0.5f, 1);
        handle.SizeDelta = new Vector2(0, HandleHeight);
        for (int column = 0; column < Zorvek.OpenCV.LinkDetection.LinkGrid.NUM_OF_COLUMNS; column++)
        for (int height = 0; height < HeightsOf(column); height++)
        {
            RectTransform cell = PopupUi.Rect(plate, column + "," + height, Vector2.Zero, Vector2.Zero);
            cell.SizeDelta = new Vector2(CellSize, CellSize * 0.866f);
            float lift = height + (column % 2 == 1 ? 0.5f : 0f);
            cell.AnchoredPosition = new Vector2(8 + CellSize / 2 + column * step, 8 + CellSize * 0.45f + lift * CellSize * 0.9f);
            Image image = cell.GameObject.AddComponent<Image>();
            image.Sprite = Hexagon();
            image.Color = CellOff;
            LinkHexButton button = cell.GameObject.AddComponent<LinkHexButton>();
            int c = column, h = height;
            // The tint follows every change, a reset of the plate included, so the plate shows the board the game reads.
            button.Changed += b => image.Color = b.buttonOn ? CellOn : CellOff;
            button.Pressed += b => kit.SetCellStateAndCall(c, h, b.buttonOn);
        }
        return plate;
    }

    /// <summary>Puts the plate back in its corner at its full size.</summary>
    public static void Rest(RectTransform plate)
    {
        plate.AnchoredPosition = new Vector2(-Margin, Margin);
        plate.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Moves the plate along the window's right edge, from the bottom up, to the first place where it covers none of
    /// <paramref name="play"/> (window rects); where it fits nowhere whole it is drawn smaller, down to
    /// <see cref="MinScale"/>, and stays in its corner if even that fits nowhere. True when a clear place was found.
    /// </summary>
    public static bool PlaceClearOf(RectTransform plate, IReadOnlyList<Rect> play)
    {
        for (int step = 0; 1f - step * 0.05f >= MinScale - 0.001f; step++)
        {
            float scale = 1f - step * 0.05f;
            float w = plate.SizeDelta.X * scale, h = plate.SizeDelta.Y * scale;
            float x = Screen.Width - Margin - w;
            for (float y = Margin; y + h <= Screen.Height - Margin; y += Gap)
            {
                var spot = new Rect(x - Gap, y - Gap, w + 2 * Gap, h + 2 * Gap);
                if (play.Any(spot.Overlaps)) continue;
                plate.AnchoredPosition = new Vector2(-Margin, y);
                plate.LocalScale = new Vector3(scale, scale, 1f);
                return true;
            }
        }
        Rest(plate);
        return false;
    }

    /// <summary>The cells' picture: a white flat-topped hexagon, tinted by each cell (the hexagon board's cells use it too).</summary>
    public static Sprite Hexagon()
    {
        if (hexagon is not null && !hexagon.Texture.IsDestroyed) return hexagon;
        const int w = 64, h = 56;
        var texture = new Texture2D(w, h, "link_kit_cell");
        float r = w / 2f, half = h / 2f;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = MathF.Abs(x + 0.5f - r), dy = MathF.Abs(y + 0.5f - half);
            bool inside = dy <= half && dx <= r - dy / MathF.Sqrt(3f);
            int i = (y * w + x) * 4;
            texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
            texture.Pixels[i + 3] = inside ? (byte)255 : (byte)0;
        }
        texture.Apply();
        hexagon = new Sprite(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, "link_kit_cell");
        return hexagon;
    }
}
