using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The panel's drag strip: dragging it moves the whole panel, which keeps that place when it is built again. While the
/// strip is held, the panel stays in the hand rather than stepping off play that comes under it.
/// </summary>
public sealed class VirtualKitPanelHandle : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? window;
    public VirtualKitPanel? panel;

    /// <summary>Whether the strip is pressed now.</summary>
    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Held = true;

    public void OnPointerUp(PointerEventData eventData) => Held = false;

    public void OnEndDrag(PointerEventData eventData) => Held = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (window == null) return;
        window.AnchoredPosition += eventData.Delta;
        panel?.DraggedTo(window.AnchoredPosition);
    }

    protected override void OnDisable() => Held = false;
}
