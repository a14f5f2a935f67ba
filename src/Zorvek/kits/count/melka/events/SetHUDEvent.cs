namespace Zorvek.Count.Melka;

/// <summary>The input to show on the answer panel; the payload is [input, inputHandler], without the duration.</summary>
public sealed class SetHUDEvent(string? input, CountInputHandler? inputHandler, float duration = 1f) : IEvent
{
    public readonly string? input = input;
    public readonly CountInputHandler? inputHandler = inputHandler;
    public readonly float duration = duration;

    public object? GetData() => new List<object?> { input, inputHandler };
}
