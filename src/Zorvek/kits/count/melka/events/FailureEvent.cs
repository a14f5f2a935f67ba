namespace Zorvek.Count.Melka;

/// <summary>A wrong answer was confirmed.</summary>
public sealed class FailureEvent : IEvent
{
    public object? GetData() => true;
}
