using Zorvek.Popups;

/// <summary>Placeholder art for the kit screens, drawn in code: one icon per routed game, with its download overlay.</summary>
internal static class KitScreenTemplates
{
    private const string P = AppCommonTemplates.PackagedPrefix;
    private const int IconColumns = 4;
    private const float IconsTop = 0.8f, IconsBottom = 0.16f;

    [Template(P + "catapult_game_select_screen_4")]
    public static GameObject Catapult(Transform? parent) => Build<CatapultGameSelectionScreen>("catapult_game_select_screen_4", "Catapult games", parent);

    [Template(P + "animals_game_select_screen_1")]
    public static GameObject Animals(Transform? parent) => Build<AnimalsGameSelectionScreen>("animals_game_select_screen_1", "Animals games", parent);

    [Template(P + "detective_game_select_screen_1")]
    public static GameObject Detective(Transform? parent) => Build<DetectiveGameSelectionScreen>("detective_game_select_screen_1", "Detective games", parent);

    [Template(P + "coding_game_select_screen_1")]
    public static GameObject Coding(Transform? parent) => Build<CodingGameSelectionScreen>("coding_game_select_screen_1", "Coding games", parent);

    [Template(P + "farm_game_select_screen_1")]
    public static GameObject Farm(Transform? parent) => Build<FarmGameSelectionScreen>("farm_game_select_screen_1", "Farm games", parent);

    [Template("steer_game_select_screen_4")]
    public static GameObject Steer(Transform? parent) => Build<SteerGameSelectionScreen>("steer_game_select_screen_4", "Steer games", parent);

    [Template("dice_game_select_screen_4")]
    public static GameObject Dice(Transform? parent) => Build<DiceGameSelectionScreen>("dice_game_select_screen_4", "Dice games", parent);

    private static GameObject Build<T>(string name, string title, Transform? parent) where T : KitGameSelectionScreen, new()
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        // Inactive while wired, so the screen wakes up with its icons in place.
        root.SetActive(false);
        T screen = root.AddComponent<T>();
        PopupUi.Label(card, "Title", title, 44, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));
        GameRoute[] routes = GameRoutingTable.All.Where(r => r.Kit == screen.KitKey).ToArray();
        var englishTags = new List<GameObject>();
        // The icons share the band between the title and the bottom buttons, however many rows they take.
        int rows = Math.Max(1, (routes.Length + IconColumns - 1) / IconColumns);
        float rowHeight = (IconsTop - IconsBottom) / rows, height = Math.Min(0.2f, rowHeight * 0.84f);
        var room = new List<(Button Tile, float Floor, float Ceiling)>();
        for (int i = 0; i < routes.Length; i++)
        {
            int row = i / IconColumns, column = i % IconColumns;
            var min = new Vector2(0.04f + column * 0.24f, IconsTop - (row + 1) * rowHeight + rowHeight * 0.08f);
            Button icon = Icon(screen, card, routes[i], min, min + new Vector2(0.2f, height), englishTags);
            // A taller strip for the names may take the room in the tile's row: down to the next row's tiles or to the
            // bottom buttons, up to the row's top (the title under the first).
            room.Add((icon, row == rows - 1 ? IconsBottom + 0.01f : min.Y - (rowHeight - height) + 0.02f, IconsTop - row * rowHeight - 0.01f));
        }
        if (screen is EnglishTaggedGameSelectionScreen tagged) tagged.InEnglishTags = englishTags.ToArray();
        BottomButtons(screen, card);
        SharedNameBand band = ShareTileNameSize(root);
        foreach ((Button tile, float floor, float ceiling) in room)
            if (tile.GetComponent<AppCommonPicture>() is { } pictured) band.MayGrowWithin(pictured, floor, ceiling);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The names under a screen's game pictures in one hand, the size its longest name fits at (on two lines where it
    /// wraps), never under reading size, in one strip as tall as the longest needs: a long translation no longer
    /// leaves its game looking a lesser one, in a smaller hand or with a smaller picture.
    /// </summary>
    internal static SharedNameBand ShareTileNameSize(GameObject root)
    {
        SharedCaptionSize names = root.AddComponent<SharedCaptionSize>();
        (names.MaxSize, names.MinPixels) = (0, AppCommonPicture.ReadingPixels);
        SharedNameBand band = root.AddComponent<SharedNameBand>();
        foreach (AppCommonPicture tile in root.GetComponentsInChildren<AppCommonPicture>(true))
        {
            if (tile.caption != null) names.Captions.Add(tile.caption);
            band.Tiles.Add(tile);
        }
        return band;
    }

    /// <summary>One game icon that raises its index, with its in-English tag and its download overlay where the screen has them.</summary>
    internal static Button Icon(KitGameSelectionScreen screen, Transform parent, GameRoute route, Vector2 min, Vector2 max, List<GameObject> englishTags, string? displayName = null,
        float tagLeft = 0.5f, float tagBottom = EnglishWordsTag.BandBottom)
    {
        var look = GameIconLooks.Of(route);
        Button icon = PopupUi.Button(parent, "game_" + route.Index, displayName ?? look?.Name ?? DefaultBundleItemLists.DisplayName(route.GameKey) ?? "", min, max, PopupUi.Blue);
        if (look is { } pictured) AppCommonPicture.Add(icon, pictured.Picture);
        int index = route.Index;
        icon.OnClick.AddListener(() => screen.GameButtonClicked(index));
        if (screen is EnglishTaggedGameSelectionScreen) englishTags.Add(EnglishWordsTag.Add(icon, route.GameKey, tagLeft, tagBottom));
        if (!route.HasBundle || screen is not BaseGameSelectionScreen withBundles) return icon;
        Image overlay = PopupUi.Rect(icon.Transform, "DownloadOverlay", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.75f), PopupUi.Grey).GetComponent<Image>()!;
        overlay.Type = ImageType.Filled;
        PopupUi.Rect(overlay.Transform, "Outline", new Vector2(-0.05f, -0.05f), new Vector2(1.05f, 1.05f), new Color(1f, 1f, 1f, 0.3f));
        withBundles.bundleToLoadingObjInfos.Add(new BundleToLoadingObjInfo { bundleName = route.GameKey, loadingObjInfo = overlay.GameObject, button = icon });
        return icon;
    }

    /// <summary>The menu and help buttons along the bottom of every kit screen.</summary>
    internal static void BottomButtons(KitGameSelectionScreen screen, RectTransform card)
    {
        PopupUi.Button(card, "MenuButton", "Kits", new Vector2(0.03f, 0.03f), new Vector2(0.2f, 0.13f), PopupUi.Orange).OnClick.AddListener(screen.MenuButtonClicked);
        PopupUi.Button(card, "HelpButton", "?", new Vector2(0.85f, 0.03f), new Vector2(0.97f, 0.13f), PopupUi.Grey).OnClick.AddListener(screen.HelpButtonClicked);
    }
}
