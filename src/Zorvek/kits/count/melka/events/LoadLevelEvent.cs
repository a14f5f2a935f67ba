namespace Zorvek.Count.Melka;

/// <summary>A door of the selection room was entered; the payload is [levelSequence, subLevelId].</summary>
public sealed class LoadLevelEvent(LevelSequence? levelSequence, int subLevelId) : IEvent
{
    public readonly LevelSequence? levelSequence = levelSequence;
    public readonly int subLevelId = subLevelId;

    public object? GetData() => new List<object?> { levelSequence, subLevelId };
}
