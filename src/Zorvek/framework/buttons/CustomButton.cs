/*
 * Passes pointer presses and releases to two public delegates once the Selectable base has handled
 * them; listeners such as DualButton must combine with existing handlers, because plain assignment
 * replaces them.
 */
namespace Zorvek.Common;

/// <summary>A button that reports press and release.</summary>
public sealed class CustomButton : Selectable
{
    public Action? OnDown;
    public Action? OnUp;

    public override void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("DP: core down recieved");
        base.OnPointerDown(eventData);
        OnDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("DP: core up recieved");
        base.OnPointerUp(eventData);
        OnUp?.Invoke();
    }
}
