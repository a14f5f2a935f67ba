namespace Zorvek.Count.Melka;

/// <summary>Clears the question text and/or hides the answer display; the payload is the array [canClearText, canClearUI].</summary>
public sealed class RemoveHUDEvent(bool canClearText, bool canClearUI) : IEvent
{
    public readonly bool canClearText = canClearText;
    public readonly bool canClearUI = canClearUI;

    public object? GetData() => new[] { canClearText, canClearUI };
}
