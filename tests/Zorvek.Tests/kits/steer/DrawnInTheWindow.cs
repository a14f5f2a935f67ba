namespace Zorvek.Tests.kits.steer;

/// <summary>Where a world piece is drawn in the window: its drawn parts' boxes through the main camera, in window pixels.</summary>
internal static class DrawnInTheWindow
{
    public static Rect? Of(Transform piece)
    {
        Camera view = Camera.Main!;
        var corners = new List<Vector3>();
        foreach (Renderer part in piece.GameObject.GetComponentsInChildren<Renderer>())
        {
            Bounds b = part.Bounds;
            foreach (float x in new[] { b.Min.X, b.Max.X })
            foreach (float y in new[] { b.Min.Y, b.Max.Y })
            foreach (float z in new[] { b.Min.Z, b.Max.Z })
                corners.Add(view.WorldToScreenPoint(new Vector3(x, y, z)));
        }
        if (corners.Count == 0 || corners.Any(c => c.Z <= 0f)) return null;
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y);
        return new Rect(x0, y0, corners.Max(c => c.X) - x0, corners.Max(c => c.Y) - y0);
    }
}
