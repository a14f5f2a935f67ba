using Zorvek.Count.Orbix;
using Zorvek.Popups;

/// <summary>
/// Placeholder art for the count kit's screen, drawn in code: the five game icons in a row the screen orders
/// by grade, their in-English tags and download overlays, the three phase panels and the parents' button.
/// </summary>
internal static class CountScreenTemplates
{
    public const string Name = "count_game_select_screen_4";
    /// <summary>The game icons' pictures in the app's common content.</summary>
    public const string PicturePrefix = "count_game_";
    /// <summary>The tag over a game the child's grade has outgrown.</summary>
    public const string GradeLockedTag = "For younger children";
    // The catalogue layout draws the groups closer than their width; each icon keeps a margin that spacing eats.
    private static readonly Vector2 IconSize = new(130f, 120f);
    // Each side's share of a group left beside its icon: the catalogue layout's spacing (-36.88) eats all but a few pixels
    // of it, so the icons stand close and each long name ("Monstermatematik") has the most room.
    private const float IconMargin = 0.12f;

    private static readonly string[] DecoratedLanguages =
        ["chinese", "french", "japanese", "german", "korean", "polish", "swedish", "norwegian", "czech", "slovenian", "spanish"];

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject CountScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        // Wider than a popup's card: five names side by side, each whole at reading size ("Junglehistorie"). Taller too:
        // the catalogue's band and the icons keep their size from the card's top, and the buttons at its foot must stay
        // clear of them when the screen shrinks under the full-disk banner.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.08f, 0.04f), new Vector2(0.92f, 0.85f));
        // Inactive while wired, so the screen wakes up with its icons in place.
        root.SetActive(false);
        CountGameSelectionScreen screen = root.AddComponent<CountGameSelectionScreen>();
        PopupUi.Label(card, "Title", "Count games", 44, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));

        // The main panel holds the kit's own icons and, above them, the catalogue's games.
        RectTransform main = PopupUi.Rect(card, "MainPanel", Vector2.Zero, Vector2.One);
        screen.subscriptionPanel = main.GameObject;
        // The row spans the panel; the catalogue controller's padding puts the icons below the catalogue's band.
        RectTransform row = PopupUi.Rect(main, "GameIcons", new Vector2(0.05f, 0f), new Vector2(0.95f, 1f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The icons share the row's width; their height stays the icon's own.
        (layout.ChildControlWidth, layout.ChildForceExpandWidth) = (true, true);
        layout.ChildControlHeight = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        CatalogueTemplates.AddSubscriptionPanel(main, layout).ReduceMainGameIconsSize();
        // The grade table counts positions from 1: the row's first child is this marker, outside the layout.
        PopupUi.Rect(row, "RowStart", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        screen.corvinGameButtonGroup = Icon(screen, row, "corvin", "Counting Scenes", "corvin", () => screen.GameButtonClicked(0), out screen.corvinInEnglishTag);
        screen.tallixGameButtonGroup = Icon(screen, row, "tallixv2", "Jungle Story", "tallix", screen.TallixButtonClicked, out screen.tallixInEnglishTag);
        screen.orbixGameButtonGroup = Icon(screen, row, "space", "Space Trip", "orbix", screen.OrbixButtonClicked, out screen.orbixInEnglishTag);
        screen.fzmGameButtonGroup = Icon(screen, row, "fzm", "Monster Maths", "fzm", screen.FzmButtonClicked, out screen.fzmInEnglishTag);
        screen.melkaGameButtonGroup = Icon(screen, row, "melka", "Door Quest", "melka", () => screen.GameButtonClicked(4), out screen.melkaInEnglishTag);
        // Within the icon's own width: the groups overlap their neighbours' margins. Shown when the child's grade has
        // outgrown the game, it says so: "coming soon" over a game that never opens told a family nothing.
        GameObject comingSoon = PopupUi.Rect(screen.melkaGameButtonGroup.Transform, "ComingSoon", new Vector2(IconMargin, 0.68f), new Vector2(1f - IconMargin, 0.98f), PopupUi.Orange).GameObject;
        PopupUi.Label(comingSoon.Transform, "Text", GradeLockedTag, 18, Vector2.Zero, Vector2.One).Color = Color.White;
        screen.melkaComingSoonTag = comingSoon;

        screen.tallixPanel = ProgressTexts(Panel<TallixSelectionPanel>(screen, card, "TallixPanel", "Jungle Story", "Chapter 1", "Chapter 2"));
        screen.orbixPanel = ProgressTexts(Panel<OrbixSelectionPanel>(screen, card, "OrbixPanel", "Space Trip", "Phase 1", "Phase 2"));
        FzmSelectionPanel fzm = ProgressTexts(Panel<FzmSelectionPanel>(screen, card, "FzmPanel", "Monster Maths", "Monster map", "School"));
        screen.fzmPanel = fzm;

        // A language's decoration is a garland under the title; its name is the object's, never shown as a word.
        foreach (string language in DecoratedLanguages) Garland(card, language).SetActive(false);

        PopupUi.Button(card, "MenuButton", "Kits", new Vector2(0.03f, 0.03f), new Vector2(0.2f, 0.13f), PopupUi.Orange).OnClick.AddListener(screen.MenuButtonClicked);
        PopupUi.Button(card, "LevelDifficultyButton", "Parents", new Vector2(0.62f, 0.03f), new Vector2(0.82f, 0.13f), PopupUi.Blue).OnClick.AddListener(screen.LevelDifficultyButtonClicked);
        PopupUi.Button(card, "HelpButton", "?", new Vector2(0.85f, 0.03f), new Vector2(0.97f, 0.13f), PopupUi.Grey).OnClick.AddListener(screen.HelpButtonClicked);
        // The panels draw over the icons.
        foreach (PhaseSelectionPanel panel in new PhaseSelectionPanel[] { screen.tallixPanel, screen.orbixPanel, fzm }) panel.Transform.SetAsLastSibling();
        KitScreenTemplates.ShareTileNameSize(root);
        root.SetActive(true);
        return root;
    }

    private static GameObject Icon(CountGameSelectionScreen screen, RectTransform row, string game, string caption, string picture, Action onClick, out GameObject englishTag)
    {
        RectTransform group = PopupUi.Rect(row, game + "Group", new Vector2(0f, 1f), new Vector2(0f, 1f));
        group.SizeDelta = IconSize;
        Button icon = PopupUi.Button(group, "game_" + game, caption, new Vector2(IconMargin, 0f), new Vector2(1f - IconMargin, 1f), PopupUi.Blue);
        icon.OnClick.AddListener(onClick);
        // A long name fitted to the icon's width keeps its letters' ends inside the icon.
        if (icon.GetComponentInChildren<Text>(true)?.RectTransform is { } name) (name.OffsetMin, name.OffsetMax) = (new Vector2(6f, 0f), new Vector2(-6f, 0f));
        AppCommonPicture.Add(icon, PicturePrefix + picture);
        englishTag = EnglishWordsTag.Add(icon, game, left: 0f);
        Image overlay = PopupUi.Rect(icon.Transform, "DownloadOverlay", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.75f), PopupUi.Grey).GetComponent<Image>()!;
        overlay.Type = ImageType.Filled;
        PopupUi.Rect(overlay.Transform, "Outline", new Vector2(-0.05f, -0.05f), new Vector2(1.05f, 1.05f), new Color(1f, 1f, 1f, 0.3f));
        screen.bundleToLoadingObjInfos.Add(new BundleToLoadingObjInfo { bundleName = game, loadingObjInfo = overlay.GameObject, button = icon });
        return group.GameObject;
    }

    private static readonly Color[] GarlandColours = [new(0.95f, 0.3f, 0.3f), new(1f, 0.8f, 0.2f), new(0.3f, 0.7f, 0.35f), new(0.3f, 0.55f, 0.95f)];

    /// <summary>A string of flags in turn of colour, hung from a thin line: a decoration, not a bar waiting to fill.</summary>
    private static GameObject Garland(RectTransform card, string name)
    {
        RectTransform garland = PopupUi.Rect(card, name, new Vector2(0.3f, 0.765f), new Vector2(0.7f, 0.805f));
        PopupUi.Rect(garland, "Line", new Vector2(0f, 0.85f), new Vector2(1f, 0.95f), new Color(0.55f, 0.45f, 0.35f));
        const int flags = 9;
        for (int i = 0; i < flags; i++)
        {
            float left = (i + 0.2f) / flags;
            PopupUi.Rect(garland, "Flag" + i, new Vector2(left, 0.1f), new Vector2(left + 0.6f / flags, 0.9f), GarlandColours[i % GarlandColours.Length]);
        }
        return garland.GameObject;
    }

    /// <summary>A padlock drawn in plain shapes over the top of a button: its shackle, its body and the keyhole.</summary>
    private static GameObject Padlock(Transform button)
    {
        Color metal = new(0.35f, 0.35f, 0.4f), body = new(0.95f, 0.75f, 0.2f);
        RectTransform lockArea = PopupUi.Rect(button, "Lock", new Vector2(0.4f, 0.62f), new Vector2(0.6f, 1.05f));
        PopupUi.Rect(lockArea, "ShackleLeft", new Vector2(0.18f, 0.45f), new Vector2(0.32f, 0.95f), metal);
        PopupUi.Rect(lockArea, "ShackleRight", new Vector2(0.68f, 0.45f), new Vector2(0.82f, 0.95f), metal);
        PopupUi.Rect(lockArea, "ShackleTop", new Vector2(0.18f, 0.85f), new Vector2(0.82f, 1f), metal);
        PopupUi.Rect(lockArea, "Body", new Vector2(0f, 0f), new Vector2(1f, 0.55f), body);
        PopupUi.Rect(lockArea, "Keyhole", new Vector2(0.43f, 0.12f), new Vector2(0.57f, 0.38f), metal);
        return lockArea.GameObject;
    }

    /// <summary>The lock's "level_lock": it grows and shakes once, then stays.</summary>
    private static Animator LockAnimator(GameObject locked)
    {
        var controller = new AnimatorController("Lock");
        controller.DefaultState = controller.AddState("idle");
        controller.AddState(PhaseSelectionPanel.LockState, new AnimationClip(PhaseSelectionPanel.LockState)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 1f), (0.1f, 1.25f), (0.3f, 1.1f), (0.5f, 1f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 1f), (0.1f, 1.25f), (0.3f, 1.1f), (0.5f, 1f)))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Steps((0f, 0f), (0.15f, 12f), (0.3f, -12f), (0.45f, 0f))));
        Animator animator = locked.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The progress under each phase's button and the arrow that swings towards a locked phase two.</summary>
    private static T ProgressTexts<T>(T panel) where T : PhaseSelectionPanel
    {
        panel.phaseOneText = PopupUi.Label(panel.phaseOneButton!.Transform, "Progress", "", 18, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        panel.phaseTwoText = PopupUi.Label(panel.phaseTwoButton!.Transform, "Progress", "", 18, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        Text arrow = PopupUi.Label(panel.Transform, "PhaseTwoArrow", "<", 48, new Vector2(0.9f, 0.45f), new Vector2(0.98f, 0.6f));
        // A child taps what points: the arrow answers as the locked phase does, with the lock and its swing.
        arrow.RaycastTarget = true;
        Button tap = arrow.GameObject.AddComponent<Button>();
        tap.TargetGraphic = arrow;
        tap.OnClick.AddListener(panel.PhaseTwoButtonClicked);
        panel.phaseTwoArrow = arrow.Transform;
        return panel;
    }

    private static T Panel<T>(CountGameSelectionScreen screen, RectTransform card, string name, string title, string one, string two) where T : PhaseSelectionPanel, new()
    {
        RectTransform rt = PopupUi.Rect(card, name, Vector2.Zero, Vector2.One, PopupUi.Card);
        T panel = rt.GameObject.AddComponent<T>();
        panel.countGameSelectionScreen = screen;
        PopupUi.Label(rt, "Title", title, 40, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f));
        Button first = PopupUi.Button(rt, "PhaseOneButton", one, new Vector2(0.1f, 0.35f), new Vector2(0.45f, 0.7f), PopupUi.Blue);
        first.OnClick.AddListener(panel.PhaseOneButtonClicked);
        Button second = PopupUi.Button(rt, "PhaseTwoButton", two, new Vector2(0.55f, 0.35f), new Vector2(0.9f, 0.7f), PopupUi.Blue);
        second.OnClick.AddListener(panel.PhaseTwoButtonClicked);
        panel.phaseOneButton = first.GameObject;
        panel.phaseTwoButton = second.GameObject;
        panel.levelLockAnimator = LockAnimator(Padlock(second.Transform));
        PopupUi.Button(rt, "BackButton", "Back", new Vector2(0.03f, 0.03f), new Vector2(0.2f, 0.13f), PopupUi.Orange).OnClick.AddListener(panel.BackButtonPressed);
        rt.GameObject.SetActive(false);
        return panel;
    }
}
