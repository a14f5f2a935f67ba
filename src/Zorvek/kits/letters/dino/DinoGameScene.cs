/*
 * Builds the game's objects and connects them before any of them starts. Build stages the backdrop
 * and camera, makes an empty holder for the levels, then fills an inactive root with the data, the
 * two controllers and the canvas; the references are handed over before the root is switched on.
 * Rows links the wrapper's events to the game controller, which runs the play, and the UX
 * controller, which keeps the word panel and guidance in step. QuestionPanel makes the two
 * reusable panels, one of which the UX controller settles on when it wakes.
 */
using DinoGame;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

/// <summary>
/// The dino game's scene, built in code on the letters scene pieces: the levels in the world above the tray, the
/// word panels, the hint and home buttons, and the wrapper's events wired to the game's handlers.
/// </summary>
[Scene(SceneName)]
public sealed class DinoGameScene : SceneBuilder
{
    public const string SceneName = "DinoGame";
    public const string HomeButtonName = "HomeButton";
    public const string HintButtonName = "HintButton";
    public const string HomePicture = "dino_home";
    public const float LevelsRise = 0.8f;
    /// <summary>
    /// An orthographic size is half the visible height, so 3.3 shows 6.6 world units of a level
    /// picture that is 10 high. The template check scene uses the same value.
    /// </summary>
    public const float CameraSize = 3.3f;

    public override void Build(Scene scene)
    {
        // Levels and word rows are later created by name, so their builders must be registered
        // first. A repeated call returns at once.
        DinoTemplates.Register();
        LettersScenePieces.Stage("dino", new Color(0.55f, 0.8f, 0.95f), CameraSize);
        var levels = new GameObject("Levels");
        levels.Transform.Position = new Vector3(0f, LevelsRise, 0f);

        var root = new GameObject("DinoGame");
        // While the root is inactive, adding components does not run their Awake.
        // DinoUXController.Awake reads the mobile panel and the tray, which are assigned further
        // down; on an active root it would find both null.
        root.SetActive(false);
        root.AddComponent<DinoGameData>();
        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        DinoGameController game = root.AddComponent<DinoGameController>();
        DinoUXController ux = root.AddComponent<DinoUXController>();
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(game, ux));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        RectTransform locators = PopupUi.Rect(play, "WordPanelLocators", Vector2.Zero, Vector2.One);
        // The numbers start at 1 because SetTitleText looks for the prefix plus the level index
        // plus one: index 0 finds "lvl1". The locators share one spot, so moving one shifts the
        // word row of that level alone.
        for (int n = 1; n <= DinoTemplates.LevelCount; n++)
        {
            RectTransform locator = PopupUi.Rect(locators, DinoUXController.LocatorPrefix + n, new Vector2(0.5f, 0.86f), new Vector2(0.5f, 0.86f));
            locator.AnchoredPosition = new Vector2(0f, -20f);
        }
        ux._wordPanelLocators = locators.GameObject;
        // Both panels are built whatever the device; on a phone the UX controller's Awake replaces
        // the first with the mobile one.
        ux._questionTextPanel = QuestionPanel(play, "QuestionPanel");
        ux._questionTextPanelMobile = QuestionPanel(play, "QuestionPanel_Mobile");
        ux._lettersSlot = pieces.Tray.GameObject.GetComponent<RectTransform>();
        ux._gameCanvas = canvas.Transform;
        // The UX controller shows and hides this guide itself, from its own run of wrong letters.
        ux.wrongLetterGuidance = pieces.AddGuidance(followsWrapper: false);
        ux._dinoGameController = game;

        Button hint = LettersScenePieces.NewHintButton(play);
        hint.OnClick.AddListener(game.HintPressed);
        // The label is empty because the child picture serves as the button's face.
        Button home = ReadableColours.ReadableButton(canvas.Transform, HomeButtonName, "", new Vector2(0.02f, 0.9f), new Vector2(0.1f, 0.98f), ReadableColours.Button);
        RectTransform house = PopupUi.Rect(home.Transform, "Picture", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        house.GameObject.GetComponent<Image>()!.Sprite = DinoAssets.FindPicture(HomePicture);
        house.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        // The picture covers most of the button, so it must let clicks through to it.
        house.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        home.OnClick.AddListener(game.HomePressed);

        (game.audioPlayer, game.uiCanvas, game.hintButton, game.levelsRoot, game._alphaWrapper, game._uxController) =
            (pieces.Audio, locators.GameObject, hint.GameObject, levels.Transform, pieces.Wrapper, ux);
        // Awake runs from here on, so references that the controllers need there must be set above
        // this line.
        root.SetActive(true);
    }

    /// <summary>The wiring of the wrapper's events to the game's handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(DinoGameController game, DinoUXController ux) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(game.OnCorrectChip)),
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(ux.CorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnInvalidPlacement), new Action<int>(game.OnWrongChip)),
        new(nameof(AlphaWrapper.OnInvalidPlacement), new Action<int>(ux.WrongLetterPlaced)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(ux.WrongLetterPlacedExtra)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(ux.LetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(game.OnWordMatch)),
        new(nameof(AlphaWrapper.OnExceedingMaxWrongCount), new Action(game.OnFailure)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(game.DoneClearing)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(ux.DoneClearing)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(ux.GetCurrentSlotStates)),
    ];

    /// <summary>
    /// Makes a panel that starts fully transparent, with the question in its top 30 percent and an
    /// empty holder below, and returns the controller for the caller to store.
    /// </summary>
    private static DinoWordUIController QuestionPanel(RectTransform parent, string name)
    {
        RectTransform panel = PopupUi.Rect(parent, name, new Vector2(0.15f, 0.62f), new Vector2(0.85f, 0.98f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        DinoWordUIController controller = panel.GameObject.AddComponent<DinoWordUIController>();
        controller._questionText = PopupUi.Label(panel, "QuestionText", "", 34, new Vector2(0f, 0.7f), new Vector2(1f, 1f));
        PopupUi.Rect(panel, DinoWordUIController.HolderName, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.3f));
        return controller;
    }
}
