/*
 * Turns level data into scene objects. Register gives each level two templates, one that runs
 * Build and one that runs Icon. Build asks Describe for the data, creates a root with a GameLevel,
 * and hangs the points, character, masks and tutorial under it while filling in the GameLevel's
 * fields. The tools are not set here: GameLevel.Initialize passes them on to the character later.
 * The level list comes from GearsSkeletons.Characters, so a level without an entry there gets no
 * template.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Link.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The level and icon templates: one builder per level name. A level's builder reads the level's data file and lays
/// out its camera stops, its character with its settings and skeleton, its phases with their masks, and its tutorial.
/// </summary>
public static class GearsLevelTemplates
{
    public const string IndicatorSprite = "gears_v2_tutorial_pointer";
    public const string MaskSprite = "gears_v2_mask";
    /// <summary>
    /// The alpha of 0.45 lets what lies behind the mask show through.
    /// </summary>
    public static readonly Color MaskColour = new(1f, 0.95f, 0.55f, 0.45f);

    /// <summary>Where data files come from; the link kit's bundles unless set (tests read the content folder).</summary>
    public static Func<string, GearsLevelDescription?>? DescriptionSource;

    public static IEnumerable<string> LevelNames => GearsSkeletons.Characters.Select(c => c.Level);

    public static void Register()
    {
        foreach (string level in LevelNames)
        {
            string name = level;
            Templates.Register(GameConstants.BundlePrefix + name, parent => Build(name, parent));
            Templates.Register(GameConstants.BundlePrefix + name + GameConstants.IconSuffix, parent => Icon(name, parent));
        }
    }

    public static GearsLevelDescription? Describe(string level)
    {
        // A source that is set replaces the bundles entirely: when it returns null, the bundle is
        // not tried.
        if (DescriptionSource is { } source) return source(level);
        string file = GameConstants.BundlePrefix + level + GameConstants.DescriptionSuffix;
        return GearsLevelDescription.Read(GearsAssets.Load<TextAsset>(file)?.text, file + ".json");
    }

    /// <summary>
    /// The result may be null, and Character then falls back to default settings.
    /// </summary>
    public static CharacterSettings? Settings(string level) =>
        GearsAssets.ReadJson<CharacterSettings>(GearsAssets.Load<TextAsset>(GameConstants.BundlePrefix + level + GameConstants.CharacterSettingsSuffix),
            "the character settings of " + level);

    public static GameObject Build(string level, Transform? parent)
    {
        // The root is made before the data is read, so a level without data still yields a named
        // object, but one without a GameLevel. Code that uses the result has to allow for that
        // component being absent.
        var root = new GameObject(GameConstants.BundlePrefix + level, parent);
        GearsLevelDescription? d = Describe(level);
        // Without a readable file there is no level to play (the reason is logged once where the file is read).
        if (d is null) return root;
        GameLevel gameLevel = root.AddComponent<GameLevel>();
        gameLevel.characterStartLocation = Point(root, "CharacterStart", d.characterStart);
        gameLevel.cameraStartLocation = Point(root, "CameraStart", d.cameraStart);
        gameLevel.cameraFinalLocation = Point(root, "CameraFinal", d.cameraFinal);
        (gameLevel.initCameraOrthoSize, gameLevel.finalCameraOrthoSize) = (d.initSize, d.finalSize);
        gameLevel.character = Character(root, level, d);
        // Phases keep the file's order, but GameLevel finds them by phaseId, so ids rather than
        // positions must be right. A placement with cell [2, 1] and bone "gear_3" becomes
        // HexCoordinate(2, 1) with that bone, and GameLevel later reads the 2 as column and the 1
        // as height.
        foreach (GearsPhaseDescription p in d.phases)
            gameLevel.levelPhases.Add(new LevelPhase
            {
                phaseId = p.id,
                characterLocation = Point(root, "Phase" + p.id + "Character", p.character),
                cameraLocation = Point(root, "Phase" + p.id + "Camera", p.camera),
                mask = Mask(root, p),
                gearAnglePerSec = p.speed,
                gearPlacements = p.placements.Select(g => new GearPlacement { id = new HexCoordinate(At(g.cell, 0), At(g.cell, 1)), boneName = g.bone }).ToList(),
            });
        // A level without steps gets no tutorial object at all.
        if (d.tutorial.Count > 0) Tutorial(root, d.tutorial);
        return root;
    }

    /// <summary>
    /// Missing numbers read as 0, so a null array or a short one such as [3] never throws: index 0
    /// gives 3 and index 1 gives 0.
    /// </summary>
    private static int At(int[]? values, int i) => values is not null && i < values.Length ? values[i] : 0;

    private static float At(float[]? values, int i) => values is not null && i < values.Length ? values[i] : 0f;

    /// <summary>
    /// Points are empty objects that only mark a place. Their depth of 0 doesn't matter to the
    /// camera, because GameCamera keeps its own.
    /// </summary>
    private static Transform Point(GameObject root, string name, float[] at)
    {
        var point = new GameObject(name, root.Transform);
        point.Transform.Position = new Vector3(At(at, 0), At(at, 1), 0f);
        return point.Transform;
    }

    /// <summary>
    /// The skeleton sits on a child object while the sound source and LevelCharacter share the
    /// parent. Walking moves the parent, and the skeleton goes with it.
    /// </summary>
    private static LevelCharacter Character(GameObject root, string level, GearsLevelDescription d)
    {
        var go = new GameObject("LevelCharacter", root.Transform);
        go.Transform.Position = new Vector3(At(d.characterStart, 0), At(d.characterStart, 1), 0f);
        var skeletonObject = new GameObject("Skeleton", go.Transform);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        // An empty skeleton name falls back to the one built from the level's name. Load in turn
        // builds a placeholder when no asset is found, so the character has bones either way.
        skeleton.Data = GearsSkeletons.Load(d.skeleton.Length > 0 ? d.skeleton : GearsSkeletons.SkeletonOf(level));
        skeletonObject.AddComponent<SkeletonRenderer>();
        LevelCharacter character = go.AddComponent<LevelCharacter>();
        character.skeletionAnimation = skeleton;
        character.audioSource = go.AddComponent<AudioSource>();
        // Empty settings stand in for an unreadable file, so the level can still be built.
        character.characterSettings = Settings(level) ?? new CharacterSettings();
        return character;
    }

    // The phase's part of the machine, lit while the phase waits for its gears.
    private static GameObject? Mask(GameObject root, GearsPhaseDescription p)
    {
        // The box needs all four numbers; with fewer the phase has no mask, and GameLevel checks
        // for null before switching it.
        if (p.mask.Length < 4) return null;
        var mask = new GameObject("Phase" + p.id + "Mask", root.Transform);
        mask.Transform.Position = new Vector3(p.mask[0], p.mask[1], 0f);
        SpriteRenderer renderer = mask.AddComponent<SpriteRenderer>();
        renderer.Sprite = GearsAssets.Load<Sprite>(MaskSprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(p.mask[2], p.mask[3]);
        renderer.Color = MaskColour;
        // A negative order draws the mask behind sprites that keep order 0 in the same layer.
        renderer.SortingOrder = -1;
        // Starts hidden: GameLevel.PlayPhase shows it after the character's intro and
        // PlayPhaseSuccess hides it again.
        mask.SetActive(false);
        return mask;
    }

    private static void Tutorial(GameObject root, List<TutorialStep> steps)
    {
        var go = new GameObject("LevelTutorial", root.Transform);
        var indicator = new GameObject("Indicator", go.Transform);
        SpriteRenderer pointer = indicator.AddComponent<SpriteRenderer>();
        pointer.Sprite = GearsAssets.Load<Sprite>(IndicatorSprite);
        pointer.DrawMode = SpriteDrawMode.Sliced;
        pointer.Size = new Vector2(TutorialPointer.Size, TutorialPointer.Size);
        // Order 30 puts the pointer in front of the masks at -1.
        pointer.SortingOrder = 30;
        // The pointer starts hidden, and LevelTutorial gets a reference to it below.
        indicator.SetActive(false);
        LevelTutorial tutorial = go.AddComponent<LevelTutorial>();
        tutorial.indicator = indicator;
        // The list is handed over as it is, not copied, so the tutorial shares its steps with the
        // description.
        tutorial.settings = new TutorialSettings { steps = steps };
    }

    /// <summary>A level's button: its picture filling the slot, with the level's name under it.</summary>
    public static GameObject Icon(string level, Transform? parent)
    {
        string name = GameConstants.BundlePrefix + level + GameConstants.IconSuffix;
        // Anchors from corner to corner with no extra size make the button follow its parent's
        // size.
        RectTransform rect = RectTransform.Create(name, parent);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Image face = rect.GameObject.AddComponent<Image>();
        face.Sprite = GearsAssets.Load<Sprite>(name);
        face.PreserveAspect = true;
        // Without a picture the button shows as a plain orange box, so it can still be seen.
        if (face.Sprite is null) face.Color = PopupUi.Orange;
        rect.GameObject.AddComponent<Button>();
        Text caption = PopupUi.Label(rect, "Caption", level, 34, new Vector2(-0.2f, -0.28f), new Vector2(1.2f, -0.02f));
        caption.Color = GearsSceneUi.Ink;
        rect.GameObject.AddComponent<LevelSelectionButton>();
        return rect.GameObject;
    }
}
