namespace Zorvek.Engine;

/// <summary>A tile that always shows the same sprite.</summary>
public sealed class Tile : TileBase
{
    public Sprite? Sprite { get; init; }

    public override Sprite? GetSprite(TileNeighbours neighbours) => Sprite;
}
