namespace Zorvek.Engine;

/// <summary>
/// A 2D grid of tiles on its object: cell (x, y) covers [x, x + 1) × [y, y + 1) cells of <see cref="CellSize"/> world
/// units from the object's position, y upwards. Each painted cell is drawn by a sprite on a child object, which the
/// world renderer draws; painting or clearing a cell redraws its four neighbours, so rule tiles keep their borders.
/// </summary>
public sealed class Tilemap : Behaviour
{
    private readonly Dictionary<Vector3Int, (TileBase Tile, SpriteRenderer Renderer)> cells = new();

    public float CellSize { get; set; } = 1f;

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public int TileCount => cells.Count;

    public IEnumerable<Vector3Int> PaintedCells => cells.Keys;

    public bool HasTile(Vector3Int cell) => cells.ContainsKey(cell);

    public TileBase? GetTile(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.Tile : null;

    /// <summary>The sprite the cell shows now, or none.</summary>
    public Sprite? GetSprite(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.Renderer.Sprite : null;

    /// <summary>Paints the cell with the tile; a null tile clears it.</summary>
    public void SetTile(Vector3Int cell, TileBase? tile)
    {
        if (tile is null)
        {
            if (!cells.Remove(cell, out var old)) return;
            Destroy(old.Renderer.GameObject);
        }
        else if (cells.TryGetValue(cell, out var existing))
        {
            cells[cell] = (tile, existing.Renderer);
        }
        else
        {
            var go = new GameObject("Tile " + cell.X + "," + cell.Y, Transform);
            SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = SortingOrder;
            cells[cell] = (tile, renderer);
        }
        Refresh(cell);
        foreach (Vector3Int side in Sides(cell)) Refresh(side);
    }

    public void ClearAllTiles()
    {
        foreach (var (_, renderer) in cells.Values) Destroy(renderer.GameObject);
        cells.Clear();
    }

    /// <summary>The world point of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => Transform.Position + new Vector3(cell.X * CellSize, cell.Y * CellSize, 0f);

    /// <summary>The world point of the cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => CellToWorld(cell) + new Vector3(CellSize / 2f, CellSize / 2f, 0f);

    public TileNeighbours NeighboursOf(Vector3Int cell)
    {
        TileNeighbours n = TileNeighbours.None;
        if (HasTile(cell + new Vector3Int(0, 1, 0))) n |= TileNeighbours.Up;
        if (HasTile(cell + new Vector3Int(1, 0, 0))) n |= TileNeighbours.Right;
        if (HasTile(cell + new Vector3Int(0, -1, 0))) n |= TileNeighbours.Down;
        if (HasTile(cell + new Vector3Int(-1, 0, 0))) n |= TileNeighbours.Left;
        return n;
    }

    private static IEnumerable<Vector3Int> Sides(Vector3Int cell) =>
    [
        cell + new Vector3Int(0, 1, 0), cell + new Vector3Int(1, 0, 0), cell + new Vector3Int(0, -1, 0), cell + new Vector3Int(-1, 0, 0),
    ];

    private void Refresh(Vector3Int cell)
    {
        if (!cells.TryGetValue(cell, out var c)) return;
        SpriteRenderer renderer = c.Renderer;
        renderer.Sprite = c.Tile.GetSprite(NeighboursOf(cell));
        renderer.Color = Color;
        // Each sprite is scaled to fill its cell, whatever its pixel size.
        Vector2 size = renderer.Sprite?.Size ?? Vector2.One;
        renderer.Transform.LocalPosition = new Vector3((cell.X + 0.5f) * CellSize, (cell.Y + 0.5f) * CellSize, 0f);
        renderer.Transform.LocalScale = new Vector3(size.X > 0 ? CellSize / size.X : 1f, size.Y > 0 ? CellSize / size.Y : 1f, 1f);
    }
}
