using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Whether a level's special idle lines may still play; false gives way to the default ones.</summary>
public sealed class ToggleSpecialIdleVOEvent(bool canPlay, List<string>? clips) : IEvent
{
    public readonly bool canPlay = canPlay;
    public readonly List<string>? clips = clips;

    public object? GetData() => new object?[] { canPlay, clips };
}
