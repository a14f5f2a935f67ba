/*
 * Paints and clears cells of a Tilemap and checks the outcome in two ways: by the child
 * SpriteRenderers found after a host step, and by GetSprite, which must be right straight after
 * SetTile with no step between. Grid places the map away from the world's origin, so cell
 * positions have to include the object's own position.
 */
namespace Zorvek.Engine.Tests.Rendering;

/// <summary>The tile grid: painted cells drawn at their place and size, and rule tiles bordering only the outer edges.</summary>
public sealed class TilemapTests : IDisposable
{
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static Tilemap Grid(float cellSize)
    {
        var go = new GameObject("Grid");
        go.Transform.Position = new Vector3(-4f, -2f, 0f);
        Tilemap map = go.AddComponent<Tilemap>();
        map.CellSize = cellSize;
        return map;
    }

    [Fact]
    public void APaintedCellIsDrawnCentredInItsCellAtTheCellsSizeAndClearingRemovesIt()
    {
        RenderFixture.AddCamera();
        Tilemap map = Grid(5f);
        var tile = new Tile { Sprite = Sprite.FromTexture(new Texture2D(32, 32, "hay"), 32f) };
        map.SetTile(new Vector3Int(1, 2, 0), tile);
        Assert.True(map.HasTile(new Vector3Int(1, 2, 0)));
        Assert.False(map.HasTile(new Vector3Int(2, 1, 0)));
        fx.Host.Step();
        SpriteRenderer drawn = map.GetComponentsInChildren<SpriteRenderer>().Single();
        // Cell (1, 2) has its centre at 1.5 and 2.5 cells, which at size 5 is (7.5, 12.5) from the
        // grid's position.
        Assert.Equal(new Vector3(-4f + 7.5f, -2f + 12.5f, 0f), drawn.Transform.Position);
        Assert.Equal(5f, drawn.Bounds.Size.X, 3);
        Assert.Equal(map.GetCellCenterWorld(new Vector3Int(1, 2, 0)), drawn.Transform.Position);

        map.SetTile(new Vector3Int(1, 2, 0), null);
        // The first cell is already cleared by the null tile, so another is painted to give
        // ClearAllTiles something to remove.
        map.SetTile(new Vector3Int(0, 0, 0), tile);
        map.ClearAllTiles();
        fx.Host.Step();
        Assert.Equal(0, map.TileCount);
        Assert.Empty(map.GetComponentsInChildren<SpriteRenderer>());
    }

    [Fact]
    public void ARuleTilePicksItsSpriteFromItsPaintedNeighboursAndRedrawsThemWhenACellIsPaintedOrCleared()
    {
        Tilemap map = Grid(1f);
        RuleTile outline = RuleTile.Bordered("outline", 8, Color.White, Color.Black, 1);
        var left = new Vector3Int(0, 0, 0);
        var right = new Vector3Int(1, 0, 0);
        map.SetTile(left, outline);
        // Assert.Same needs the rule tile to hand out one sprite instance for each set of
        // neighbours, not an equal copy.
        Assert.Same(outline.GetSprite(TileNeighbours.None), map.GetSprite(left));
        map.SetTile(right, outline);
        Assert.Same(outline.GetSprite(TileNeighbours.Right), map.GetSprite(left));
        Assert.Same(outline.GetSprite(TileNeighbours.Left), map.GetSprite(right));
        // The shared edge has no border: the right column of the left cell is filled, its left column is edge.
        Texture2D leftPixels = map.GetSprite(left)!.Texture;
        // The tile is 8 pixels wide with a border of 1, so columns 0 and 7 are its side edges; row
        // 4 keeps clear of the top and bottom borders.
        Assert.Equal(Color.White, leftPixels.GetPixel(7, 4));
        Assert.Equal(Color.Black, leftPixels.GetPixel(0, 4));
        // Clearing a cell must also update its neighbour: the left cell gets its full border back.
        map.SetTile(right, null);
        Assert.Same(outline.GetSprite(TileNeighbours.None), map.GetSprite(left));
    }
}
