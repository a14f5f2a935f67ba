using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The letters detective's templates, drawn in code and listed by the "detective" bundle: the game intro and its skip
/// sign, the home screen, the case carousel, the full-screen fade and one room per case and room of the case file.
/// </summary>
public static class DetectiveTemplates
{
    public const string OwlPicture = "detective_owl", HomePicture = "detective_home_bg", StampPicture = "detective_stamp", SkipPicture = "detective_skip";
    public const string TitleKey = "detective_title", PickCaseKey = "detective_pick_case";
    public const float RoomWidth = 16f, RoomHeight = 9f;
    public const int SectionColumns = 4;
    public static readonly Vector2 IconSize = new(70f, 60f);

    /// <summary>The distance between two case icons, in screen widths.</summary>
    public const float IconSpacing = 0.24f;

    public static string CasePicture(int caseNo) => "detective_case" + caseNo;

    public static string RoomPicture(SceneName room) => "detective_room_" + room;

    /// <summary>The lesson's attic.</summary>
    public static readonly string AtticPicture = RoomPicture(SceneName.attic);

    private static bool registered;
    private static readonly HashSet<string> Rooms = new(StringComparer.Ordinal);

    public static void Register(IEnumerable<CaseHashData> cases)
    {
        if (!registered)
        {
            registered = true;
            Templates.Register(UXFlowManager.IntroTemplate, Intro);
            Templates.Register(UXFlowManager.SkipIntroTemplate, SkipIntro);
            Templates.Register(UIManager.HomeTemplate, Home);
            Templates.Register(UIManager.CaseIconsTemplate, CaseIcons);
            Templates.Register(UIManager.FadeTemplate, FadeCanvas);
            Templates.Register(TutorialManager.RoomTemplate, TutorialRoom);
            Templates.Register(TutorialManager.SlotBorderTemplate, SlotBorder);
        }
        // Each room of each case once, with every object either band's entry places in it. Plain loops over the
        // records: grouping tuples of an enum made the scene's first frame compile each query's value-type code.
        var roomOrder = new List<string>();
        var roomScenes = new Dictionary<string, SceneName>(StringComparer.Ordinal);
        var roomFindables = new Dictionary<string, List<FindableHashData>>(StringComparer.Ordinal);
        var caseOrder = new List<string>();
        var caseRooms = new Dictionary<string, List<SceneName>>(StringComparer.Ordinal);
        foreach (CaseHashData entry in cases)
        {
            if (!caseRooms.TryGetValue(entry.caseName, out List<SceneName>? inCase))
            {
                caseRooms[entry.caseName] = inCase = new List<SceneName>();
                caseOrder.Add(entry.caseName);
            }
            foreach (SceneHashData room in entry.sceneDatas)
            {
                if (!Enum.TryParse(room.sceneName, true, out SceneName scene)) continue;
                if (!inCase.Contains(scene)) inCase.Add(scene);
                string key = entry.caseName + scene;
                if (!roomFindables.TryGetValue(key, out List<FindableHashData>? findables))
                {
                    roomFindables[key] = findables = new List<FindableHashData>();
                    roomScenes[key] = scene;
                    roomOrder.Add(key);
                }
                foreach (FindableHashData findable in room.findableDatas)
                    if (!findables.Exists(f => f.findableName == findable.findableName)) findables.Add(findable);
            }
        }
        foreach (string key in roomOrder)
        {
            if (!Rooms.Add(key)) continue;
            SceneName scene = roomScenes[key];
            FindableHashData[] findables = roomFindables[key].ToArray();
            Templates.Register(key, p => Room(key, scene, findables, p));
        }
        foreach (string caseName in caseOrder)
        {
            string name = caseName + UIManager.CrossSectionSuffix;
            if (!Rooms.Add(name)) continue;
            SceneName[] rooms = caseRooms[caseName].ToArray();
            Templates.Register(name, p => CrossSection(name, rooms, p));
        }
    }

    private static GameObject Intro(Transform? parent)
    {
        var root = new GameObject(UXFlowManager.IntroTemplate, parent);
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        Picture(root.Transform, "Backdrop", HomePicture, new Vector2(RoomWidth, 10f), 40);
        var owl = new GameObject("Quibb", root.Transform);
        owl.Transform.LocalScale = new Vector3(3f);
        SkeletonAnimation skeleton = owl.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("Quibb", OwlPicture, [("intro", 3f), ("idle", 2f)]);
        skeleton.DrawOrder = 41;
        owl.AddComponent<SkeletonRenderer>();
        skeleton.SetAnimation(0, "intro", false);
        return root;
    }

    private static GameObject SkipIntro(Transform? parent)
    {
        var root = new GameObject(UXFlowManager.SkipIntroTemplate, parent);
        root.AddComponent<Canvas>().SortingOrder = 50;
        PictureButton(root.Transform, UXFlowManager.SkipButtonName, SkipPicture, new Vector2(0.86f, 0.04f), new Vector2(0.98f, 0.16f), ReadableColours.OrangeKey);
        return root;
    }

    // The home screen's sprites: the office and the owl detective, which the home fades act on.
    private static GameObject Home(Transform? parent)
    {
        var root = new GameObject(UIManager.HomeTemplate, parent);
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        Picture(root.Transform, "Office", HomePicture, new Vector2(RoomWidth, 10f), 1);
        Picture(root.Transform, "Quibb", OwlPicture, new Vector2(2.4f, 2.4f), 2).Transform.LocalPosition = new Vector3(-6f, 2.6f, 0f);
        return root;
    }

    /// <summary>The carousel: a scroll view whose content holds Case1 to Case10, each with its picture, stamp and dimming overlay.</summary>
    private static GameObject CaseIcons(Transform? parent)
    {
        var root = new GameObject(UIManager.CaseIconsTemplate, parent);
        root.AddComponent<Canvas>().SortingOrder = 5;
        Text title = PopupUi.Label(root.Transform, "Title", DetectiveAssets.Text(TitleKey), 52, new Vector2(0.2f, 0.86f), new Vector2(0.8f, 0.97f));
        title.Color = ReadableColours.Ink;
        PopupUi.Label(root.Transform, "Prompt", DetectiveAssets.Text(PickCaseKey), 36, new Vector2(0.2f, 0.78f), new Vector2(0.8f, 0.86f)).Color = ReadableColours.Ink;
        RectTransform viewport = PopupUi.Rect(root.Transform, "Viewport", new Vector2(0f, 0.3f), new Vector2(1f, 0.78f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // Half a screen of margin each side, so the first case opens at the centre and the last can reach it.
        const float width = 1f + (UIManager.Cases - 1) * IconSpacing;
        RectTransform content = PopupUi.Rect(viewport, "Content", Vector2.Zero, new Vector2(width, 1f));
        ScrollRect scroll = root.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical) = (content, viewport, false);
        for (int n = 1; n <= UIManager.Cases; n++)
        {
            float x = (0.5f + (n - 1) * IconSpacing) / width;
            RectTransform icon = PopupUi.Rect(content, UIManager.CasePrefix + n, new Vector2(x, 0.5f), new Vector2(x, 0.5f), ReadableColours.Plate);
            icon.SizeDelta = IconSize;
            icon.GameObject.AddComponent<Button>();
            RectTransform pictureBg = PopupUi.Rect(icon, UIManager.CaseImageBgName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            pictureBg.SizeDelta = IconSize * 0.8f;
            Image picture = PopupUi.Rect(pictureBg, UIManager.CaseImageName, Vector2.Zero, Vector2.One, Color.White).GameObject.GetComponent<Image>()!;
            (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (DetectiveAssets.FindPicture(CasePicture(n)), true, false);
            RectTransform stamp = PopupUi.Rect(icon, UIManager.StampName, new Vector2(0.55f, 0.55f), new Vector2(1.1f, 1.1f), Color.White);
            Image stampImage = stamp.GameObject.GetComponent<Image>()!;
            (stampImage.Sprite, stampImage.PreserveAspect, stampImage.RaycastTarget) = (DetectiveAssets.FindPicture(StampPicture), true, false);
            stamp.GameObject.SetActive(false);
            Image overlay = PopupUi.Rect(icon, UIManager.AlphaName, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f)).GameObject.GetComponent<Image>()!;
            overlay.RaycastTarget = false;
        }
        return root;
    }

    private static GameObject FadeCanvas(Transform? parent)
    {
        var root = new GameObject(UIManager.FadeTemplate, parent);
        root.AddComponent<Canvas>().SortingOrder = 200;
        PopupUi.Rect(root.Transform, UIManager.FadeImageName, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f));
        return root;
    }

    /// <summary>A room: its picture, eight section locators in two rows (section n is window n), and its objects, dim until spelled, each with its word's bubble.</summary>
    private static GameObject Room(string name, SceneName scene, FindableHashData[] findables, Transform? parent)
    {
        var root = new GameObject(name, parent);
        Picture(root.Transform, "Backdrop", RoomPicture(scene), new Vector2(RoomWidth, RoomHeight), 0);
        Sections(root.Transform);
        var props = new GameObject(SceneController.PropParentName, root.Transform);
        foreach (FindableHashData findable in findables) Prop(props.Transform, findable.findableName, findable.litSprite, findable.findableWord, findable.sectionNo);
        return root;
    }

    public static readonly Color DimProp = new(0.35f, 0.35f, 0.45f);

    /// <summary>How far below its object a found object's word stands: under it, the "Find" bar over the room's top
    /// edge never hides it, zoomed in or out, and it stays clear of the row of sections below.</summary>
    public const float PropWordDrop = 1.3f;

    /// <summary>An object of a room: its picture dimmed, and its bubble with the word, hidden until found.</summary>
    public static GameObject Prop(Transform props, string name, string picture, string word, int section)
    {
        SpriteRenderer prop = Picture(props, name, picture, new Vector2(1.6f, 1.6f), 3);
        prop.Color = DimProp;
        prop.Transform.LocalPosition = SectionCentre(Math.Clamp(section, 0, 7));
        WordBubble(prop.Transform, SceneController.BubbleName, word, -PropWordDrop);
        return prop.GameObject;
    }

    /// <summary>A hidden bubble at <paramref name="height"/> over its owner (below it when negative) with the word in capitals, as the tiles spell it.</summary>
    public static GameObject WordBubble(Transform owner, string name, string word, float height)
    {
        GameObject bubble = Picture(owner, name, BubblePicture, new Vector2(2.2f, 0.9f), 5).GameObject;
        bubble.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = new GameObject("Word", bubble.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        TextLineRenderer label = text.AddComponent<TextLineRenderer>();
        (label.Text, label.Size, label.Color, label.SortingOrder, label.Alignment) = (word.ToUpperInvariant(), 0.6f, ReadableColours.Ink, 6, 0.5f);
        bubble.SetActive(false);
        return bubble;
    }

    public const string NumberPrefix = "Number";

    /// <summary>How far a section's number stands below the section's top edge, in world units.</summary>
    public const float NumberDrop = 2f;

    /// <summary>The section locators "Section0" to "Section7" and the grid of numbered sections the child sees while looking.</summary>
    public static void Sections(Transform room)
    {
        var locators = new GameObject(CaseFile.LocatorsName, room);
        var grid = new GameObject(SceneController.GridName, room);
        grid.SetActive(false);
        SpriteRenderer bold = Picture(grid.Transform, TutorialManager.BoldGridName, GridPicture, new Vector2(RoomWidth, RoomHeight), 4);
        bold.GameObject.SetActive(false);
        for (int s = 0; s < AlphaWrapperDetective.Zstring.Length; s++)
        {
            var section = new GameObject(SceneController.SectionPrefix + s, locators.Transform);
            section.Transform.LocalPosition = SectionCentre(s);
            // The section's number in its corner, as the tray's windows count, so the child sees where each Z looks;
            // low enough in the corner that the "Find" bar over the room's top edge leaves it in sight.
            var number = new GameObject(NumberPrefix + (s + 1), grid.Transform);
            number.Transform.LocalPosition = SectionCentre(s) + new Vector3(-RoomWidth / SectionColumns / 2f + 0.3f, RoomHeight / 4f - NumberDrop, 0f);
            TextLineRenderer label = number.AddComponent<TextLineRenderer>();
            (label.Text, label.Size, label.Color, label.SortingOrder) = ((s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.8f, ReadableColours.Ink, 4);
        }
    }

    public const string ZPicture = "detective_z";

    /// <summary>The tutorial's attic: its sections, the bat in section 2, and the Z tile's picture the owl shows.</summary>
    private static GameObject TutorialRoom(Transform? parent)
    {
        var root = new GameObject(TutorialManager.RoomTemplate, parent);
        Picture(root.Transform, "Backdrop", AtticPicture, new Vector2(RoomWidth, RoomHeight), 0);
        Sections(root.Transform);
        var props = new GameObject(SceneController.PropParentName, root.Transform);
        Prop(props.Transform, TutorialManager.BatName, TutorialManager.BatPicture, TutorialManager.Word, TutorialManager.BatSection);
        SpriteRenderer z = Picture(root.Transform, TutorialManager.ZImageName, ZPicture, new Vector2(2.5f, 2.5f), 8);
        z.GameObject.SetActive(false);
        return root;
    }

    private const float BorderWidth = 0.08f;

    // A window's frame during the grid guide: four edges, so the window's own colour still shows inside.
    private static GameObject SlotBorder(Transform? parent)
    {
        RectTransform border = PopupUi.Rect(parent ?? new GameObject("Holder").Transform, TutorialManager.SlotBorderTemplate, new Vector2(-0.04f, -0.04f), new Vector2(1.04f, 1.04f));
        (Vector2 Min, Vector2 Max)[] edges =
        [
            (Vector2.Zero, new Vector2(1f, BorderWidth)), (new Vector2(0f, 1f - BorderWidth), Vector2.One),
            (Vector2.Zero, new Vector2(BorderWidth, 1f)), (new Vector2(1f - BorderWidth, 0f), Vector2.One),
        ];
        for (int i = 0; i < edges.Length; i++)
            PopupUi.Rect(border, "Edge" + i, edges[i].Min, edges[i].Max, ReadableColours.OrangeKey).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return border.GameObject;
    }

    public const string BubblePicture = "plainbubble", GridPicture = "plainsectionsbold";

    /// <summary>The house of a case: one tappable picture per room, side by side, each named after its room.</summary>
    private static GameObject CrossSection(string name, IReadOnlyList<SceneName> rooms, Transform? parent)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = new Vector3(0f, 20f, 0f);
        Picture(root.Transform, "House", HomePicture, new Vector2(7f, 4.5f), 20);
        for (int i = 0; i < rooms.Count; i++)
        {
            SpriteRenderer room = Picture(root.Transform, rooms[i].ToString(), RoomPicture(rooms[i]), new Vector2(2.6f, 1.8f), 21);
            room.Transform.LocalPosition = new Vector3((i - (rooms.Count - 1) / 2f) * 3f, -0.3f, 0f);
            BoxCollider2D box = room.GameObject.AddComponent<BoxCollider2D>();
            (box.Size, box.Enabled) = (new Vector2(2.6f, 1.8f), false);
        }
        return root;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string picture, Vector2 size, int order)
    {
        SpriteRenderer sprite = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        (sprite.Sprite, sprite.DrawMode, sprite.Size, sprite.SortingOrder) = (DetectiveAssets.FindPicture(picture), SpriteDrawMode.Sliced, size, order);
        return sprite;
    }

    public static Vector3 SectionCentre(int section) =>
        new((section % SectionColumns - 1.5f) * RoomWidth / SectionColumns, (section < SectionColumns ? 1 : -1) * RoomHeight / 4f, 0f);

    public static Button PictureButton(Transform parent, string name, string picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        Image image = PopupUi.Rect(button.Transform, "Picture", new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Color.White).GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (DetectiveAssets.FindPicture(picture), true, false);
        return button;
    }
}
