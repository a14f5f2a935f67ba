namespace Zorvek.Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests: an overlay canvas and rects placed by anchors.</summary>
internal static class UiFixture
{
    public static Canvas OverlayCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        Canvas.ForceUpdateCanvases();
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        return rt;
    }

    /// <summary>A fixed-size rect centred on a point of its parent given in the parent's pixels from the bottom-left.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        return rt;
    }

    public static T With<T>(this RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    /// <summary>The world-space rect of a rect transform (for overlay canvases: screen pixels).</summary>
    public static Rect WorldRect(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return Engine.Rect.FromMinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
                    MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
