using Zorvek.Popups;

/// <summary>
/// Gives a screen's pictured tiles one strip for their names under their pictures, as tall as the longest wrapped name
/// needs: a name on two lines no longer leaves its game's picture smaller than its neighbours'. Laid out again only
/// when a name, a tile's size or a tile's own need changes.
/// </summary>
public sealed class SharedNameBand : Behaviour
{
    public List<AppCommonPicture> Tiles { get; } = new();

    private int laid;

    protected override void LateUpdate()
    {
        if (State() == laid) return;
        float band = AppCommonPicture.CaptionShare;
        foreach (AppCommonPicture tile in Tiles)
            if (tile.GameObject.ActiveInHierarchy && tile.Pictured) band = Math.Max(band, tile.OwnNameShare);
        foreach (AppCommonPicture tile in Tiles)
            if (tile.GameObject.ActiveInHierarchy) tile.UseNameBand(band);
        laid = State();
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
