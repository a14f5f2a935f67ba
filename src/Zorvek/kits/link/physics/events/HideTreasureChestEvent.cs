using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The character was thrown back: the treasure box hides.</summary>
public sealed class HideTreasureChestEvent(PhysicsGameTools? gameTools) : IEvent
{
    public readonly PhysicsGameTools? gameTools = gameTools;

    public object? GetData() => gameTools;
}
