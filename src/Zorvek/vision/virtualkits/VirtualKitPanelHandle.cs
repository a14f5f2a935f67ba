using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>The panel's drag strip: dragging it moves the whole panel.</summary>
public sealed class VirtualKitPanelHandle : Behaviour, IDragHandler
{
    public RectTransform? window;

    public void OnDrag(PointerEventData eventData)
    {
        if (window != null) window.AnchoredPosition += eventData.Delta;
    }
}
