namespace Zorvek.Engine;

/// <summary>Clips the children of an object to its rect (a cheap rectangular mask without the stencil).</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The clip rect in screen pixels, as the canvas's camera sees it.</summary>
    public Rect ScreenClipRect => RectTransform is { } rt ? UIConvert.ScreenRect(rt, GetComponentInParent<Canvas>()?.EventCamera) : default;
}
