namespace Zorvek.Engine;

/// <summary>
/// Conversions between screen pixels (origin bottom-left) and UI rects, through a canvas's camera
/// (null for overlay canvases, whose world space is window pixels).
/// </summary>
public static class UIConvert
{
    /// <summary>Where a world point shows on screen through a camera; null camera means overlay pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        Vector3 local = ToCameraSpace(camera, world);
        float halfH = camera.Orthographic ? camera.OrthographicSize : MathF.Max(local.Z, 1e-5f) * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
        float halfW = halfH * camera.Aspect;
        Rect vp = PixelViewport(camera);
        return new Vector2(vp.X + (local.X / halfW + 1f) / 2f * vp.Width, vp.Y + (local.Y / halfH + 1f) / 2f * vp.Height);
    }

    /// <summary>The ray from a screen point into the world through a camera (overlay: straight along +Z).</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Camera? camera, Vector2 screen)
    {
        if (camera is null) return (new Vector3(screen.X, screen.Y, -10000f), Vector3.UnitZ);
        Rect vp = PixelViewport(camera);
        float nx = (screen.X - vp.X) / Math.Max(vp.Width, 1f) * 2f - 1f;
        float ny = (screen.Y - vp.Y) / Math.Max(vp.Height, 1f) * 2f - 1f;
        Transform t = camera.Transform;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize;
            return (t.Position + t.Right * (nx * h * camera.Aspect) + t.Up * (ny * h), t.Forward);
        }
        float tan = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
        Vector3 dir = t.Forward + t.Right * (nx * tan * camera.Aspect) + t.Up * (ny * tan);
        return (t.Position, Vector3.Normalize(dir));
    }

    /// <summary>The world point on a rect's plane under a screen point; false when the ray misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        var (origin, dir) = ScreenPointToRay(camera, screen);
        Vector3 normal = rect.Forward;
        Vector3 planePoint = rect.Position;
        float denom = Vector3.Dot(normal, dir);
        world = default;
        if (MathF.Abs(denom) < 1e-8f) return false;
        float distance = Vector3.Dot(planePoint - origin, normal) / denom;
        if (distance < 0f) return false;
        world = origin + dir * distance;
        return true;
    }

    /// <summary>A screen point in a rect's local space (the space of <see cref="RectTransform.Rect"/>).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world)) return false;
        Vector3 p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen-pixel bounding box of a rect as a camera sees it.</summary>
    [ThreadStatic] private static Vector3[]? cornerBuffer;

    public static Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        // Rect masks ask for this every frame; the corners go into one array kept per thread.
        var corners = cornerBuffer ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            Vector2 s = WorldToScreenPoint(camera, c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Where a world point shows on screen through the camera that draws a canvas.</summary>
    public static Vector2 WorldToScreenPoint(Canvas canvas, Vector3 world) => WorldToScreenPoint(canvas.EventCamera, world);

    private static Vector3 ToCameraSpace(Camera camera, Vector3 world)
    {
        Transform t = camera.Transform;
        Vector3 d = world - t.Position;
        return new Vector3(Vector3.Dot(d, t.Right), Vector3.Dot(d, t.Up), Vector3.Dot(d, t.Forward));
    }

    private static Rect PixelViewport(Camera camera)
    {
        Rect v = camera.Viewport;
        return new Rect(v.X * Screen.Width, v.Y * Screen.FreeHeight, v.Width * Screen.Width, v.Height * Screen.FreeHeight);
    }
}
