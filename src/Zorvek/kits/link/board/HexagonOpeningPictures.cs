/// <summary>
/// The pictures the hexagon scene draws on its first frame with a game's level menu: the scene's two backgrounds (a
/// whole screen each), the menu items' cell, star and frog marker, and that game's level pictures.
/// </summary>
public static class HexagonOpeningPictures
{
    public static List<string> Of(BundleGroupClass group, int game)
    {
        var names = new List<string>
        {
            HexagonScene.TabletBackground, HexagonScene.PhoneBackground,
            HexagonMenuTemplates.CellSprite, HexagonMenuTemplates.StarSprite, HexagonMenuTemplates.FrogMarkerSprite,
        };
        string prefix = HexagonSceneLoader.MenuPicturePrefix(game);
        foreach (BundleClass bundle in group.AllBundles)
        {
            if (bundle.AssetBundleRef is not { IsUnloaded: false } assets) continue;
            names.AddRange(assets.GetAllAssetNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && assets.GetEntry(n)?.Type == BundleAssetTypes.Texture));
        }
        return names.Distinct().ToList();
    }
}
