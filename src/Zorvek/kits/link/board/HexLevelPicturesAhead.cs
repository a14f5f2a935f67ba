using Zorvek.AssetManagement;

/// <summary>
/// The pictures a hexagon game's levels draw first, decoded off the main thread while its level menu or an earlier
/// level shows: the pipes themes' whole-screen pictures and success skeletons, the gear cells' pictures. A level
/// otherwise decodes them inside its first frame (a theme's picture alone is a megabyte). They stay in the link
/// bundle's cache, which outlives the hexagon scene's reloads between levels.
/// </summary>
public static class HexLevelPicturesAhead
{
    public static void Start(int game)
    {
        if (GameConfig.Instance?.linkBundleGroup is not { } group) return;
        if (game == (int)GameType.Pipes)
        {
            foreach (Pipes theme in Enum.GetValues<Pipes>())
            {
                group.Preload<Sprite>(PipeHexRoot.SceneSprite(theme));
                group.Preload<SkeletonData>(PipeHexRoot.SkeletonName(theme));
            }
        }
        else if (game == (int)GameType.Gears)
        {
            foreach (string sprite in Hex.GearSprites) group.Preload<Sprite>(sprite);
        }
    }
}
