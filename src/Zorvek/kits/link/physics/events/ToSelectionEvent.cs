using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A request to go back to the selection; nothing raises it in the game flow.</summary>
public sealed class ToSelectionEvent : IEvent
{
    public object? GetData() => true;
}
