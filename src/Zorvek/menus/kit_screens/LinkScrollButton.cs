using Zorvek.Engine.UI;

/// <summary>
/// A press-and-hold button that scrolls a horizontal list while the pointer holds it over the button, and fades
/// out at the end of the list it scrolls towards.
/// </summary>
public sealed class LinkScrollButton : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Past this position a left-end button hides.</summary>
    public const float LeftButtonHiddenAbove = 0.95f;

    public ScrollRect? mainScrollRect;
    public float scrollSpeed = 0.02f;
    public Image? mainImage;
    public bool leftButton;
    public float alphaSpeed = 1f;
    public bool selected;

    public void OnEnter() => selected = true;

    public void OnExit() => selected = false;

    public void OnPointerEnter(PointerEventData eventData) => OnEnter();

    public void OnPointerExit(PointerEventData eventData) => OnExit();

    protected override void Update()
    {
        if (mainScrollRect is null) return;
        if (Input.GetMouseButton(0) && selected) mainScrollRect.HorizontalNormalizedPosition += scrollSpeed;
        if (mainImage is null) return;
        float position = mainScrollRect.HorizontalNormalizedPosition;
        bool hidden = leftButton ? position > LeftButtonHiddenAbove : position < 0f;
        // Fully opaque when shown; the colour keeps its own red, green and blue.
        mainImage.Color = mainImage.Color with { A = hidden ? 0f : 1f };
    }
}
