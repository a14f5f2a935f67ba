using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// Moves the knob menu opened over a slot at the window's edge back inside the window, its disc and its option
/// names whole, so that no option a child is to choose lies off the screen. Sits on the menu's root.
/// </summary>
public sealed class CodingMenuKeptOnScreen : Behaviour
{
    /// <summary>Room kept between the menu and the window's edge, in screen pixels.</summary>
    public const float MarginPixels = 4f;

    protected override void LateUpdate() => KeepInside();

    public void KeepInside()
    {
        if (Transform is not RectTransform root || root.Rect.Width <= 0f || Math.Abs(root.LocalScale.X) < 1e-4f) return;
        Rect? drawn = null;
        foreach (Graphic graphic in GetComponentsInChildren<Graphic>())
            if (graphic.Transform is RectTransform rt && (graphic.GameObject.Name == "Disc" || graphic.GameObject.Name == "ActionNameBg"))
                drawn = drawn is { } d ? Rect.Union(d, Box(rt)) : Box(rt);
        if (drawn is not { } box) return;
        float dx = Inside(box.X, box.XMax, Screen.Width), dy = Inside(box.Y, box.YMax, Screen.Height);
        if (dx == 0f && dy == 0f) return;
        // The menu's place is in its parent's units: the screen's shift is divided by the parent's own scale on screen.
        float parentScale = Box(root).Width / (root.Rect.Width * root.LocalScale.X);
        if (parentScale > 0f) root.AnchoredPosition += new Vector2(dx, dy) / parentScale;
    }

    // The shift that brings [low, high] inside [margin, size - margin]; the low edge is kept when both cannot be.
    private static float Inside(float low, float high, float size) =>
        low < MarginPixels ? MarginPixels - low : high > size - MarginPixels ? MathF.Max(size - MarginPixels - high, MarginPixels - low) : 0f;

    private static Rect Box(RectTransform rt)
    {
        Vector3[] c = rt.GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
