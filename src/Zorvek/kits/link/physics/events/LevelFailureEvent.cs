using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The level was lost; its data is [levelName, levelId].</summary>
public sealed class LevelFailureEvent(string levelName, int levelId) : IEvent
{
    public readonly string levelName = levelName;
    public readonly int levelId = levelId;

    public object? GetData() => new object[] { levelName, levelId };
}
