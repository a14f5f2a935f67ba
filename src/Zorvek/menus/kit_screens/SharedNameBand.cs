using Zorvek.Popups;

/// <summary>
/// Gives a screen's pictured tiles one strip for their names under their pictures, as tall as the longest wrapped name
/// needs: a name on two lines no longer leaves its game's picture smaller than its neighbours'. A tile with room
/// around it grows by the strip's extra height (down first, then up), so its picture keeps the size a one-line name
/// leaves it. Laid out again only when a name, a tile's size or a tile's own need changes.
/// </summary>
public sealed class SharedNameBand : Behaviour
{
    public List<AppCommonPicture> Tiles { get; } = new();

    // The tiles that may grow: their bottom and top as built, the lowest their bottom and the highest their top may go, in anchor units.
    private readonly Dictionary<AppCommonPicture, (float Bottom, float Top, float Floor, float Ceiling)> growing = new();

    private int laid;

    /// <summary>
    /// Lets a tile's bottom go down as far as <paramref name="floor"/> and its top up as far as <paramref name="ceiling"/>
    /// (its parent's anchor units) to keep its picture's size.
    /// </summary>
    public void MayGrowWithin(AppCommonPicture tile, float floor, float ceiling)
    {
        var box = (RectTransform)tile.Transform;
        growing[tile] = (box.AnchorMin.Y, box.AnchorMax.Y, Math.Min(floor, box.AnchorMin.Y), Math.Max(ceiling, box.AnchorMax.Y));
    }

    protected override void LateUpdate()
    {
        if (State() == laid) return;
        // The strip in each tile's height as built: its own need was found at the height it had then.
        float band = AppCommonPicture.CaptionShare;
        foreach (AppCommonPicture tile in Tiles)
            if (tile.GameObject.ActiveInHierarchy && tile.Pictured)
                band = Math.Max(band, tile.OwnNameShare * (tile.OwnNameTileHeight > 0f ? tile.OwnNameTileHeight : Height(tile)) / BuiltHeight(tile));
        foreach (AppCommonPicture tile in Tiles)
        {
            if (!tile.GameObject.ActiveInHierarchy) continue;
            if (!growing.TryGetValue(tile, out var built))
            {
                tile.UseNameBand(band);
                continue;
            }
            // Tall enough that the picture keeps the height it has over a one-line name, as far as the room allows.
            // The picture's top stays at its share of the tile (under a tag's band where the tile has one).
            float height = built.Top - built.Bottom, top = tile.picture is { } shown ? ((RectTransform)shown.Transform).AnchorMax.Y : AppCommonPicture.PictureTop;
            float grown = Math.Clamp(height * (top - AppCommonPicture.CaptionShare + band) / top, height, built.Ceiling - built.Floor);
            float down = Math.Min(grown - height, built.Bottom - built.Floor);
            var box = (RectTransform)tile.Transform;
            (box.AnchorMin, box.AnchorMax) = (new Vector2(box.AnchorMin.X, built.Bottom - down), new Vector2(box.AnchorMax.X, built.Bottom - down + grown));
            tile.UseNameBand(band * height / grown);
        }
        laid = State();
    }

    private float BuiltHeight(AppCommonPicture tile) => growing.TryGetValue(tile, out var built) ? built.Top - built.Bottom : Height(tile);

    private static float Height(AppCommonPicture tile)
    {
        var box = (RectTransform)tile.Transform;
        return box.AnchorMax.Y - box.AnchorMin.Y;
    }

    private int State()
    {
        int state = 0;
        foreach (AppCommonPicture tile in Tiles)
            state = HashCode.Combine(state, tile.GameObject.ActiveInHierarchy, tile.Pictured, tile.OwnNameShare, tile.NameShare, tile.caption?.Value,
                ((RectTransform)tile.Transform).Rect.Size);
        return state;
    }
}
