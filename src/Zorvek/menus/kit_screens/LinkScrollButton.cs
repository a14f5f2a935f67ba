using Zorvek.Engine.UI;

/// <summary>
/// A press-and-hold button that scrolls a horizontal list while the pointer holds it over the button, a tap moving
/// the list a step its way, and fades out at the end of the list it scrolls towards.
/// </summary>
public sealed class LinkScrollButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerClickHandler
{
    /// <summary>A press that scrolled the list this far by holding was no tap.</summary>
    public const float TapStep = 0.35f;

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

    // What the press now ending has scrolled by holding.
    private float heldScroll;

    public void OnEnter() => selected = true;

    public void OnExit() => selected = false;

    public void OnPointerEnter(PointerEventData eventData) => OnEnter();

    public void OnPointerExit(PointerEventData eventData) => OnExit();

    /// <summary>
    /// The press is the button's own: a touch brings no hover first, and without it the press went to the card behind,
    /// so a tap never reached the button.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        selected = true;
        heldScroll = 0f;
    }

    /// <summary>A tap, too short for the hold to move the list much, sends it to its next stop that way.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (mainImage is { RaycastTarget: false } || Math.Abs(heldScroll) >= TapStep) return;
        mainScrollRect?.GetComponent<LinkIconList>()?.StepTowards(Math.Sign(scrollSpeed));
    }

    protected override void Update()
    {
        if (mainScrollRect is null) return;
        if (Input.GetMouseButton(0) && selected)
        {
            mainScrollRect.HorizontalNormalizedPosition += scrollSpeed;
            heldScroll += scrollSpeed;
        }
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
