/// <summary>
/// The pictures the hexagon scene draws on its first frame with a game's level menu: the scene's two backgrounds (a
/// whole screen each), the menu items' cell, star and frog marker, and that game's level pictures.
/// </summary>
public static class HexagonOpeningPictures
{
    public static List<string> Of(BundleGroupClass group, int game) =>
    [
        HexagonScene.TabletBackground, HexagonScene.PhoneBackground,
        HexagonMenuTemplates.CellSprite, HexagonMenuTemplates.StarSprite, HexagonMenuTemplates.FrogMarkerSprite,
        .. group.PicturesNamed(HexagonSceneLoader.MenuPicturePrefix(game)),
    ];
}
