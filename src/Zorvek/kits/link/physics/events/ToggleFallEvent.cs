using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Whether the character is falling; nothing raises or handles it yet.</summary>
public sealed class ToggleFallEvent(bool isFalling) : IEvent
{
    public readonly bool isFalling = isFalling;

    public object? GetData() => isFalling;
}
