/*
 * Registers code-built templates under the app's packaged names, so a lookup by such a name
 * reaches a builder here. Register runs first and hands over the builders; each builds a new
 * object tree under the parent it is given and returns its root. The names come from
 * GiftBoxHandler and GOTDPanel, and the games from GOTD.GameKeys, so names and keys must stay in
 * step with those classes.
 */
using Zorvek.Popups;

namespace Zorvek.Glyphet;

/// <summary>
/// The gift box, each game's figure that comes out of it and each game's popup icon, drawn in code as the app's
/// packaged copies; the popup's icon is the letters screen's own icon of the game.
/// </summary>
internal static class LettersGiftTemplates
{
    /// <summary>
    /// Above the kit-lost popup's order of 60, so the gift draws over it.
    /// </summary>
    public const int SortingOrder = 150;
    public const float FigureSeconds = 2f;
    public const float BoxOpenSeconds = 1f;
    private static readonly Color BoxColour = new(0.85f, 0.2f, 0.3f);
    private static readonly Color RibbonColour = new(1f, 0.85f, 0.2f);
    private static bool registered;

    public static void Register()
    {
        // The flag is static, so later calls return here and the names are registered once per
        // run.
        if (registered) return;
        registered = true;
        Templates.Register(AppCommonTemplates.PackagedPrefix + GiftBoxHandler.TemplateName, GiftBox);
        foreach (string game in GOTD.GameKeys)
        {
            // The lambda captures this iteration's own game, so each template keeps its key
            // however late it is built.
            Templates.Register(AppCommonTemplates.PackagedPrefix + game + GiftBoxHandler.FigureSuffix, parent => Figure(parent, game));
            Templates.Register(AppCommonTemplates.PackagedPrefix + GOTDPanel.IconTemplatePrefix + game, parent => Icon(parent, game));
        }
    }

    private static GameObject GiftBox(Transform? parent)
    {
        GameObject root = RectTransform.Create(GiftBoxHandler.TemplateName, parent).GameObject;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // Starts inactive and fully transparent, stretched over the whole root, so it neither
        // shows nor covers the box at first.
        PopupUi.Rect(root.Transform, GiftBoxHandler.DarkBgName, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f)).GameObject.SetActive(false);
        RectTransform box = PopupUi.Rect(root.Transform, GiftBoxHandler.BoxName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), BoxColour);
        (box.SizeDelta, box.AnchoredPosition) = (new Vector2(150f, 150f), new Vector2(0f, -160f));
        box.GameObject.AddComponent<Button>();
        // The ribbons are anchored as shares of the box: 0.42 to 0.58 is 16 percent, a band 24
        // units wide on the 150-unit box.
        PopupUi.Rect(box, "RibbonUp", new Vector2(0.42f, 0f), new Vector2(0.58f, 1f), RibbonColour);
        PopupUi.Rect(box, "RibbonAcross", new Vector2(0f, 0.42f), new Vector2(1f, 0.58f), RibbonColour);
        new GameObject("BoxSkeleton", box.Transform).AddComponent<SkeletonAnimation>().Data =
            SkeletonPlaceholder.Create(GiftBoxHandler.BoxName, GiftBoxHandler.OpenClip, [(GiftBoxHandler.BoxOpenAnimation, BoxOpenSeconds)]);
        RectTransform item = PopupUi.Rect(root.Transform, GiftBoxHandler.ItemImageName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Color(1f, 1f, 1f, 0f));
        item.SizeDelta = new Vector2(160f, 160f);
        item.GameObject.SetActive(false);
        RectTransform locators = PopupUi.Rect(root.Transform, GiftBoxHandler.LocatorsName, Vector2.Zero, Vector2.One);
        // One locator per game, found by the game's key plus the suffix; all stand at the same
        // point, 40 units above the centre.
        foreach (string game in GOTD.GameKeys)
        {
            RectTransform locator = PopupUi.Rect(locators, game + GiftBoxHandler.LocatorSuffix, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            locator.AnchoredPosition = new Vector2(0f, 40f);
        }
        foreach (string source in new[] { GiftBoxHandler.SfxName, GiftBoxHandler.VoName })
            new GameObject(source, root.Transform).AddComponent<AudioSource>().PlayOnAwake = false;
        return root;
    }

    private static GameObject Figure(Transform? parent, string game)
    {
        RectTransform root = RectTransform.Create(game + GiftBoxHandler.FigureSuffix, parent);
        root.GameObject.AddComponent<SkeletonAnimation>().Data =
            SkeletonPlaceholder.Create(game + GiftBoxHandler.FigureSuffix, game + "_icon", [(GiftBoxHandler.FigureAnimation, FigureSeconds)]);
        return root.GameObject;
    }

    private static GameObject Icon(Transform? parent, string game)
    {
        RectTransform root = RectTransform.Create(GOTDPanel.IconTemplatePrefix + game, parent);
        // Without a parent there is nothing to fill, so the root keeps the size it was created
        // with.
        if (parent is not null) PopupUi.FillParent(root.GameObject);
        SkeletonAnimation icon = root.GameObject.AddComponent<SkeletonAnimation>();
        icon.Data = GlyphetScreenTemplate.IconSkeleton(game);
        icon.StartingAnimation = "icon loop";
        return root.GameObject;
    }
}
