using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A request to load the named level; its data is [levelName, levelId].</summary>
public sealed class LoadLevelEvent(string levelName, int levelId) : IEvent
{
    public readonly string levelName = levelName;
    public readonly int levelId = levelId;

    public object? GetData() => new object[] { levelName, levelId };
}
