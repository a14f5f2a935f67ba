using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A request for the level after the given one.</summary>
public sealed class NextLevelEvent(int levelId) : IEvent
{
    public readonly int levelId = levelId;

    public object? GetData() => levelId;
}
