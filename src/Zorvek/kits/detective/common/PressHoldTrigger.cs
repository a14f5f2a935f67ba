using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>Tells when a control is pressed and when it is let go, for controls that act while held.</summary>
public sealed class PressHoldTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? onPressDown;
    public Action? onPressUp;

    public void OnPointerDown(PointerEventData eventData) => onPressDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPressUp?.Invoke();
}
