namespace Zorvek.Engine;

/// <summary>
/// An auto-bordering tile: one sprite per combination of painted side neighbours, so a painted region draws its
/// outline only on its outer edges. A combination without its own sprite falls back to <see cref="DefaultSprite"/>.
/// </summary>
public sealed class RuleTile : TileBase
{
    private readonly Sprite?[] sprites = new Sprite?[16];

    public Sprite? DefaultSprite { get; set; }

    public void SetSprite(TileNeighbours neighbours, Sprite sprite) => sprites[(int)neighbours & 15] = sprite;

    public override Sprite? GetSprite(TileNeighbours neighbours) => sprites[(int)neighbours & 15] ?? DefaultSprite;

    /// <summary>
    /// A rule tile drawn in code: a square of <paramref name="fill"/> with a band of <paramref name="edge"/> on every
    /// side that has no painted neighbour.
    /// </summary>
    public static RuleTile Bordered(string name, int pixels, Color fill, Color edge, int edgePixels)
    {
        var tile = new RuleTile { Name = name };
        for (int mask = 0; mask < 16; mask++)
        {
            var texture = new Texture2D(pixels, pixels, name + "_" + mask);
            var open = (TileNeighbours)mask;
            for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
            {
                // Texture rows run from the top.
                bool border = (!open.HasFlag(TileNeighbours.Up) && y < edgePixels)
                              || (!open.HasFlag(TileNeighbours.Down) && y >= pixels - edgePixels)
                              || (!open.HasFlag(TileNeighbours.Left) && x < edgePixels)
                              || (!open.HasFlag(TileNeighbours.Right) && x >= pixels - edgePixels);
                texture.SetPixel(x, y, border ? edge : fill);
            }
            texture.Apply();
            tile.SetSprite(open, Sprite.FromTexture(texture, pixels));
        }
        tile.DefaultSprite = tile.GetSprite(TileNeighbours.None);
        return tile;
    }
}
