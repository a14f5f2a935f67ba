namespace Zorvek.Engine;

/// <summary>
/// One object under the pointer. Results sort topmost first: higher <see cref="Priority"/>, then higher
/// <see cref="SortingOrder"/>, then higher <see cref="Depth"/> (drawn later), then nearer.
/// </summary>
public readonly record struct RaycastResult(
    GameObject? GameObject,
    IPointerRaycaster? Module,
    float Distance,
    int Priority,
    int SortingOrder,
    int Depth,
    Vector3 WorldPosition,
    Vector2 ScreenPosition,
    Camera? Camera)
{
    public bool IsValid => GameObject is not null && Module is not null;

    /// <summary>Priority of overlay canvases: above everything a camera draws.</summary>
    public const int OverlayPriority = int.MaxValue / 2;

    /// <summary>Orders results topmost first.</summary>
    public static int CompareTopmostFirst(RaycastResult a, RaycastResult b)
    {
        int c = b.Priority.CompareTo(a.Priority);
        if (c != 0) return c;
        c = b.SortingOrder.CompareTo(a.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Distance.CompareTo(b.Distance);
    }
}
