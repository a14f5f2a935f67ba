namespace Zorvek.Count.Melka;

/// <summary>The result display asks for the success voice-over.</summary>
public sealed class SuccessVOEvent : IEvent
{
    public object? GetData() => true;
}
