namespace Zorvek.Engine;

/// <summary>A tile asset: what a painted grid cell shows, chosen from the cell's painted neighbours.</summary>
public abstract class TileBase
{
    public string Name { get; init; } = "";

    /// <summary>The sprite for a cell whose painted neighbours are <paramref name="neighbours"/>.</summary>
    public abstract Sprite? GetSprite(TileNeighbours neighbours);
}
