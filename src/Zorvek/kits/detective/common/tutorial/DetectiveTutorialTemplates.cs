using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The set-up's lesson objects, built in code with the children the lessons look up by name: the placement model,
/// one object per lesson with its demonstration and exercise, the camera tracker and the badge. Their skeletons are
/// stand-ins carrying every animation name with a plausible length.
/// </summary>
public static class DetectiveTutorialTemplates
{
    public static readonly Color Board = new(0.32f, 0.5f, 0.36f);
    public static readonly Color Device = new(0.16f, 0.17f, 0.22f);
    public static readonly Color CardFace = new(1f, 0.97f, 0.88f);

    public static void RegisterAll()
    {
        Templates.Register(DetectiveKitTutorialManager.PlacementTemplate, Placement);
        Templates.Register("CardInsertSetup", p => Demo(p, "CardInsertSetup", "detective_tutorial_card", ("anim_01", 2f)));
        Templates.Register("PlaceAnyLensSetup", p => Demo(p, "PlaceAnyLensSetup", "magnifier", ("anim_01", 1.5f), ("anim_01_loop", 2f)));
        Templates.Register("PatternDialMatchSetup", DialMatch);
        Templates.Register("MoveLeftRightSetup", SlideTargets);
        Templates.Register("MoveUpDownSetup", p => TargetLesson(p, "MoveUpDownSetup", ("UpTarget", "frame_up", new Vector2(0, 220)), ("DownTarget", "frame_down", new Vector2(0, -220))));
        Templates.Register("LeverFlipEliminateSetup", LeverCards);
        Templates.Register(DetectiveKitTutorialManager.TrackerTemplate, Tracker);
        Templates.Register(DetectiveKitTutorialManager.BadgeTemplate, Badge);
    }

    private static RectTransform Holder(Transform? parent, string name)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rt;
    }

    private static RectTransform Piece(Transform parent, string name, Vector2 size, Vector2 at, Color colour)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (rt.SizeDelta, rt.AnchoredPosition) = (size, at);
        rt.GameObject.AddComponent<Image>().Color = colour;
        return rt;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        Image image = Piece(parent, name, size, at, Color.White).GameObject.GetComponent<Image>()!;
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static SkeletonAnimation Skeleton(Transform parent, string name, string sprite, Vector2 at, params (string, float)[] animations)
    {
        RectTransform rt = Piece(parent, name, new Vector2(260, 260), at, new Color(1f, 1f, 1f, 0f));
        SkeletonAnimation skeleton = rt.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, sprite, animations);
        skeleton.StartingLoop = false;
        // The stand-in only keeps the animations' times; the picture shows instead, or nothing when it is missing,
        // never the stand-in's labelled square.
        skeleton.Color = new Color(1f, 1f, 1f, 0f);
        rt.GameObject.AddComponent<SkeletonGraphic>();
        Image picture = Picture(rt, "Picture", sprite, new Vector2(220, 220), Vector2.Zero);
        picture.GameObject.SetActive(picture.Sprite is not null);
        return skeleton;
    }

    private static GameObject Placement(Transform? parent)
    {
        RectTransform root = Holder(parent, DetectiveKitTutorialManager.PlacementTemplate);
        RectTransform render = Holder(root, "CamSetup3DRender");
        Piece(render, "Gamepad", new Vector2(700, 120), new Vector2(0, -200), Board);
        Piece(render, "i pad", new Vector2(520, 360), new Vector2(0, 80), Device);
        Piece(render, "center_cam_device", new Vector2(560, 330), new Vector2(0, 80), Device);
        Text left = ReadableColours.ReadableButton(render, "left_arrow", "◀", new Vector2(0.05f, 0.3f), new Vector2(0.15f, 0.45f), ReadableColours.OrangeKey, 48).GetComponentInChildren<Text>()!;
        Text right = ReadableColours.ReadableButton(render, "right_arrow", "▶", new Vector2(0.85f, 0.3f), new Vector2(0.95f, 0.45f), ReadableColours.OrangeKey, 48).GetComponentInChildren<Text>()!;
        left.Transform.Parent!.GameObject.SetActive(false);
        right.Transform.Parent!.GameObject.SetActive(false);
        RectTransform baseStage = Holder(root, "BaseStage");
        Skeleton(baseStage, "BaseSkeleton", "detective_kit_icon", Vector2.Zero, ("anim_01_loop", 2f));
        RectTransform pieceStage = Holder(root, "CameraPieceStage");
        Skeleton(pieceStage, "PieceSkeleton", "detective_kit_icon", Vector2.Zero, ("anim_01", 1.5f), ("anim_02_loop", 2f), ("anim_03", 1f));
        return root.GameObject;
    }

    private static GameObject Demo(Transform? parent, string name, string sprite, params (string, float)[] animations)
    {
        RectTransform root = Holder(parent, name);
        Skeleton(root, "Demo", sprite, Vector2.Zero, animations);
        return root.GameObject;
    }

    /// <summary>A lesson with its demonstration and its exercise holders.</summary>
    private static (RectTransform Root, RectTransform Demo, RectTransform Exercise) TwoHolders(Transform? parent, string name, string sprite)
    {
        RectTransform root = Holder(parent, name);
        Holder(root, "Canvas");
        RectTransform demo = Holder(root, "DemoHolder");
        Skeleton(demo, "Demo", sprite, Vector2.Zero, ("anim_01", 2f));
        // The exercise stays hidden until its lesson has shown the demonstration: never both targets at once.
        RectTransform exercise = Holder(root, "InteractionHolder");
        exercise.GameObject.SetActive(false);
        return (root, demo, exercise);
    }

    private static GameObject DialMatch(Transform? parent)
    {
        (RectTransform root, _, RectTransform exercise) = TwoHolders(parent, "PatternDialMatchSetup", "detective_kit_icon");
        foreach ((string row, float y) in new[] { ("PatternsToMatch", 120f), ("PatternsOnDial", -120f) })
        {
            RectTransform rowRect = Piece(row == "PatternsToMatch" ? root : exercise, row, new Vector2(600, 180), new Vector2(0, y), new Color(1f, 1f, 1f, 0f));
            for (int i = 0; i < 3; i++)
            {
                RectTransform slot = Piece(rowRect, "Slot" + (i + 1), new Vector2(160, 160), new Vector2((i - 1) * 200, 0), CardFace);
                Piece(slot, "Glow", new Vector2(176, 176), Vector2.Zero, new Color(1f, 0.92f, 0.02f, 0.45f)).GameObject.SetActive(false);
                Piece(slot, "PatternImg", new Vector2(130, 130), Vector2.Zero, Color.White).GameObject.SetActive(false);
            }
        }
        return root.GameObject;
    }

    private static GameObject TargetLesson(Transform? parent, string name, params (string Name, string Frame, Vector2 At)[] targets)
    {
        (RectTransform root, _, RectTransform exercise) = TwoHolders(parent, name, "magnifier");
        foreach ((string target, string frame, Vector2 at) in targets)
        {
            RectTransform rt = Piece(exercise, target, new Vector2(220, 220), at, new Color(1f, 1f, 1f, 0.2f));
            rt.GameObject.AddComponent<TrackerTarget>();
            Image picture = Picture(rt, frame, frame, new Vector2(220, 220), Vector2.Zero);
            picture.Color = picture.Color with { A = 0.35f };
        }
        return root.GameObject;
    }

    /// <summary>
    /// The slide's targets stand where the rail's third and seventh stops put the pointer, a little wider than a tenth of
    /// the screen: the pointer snaps to tenths, and a kit read just either side of a stop still lands inside.
    /// </summary>
    private static GameObject SlideTargets(Transform? parent)
    {
        GameObject root = TargetLesson(parent, "MoveLeftRightSetup", ("LeftTarget", "frame_left", Vector2.Zero), ("RightTarget", "frame_right", Vector2.Zero));
        foreach ((string name, float x) in new[] { ("LeftTarget", 0.3f), ("RightTarget", 0.7f) })
            if (Helper.FindDeepChild<RectTransform>(root.Transform, name) is { } target)
            {
                (target.AnchorMin, target.AnchorMax) = (new Vector2(x - SlideTargetShare / 2f, 0.5f), new Vector2(x + SlideTargetShare / 2f, 0.5f));
                target.SizeDelta = new Vector2(0f, 220f);
                target.AnchoredPosition = Vector2.Zero;
            }
        return root;
    }

    public const float SlideTargetShare = 0.13f;

    private static GameObject LeverCards(Transform? parent)
    {
        (RectTransform root, _, RectTransform exercise) = TwoHolders(parent, "LeverFlipEliminateSetup", "detective_tutorial_card");
        RectTransform cards = Piece(exercise, "SuspectCardsParent", new Vector2(1000, 300), new Vector2(0, 20), new Color(1f, 1f, 1f, 0f));
        string[] names = ["SuspectCard", "SuspectCardLock", "SuspectCard", "SuspectCardLock"];
        for (int i = 0; i < names.Length; i++)
        {
            RectTransform holder = Piece(cards, "SuspectCardParent-Front", new Vector2(200, 280), new Vector2((i - 1.5f) * 240, 0), new Color(1f, 1f, 1f, 0f));
            RectTransform card = Piece(holder, names[i], new Vector2(200, 280), Vector2.Zero, new Color(1f, 1f, 1f, 0f));
            card.GameObject.AddComponent<TrackerTarget>();
            RectTransform front = Piece(card, "CardFront", new Vector2(200, 280), Vector2.Zero, CardFace);
            bool locked = names[i].Contains("Lock");
            if (locked) Padlock(front);
            // Only a locked card's back is the crossed-out dark red with its lock; one turned by mistake shows grey.
            RectTransform back = Piece(card, "CardBack", new Vector2(200, 280), Vector2.Zero, locked ? new Color(0.55f, 0.2f, 0.2f) : new Color(0.5f, 0.52f, 0.56f));
            if (locked) Padlock(back);
            Piece(card, "CardEliminated", new Vector2(180, 30), Vector2.Zero, new Color(0.85f, 0.1f, 0.1f)).GameObject.SetActive(false);
        }
        Button done = ReadableColours.ReadableButton(root, "DoneButton", "✔", new Vector2(0.45f, 0.05f), new Vector2(0.55f, 0.18f), ReadableColours.OrangeKey, 40);
        done.GameObject.SetActive(false);
        return root.GameObject;
    }

    public const string LockPicture = "detective_tutorial_lock";

    /// <summary>A locked card's padlock, the picture the case screen locks with, not a square the camera's own colour.</summary>
    private static void Padlock(Transform face) => Picture(face, "LockMark", LockPicture, new Vector2(60, 70), new Vector2(0, 80));

    private static GameObject Tracker(Transform? parent)
    {
        RectTransform rt = RectTransform.Create(DetectiveKitTutorialManager.TrackerTemplate, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(70, 70));
        Image ring = rt.GameObject.AddComponent<Image>();
        ring.Color = new Color(1f, 0.55f, 0.1f, 0.9f);
        ring.RaycastTarget = false;
        return rt.GameObject;
    }

    /// <summary>A medal in the middle of the screen with the lesson's piece on it and a word of praise under it.</summary>
    private static GameObject Badge(Transform? parent)
    {
        RectTransform root = Holder(parent, DetectiveKitTutorialManager.BadgeTemplate);
        SkeletonAnimation skeleton = Skeleton(root, "BadgeSkeleton", DetectiveBadgeFace.KitPicture, Vector2.Zero, ("anim_01", 1.5f));
        var skins = skeleton.Data!.Skins;
        for (int i = 1; i <= 7; i++) skins["Badge " + i] = skins["default"];
        // The stand-in skeleton draws nothing; the medal and its piece are the badge's face.
        skeleton.Transform.Find("Picture")?.GameObject.SetActive(false);
        DetectiveBadgeFace face = root.GameObject.AddComponent<DetectiveBadgeFace>();
        face.skeleton = skeleton;
        // A card of its own over the lesson's objects, which stay on the screen under it until the next lesson.
        RectTransform card = Piece(root, "BadgeCard", new Vector2(620, 600), new Vector2(0, -10), new Color(1f, 0.98f, 0.9f, 0.97f));
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform medal = Picture(card, "Medal", DetectiveBadgeFace.MedalPicture, new Vector2(460, 460), new Vector2(0, 60)).RectTransform!;
        // On the medal's round face, below its ribbon.
        face.piece = Picture(medal, "PiecePicture", DetectiveBadgeFace.KitPicture, new Vector2(150, 150), new Vector2(0, -85));
        face.praise = PopupUi.Label(card, "Praise", "", 48, new Vector2(0.05f, 0.03f), new Vector2(0.95f, 0.2f));
        face.praise.Color = new Color(0.2f, 0.45f, 0.2f);
        face.Refresh();
        return root.GameObject;
    }
}
