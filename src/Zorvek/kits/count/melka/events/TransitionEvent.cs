namespace Zorvek.Count.Melka;

/// <summary>After a right answer: on to the next sub-level, or the end of the sequence; the payload is [canTransition, subLevelId].</summary>
public sealed class TransitionEvent(bool canTransition, int subLevelId) : IEvent
{
    public readonly bool canTransition = canTransition;
    public readonly int subLevelId = subLevelId;

    public object? GetData() => new List<object> { canTransition, subLevelId };
}
