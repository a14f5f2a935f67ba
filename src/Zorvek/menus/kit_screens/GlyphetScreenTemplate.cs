using Zorvek.Popups;

/// <summary>
/// The letters kit screen, drawn in code: its games (the cat and fish games inside the life-of panel), each icon
/// with its phonics tag, in-English tag, game-of-the-day highlight and gift badge and an icon skeleton, and the
/// personalise button.
/// </summary>
internal static class GlyphetScreenTemplate
{
    public const string Name = "glyphet_game_select_screen_4_animated";
    private static readonly int[] LifeOfGames = [4, 5];

    // The icons' tag band is deeper than other screens', so the tags' words stand at reading size on these short icons.
    private const float TagBandBottom = 0.76f, PhonicsTagRight = 0.36f;

    // Some icons have no "before" animation: a locked one of those keeps what it plays.
    private static readonly string[] IconsWithoutBefore = ["crossword", "detective"];

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        // Nearly the whole window: eight icons in two rows under the catalogue's band, each with its tags, its picture
        // and a name of two lines ("Буквенный детектив"), need the room a popup's card leaves out.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f));
        root.SetActive(false);
        GlyphetGameSelectionScreen screen = root.AddComponent<GlyphetGameSelectionScreen>();
        PopupUi.Label(card, "Title", "Letters games", 44, new Vector2(0.05f, 0.82f), new Vector2(0.6f, 0.97f));
        GameRoute[] routes = GameRoutingTable.All.Where(r => r.Kit == screen.KitKey).ToArray();
        var englishTags = new List<GameObject>();
        var phonicsTags = new List<GameObject>();

        // The downloadable games take the band under the title; the main icons, two rows of four with the
        // life-of button where its index falls, share the rest.
        CatalogueTemplates.AddSubscriptionPanel(PopupUi.Rect(card, "MainPanel", Vector2.Zero, Vector2.One), null);
        RectTransform icons = PopupUi.Rect(card, "Icons", new Vector2(0.02f, 0.16f), new Vector2(0.98f, 0.47f));
        var main = routes.Where(r => !LifeOfGames.Contains(r.Index)).Select(r => (GameRoute?)r).ToList();
        main.Insert(main.FindIndex(r => r!.Index > GlyphetGameSelectionScreen.LifeOfIndex), null);
        for (int i = 0; i < main.Count; i++)
        {
            // Wide, with narrow gaps: the phonics and English tags side by side each need their word's width.
            var min = new Vector2(0.01f + (i % 4) * 0.2475f, i < 4 ? 0.54f : 0.04f);
            var max = min + new Vector2(0.2375f, 0.42f);
            if (main[i] is { } route) Game(screen, icons, route, min, max, englishTags, phonicsTags);
            else
            {
                Button lifeOfButton = PopupUi.Button(icons, "game_" + GlyphetGameSelectionScreen.LifeOfIndex, GameIconLooks.LettersLifeOf.Name, min, max, PopupUi.Blue);
                lifeOfButton.OnClick.AddListener(() => screen.GameButtonClicked(GlyphetGameSelectionScreen.LifeOfIndex));
                AppCommonPicture.Add(lifeOfButton, GameIconLooks.LettersLifeOf.Picture);
            }
        }

        // The life-of panel covers the icons while it is open.
        RectTransform lifeOf = PopupUi.Rect(card, "LifeOfXScreen", new Vector2(0.02f, 0.16f), new Vector2(0.98f, 0.8f), PopupUi.Card);
        PopupUi.Label(lifeOf, "Title", "Life of...", 32, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.98f));
        GameRoute[] lifeOfRoutes = routes.Where(r => LifeOfGames.Contains(r.Index)).ToArray();
        for (int i = 0; i < lifeOfRoutes.Length; i++)
        {
            var min = new Vector2(0.2f + i * 0.35f, 0.2f);
            Game(screen, lifeOf, lifeOfRoutes[i], min, min + new Vector2(0.25f, 0.5f), englishTags, phonicsTags);
        }
        PopupUi.Button(lifeOf, "LifeOfBackButton", "BACK", new Vector2(0.02f, 0.02f), new Vector2(0.2f, 0.16f), PopupUi.Grey)
            .OnClick.AddListener(screen.LifeOfXBackButtonPressed);
        screen.LifeOfXScreen = lifeOf.GameObject;

        Button personalise = PopupUi.Button(card, "PersonaliseButton", "Personalise", new Vector2(0.64f, 0.85f), new Vector2(0.95f, 0.95f), PopupUi.Orange);
        personalise.OnClick.AddListener(screen.PersonlizeButtonClicked);
        screen.personlizeButtonGO = personalise.GameObject;
        screen.InEnglishTags = englishTags.ToArray();
        screen.allPhonicsTag = phonicsTags.ToArray();
        KitScreenTemplates.BottomButtons(screen, card);
        KitScreenTemplates.ShareTileNameSize(root);
        root.SetActive(true);
        return root;
    }

    private static void Game(GlyphetGameSelectionScreen screen, RectTransform parent, GameRoute route, Vector2 min, Vector2 max,
        List<GameObject> englishTags, List<GameObject> phonicsTags)
    {
        Button icon = KitScreenTemplates.Icon(screen, parent, route, min, max, englishTags, tagLeft: PhonicsTagRight + 0.02f, tagBottom: TagBandBottom);
        // Left of the English-words tag in the top band: its word is the shorter ("звуки" beside "на английском").
        GameObject phonics = PopupUi.Rect(icon.Transform, "PhonicsTag", new Vector2(0f, TagBandBottom), new Vector2(PhonicsTagRight, 1f), new Color(0.55f, 0.3f, 0.8f)).GameObject;
        EnglishWordsTag.Label(phonics.Transform, "phonics").Color = Color.White;
        phonicsTags.Add(phonics);
        GameObject highlight = PopupUi.Rect(icon.Transform, GlyphetGameSelectionScreen.HighlightName, new Vector2(-0.04f, -0.04f), new Vector2(1.04f, 1.04f),
            new Color(1f, 0.85f, 0.1f, 0.35f)).GameObject;
        highlight.SetActive(false);
        GameObject badge = PopupUi.Rect(icon.Transform, GlyphetGameSelectionScreen.GiftBadgeName, new Vector2(0.76f, 0.5f), new Vector2(1.02f, 0.78f), new Color(0.9f, 0.2f, 0.3f)).GameObject;
        PopupUi.Label(badge.Transform, "Text", "gift", 14, Vector2.Zero, Vector2.One).Color = Color.White;
        badge.SetActive(false);
        var skeletonObject = new GameObject("IconSkeleton", icon.Transform);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = IconSkeleton(route.GameKey);
        skeleton.StartingAnimation = "icon loop";
        screen.AllGameBtns.Add(new GameButton { BundleId = route.GameKey, Btn = icon.GameObject, GameIndex = route.Index, phonicsTag = phonics });
    }

    /// <summary>The stand-in skeleton of a game's icon, carrying the animation names the screen plays.</summary>
    public static SkeletonData IconSkeleton(string gameKey)
    {
        var animations = new List<(string, float)> { ("icon loop", 2f), ("home screen", 2f) };
        if (!IconsWithoutBefore.Contains(gameKey)) animations.Insert(0, (GlyphetGameSelectionScreen.BeforeAnimation, 2f));
        return SkeletonPlaceholder.Create(gameKey + "_icon", gameKey + "_icon", animations);
    }
}
