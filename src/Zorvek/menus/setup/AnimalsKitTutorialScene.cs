using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;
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

    private static readonly Color KitBlue = new(0.2f, 0.42f, 0.8f);

    public override void Build(Scene scene) => Compose();

    /// <summary>The slot's centre on the screen's canvas, 0 to 3 from the left.</summary>
    public static Vector3 SlotPlace(int slot) => new((slot - 1.5f) * SlotSpacing, KitBaseY, 0);

    public static AnimalsKitTutorialManager Compose()
    {
        EventSystem.EnsureExists();
        // Opened on its own, before any sync, the scene takes the kit's pictures from the built content.
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        var root = new GameObject("AnimalsKitTutorialManager");
        root.SetActive(false);
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the animals kit in place", KitPiece);

        AnimalsKitTutorialManager manager = root.AddComponent<AnimalsKitTutorialManager>();
        manager.gamePadAnimationManager = setup;
        manager.audioSource = audio;
        // Under the placement animation, whose opaque sky hides it until the figure steps: the kit base and its
        // figures in the play area, the on-screen kit in the dock below it.
        Canvas canvas = SetupArt.Canvas("AnimalsSetupCanvas", 8, root.Transform);
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        CountingPlayArea band = CountingPlayArea.Build(canvas.Transform);
        band.QuestionRow?.GameObject.SetActive(false);
        band.QuestionLine?.GameObject.SetActive(false);
        BuildTutorialCanvas(manager, band.PlayArea!);
        manager.detectionWrapper = AnimalsTouchPanelBuilder.Wrapper(root.Transform, AnimalsTouchPanelBuilder.Build(canvas.Transform, band, SlotPlaces, SlotTargetSize));
        Canvas buttons = SetupPlacementArt.HelpAndBack(setup, root.Transform, manager.OnHelpButtonClicked, manager.BackButtonPressed);
        manager.dualNextButton = SkipButtons(buttons.Transform, () => manager.NextButtonPressed(true));
        root.SetActive(true);
        return manager;
    }

    /// <summary>The slots' centres in the play area, slot 0 first.</summary>
    public static IReadOnlyList<Vector3> SlotPlaces => [.. Enumerable.Range(0, 4).Select(SlotPlace)];

    /// <summary>The test users' skip: two buttons held at once, so a child's tap never skips the set-up.</summary>
    private static GameObject SkipButtons(Transform canvas, Action skip)
    {
        RectTransform group = PopupUi.Rect(canvas, "DualNextButton", new Vector2(0.72f, 0.88f), new Vector2(0.96f, 0.97f));
        CustomButton Half(string name, Vector2 min, Vector2 max)
        {
            RectTransform half = PopupUi.Rect(group, name, min, max, PopupUi.Grey);
            PopupUi.Label(half, "Glyph", "»", 40, Vector2.Zero, Vector2.One).Color = Color.White;
            return half.GameObject.AddComponent<CustomButton>();
        }
        DualButton dual = group.GameObject.AddComponent<DualButton>();
        dual.Button1 = Half("SkipLeft", Vector2.Zero, new Vector2(0.46f, 1f));
        dual.Button2 = Half("SkipRight", new Vector2(0.54f, 0f), Vector2.One);
        dual.OnDualButtonPress += _ => skip();
        return group.GameObject;
    }

    // The kit as the placement animation shows it: its long base with four slots.
    private static GameObject KitPiece(Transform stage)
    {
        RectTransform kit = SetupArt.Piece(stage, "Spike", new Vector2(520, 70), new Vector3(0, 900, 0), KitBlue);
        for (int slot = 0; slot < 4; slot++) SetupArt.Piece(kit, "Slot" + (slot + 1), new Vector2(100, 44), new Vector3((slot - 1.5f) * 125f, 0, 0), SetupArt.KitYellow);
        return kit.GameObject;
    }

    /// <summary>The wrapper with the on-screen kit on its own canvas, for a scene without a band of its own.</summary>
    internal static AnimalsDetectionWrapper Wrapper(Transform parent) => AnimalsTouchPanelBuilder.Wrapper(parent, TouchPanel(parent));

    internal static AnimalsTouchDetection TouchPanel(Transform parent) => AnimalsTouchPanelBuilder.Build(parent, SlotPlaces, SlotTargetSize);

    private static void BuildTutorialCanvas(AnimalsKitTutorialManager manager, RectTransform playArea)
    {
        GameObject root = PopupUi.Rect(playArea, "TutorialCanvas", Vector2.Zero, Vector2.One).GameObject;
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

        manager.cheer = Cheer(root.Transform);
        manager.wrongMark = WrongAnswerCue.Build(root.Transform, new Vector2(120, 120));
        root.SetActive(false);
    }

    // A figure's shadow picture before it is placed and its coloured picture after, over its slot, with the arrow's point above.
    private static (GameObject Group, GameObject Before, GameObject After, GameObject Marker) Figure(Transform canvas, AnimalType animal, int slot)
    {
        Vector3 place = SlotPlace(slot) with { Y = FigureY };
        Sprite? picture = GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(animal.ToString(), false, "");
        RectTransform group = SetupArt.Piece(canvas, animal + "Grp", new Vector2(150, 150), place, new Color(1f, 1f, 1f, 0f));
        RectTransform before = SetupArt.Piece(group, animal + "1", new Vector2(150, 150), Vector3.Zero, picture is null ? new Color(1f, 1f, 1f, 0.6f) : Shadow);
        RectTransform after = SetupArt.Piece(group, animal + "2", new Vector2(150, 150), Vector3.Zero, picture is null ? FigureColour(animal) : Color.White);
        foreach (RectTransform card in (RectTransform[])[before, after])
        {
            Image image = card.GameObject.GetComponent<Image>()!;
            (image.Sprite, image.PreserveAspect) = (picture, true);
            // Without the kit's pictures the card names the animal in the child's language.
            if (picture is null) PopupUi.Label(card, "Name", AnimalNames.Shown(animal), 26, Vector2.Zero, Vector2.One).Color = card == after ? Color.White : ReadableColours.Ink;
        }
        after.GameObject.SetActive(false);
        RectTransform marker = SetupArt.Piece(group, animal + "ArrowMarker", new Vector2(1, 1), new Vector3(0, 120, 0), new Color(1f, 1f, 1f, 0f));
        group.GameObject.SetActive(false);
        return (group.GameObject, before.GameObject, after.GameObject, marker.GameObject);
    }

    /// <summary>The shadow of the asked animal: its picture in one dark tone, so the child matches the shape.</summary>
    private static readonly Color Shadow = new(0.22f, 0.24f, 0.3f, 0.85f);

    // A burst of stars over a figure put where it was asked.
    private static GameObject Cheer(Transform canvas)
    {
        RectTransform cheer = SetupArt.Piece(canvas, "Cheer", new Vector2(240, 240), Vector3.Zero, new Color(1f, 1f, 1f, 0f));
        cheer.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(cheer, "Star", "★", 150, Vector2.Zero, Vector2.One).Color = new Color(1f, 0.82f, 0.1f);
        (Vector2 Min, Vector2 Max)[] sparkles = [(new(-0.1f, 0.7f), new(0.25f, 1.05f)), (new(0.75f, 0.7f), new(1.1f, 1.05f)), (new(0.35f, -0.15f), new(0.65f, 0.15f))];
        foreach ((Vector2 min, Vector2 max) in sparkles) PopupUi.Label(cheer, "Sparkle", "✦", 48, min, max).Color = PopupUi.Orange;
        cheer.GameObject.SetActive(false);
        return cheer.GameObject;
    }

    private static Color FigureColour(AnimalType animal) => animal switch
    {
        AnimalType.Giraffe => new Color(0.9f, 0.66f, 0.15f),
        AnimalType.Crocodile => new Color(0.3f, 0.6f, 0.25f),
        _ => new Color(0.62f, 0.42f, 0.24f),
    };
}
