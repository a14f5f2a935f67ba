namespace Marlo;

/// <summary>
/// Where a figure shows on the screen: the rectangle its pictures cover as the game's camera draws them (screen pixels,
/// y up). A landing is judged by it too, as a child aims: a mark drawn over an animal's picture is on that animal,
/// though on the ground it may lie behind the animal's feet.
/// </summary>
public static class MarloDrawnBox
{
    /// <summary>The screen rectangle of the figure's pictures; none without a camera or with nothing drawn in front of it.</summary>
    public static Rect? Of(GameObject figure, Camera? view)
    {
        if (view is null) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Renderer drawn in figure.GetComponentsInChildren<Renderer>())
        {
            if (drawn is not (SpriteRenderer or MeshRenderer) || !drawn.Enabled) continue;
            Bounds box = drawn.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var at = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                Vector3 seen = view.WorldToScreenPoint(at);
                if (seen.Z <= 0f) return null;
                (x0, y0, x1, y1) = (MathF.Min(x0, seen.X), MathF.Min(y0, seen.Y), MathF.Max(x1, seen.X), MathF.Max(y1, seen.Y));
            }
        }
        return x0 > x1 ? null : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a world point (a landing's mark) shows inside the figure's rectangle.</summary>
    public static bool Shows(GameObject figure, Vector3 world, Camera? view)
    {
        if (view is null || Of(figure, view) is not { } box) return false;
        Vector3 seen = view.WorldToScreenPoint(world);
        return seen.Z > 0f && box.Contains(new Vector2(seen.X, seen.Y));
    }
}
