using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>Back to the level selection; the level list comes with the first one only.</summary>
public sealed class LevelSelectionEvent(LevelData? levelData) : IEvent
{
    public readonly LevelData? levelData = levelData;

    public object? GetData() => levelData;
}
