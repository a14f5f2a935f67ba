using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.Common;

/// <summary>
/// The link games' reading of the base plate: the 25 hexagon cells, their indices, the order in which a reading is
/// scanned, the previous reading and the geometry that places a cell in the level. Both link-grid games use this copy.
/// </summary>
public sealed class LinkBoard
{
    public const int Columns = 7;
    public const int Heights = 5;

    public readonly Dictionary<HexCoordinate, int> hexagonIndexMap = new();
    public LinkGrid pastLinkGrid = new();
    public float startX, startY, z;
    public float tileSize = 1f;
    public float disBetweenColumns = 2f;

    public LinkBoard() => CreateHexagonMap();

    /// <summary>Indices row by row from the bottom; the top row has only the even columns.</summary>
    public void CreateHexagonMap()
    {
        hexagonIndexMap.Clear();
        int index = 0;
        for (int height = 0; height < 4; height++)
            for (int column = 0; column < Columns; column++)
                if (IsBoardCell(column, height)) hexagonIndexMap[new HexCoordinate(column, height)] = index++;
    }

    /// <summary>Even columns hold heights 0..3, odd columns (half a tile higher) 0..2.</summary>
    public static bool IsBoardCell(int column, int height) =>
        column is >= 0 and < Columns && height >= 0 && height <= (column % 2 == 0 ? 3 : 2);

    public int GetHexIndexFromMap(int xIndex, int yIndex) =>
        hexagonIndexMap.TryGetValue(new HexCoordinate(xIndex, yIndex), out int index) ? index : -1;

    /// <summary>The cell of a hexagon index, or none.</summary>
    public HexCoordinate? CellOf(int index)
    {
        foreach (var (cell, i) in hexagonIndexMap)
            if (i == index) return cell;
        return null;
    }

    /// <summary>The board cells in scan order: column by column, each from its top cell down.</summary>
    public static IEnumerable<(int Column, int Height)> ScanOrder()
    {
        for (int column = 0; column < Columns; column++)
            for (int height = column % 2 == 0 ? 3 : 2; height >= 0; height--)
                yield return (column, height);
    }

    /// <summary>Column 3 lies at the template's x, cell (0, 0) at its height.</summary>
    public void SetOrigin(Vector3 templatePosition)
    {
        startX = templatePosition.X + disBetweenColumns * -1.5f;
        startY = templatePosition.Y;
        z = templatePosition.Z;
    }

    public Vector3 PositionForTile(int column, int height) => new(
        startX + disBetweenColumns * column * 0.5f,
        startY + tileSize * height + (column % 2 != 0 ? tileSize * 0.5f : 0f),
        z);

    /// <summary>Copies all 35 play cells of the reading into the previous grid.</summary>
    public void ModifyPastGrid(LinkGrid linkGrid)
    {
        for (int column = 0; column < Columns; column++)
            for (int height = Heights - 1; height >= 0; height--)
                pastLinkGrid.SetCellState(column, height, linkGrid.IsCellDetected(column, height), null);
    }

    public bool TileInPlayArea()
    {
        for (int column = 0; column < Columns; column++)
            for (int height = 0; height < Heights; height++)
                if (pastLinkGrid.IsCellDetected(column, height)) return true;
        return false;
    }

    /// <summary>
    /// The shown neighbour a changed cell grows out of or slides into: an even column's bottom cell rises from below
    /// the board; other cells take the first detected neighbour in the previous grid, or none.
    /// </summary>
    public (int Column, int Height)? FindSource(int i, int j)
    {
        if (j == 0 && i % 2 == 0) return (i, -1);
        (int, int)[] probes = i % 2 != 0
            ? [(i, j - 1), (i, j + 1), (i - 1, j), (i + 1, j), (i - 1, j + 1), (i + 1, j + 1)]
            : [(i, j - 1), (i, j + 1), (i - 1, j), (i + 1, j), (i - 1, j - 1), (i + 1, j - 1)];
        foreach (var (c, h) in probes)
            if (pastLinkGrid.IsCellDetected(c, h)) return (c, h);
        return null;
    }
}
