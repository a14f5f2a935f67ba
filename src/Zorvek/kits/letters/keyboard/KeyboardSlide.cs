namespace Glyphet.WithOutKitDetection;

/// <summary>
/// Lowers the keyboard by a share of its own height, so its "In" and "Out" clips slide it up from below the
/// screen's edge and back down whatever the window's size.
/// </summary>
public sealed class KeyboardSlide : Component, IAnimatedFloatTarget
{
    public const string Lowered = nameof(KeyboardSlide) + "." + nameof(Lowered);

    /// <summary>0 in place, 1 its whole height below it.</summary>
    public float Share { get; private set; }

    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != Lowered) return false;
        Share = value;
        if (GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -value * rect.Rect.Height);
        return true;
    }
}
