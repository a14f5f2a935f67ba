using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Opens the level map: with the category table on the first open, with none on the way back from a level.</summary>
public sealed class LevelSelectionEvent(LevelCategorySettings? levelCategorySettings) : IEvent
{
    public readonly LevelCategorySettings? levelCategorySettings = levelCategorySettings;

    public object? GetData() => levelCategorySettings;
}
