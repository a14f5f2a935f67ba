namespace Zorvek.Count.Melka;

/// <summary>The right or wrong mark of the answer panel; the payload is isCorrect.</summary>
public sealed class SetHUDResultEvent(bool isCorrect) : IEvent
{
    public readonly bool isCorrect = isCorrect;

    public object? GetData() => isCorrect;
}
