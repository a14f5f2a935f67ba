namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Marks a piece of play the virtual kit's panel keeps clear of (a game's grid, its ball, the basket, the dragon): while
/// the piece shows under the panel, the panel takes the same place on the window's other side; while the piece lies
/// under both, it is drawn smaller at its own place, and steps out of the window when even that covers some. It goes
/// back to its own place once that has stayed clear a moment.
/// </summary>
public sealed class KitPanelClear : Behaviour
{
    private static readonly List<KitPanelClear> Marked = [];

    /// <summary>Whether a marked piece that shows lies under this rectangle of the window.</summary>
    public static bool AnyUnder(Rect place)
    {
        foreach (KitPanelClear piece in Marked)
            if (piece.GameObject.ActiveInHierarchy && piece.Seen() is { } seen && seen.Overlaps(place)) return true;
        return false;
    }

    /// <summary>Where the piece shows in the window: a picture's rectangle, or a world piece's drawn parts through the main camera.</summary>
    public Rect? Seen()
    {
        if (Transform is RectTransform rect) return UIConvert.ScreenRect(rect, null);
        if (Camera.Main is not { } view) return null;
        Rect? seen = null;
        foreach (Renderer part in GetComponentsInChildren<Renderer>())
        {
            if (!part.Enabled || ThroughTheCamera(view, part.Bounds) is not { } drawn) continue;
            seen = seen is { } s ? Rect.Union(s, drawn) : drawn;
        }
        return seen;
    }

    // A box behind the camera shows nowhere.
    private static Rect? ThroughTheCamera(Camera view, Bounds box)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 p = view.WorldToScreenPoint(at);
            if (p.Z <= 0f) return null;
            (xMin, yMin, xMax, yMax) = (MathF.Min(xMin, p.X), MathF.Min(yMin, p.Y), MathF.Max(xMax, p.X), MathF.Max(yMax, p.Y));
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    protected override void OnEnable()
    {
        if (!Marked.Contains(this)) Marked.Add(this);
    }

    protected override void OnDestroy() => Marked.Remove(this);
}
