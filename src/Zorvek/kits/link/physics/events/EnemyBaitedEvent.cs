using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Whether the treasure box may be reached: raised at a level's start without baits or enemies, and when a bait lands.</summary>
public sealed class EnemyBaitedEvent(bool canReachTarget) : IEvent
{
    public readonly bool canReachTarget = canReachTarget;

    public object? GetData() => canReachTarget;
}
