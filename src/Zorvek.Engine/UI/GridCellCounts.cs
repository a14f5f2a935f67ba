namespace Zorvek.Engine;

/// <summary>
/// What a grid layout worked out for its children: the columns and rows it allows, those the children fill, and
/// the cells per line along its start axis.
/// </summary>
public readonly record struct GridCellCounts(int CellsX, int CellsY, int ActualX, int ActualY, int PerLine);
