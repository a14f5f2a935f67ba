namespace Zorvek.Common;

/// <summary>
/// Shifts the on-screen letter tray by a fixed offset on wide screens (width at least 1.6 times the height), where
/// the tray would otherwise sit under the game's own controls; narrower screens keep the tray where it was placed.
/// </summary>
public sealed class LetterTrayOffsetHandler : Behaviour
{
    public const float offsetThreshold = 1.6f;

    public RectTransform? rectTransform;
    public Vector2 offset;
    public Vector2 initialPos;

    protected override void Awake()
    {
        rectTransform ??= GetComponent<RectTransform>();
        initialPos = rectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rectTransform is null || Screen.Height <= 0) return;
        if ((float)Screen.Width / Screen.Height >= offsetThreshold) rectTransform.AnchoredPosition = initialPos + offset;
    }
}
