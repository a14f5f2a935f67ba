using Zorvek.Engine.UI;
using Zorvek.Popups;

/// <summary>
/// The link kit screen, drawn in code: its six games on a list that scrolls sideways with two hold-to-scroll
/// buttons, the holders of the four animated icons, the tags, the test games and the frog and physics intro popups.
/// </summary>
internal static class LinkScreenTemplate
{
    public const string Name = "link_game_select_screen_4";
    /// <summary>The games' names as the child reads them, by game index; the texts give them in the child's language.</summary>
    public static readonly IReadOnlyDictionary<int, string> DisplayNames = new Dictionary<int, string>
    {
        [0] = "Gears", [1] = "Pipes", [2] = "Word hunt", [3] = "Memory", [4] = "Frog", [5] = "Physics",
    };

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        root.SetActive(false);
        LinkGameSelectionScreen screen = root.AddComponent<LinkGameSelectionScreen>();
        PopupUi.Label(card, "Title", "Link games", 44, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));

        RectTransform view = PopupUi.Rect(card, "ScrollView", new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));
        view.GameObject.AddComponent<RectMask2D>();
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, Vector2.One);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical) = (content, view, false);
        LinkIconList list = view.GameObject.AddComponent<LinkIconList>();
        list.list = scroll;

        GameRoute[] routes = GameRoutingTable.All.Where(r => r.Kit == screen.KitKey).ToArray();
        var icons = new Dictionary<int, Button>();
        for (int i = 0; i < routes.Length; i++)
        {
            icons[routes[i].Index] = KitScreenTemplates.Icon(screen, content, routes[i], Vector2.Zero, Vector2.One, [], DisplayNames.GetValueOrDefault(routes[i].Index));
            PlaceCaption(icons[routes[i].Index]);
        }
        list.icons = routes.Select(r => icons[r.Index].GameObject).ToList();
        list.LayOut(content);
        screen.gearsWrap = Holder(icons, 0);
        screen.pipesWrap = Holder(icons, 1);
        screen.wordsWrap = Holder(icons, 2);
        screen.physicsWrap = Holder(icons, LinkGameSelectionScreen.PhysicsIndex);
        screen.memoryWrap = Holder(icons, LinkGameSelectionScreen.MemoryIndex);
        screen.frogWrap = Holder(icons, LinkGameSelectionScreen.FrogIndex);
        screen.gearsNewGameTag = Tag(icons, 0, "NewGameTag", "new game", new Vector2(0f, 0.82f), new Color(0.2f, 0.7f, 0.3f));
        screen.gearsInEnglishTag = Tag(icons, 0, "InEnglishTag", "in English", new Vector2(0f, 0f), PopupUi.Grey);
        screen.wordhuntLearnEnglishTag = Tag(icons, 2, "LearnEnglishTag", "Learn English", new Vector2(0f, 0.82f), new Color(0.55f, 0.3f, 0.8f));
        // The physics prototype is for testers.
        if (icons.TryGetValue(LinkGameSelectionScreen.PhysicsIndex, out Button? physics)) screen.testGames.Add(physics.GameObject);

        // The frog and physics games open through their intro popups.
        GameObject frogPopup = IntroPopup(card, "FrogIntroPopup", "Hop the frog across the board!", screen.PlayFrogGame, screen.CloseFrogIntroPopup);
        GameObject physicsPopup = IntroPopup(card, "PhysicsIntroPopup", "Build with hexagons and let them fall!", screen.PlayLocoGame, () => { });
        Reroute(icons, LinkGameSelectionScreen.FrogIndex, frogPopup);
        Reroute(icons, LinkGameSelectionScreen.PhysicsIndex, physicsPopup);

        ScrollButton(card, scroll, "LeftScrollButton", "<", new Vector2(0.01f, 0.42f), -0.02f, leftButton: false);
        ScrollButton(card, scroll, "RightScrollButton", ">", new Vector2(0.93f, 0.42f), 0.02f, leftButton: true);
        KitScreenTemplates.BottomButtons(screen, card);
        KitScreenTemplates.ShareTileNameSize(root);
        root.SetActive(true);
        return root;
    }

    // The picture sits above the caption, and both between the tags along the icon's top and bottom edges.
    private static readonly Vector2 PictureMin = new(0.1f, 0.36f), PictureMax = new(0.9f, 0.8f);
    private static readonly Vector2 CaptionMin = new(0f, 0.19f), CaptionMax = new(1f, 0.35f);

    private static RectTransform? Holder(Dictionary<int, Button> icons, int index) =>
        icons.TryGetValue(index, out Button? icon) ? PopupUi.Rect(icon.Transform, "IconHolder", PictureMin, PictureMax) : null;

    private static void PlaceCaption(Button icon)
    {
        if (icon.GetComponentInChildren<Text>(true) is not { } caption) return;
        var box = (RectTransform)caption.Transform;
        (box.AnchorMin, box.AnchorMax) = (CaptionMin, CaptionMax);
        // A long name shrinks to fit its band instead of running into the picture.
        (caption.ResizeTextForBestFit, caption.ResizeTextMinSize, caption.ResizeTextMaxSize) = (true, 12, caption.FontSize);
    }

    private static GameObject? Tag(Dictionary<int, Button> icons, int index, string name, string text, Vector2 min, Color colour)
    {
        if (!icons.TryGetValue(index, out Button? icon)) return null;
        GameObject tag = PopupUi.Rect(icon.Transform, name, min, min + new Vector2(1f, 0.18f), colour).GameObject;
        EnglishWordsTag.Label(tag.Transform, text).Color = Color.White;
        return tag;
    }

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    // A popup over the whole screen: the shade dims the icon list behind it and takes every tap beside its card, so
    // the list is neither cut into strips at the card's edges nor tapped through it.
    private static GameObject IntroPopup(RectTransform card, string name, string text, Action play, Action close)
    {
        RectTransform shade = PopupUi.Rect(card, name, Vector2.Zero, Vector2.One, Shade);
        RectTransform popup = PopupUi.Rect(shade, "Card", new Vector2(0.2f, 0.25f), new Vector2(0.8f, 0.75f), PopupUi.Card);
        PopupUi.Label(popup, "Text", text, 34, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(popup, "PlayButton", "Play", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.35f), PopupUi.Orange).OnClick.AddListener(() => play());
        PopupUi.Button(popup, "CloseButton", "Close", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.35f), PopupUi.Grey).OnClick.AddListener(() =>
        {
            close();
            shade.GameObject.SetActive(false);
        });
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    // The icon opens its popup instead of raising its game; the popup's play button raises it.
    private static void Reroute(Dictionary<int, Button> icons, int index, GameObject popup)
    {
        if (!icons.TryGetValue(index, out Button? icon)) return;
        icon.OnClick.RemoveAllListeners();
        icon.OnClick.AddListener(() =>
        {
            popup.Transform.SetAsLastSibling();
            popup.SetActive(true);
        });
    }

    private static void ScrollButton(RectTransform card, ScrollRect scroll, string name, string glyph, Vector2 min, float speed, bool leftButton)
    {
        RectTransform button = PopupUi.Rect(card, name, min, min + new Vector2(0.06f, 0.12f), PopupUi.Orange);
        PopupUi.Label(button, "Glyph", glyph, 40, Vector2.Zero, Vector2.One).Color = Color.White;
        LinkScrollButton scroller = button.GameObject.AddComponent<LinkScrollButton>();
        (scroller.mainScrollRect, scroller.scrollSpeed, scroller.mainImage, scroller.leftButton) = (scroll, speed, button.GameObject.GetComponent<Image>(), leftButton);
    }
}
