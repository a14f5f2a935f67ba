using System.Globalization;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's screens as templates built in code: the intro (a world-space picture strip with its own camera,
/// a cover and the skip button), the level menu of fifteen buttons, the level complete popup with its banner, the
/// flying success banner and the popups. Skeletons come from the game's bundle by name, else stand-ins with the
/// clips the game plays.
/// </summary>
public static class CG4ScreenTemplates
{
    public const int IntroLayer = 8;
    public const float MapExtra = 890f, ButtonSize = 180f, ButtonGapX = 100f, RowStep = 300f, MapTopPadding = 300f;

    public static readonly IReadOnlyDictionary<string, (string Name, float Seconds)[]> Skeletons = new Dictionary<string, (string, float)[]>
    {
        ["cg4_frame1"] = [(IntroSequence.Anim1, 4f)],
        ["cg4_frame2"] = [(IntroSequence.Anim2, 4f)],
        ["cg4_frame3"] = [(IntroSequence.Anim3, 4f)],
        ["cg4_level_button"] = [(LevelSelectionManager.Jump, 0.6f), (LevelSelectionManager.Idle, 1.5f)],
        ["cg4_character"] = Enumerable.Range(1, 10).Select(i => (LevelCompleteSequence.ClipFor(i), 2f)).ToArray(),
    };

    public static void Register()
    {
        Add("Intro", BuildIntro);
        Add("LevelMenuUI", BuildLevelMenu);
        Add("LevelCompetePopUp", BuildCompletePopup);
        Add("SuccessBanner", parent => Banner(parent, "SuccessBanner", new Vector2(0.5f, 1f)).GameObject);
        Add("HintPopup", BuildHint);
        Add("ClearWindowPopup", parent => CodingNoticeTemplate.Build(parent, "ClearWindowPopup", CG4Texts.Get("cg4_clear_tray"), false, new Vector2(0.25f, 0.6f), new Vector2(0.75f, 0.8f), 40));
        Add("PendriveComingSoonPopup", parent => CodingNoticeTemplate.Build(parent, "PendriveComingSoonPopup", CG4Texts.Get("cg4_pendrive_soon"), true, new Vector2(0.25f, 0.6f), new Vector2(0.75f, 0.85f), 36));
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }

    public static SkeletonData SkeletonFor(string name) =>
        CG4GameManager.GetAsset<SkeletonData>(name, false) ?? SkeletonPlaceholder.Create(name, name, Skeletons.TryGetValue(name, out var a) ? a : [("animation", 2f)]);

    private static Sprite? Picture(string name) => name.Length == 0 ? null : CG4GameManager.GetAsset<Sprite>(name, false);

    private static SkeletonAnimation UiSkeleton(Transform parent, string name, string skeleton, Vector2 min, Vector2 max)
    {
        RectTransform holder = PopupUi.Rect(parent, name, min, max);
        SkeletonAnimation animation = holder.GameObject.AddComponent<SkeletonAnimation>();
        animation.Data = SkeletonFor(skeleton);
        holder.GameObject.AddComponent<SkeletonGraphic>();
        return animation;
    }

    private static Text Label(Transform parent, string key, int size, Vector2 min, Vector2 max, Color colour)
    {
        Text text = PopupUi.Label(parent, "Text", CG4Texts.Get(key), size, min, max);
        text.Color = colour;
        return text;
    }

    /// <summary>A sprite of a size in world units on the intro's layer.</summary>
    private static SpriteRenderer WorldPicture(Transform parent, string name, string picture, Vector3 at, Vector2 size, Color tint)
    {
        var go = new GameObject(name, parent) { Layer = IntroLayer };
        go.Transform.LocalPosition = at;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        // Without its picture a card of the picture's own colour stands in.
        Sprite? found = Picture(picture);
        sprite.Sprite = found ?? CodingKitTutorialLevelLooks.Square();
        sprite.Color = found is null && picture.Length > 0 ? CG4Looks.Card(picture) with { A = tint.A } : tint;
        Vector2 native = sprite.Sprite.Size;
        go.Transform.LocalScale = new Vector3(size.X / Math.Max(0.01f, native.X), size.Y / Math.Max(0.01f, native.Y), 1f);
        return sprite;
    }

    /// <summary>
    /// The intro: its camera looks at the world origin, where the holder brings the title first and then, as it
    /// rises 61, 81.5 and 101.63, frames 1 to 3, each a picture with its skeleton.
    /// </summary>
    private static GameObject BuildIntro(Transform? parent)
    {
        var intro = new GameObject("Intro", parent) { Layer = IntroLayer };
        intro.Transform.Position = new Vector3(0, 0, 0);
        var cameraObject = new GameObject("IntroCamera", intro.Transform);
        cameraObject.Transform.Position = new Vector3(0, 0, -20);
        Camera camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Depth, camera.CullingMask, camera.BackgroundColor) = (true, 5f, 5, 1 << IntroLayer, CG4Looks.Sky);
        SpriteRenderer cover = WorldPicture(intro.Transform, "FadePanel", "", new Vector3(0, 0, -5), new Vector2(40, 24), new Color(0, 0, 0, 0));
        cover.SortingOrder = 100;
        cover.GameObject.SetActive(false);
        var holder = new GameObject("Holder", intro.Transform) { Layer = IntroLayer };
        WorldPicture(holder.Transform, "Sky", "", new Vector3(0, -50, 2), new Vector2(40, 140), CG4Looks.Sky).SortingOrder = -10;
        SpriteRenderer title = WorldPicture(holder.Transform, "GameTitle", "cg4_title", new Vector3(0, 1f, 0), new Vector2(8, 4), Color.White with { A = 0f });
        title.GameObject.SetActive(false);
        SpriteRenderer stars = WorldPicture(holder.Transform, "TitleStars", "cg4_title_stars", new Vector3(0, 3.6f, 0), new Vector2(6, 1.2f), Color.White with { A = 0f });
        stars.GameObject.SetActive(false);
        float[] places = [-61f, -81.5f, -101.63f];
        for (int i = 0; i < 3; i++)
        {
            string name = "Frame" + (i + 1).ToString(CultureInfo.InvariantCulture), picture = "cg4_frame" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var frame = new GameObject(name, holder.Transform) { Layer = IntroLayer };
            // Frame 1 slides 9.5 to the right while it is told, so it starts to the left.
            frame.Transform.LocalPosition = new Vector3(i == 0 ? -2f : 0f, places[i], 0);
            WorldPicture(frame.Transform, "Picture", picture, Vector3.Zero, new Vector2(9, 7), Color.White);
            SkeletonAnimation skeleton = frame.AddComponent<SkeletonAnimation>();
            skeleton.Data = SkeletonFor(picture);
        }
        var canvasObject = new GameObject("IntroCanvas", intro.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 55;
        RectTransform screen = CodingNoticeTemplate.Full(canvasObject.Transform, "IntroScreen", null);
        Button skip = PopupUi.Button(screen, "SkipButton", "", new Vector2(0.84f, 0.04f), new Vector2(0.98f, 0.13f), PopupUi.Blue);
        if (Helper.FindDeepChild<Text>(skip.Transform, "Text") is { } caption) (caption.Value, caption.FontSize) = (CG4Texts.Get("cg4_skip"), 34);
        return intro;
    }

    /// <summary>
    /// The level menu: a map 890 taller than the screen, pinned at its top, with three columns of level buttons
    /// (levels 1 to 6 on the first screen, 7 to 15 below) and, beside them, the banner's place for each level.
    /// </summary>
    private static GameObject BuildLevelMenu(Transform? parent)
    {
        RectTransform screen = CodingNoticeTemplate.Full(parent, "LevelMenuUI", CG4Looks.Sky);
        RectTransform map = RectTransform.Create("Map", screen);
        (map.AnchorMin, map.AnchorMax, map.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f));
        map.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 800 + MapExtra));
        Text heading = PopupUi.Label(map, "Title", CG4Texts.Get("cg4_title"), 64, new Vector2(0.2f, 0.9f), new Vector2(0.8f, 0.97f));
        heading.Color = CG4Looks.Soil;
        RectTransform buttons = PopupUi.Rect(map, "LevelButtons", Vector2.Zero, Vector2.One);
        BeardedGridLayout grid = buttons.GameObject.AddComponent<BeardedGridLayout>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount, grid.ChildAlignment) =
            (new Vector2(ButtonSize, ButtonSize), new Vector2(ButtonGapX, RowStep - ButtonSize), GridConstraint.FixedColumnCount, 3, TextAnchor.UpperCenter);
        grid.Padding = new RectOffset(0, 0, (int)MapTopPadding, 0);
        RectTransform places = PopupUi.Rect(map, "BannerPositions", Vector2.Zero, Vector2.One);
        for (int i = 0; i < GameData.LevelCount; i++)
        {
            LevelButton(buttons, i + 1);
            RectTransform place = RectTransform.Create("BannerPosition" + (i + 1).ToString(CultureInfo.InvariantCulture), places);
            place.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), ButtonCentre(i), new Vector2(ButtonSize, ButtonSize));
        }
        return screen.GameObject;
    }

    /// <summary>Where button i's middle sits, from the map's top middle.</summary>
    public static Vector2 ButtonCentre(int i) => new((i % 3 - 1) * (ButtonSize + ButtonGapX), -(MapTopPadding + i / 3 * RowStep + ButtonSize / 2f));

    private static void LevelButton(Transform parent, int level)
    {
        RectTransform button = PopupUi.Rect(parent, "LevelButton" + level.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0.01f));
        button.GameObject.AddComponent<Button>();
        SkeletonAnimation visual = UiSkeleton(button, "Visual", "cg4_level_button", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        visual.StartingAnimation = LevelSelectionManager.Idle;
        // The stand-in draws its 300-pixel picture at its own size; this fits it to the button.
        visual.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Text number = PopupUi.Label(button, "Text", level.ToString(CultureInfo.InvariantCulture), 56, new Vector2(0f, 0.2f), new Vector2(1f, 0.8f));
        number.Color = Color.White;
        RectTransform done = PopupUi.Rect(button, "CompletedVisuals", Vector2.Zero, Vector2.One);
        Image halo = PopupUi.Rect(done, "GlowingHalo", new Vector2(-0.15f, -0.15f), new Vector2(1.15f, 1.15f), CG4Looks.Halo).GameObject.GetComponent<Image>()!;
        halo.Sprite = CodingPlaceholderSprites.Disc();
        halo.RaycastTarget = false;
        Image plate = PopupUi.Rect(done, "Plate", Vector2.Zero, Vector2.One, CG4Looks.GrassDark).GameObject.GetComponent<Image>()!;
        (plate.Sprite, plate.RaycastTarget) = (CodingPlaceholderSprites.Disc(), false);
        PopupUi.Label(done, "DoneNumber", level.ToString(CultureInfo.InvariantCulture), 56, new Vector2(0f, 0.2f), new Vector2(1f, 0.8f)).Color = Color.White;
        RectTransform banner = Banner(done, "SuccessBanner", new Vector2(0.5f, 0.5f));
        banner.LocalScale = new Vector3(0.16f, 0.16f, 1f);
        banner.AnchoredPosition = new Vector2(0, -ButtonSize * 0.4f);
        // Shown when the flying banner lands; a button that only opens the way keeps its plain plate.
        banner.GameObject.SetActive(false);
        done.GameObject.SetActive(false);
    }

    /// <summary>A gold ribbon of 1000 by 300 with the praise on it; the level menu shows it at 0.16.</summary>
    private static RectTransform Banner(Transform? parent, string name, Vector2 anchor)
    {
        RectTransform banner = RectTransform.Create(name, parent);
        banner.SetPlacement(anchor, anchor, Vector2.Zero, new Vector2(1000, 300));
        banner.GameObject.AddComponent<Image>().Color = CG4Looks.Gold;
        PopupUi.Label(banner, "Praise", CG4Texts.Get("cg4_well_done"), 150, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f)).Color = CG4Looks.Soil;
        return banner;
    }

    /// <summary>The level complete popup: the character's success clip, then the complete banner drops to its target.</summary>
    private static GameObject BuildCompletePopup(Transform? parent)
    {
        var root = new GameObject("LevelCompetePopUp", parent);
        root.AddComponent<Canvas>().SortingOrder = 58;
        RectTransform screen = CodingNoticeTemplate.Full(root.Transform, "Dim", new Color(0f, 0f, 0f, 0.55f));
        UiSkeleton(screen, "Character", "cg4_character", new Vector2(0.35f, 0.15f), new Vector2(0.65f, 0.6f)).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        RectTransform target = PopupUi.Rect(screen, "BannerTarget", new Vector2(0.3f, 0.65f), new Vector2(0.7f, 0.85f));
        _ = target;
        RectTransform banner = Banner(screen, "CompleteBanner", new Vector2(0.5f, 0.5f));
        banner.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        BannerDropInAnimation drop = banner.GameObject.AddComponent<BannerDropInAnimation>();
        (drop.duration, drop.waitTime, drop.targetScale) = (1f, 0.8f, new Vector3(0.6f, 0.6f, 1f));
        banner.GameObject.SetActive(false);
        return root;
    }

    private static GameObject BuildHint(Transform? parent)
    {
        RectTransform screen = CodingNoticeTemplate.Full(parent, "HintPopup", null);
        RectTransform card = PopupUi.Rect(screen, "Card", new Vector2(0.3f, 0.78f), new Vector2(0.7f, 0.97f), PopupUi.Card);
        Label(card, "cg4_hint", 34, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.95f), CG4Looks.Soil);
        Button close = PopupUi.Button(card, "CloseButton", "", new Vector2(0.38f, 0.06f), new Vector2(0.62f, 0.36f), PopupUi.Orange);
        if (Helper.FindDeepChild<Text>(close.Transform, "Text") is { } caption) caption.Value = CG4Texts.Get("cg4_close");
        return screen.GameObject;
    }
}
