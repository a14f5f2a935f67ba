using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The level's last phase is cleared and its celebration has played; its data is [levelName, levelId].</summary>
public sealed class LevelSuccessEvent(string levelName, int levelId) : IEvent
{
    public readonly string levelName = levelName;
    public readonly int levelId = levelId;

    public object? GetData() => new object[] { levelName, levelId };
}
