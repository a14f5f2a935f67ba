using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Something touched the deadly ground: the character (isBait false) or a bait.</summary>
public sealed class HitGroundEvent(Transform item, bool isBait) : IEvent
{
    public readonly Transform item = item;
    public readonly bool isBait = isBait;

    public object? GetData() => new object[] { item, isBait };
}
