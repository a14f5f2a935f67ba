using Zorvek.AssetManagement;

/// <summary>
/// The pipes themes' whole-screen pictures and success skeletons, decoded off the main thread while the level menu
/// or an earlier level shows: a level of a new theme otherwise decodes a megabyte picture inside its first frame.
/// They stay in the link bundle's cache, which outlives the hexagon scene's reloads between levels.
/// </summary>
public static class HexThemePicturesAhead
{
    public static void Start(int game)
    {
        if (game != (int)GameType.Pipes || GameConfig.Instance?.linkBundleGroup is not { } group) return;
        foreach (Pipes theme in Enum.GetValues<Pipes>())
        {
            group.Preload<Sprite>(PipeHexRoot.SceneSprite(theme));
            group.Preload<SkeletonData>(PipeHexRoot.SkeletonName(theme));
        }
    }
}
