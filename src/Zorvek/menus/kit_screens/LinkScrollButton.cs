using Zorvek.Engine.UI;

/// <summary>
/// A press-and-hold button that scrolls a horizontal list while the pointer holds it over the button, and fades
/// out at the end of the list it scrolls towards.
/// </summary>
public sealed class LinkScrollButton : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Past this position a left-end button hides.</summary>
    public const float LeftButtonHiddenAbove = 0.95f;

    /// <summary>At or before this position the list is at its start, and the button back hides.</summary>
    public const float StartEnd = 0.001f;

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
        // Shown only while there is more to scroll that way: at the list's start the one back goes too.
        bool hidden = leftButton ? position > LeftButtonHiddenAbove : position <= StartEnd;
        // Fully opaque when shown; the colour keeps its own red, green and blue. Its arrow goes with it, and a
        // hidden button takes no press.
        mainImage.Color = mainImage.Color with { A = hidden ? 0f : 1f };
        mainImage.RaycastTarget = !hidden;
        foreach (Text glyph in GetComponentsInChildren<Text>(true)) glyph.Color = glyph.Color with { A = hidden ? 0f : 1f };
    }
}
