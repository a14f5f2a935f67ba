namespace Zorvek.Count.Melka;

/// <summary>Kept for the record set; nothing raises or handles it.</summary>
public sealed class FailureVOEvent : IEvent
{
    public object? GetData() => true;
}
