namespace Zorvek.Link.GearsV2;

/// <summary>The level list, in button order.</summary>
public sealed class LevelData
{
    public List<Level> levels = new();
}
