namespace Zorvek.Link.PhysicsGame;

/// <summary>The tiles of one board column, bottom up.</summary>
public sealed class LinkTileColumn
{
    public readonly List<LinkTile> linkTiles;

    public LinkTileColumn(List<LinkTile> linkTiles) => this.linkTiles = linkTiles;

    public void UpdateTiles(Sprite? sprite)
    {
        foreach (LinkTile tile in linkTiles) tile.SetSprite(sprite);
    }
}
