namespace Zorvek.Engine.UI;

/// <summary>The geometry shared by sliders: values along a direction, pointer to value, and fills and handles placed by anchors.</summary>
internal static class SliderTrack
{
    public static int Axis(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public static float Clamp(float value, float min, float max, bool wholeNumbers)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        value = Mathf.Clamp(value, lo, hi);
        return wholeNumbers ? MathF.Round(value) : value;
    }

    public static float Normalized(float value, float min, float max) =>
        Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, value);

    /// <summary>The normalised position of the pointer along the track rect, or null when it cannot be mapped.</summary>
    public static float? FromPointer(RectTransform track, PointerEventData data, SliderDirection direction)
    {
        if (!UIConvert.ScreenPointToLocalPointInRectangle(track, data.Position, data.PressEventCamera, out var local)) return null;
        Rect r = track.Rect;
        int axis = Axis(direction);
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return null;
        float t = Mathf.Clamp01(((axis == 0 ? local.X : local.Y) - (axis == 0 ? r.XMin : r.YMin)) / size);
        return Reversed(direction) ? 1f - t : t;
    }

    /// <summary>Sets a rect's anchors along the track axis to span from one normalised position to another.</summary>
    public static void Span(RectTransform? rect, SliderDirection direction, float from, float to)
    {
        if (rect is null || !rect) return;
        int axis = Axis(direction);
        if (Reversed(direction)) (from, to) = (1f - to, 1f - from);
        Vector2 min = rect.AnchorMin, max = rect.AnchorMax;
        if (axis == 0)
        {
            min.X = from;
            max.X = to;
        }
        else
        {
            min.Y = from;
            max.Y = to;
        }
        rect.SetPlacement(min, max, rect.AnchoredPosition, rect.SizeDelta);
    }

    /// <summary>The rect the pointer is measured against: the handle's (or fill's) parent, else the slider itself.</summary>
    public static RectTransform? ClickRect(RectTransform? handle, RectTransform? fill, RectTransform? self) =>
        handle?.Parent as RectTransform ?? fill?.Parent as RectTransform ?? self;
}
