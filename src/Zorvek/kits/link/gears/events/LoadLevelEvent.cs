using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>A request to play the named level; its data is [levelName, levelId].</summary>
public sealed class LoadLevelEvent(string levelName, int levelId) : IEvent
{
    public readonly string levelName = levelName;
    public readonly int levelId = levelId;

    public object? GetData() => new object[] { levelName, levelId };
}
