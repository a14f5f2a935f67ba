namespace Zorvek.Engine;

/// <summary>Which of a cell's four side neighbours hold a tile.</summary>
[Flags]
public enum TileNeighbours
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 4,
    Left = 8,
}
