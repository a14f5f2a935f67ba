using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>The panel's drag strip: dragging it moves the whole panel, which keeps that place when it is built again.</summary>
public sealed class VirtualKitPanelHandle : Behaviour, IDragHandler
{
    public RectTransform? window;
    public VirtualKitPanel? panel;

    public void OnDrag(PointerEventData eventData)
    {
        if (window == null) return;
        window.AnchoredPosition += eventData.Delta;
        panel?.DraggedTo(window.AnchoredPosition);
    }
}
