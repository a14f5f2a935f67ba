using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The animals kit's set-up scene: the placement animation, then the kit base with the three figures asked for in
/// turn, read by the animals detector or, without the kit, from the on-screen panel of figures dragged onto the slots.
/// </summary>
[Scene(SceneName)]
public sealed class AnimalsKitTutorialScene : SceneBuilder
{
    public const string SceneName = "AnimalsKitTutorialScene";
    public const float SlotSpacing = 250f;
    private static readonly Vector2 SlotTargetSize = new(200, 130);
    public const float KitBaseY = -60f;
    public const float FigureY = 110f;
    public const float PanelY = -300f;

    private static readonly Color KitBlue = new(0.2f, 0.42f, 0.8f);

    public override void Build(Scene scene) => Compose();

    /// <summary>The slot's centre on the screen's canvas, 0 to 3 from the left.</summary>
    public static Vector3 SlotPlace(int slot) => new((slot - 1.5f) * SlotSpacing, KitBaseY, 0);

    public static AnimalsKitTutorialManager Compose()
    {
        EventSystem.EnsureExists();
        var root = new GameObject("AnimalsKitTutorialManager");
        root.SetActive(false);
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the animals kit in place", KitPiece);

        AnimalsKitTutorialManager manager = root.AddComponent<AnimalsKitTutorialManager>();
        manager.gamePadAnimationManager = setup;
        manager.audioSource = audio;
        manager.detectionWrapper = Wrapper(root.Transform);
        BuildTutorialCanvas(manager, root.Transform);
        Canvas buttons = SetupPlacementArt.HelpAndBack(setup, root.Transform, manager.OnHelpButtonClicked, manager.BackButtonPressed);
        Button skip = PopupUi.Button(buttons.Transform, "SkipButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey);
        skip.OnClick.AddListener(() => manager.NextButtonPressed(true));
        manager.dualNextButton = skip.GameObject;
        root.SetActive(true);
        return manager;
    }

    // The kit as the placement animation shows it: its long base with four slots.
    private static GameObject KitPiece(Transform stage)
    {
        RectTransform kit = SetupArt.Piece(stage, "Spike", new Vector2(520, 70), new Vector3(0, 900, 0), KitBlue);
        for (int slot = 0; slot < 4; slot++) SetupArt.Piece(kit, "Slot" + (slot + 1), new Vector2(100, 44), new Vector3((slot - 1.5f) * 125f, 0, 0), SetupArt.KitYellow);
        return kit.GameObject;
    }

    internal static AnimalsDetectionWrapper Wrapper(Transform parent)
    {
        var holder = new GameObject("AnimalsDetectionWrapper", parent);
        var cameraObject = new GameObject("AnimalsDetection", holder.Transform);
        cameraObject.SetActive(false);
        AnimalsDetection detector = cameraObject.AddComponent<AnimalsDetection>();
        detector.startOnEnable = false;
        AnimalsDetectionWrapper wrapper = holder.AddComponent<AnimalsDetectionWrapper>();
        wrapper.animalDetection = detector;
        wrapper.animalTouchDetection = TouchPanel(holder.Transform);
        AnimalsDebugPanel.Build(wrapper, holder.Transform);
        return wrapper;
    }

    // Under the placement animation, whose opaque sky hides it until the figure steps; above the kit base.
    /// <summary>The on-screen kit's picture of each figure from the kit's bundles, named like the figure.</summary>
    private static List<Sprite> FigurePictures() =>
        Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)
            .Select(a => GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(a.ToString(), false, ""))
            .OfType<Sprite>().ToList();

    internal static AnimalsTouchDetection TouchPanel(Transform parent)
    {
        Canvas canvas = SetupArt.Canvas("PlayWithoutKitCanvas", 9, parent);
        GameObject root = canvas.GameObject;
        root.SetActive(false);
        RectTransform layer = PopupUi.Rect(root.Transform, "DragLayer", Vector2.Zero, Vector2.One);
        RectTransform slots = PopupUi.Rect(layer, "SlotsPanel", Vector2.Zero, Vector2.One);
        for (int slot = 0; slot < 4; slot++)
        {
            RectTransform target = SetupArt.Piece(slots, "Slot" + (slot + 1), SlotTargetSize, SlotPlace(slot), new Color(1f, 1f, 1f, 0f));
            target.GameObject.AddComponent<BoxCollider2D>().Size = SlotTargetSize;
        }
        RectTransform holder = PopupUi.Rect(layer, "AnimalsPanelHolder", Vector2.Zero, Vector2.One);
        SetupArt.Piece(holder, "AnimalsTray", new Vector2(1220, 130), new Vector3(0, PanelY, 0), new Color(1f, 1f, 1f, 0.55f));
        RectTransform panel = SetupArt.Piece(holder, "AnimalsPanel", new Vector2(1220, 130), new Vector3(0, PanelY, 0), new Color(1f, 1f, 1f, 0f));
        RectTransform template = SetupArt.Piece(panel, "Template", AnimalsTouchDetection.PictureSize, Vector3.Zero, Color.White);
        PopupUi.Label(template, "Label", "", 20, new Vector2(0, 0), new Vector2(1, 0.3f));
        PopupUi.Rect(template, "Img", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White).GameObject.SetActive(false);

        AnimalsTouchDetection touch = root.AddComponent<AnimalsTouchDetection>();
        touch.animalsPanel = panel;
        touch.slotsPanel = slots;
        touch.dragLayer = layer;
        touch.playWithoutKitDebugCanvas = root;
        touch.animalImages = FigurePictures();
        // The pictures tell the figures apart; only without them do the names stand in.
        touch.showAnimalNames = touch.animalImages.Count < AnimalsTouchDetection.AnimalCount;
        // Under the back button, clear of the figures and the help button.
        touch.resetButton = PopupUi.Button(root.Transform, "ResetButton", "Reset", new Vector2(0.02f, 0.77f), new Vector2(0.14f, 0.85f), PopupUi.Grey);
        root.SetActive(true);
        root.SetActive(false);
        return touch;
    }

    private static void BuildTutorialCanvas(AnimalsKitTutorialManager manager, Transform parent)
    {
        Canvas canvas = SetupArt.Canvas("TutorialCanvas", 8, parent);
        GameObject root = canvas.GameObject;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        manager.TutorialCanvas = root;
        manager.instructionText = PopupUi.Label(root.Transform, "Instruction", "", 44, new Vector2(0.16f, 0.84f), new Vector2(0.84f, 0.95f));
        RectTransform kitBase = SetupArt.Piece(root.Transform, "KitBase", new Vector2(1040, 160), new Vector3(0, KitBaseY, 0), KitBlue);
        for (int slot = 0; slot < 4; slot++)
        {
            RectTransform mark = SetupArt.Piece(root.Transform, "SlotMark" + (slot + 1), new Vector2(200, 130), SlotPlace(slot), SetupArt.KitYellow);
            PopupUi.Label(mark, "Number", (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Vector2.Zero, Vector2.One);
        }
        manager.kitBase = kitBase.GameObject.GetComponent<Image>();
        (manager.giraffeGrp, manager.giraffe1, manager.giraffe2, manager.giraffeArrowMarker) = Figure(root.Transform, AnimalType.Giraffe, 0);
        (manager.crocGrp, manager.croc1, manager.croc2, manager.crocArrowMarker) = Figure(root.Transform, AnimalType.Crocodile, 1);
        (manager.deerGrp, manager.deer1, manager.deer2, manager.deerArrowMarker) = Figure(root.Transform, AnimalType.Deer, 2);

        // The group goes to each figure's marker; the picture inside it bobs.
        RectTransform arrow = SetupArt.Piece(root.Transform, "ArrowGrp", new Vector2(70, 70), Vector3.Zero, new Color(1f, 1f, 1f, 0f));
        RectTransform pointer = SetupArt.Piece(arrow, "Arrow", new Vector2(70, 70), Vector3.Zero, PopupUi.Orange);
        PopupUi.Label(pointer, "Glyph", "v", 56, Vector2.Zero, Vector2.One).Color = Color.White;
        TutorialArrow bob = arrow.GameObject.AddComponent<TutorialArrow>();
        (bob.arrowGrp, bob.moveVal) = (pointer, 24f);
        manager.arrowGrp = arrow.GameObject;

        RectTransform poof = SetupArt.Piece(root.Transform, "Poof", new Vector2(220, 220), Vector3.Zero, new Color(1f, 1f, 1f, 0f));
        SkeletonAnimation skeleton = poof.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("poof", "poof", [(AnimalsKitTutorialManager.PoofAnimation, 0.6f)]);
        skeleton.StartingLoop = false;
        manager.poofSkeletonGraphic = poof.GameObject.AddComponent<SkeletonGraphic>();
        root.SetActive(false);
    }

    // A figure's outline before it is placed and its filled picture after, over its slot, with the arrow's point above.
    private static (GameObject Group, GameObject Before, GameObject After, GameObject Marker) Figure(Transform canvas, AnimalType animal, int slot)
    {
        Vector3 place = SlotPlace(slot) with { Y = FigureY };
        RectTransform group = SetupArt.Piece(canvas, animal + "Grp", new Vector2(150, 150), place, new Color(1f, 1f, 1f, 0f));
        RectTransform before = SetupArt.Piece(group, animal + "1", new Vector2(150, 150), Vector3.Zero, new Color(1f, 1f, 1f, 0.6f));
        PopupUi.Label(before, "Name", animal.ToString(), 26, Vector2.Zero, Vector2.One);
        RectTransform after = SetupArt.Piece(group, animal + "2", new Vector2(150, 150), Vector3.Zero, FigureColour(animal));
        PopupUi.Label(after, "Name", animal.ToString(), 26, Vector2.Zero, Vector2.One).Color = Color.White;
        after.GameObject.SetActive(false);
        RectTransform marker = SetupArt.Piece(group, animal + "ArrowMarker", new Vector2(1, 1), new Vector3(0, 120, 0), new Color(1f, 1f, 1f, 0f));
        group.GameObject.SetActive(false);
        return (group.GameObject, before.GameObject, after.GameObject, marker.GameObject);
    }

    private static Color FigureColour(AnimalType animal) => animal switch
    {
        AnimalType.Giraffe => new Color(0.9f, 0.66f, 0.15f),
        AnimalType.Crocodile => new Color(0.3f, 0.6f, 0.25f),
        _ => new Color(0.62f, 0.42f, 0.24f),
    };
}
