using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The close-up picture of the tear effect, wiped in from the left: a fill amount from 0 (hidden) to 1 (full) crops the
/// picture's rectangle and its texture coordinates together, so what shows is never stretched.
/// </summary>
public sealed class Count1MiniOverlayImage : Behaviour
{
    private float fillAmount = 1f;
    private Vector2? fullMax;

    public RawImage? image;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake()
    {
        image ??= GameObject.GetComponent<RawImage>();
        Apply();
    }

    private void Apply()
    {
        if (image is null || GameObject.GetComponent<RectTransform>() is not { } rect) return;
        fullMax ??= rect.AnchorMax;
        rect.AnchorMax = new Vector2(rect.AnchorMin.X + (fullMax.Value.X - rect.AnchorMin.X) * fillAmount, fullMax.Value.Y);
        image.UvRect = new Rect(0f, 0f, fillAmount, 1f);
        image.Enabled = fillAmount > 0f;
    }
}
