namespace Zorvek.Count.Melka;

/// <summary>A level's success steps are over: the loader counts the answer.</summary>
public sealed class SuccessEvent : IEvent
{
    public object? GetData() => true;
}
