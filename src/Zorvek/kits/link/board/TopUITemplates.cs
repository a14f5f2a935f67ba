using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>The heads-up display's bars "PipeHUD", "GearHUD" and "WordHUD", and the gears' star popup "SuccessPopup"; our stand-in art.</summary>
public static class TopUITemplates
{
    public static readonly Color[] BandColours = [new(0.3f, 0.75f, 0.35f, 1f), new(1f, 0.7f, 0.15f, 1f), new(0.9f, 0.3f, 0.25f, 1f)];
    private static readonly Color Ink = new(0.1f, 0.14f, 0.25f, 1f);

    [Template(TopUIController.PipeHud)]
    public static GameObject Pipe(Transform? parent) => Bar(parent, TopUIController.PipeHud);

    [Template(TopUIController.GearHud)]
    public static GameObject Gear(Transform? parent) => Bar(parent, TopUIController.GearHud);

    [Template(TopUIController.WordHud)]
    public static GameObject Word(Transform? parent) => Bar(parent, TopUIController.WordHud);

    private static GameObject Bar(Transform? parent, string name)
    {
        RectTransform bar = RectTransform.Create(name, parent);
        bar.AnchorMin = new Vector2(0f, 0.88f);
        bar.AnchorMax = Vector2.One;
        bar.OffsetMin = bar.OffsetMax = Vector2.Zero;
        Text title = PopupUi.Label(bar, "TitleText", "", 26, new Vector2(0.13f, 0f), new Vector2(0.54f, 1f));
        title.Color = Ink;
        PopupUi.Button(bar, "HomeButton", "Home", new Vector2(0.01f, 0.15f), new Vector2(0.12f, 0.85f), PopupUi.Orange);
        PopupUi.Button(bar, "HintButton", "Hint", new Vector2(0.55f, 0.15f), new Vector2(0.63f, 0.85f), PopupUi.Blue);
        RectTransform stars = PopupUi.Rect(bar, "Stars", new Vector2(0.64f, 0.15f), new Vector2(0.74f, 0.85f));
        for (int i = 0; i < 3; i++)
        {
            RectTransform star = PopupUi.Rect(stars, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(i / 3f + 0.02f, 0.1f), new Vector2((i + 1) / 3f - 0.02f, 0.9f));
            Image image = star.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkAssets.Sprite("hex_menu_star") ?? LinkKitPanel.Hexagon(), new Color(1f, 0.8f, 0.1f, 1f), false);
            star.GameObject.SetActive(false);
        }
        RectTransform badge = PopupUi.Rect(bar, "LinkCount", new Vector2(0.75f, 0.1f), new Vector2(0.81f, 0.9f));
        for (int band = 0; band < 3; band++)
        {
            RectTransform shown = PopupUi.Rect(badge, "Band" + band.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One);
            Image image = shown.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), BandColours[band], false);
            PopupUi.Label(shown, "LinkNumber", "0", 30, Vector2.Zero, Vector2.One).Color = Color.White;
            shown.GameObject.SetActive(false);
        }
        PopupUi.Rect(bar, "CheckBoxParent", new Vector2(0.75f, 0.1f), new Vector2(0.81f, 0.9f));
        return bar.GameObject;
    }

    [Template("SuccessPopup")]
    public static GameObject SuccessPopup(Transform? parent)
    {
        RectTransform popup = PopupUi.Rect(parent!, "SuccessPopup", new Vector2(0.25f, 0.3f), new Vector2(0.65f, 0.7f), PopupUi.Card);
        PopupUi.Label(popup, "Text", "", 30, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        return popup.GameObject;
    }
}
