/*
 * Registers a builder for each named template of the hunt, then assembles the objects in code when
 * a name is instantiated. GameManager instantiates the bubbles once at its start;
 * GameLevel.Initialize instantiates the figures, the confetti and the room by the names that Level
 * stored on it. RegisterAll therefore has to run before any of those names is asked for. Level and
 * Room each load the definition by level number, and share nothing but the room's name. Whatever
 * is revealed during play is built here inactive, and is switched on by the code that plays the
 * level.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// Builds the hunt's levels from their files: "Level n" with its six steps, its room "CM2Room n" in both lightings with
/// the hiding places, scanner and blueprint panel, the owl and the companions, the confetti and the speech bubbles.
/// </summary>
public static class HuntLevelTemplates
{
    /// <summary>
    /// Followed by the level number; Level and RegisterAll must both use it, or GameLevel finds no
    /// room and abandons the level.
    /// </summary>
    public const string ROOM_PREFIX = "CM2Room ";
    public const string BUBBLES = "CM2DialogueBubbles";
    public const string QUIBB = "Quibb";
    /// <summary>
    /// Each name is at once a template name, the key for CharacterData and, in lower case, the
    /// sprite name. A definition's companion has to be one of these, otherwise GameLevel logs the
    /// figure as missing and plays without it.
    /// </summary>
    public static readonly string[] Companions = ["Fenn", "Hoppa", "Bramble", "Tikki"];

    /// <summary>
    /// World units. With centred sprites the background spans x from -17 to 17 and y from -10 to
    /// 10, and the fixed places below all lie inside that.
    /// </summary>
    public const float RoomWidth = 34f;
    public const float RoomHeight = 20f;
    public const float ObjectSize = 2.2f;
    public const float LockerSize = 2.6f;
    public static readonly Vector3 QuibbPlaces = new(0f, 5f, 0f);
    public static readonly Vector3 BlueprintCentre = new(0f, 2f, 0f);
    public static readonly Vector3 PartTop = new(0f, 5f, 0f);
    public static readonly Vector3 BlueprintPanel = new(12f, 4.5f, 0f);
    /// <summary>
    /// Positions relative to the room; Scanner turns them into Point1 to Point3 in this order.
    /// </summary>
    public static readonly Vector3[] ScanningPoints = [new(-9f, 3f, 0f), new(8f, 4f, 0f), new(-2f, -5f, 0f)];

    private static readonly Color DarkTint = new(0.22f, 0.24f, 0.38f);
    private static readonly Color BlueprintBlue = new(0.16f, 0.35f, 0.72f);

    public static void RegisterAll()
    {
        for (int n = 1; n <= CountMiniTwoTemplates.LEVELS; n++)
        {
            // The builders run after the loop has ended, and a for loop has one shared variable,
            // so each lambda needs its own copy; capturing n would make all of them build level
            // LEVELS + 1. The foreach variable below is fresh on each pass and needs no copy.
            int level = n;
            Templates.Register(LevelManager.LevelName(level), p => Level(level, p));
            Templates.Register(ROOM_PREFIX + level, p => Room(level, p));
        }
        Templates.Register(QUIBB, p => Figure(QUIBB, p, true));
        foreach (string companion in Companions) Templates.Register(companion, p => Figure(companion, p, false));
        Templates.Register(GameLevel.CONFETTI, p => Confetti(GameLevel.CONFETTI, p, 60));
        Templates.Register(BUBBLES, Bubbles);
    }

    /// <summary>
    /// Creates an empty object placed relative to its parent, at the parent's origin when no
    /// position is given. A null parent leaves it without one.
    /// </summary>
    private static GameObject Node(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Draws a sprite at a chosen size: the sliced mode makes Size count instead of the picture's
    /// own dimensions, though parent scales still apply. Orders decide what covers what: background
    /// 0, objects 2, lockers 3, hidden parts 4, blueprint panel 16 to 26, figures 30, scanner 40,
    /// bubbles 45, blueprint pieces 50, final confetti 60.
    /// </summary>
    private static SpriteRenderer Picture(string name, Transform parent, string sprite, Vector2 size, Vector3 localPosition, int order, Color? tint = null)
    {
        SpriteRenderer renderer = Node(name, parent, localPosition).AddComponent<SpriteRenderer>();
        renderer.Sprite = CountMiniTwoTemplates.LoadSprite(sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = order;
        renderer.Color = tint ?? Color.White;
        return renderer;
    }

    private static GameObject Level(int levelNo, Transform? parent)
    {
        GameObject root = Node(LevelManager.LevelName(levelNo), parent);
        GameLevel level = root.AddComponent<GameLevel>();
        // Without a definition the level keeps its default fields, with no steps, characters or
        // room name. GameLevel.Initialize sends a level whose room cannot be built back to the
        // map.
        if (LevelDefinition.Load(levelNo) is not { } definition) return root;
        level.mapName = ROOM_PREFIX + levelNo;
        level.levelCharacters = [QUIBB, definition.companion];
        // Both order lists are handed over by reference, so a change made through the level also
        // changes the definition's list.
        level.objectOrderNames = definition.objectOrder;
        level.blueprintOrderNames = definition.blueprintOrder;
        level.finalSuccessSfx = definition.finalSuccessSfx;
        level.startDialogueState = Step("StartDialogue", root, definition.start);
        level.collectedObjectState = Step("CollectedObjectDialogue", root, definition.collected);
        level.SilhouetteObjectState = Step("SilhouetteDialogue", root, definition.silhouette);
        level.endDialogueState = Step("EndDialogue", root, definition.end);
        level.mergeObjectState = Node("MergeObject", root.Transform).AddComponent<MergeObjectState>();
        ObjectFinderState finder = Node("ObjectFinder", root.Transform).AddComponent<ObjectFinderState>();
        // The start point sits at the origin of this holder, so moving the holder moves the start,
        // to (0, 5, 0) by default. The end point hangs on the finder itself and comes from the
        // definition.
        GameObject places = Node("QuibbPlaces", finder.Transform, QuibbPlaces);
        finder.quibbStartTransform = Node("QuibbStart", places.Transform).Transform;
        finder.quibbEndTransform = Node("QuibbEnd", finder.Transform, definition.quibbEnd).Transform;
        level.objectFinderState = finder;
        return root;
    }

    /// <summary>
    /// Copies one dialogue of the definition onto its own child object; GameLevel later starts it
    /// through RunDialogue, which supplies the bubbles, the map and what comes next.
    /// </summary>
    private static DialogueState Step(string name, GameObject level, LevelDefinition.Step step)
    {
        DialogueState state = Node(name, level.Transform).AddComponent<DialogueState>();
        state.dialogues = step.lines;
        state.showDialoguesCharacter = step.showCharacters;
        state.isRoomLit = step.roomLit;
        return state;
    }

    /// <summary>The room of a level: its lit and dark lightings with the same things in the same places, the dark one holding what is hidden.</summary>
    private static GameObject Room(int levelNo, Transform? parent)
    {
        GameObject root = Node(ROOM_PREFIX + levelNo, parent);
        // An empty definition stands in for one that fails to load, so the helpers below can read
        // it without null checks.
        LevelDefinition definition = LevelDefinition.Load(levelNo) ?? new LevelDefinition();
        // GameLevel adds LevelMap to the finished room and passes it no references to these
        // children, so treat their names and nesting as a contract with it.
        Lighting("Bg_Lit", root.Transform, definition, false);
        Lighting("Bg_Dark", root.Transform, definition, true);
        Scanner(root.Transform);
        Node("ObjPartTop", root.Transform, PartTop);
        Node("BlueprintCenter", root.Transform, BlueprintCentre);
        BlueprintCanvas(root.Transform, definition);
        return root;
    }

    /// <summary>
    /// Builds one complete lighting. Running the same code for both keeps every object and locker
    /// at identical coordinates, so swapping the lightings shifts nothing.
    /// </summary>
    private static void Lighting(string name, Transform room, LevelDefinition definition, bool dark)
    {
        GameObject lighting = Node(name, room);
        Color tint = dark ? DarkTint : Color.White;
        Picture("Background", lighting.Transform, dark ? definition.darkSprite : definition.litSprite, new Vector2(RoomWidth, RoomHeight), Vector3.Zero, 0, tint);
        GameObject objects = Node("Objects", lighting.Transform);
        foreach (LevelDefinition.Placed placed in definition.objects)
            Picture(placed.sprite, objects.Transform, placed.sprite, new Vector2(ObjectSize), new Vector3(placed.x, placed.y, 0f), 2, tint);
        GameObject parts = Node("Parts", lighting.Transform);
        for (int i = 0; i < definition.parts.Count; i++)
        {
            LevelDefinition.Hidden part = definition.parts[i];
            SpriteRenderer locker = Picture("Locker" + (i + 1), parts.Transform, part.locker, new Vector2(LockerSize), new Vector3(part.x, part.y, 0f), 3, tint);
            // Lit lockers stay empty; the hidden part exists once, inside the dark copy.
            if (!dark) continue;
            // At 0.8 of the locker it measures 2.08 units against 2.6, and order 4 puts it in
            // front of the locker. It takes no dark tint.
            SpriteRenderer hidden = Picture("Object" + (i + 1), locker.Transform, part.sprite, new Vector2(LockerSize * 0.8f), Vector3.Zero, 4);
            hidden.GameObject.SetActive(false);
        }
        GameObject blueprints = Node("BluePrints", lighting.Transform);
        // Sides are named by index, so pieces beyond the number of names are left out, and fewer
        // pieces simply leave sides unbuilt.
        for (int i = 0; i < definition.blueprintPieces.Count && i < LevelMap.BlueprintSides.Length; i++)
        {
            LevelDefinition.Hidden piece = definition.blueprintPieces[i];
            GameObject side = Node(LevelMap.BlueprintSides[i], blueprints.Transform, new Vector3(piece.x, piece.y, 0f));
            Picture("Locker", side.Transform, piece.locker, new Vector2(LockerSize), Vector3.Zero, 3, tint);
            if (!dark) continue;
            // The piece grows to a quarter of its size as it comes out, so it is drawn four times the locker.
            SpriteRenderer hidden = Picture("Piece", side.Transform, piece.sprite, new Vector2(LockerSize * 4f), Vector3.Zero, 50, new Color(0.55f, 0.75f, 1f));
            // As a child of the piece it shrinks with it: 15.6 units drawn become 3.9 at quarter
            // scale, a rim of 0.65 around the 2.6 piece. Order 49 keeps it just behind.
            Picture("Glow", hidden.Transform, "cm2_glow", new Vector2(LockerSize * 6f), Vector3.Zero, 49, new Color(1f, 0.95f, 0.5f, 0.7f));
            hidden.GameObject.SetActive(false);
        }
    }

    private static void Scanner(Transform room)
    {
        GameObject scanner = Node("Scanner", room);
        GameObject lens = Node("Lens", scanner.Transform);
        lens.Transform.LocalScale = new Vector3(2.2f);
        SkeletonAnimation skeleton = lens.AddComponent<SkeletonAnimation>();
        skeleton.Data = HuntFigures.Skeleton(HuntFigures.SCANNER, "cm2_scanner", HuntFigures.ScannerAnimations, null);
        lens.AddComponent<SkeletonRenderer>().SortingOrder = 40;
        // A sibling of the lens, so the lens's 2.2 scale does not reach it. It is hidden
        // separately, and activating the scanner alone does not show it.
        Picture("specs", scanner.Transform, "cm2_specs", new Vector2(2.4f), Vector3.Zero, 41, new Color(1f, 1f, 0.6f, 0.6f)).GameObject.SetActive(false);
        GameObject points = Node("ScanningPoints", scanner.Transform);
        for (int i = 0; i < ScanningPoints.Length; i++) Node("Point" + (i + 1), points.Transform, ScanningPoints[i]);
        scanner.SetActive(false);
    }

    /// <summary>
    /// The panel: behind, the drawing whose masks light up piece by piece; in front, a blueprint card of the whole object
    /// (drawn behind the drawing while the panel sits at the edge, so it frames it) with the three places the parts fit.
    /// </summary>
    private static void BlueprintCanvas(Transform room, LevelDefinition definition)
    {
        GameObject panel = Node("BlueprintCanvas", room, BlueprintPanel);
        GameObject bg = Node("BG", panel.Transform);
        Picture("MainBlueprint", bg.Transform, definition.blueprint, new Vector2(4.8f, 3.6f), Vector3.Zero, 20, BlueprintBlue);
        string[] masks = ["MaskLeft", "MaskMiddle", "MaskRight"];
        // Centres fall at -1.6, 0 and 1.6. Each mask is 1.5 wide, which leaves gaps of 0.1 and
        // covers 4.7 of the drawing's 4.8 units.
        for (int i = 0; i < masks.Length; i++)
            Picture(masks[i], bg.Transform, "cm2_blueprint_mask", new Vector2(1.5f, 3.4f), new Vector3(-1.6f + 1.6f * i, 0f, 0f), 21, new Color(0.55f, 0.8f, 1f))
                .GameObject.SetActive(false);
        GameObject fg = Node("FG", panel.Transform);
        Picture("Highlight", fg.Transform, "cm2_glow", new Vector2(6.4f, 5.2f), Vector3.Zero, 16, new Color(1f, 0.95f, 0.5f, 0.9f)).GameObject.SetActive(false);
        // Larger than the drawing by 0.4 each way, so a border of 0.2 shows on every side while it
        // lies behind at order 17.
        SpriteRenderer card = Picture("Parent", fg.Transform, definition.blueprint, new Vector2(5.2f, 4f), Vector3.Zero, 17, BlueprintBlue);
        Picture("Outline", card.Transform, definition.wholeObject, new Vector2(3.2f), Vector3.Zero, 18, new Color(0.7f, 0.85f, 1f, 0.35f));
        // The finished object has order 25, above the part places at 24, so it covers them once
        // shown; the confetti at 26 falls in front of both.
        Picture("Success", fg.Transform, definition.wholeObject, new Vector2(3.6f), Vector3.Zero, 25).GameObject.SetActive(false);
        for (int i = 0; i < 3; i++)
            Picture("Object" + (i + 1), fg.Transform, "cm2_part_place", new Vector2(1.3f), new Vector3(-1.6f + 1.6f * i, -1.1f, 0f), 24);
        Confetti("Confetti", fg.Transform, 26).SetActive(false);
    }

    /// <summary>
    /// Returned active, so each user hides it: BlueprintCanvas does so at once, GameLevel right
    /// after instantiating it.
    /// </summary>
    private static GameObject Confetti(string name, Transform? parent, int order)
    {
        GameObject root = Node(name, parent);
        root.AddComponent<ConfettiRain>().Build(40, CountMiniTwoTemplates.LoadSprite("cm2_part_place"), order);
        return root;
    }

    private static GameObject Figure(string name, Transform? parent, bool isQuibb)
    {
        GameObject root = Node(name, parent);
        // A figure without character data still gets a default set, marked as the owl or not.
        Character.Data data = CharacterData.Load(name)?.Data ?? new Character.Data { isQuibb = isQuibb };
        string sprite = "cm2_" + name.ToLowerInvariant();
        // The glasses animation is appended because the data may not list it, and Distinct drops
        // the duplicate when it does.
        var animations = data.AnimationNames.Append(Character.WEARING_GLASS_ANIMATION).Distinct().Select(a => (a, HuntFigures.LengthOf(a)));
        HuntFigures.Side("Front", root.Transform, HuntFigures.Skeleton(name, sprite, animations, "cm2_glasses"));
        // Seen from behind, the stand-in owl is its own picture in shadow.
        if (isQuibb)
            HuntFigures.Side("Back", root.Transform, HuntFigures.Skeleton(name + "Back", sprite + "_back", [(Character.BACK_IDLE, 1.5f)], null), new Color(0.45f, 0.35f, 0.3f));
        return root;
    }

    /// <summary>The four bubble styles the dialogues use, each a small canvas in the world that hangs on its speaker.</summary>
    private static GameObject Bubbles(Transform? parent)
    {
        GameObject root = Node(BUBBLES, parent);
        // Sizes are in bubble units, scaled by 0.025: 380 by 110 becomes 9.5 by 2.75 world units.
        // Bubbles with pictures are twice as tall and therefore sit higher above the speaker. Each
        // starts inactive, which is why GameManager includes inactive children when collecting
        // them.
        HuntFigures.Bubble(root.Transform, DialogueType.CENTER, new Vector2(380f, 110f), new Vector2(4f, 4f), 0, false);
        HuntFigures.Bubble(root.Transform, DialogueType.SILHOUETTE, new Vector2(380f, 220f), new Vector2(4f, 5.2f), 1, true);
        HuntFigures.Bubble(root.Transform, DialogueType.OBJECTS, new Vector2(380f, 220f), new Vector2(4f, 5.2f), 3, false);
        HuntFigures.Bubble(root.Transform, DialogueType.MINI, new Vector2(220f, 80f), new Vector2(3f, 3.6f), 0, false);
        return root;
    }
}
