/*
 * Builds the two item objects that the level menus copy once per level. The loader asks the link
 * bundle for them by the names in the Template attributes, then its FillMenu and BuildFrogMenu
 * write numbers, pictures and button actions into the copies. Those methods reach the parts by
 * child name and, for one picture, by child position, so names and creation order here must stay
 * in step with them. Both templates start from Item, which fixes the size, and place their parts
 * by anchors given as fractions of that item.
 */
using Zorvek.Engine.UI;

/// <summary>
/// The level-menu item templates the link bundle lists: "MenuPrefab" (number, picture in child 2, three stars,
/// a progress fill and a button) and "FrogMenuPrefab" (number, picture, the current-level marker, a transparency
/// group and a button).
/// </summary>
public static class HexagonMenuTemplates
{
    public const string CellSprite = HexBoardLayout.CellSpriteName;
    public const string StarSprite = "hex_menu_star";
    public const string FrogMarkerSprite = "frog_menu_marker";
    private static readonly Color Plate = new(0.2f, 0.28f, 0.42f, 1f);
    private static readonly Color FillColour = new(0.98f, 0.75f, 0.2f, 0.85f);

    [Template(HexagonSceneLoader.MenuPrefabName)]
    public static GameObject MenuPrefab(Transform? parent)
    {
        RectTransform item = Item("MenuItem", parent);
        Image plate = item.GameObject.AddComponent<Image>();
        (plate.Sprite, plate.Color) = (Sprite(CellSprite), Plate);
        // FillHex is child 0 and Frame child 1, which is what puts Picture at index 2; adding or
        // removing a child before it makes the menu write its picture elsewhere. The fill starts
        // empty and the menu sets it to stars won / 3, so two stars give about 0.67.
        Image fill = Stretch(item, "FillHex", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        (fill.Sprite, fill.Color, fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) =
            (Sprite(CellSprite), FillColour, ImageType.Filled, FillMethod.Vertical, 0f, false);
        // The picture is the item's third child, where the menu looks for it; the number stands under it.
        Stretch(item, "Frame", Vector2.Zero, Vector2.One);
        RectTransform pictureFrame = Stretch(item, "Picture", new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.86f));
        Image picture = pictureFrame.GameObject.AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        Text number = PopupUi.Label(item, "LevelNumberText", "", 44, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (number.Color, number.VerticalOverflow, number.HorizontalOverflow) = (Color.White, VerticalWrapMode.Overflow, HorizontalWrapMode.Overflow);
        // Centred on the item's lower part, under the picture.
        (number.RectTransform!.SizeDelta, number.RectTransform.AnchoredPosition) = (new Vector2(180f, 64f), new Vector2(0f, -78f));
        RectTransform stars = Stretch(Stretch(item, "Image", new Vector2(0.1f, 0.84f), new Vector2(0.9f, 1.04f)), "StarParent", Vector2.Zero, Vector2.One);
        for (int s = 0; s < 3; s++)
        {
            // Each star takes a third of the row less 0.03 on both sides: for s = 1 the anchors
            // run from about 0.363 to 0.637.
            Image star = Stretch(stars, "Star" + (s + 1), new Vector2(s / 3f + 0.03f, 0f), new Vector2((s + 1) / 3f - 0.03f, 1f)).GameObject.AddComponent<Image>();
            (star.Sprite, star.PreserveAspect, star.RaycastTarget) = (Sprite(StarSprite), true, false);
            // Stars start hidden because the menu skips locked levels before its star step; open
            // levels switch on those whose index is below the number won.
            star.GameObject.SetActive(false);
        }
        item.GameObject.AddComponent<Button>();
        return item.GameObject;
    }

    [Template(HexagonSceneLoader.FrogMenuPrefabName)]
    public static GameObject FrogMenuPrefab(Transform? parent)
    {
        RectTransform item = Item("FrogMenuItem", parent);
        // The clear image gives the button an area to press across the whole item, since the
        // picture and marker ignore raycasts.
        Image hit = item.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        Image picture = Stretch(item, "MenuImage", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f)).GameObject.AddComponent<Image>();
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (Sprite(CellSprite), true, false);
        Text number = PopupUi.Label(item, "LevelNumberText", "", 40, new Vector2(0f, 0.25f), new Vector2(1f, 0.75f));
        number.Color = Color.White;
        Image marker = Stretch(item, "FrogImage", new Vector2(0.55f, 0.6f), new Vector2(1.05f, 1.1f)).GameObject.AddComponent<Image>();
        (marker.Sprite, marker.PreserveAspect, marker.RaycastTarget) = (Sprite(FrogMarkerSprite), true, false);
        // Only the item whose number equals the next level gets its marker switched on.
        marker.GameObject.SetActive(false);
        // The menu dims a locked level through this group's alpha, which covers all the item's
        // parts at once.
        item.GameObject.AddComponent<CanvasGroup>();
        item.GameObject.AddComponent<Button>();
        return item.GameObject;
    }

    private static RectTransform Item(string name, Transform? parent)
    {
        RectTransform item = RectTransform.Create(name, parent);
        // With both anchors on one point, the left edge at mid-height, SizeDelta is the item's
        // actual size and does not follow the parent's.
        item.AnchorMin = item.AnchorMax = new Vector2(0f, 0.5f);
        item.SizeDelta = new Vector2(HexagonMenuLayout.ItemWidth, HexagonMenuLayout.ItemHeight);
        return item;
    }

    private static RectTransform Stretch(Transform parent, string name, Vector2 min, Vector2 max) => PopupUi.Rect(parent, name, min, max);

    /// <summary>
    /// Gives null when there is no config, link bundle or such sprite, and the image is then built
    /// without a picture.
    /// </summary>
    private static Sprite? Sprite(string name) => GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(name);
}
