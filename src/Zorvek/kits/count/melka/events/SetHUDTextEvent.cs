namespace Zorvek.Count.Melka;

/// <summary>The question text and its animation timing; the payload is [hudText, animDelay, animDuration].</summary>
public sealed class SetHUDTextEvent(string? hudText, float animDelay, float animDuration) : IEvent
{
    public readonly string? hudText = hudText;
    public readonly float animDelay = animDelay;
    public readonly float animDuration = animDuration;

    public object? GetData() => new List<object?> { hudText, animDelay, animDuration };
}
