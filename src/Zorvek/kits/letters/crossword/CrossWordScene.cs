/*
 * Assembles the crossword's object tree and hands its parts to one another. Build registers the
 * templates, sets up the camera and the wall, then fills an inactive root with the flow, the UI,
 * the grid, the windows and the canvas. The helpers below each make one piece of the screen, and
 * the banner, the cards and the category screen are returned hidden for the game to show. Only
 * when the references and the level text are in place is the root turned on, so anything added to
 * the root must be wired before that step.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The crossword scene, built in code on the letters scene pieces: the world camera with the grid, character, arrow
/// and wall; the category screen; the banner, the end and try-again screens and the ways home; the wrapper's events
/// wired to the game's handlers.
/// </summary>
[Scene(SceneName)]
public sealed class CrossWordScene : SceneBuilder
{
    public const string SceneName = "CrossWord";
    /// <summary>
    /// Half the height of the view in world units: the window bounds in Build double it, so 3.8
    /// shows 7.6 units from top to bottom.
    /// </summary>
    public const float CameraSize = 3.8f;

    /// <summary>The camera stands this far below what it looks at, so the word sits above the on-screen letters.</summary>
    public const float ViewDrop = 0.6f;
    /// <summary>
    /// These strings become the object names, so code that looks a piece up by name has to use the
    /// same constants.
    /// </summary>
    public const string HomeButtonName = "HomeButton", HintButtonName = "HintButton", SkipButtonName = "SkipButton";
    public const string SuccessName = "SuccessPopup", TryAgainName = "TryAgain", CategoryScreenName = "CategorySelect", BannerName = "CategoryBanner";
    public const string ReplayButtonName = "ReplayButton", NextButtonName = "NextButton", SuccessHomeButtonName = "SuccessHomeButton";
    public const string HomePicture = "crossword_home", HintPicture = "crossword_hint", SkipPicture = "crossword_skip", ReplayPicture = "crossword_replay";
    public const string NextPicture = "crossword_next", SuccessPicture = "crossword_success", TryAgainPicture = "crossword_tryagain", DonePicture = "crossword_done";
    public const string WallPicture = "crossword_wall";

    /// <summary>
    /// The grid's start, the window grid and the character are all placed from this point, so
    /// changing it moves them together.
    /// </summary>
    public static readonly Vector3 StartAt = new(0f, -2.6f, 0f);

    public override void Build(Scene scene)
    {
        // Has to come before the character is created further down, since CrossWordAssets.Create
        // asks for it by its template name.
        CrossWordTemplates.Register();
        Camera view = LettersScenePieces.Stage(CrossWordAssets.GameKey, new Color(0.6f, 0.82f, 0.97f), CameraSize);
        view.Transform.Position = new Vector3(0f, 0f, -10f);
        CameraController cameraController = view.GameObject.AddComponent<CameraController>();
        cameraController.viewOffset = new Vector2(0f, -ViewDrop);
        BGTiler tiler = Wall(view.Transform);

        var audio = new GameObject("CrossWordAudio").AddComponent<AudioManager>();
        var root = new GameObject("CrossWordGame");
        // Kept off while components are added and wired, so that they do not start with half their
        // references. The objects made with this root as parent are held back with it.
        root.SetActive(false);
        UXFlowManager flow = root.AddComponent<UXFlowManager>();
        UIManager ui = root.AddComponent<UIManager>();
        var gridHolder = new GameObject("CrossWordGrid", root.Transform);
        CrossWordGridCreator grid = gridHolder.AddComponent<CrossWordGridCreator>();
        var start = new GameObject("CrossWordStart", root.Transform);
        start.Transform.Position = StartAt;
        grid.crossWordStartLocator = start.Transform;
        GridPlaceHolderManager windows = gridHolder.AddComponent<GridPlaceHolderManager>();
        var gridTop = new GameObject("WindowGrid", root.Transform);
        // With StartAt at (0, -2.6) this puts the window grid's corner at (-10, 13.4), left of and
        // above the first word.
        gridTop.Transform.Position = StartAt + new Vector3(-10f, 16f, 0f);
        (windows.gridPlaceHolderParent, windows.bgElementParent) = (gridTop.Transform, new GameObject("Windows", root.Transform));
        // Tells whether an area touches any letter block, taking each block as a square of
        // BlockSize around its position. The blocks are read when the question is asked, not now,
        // so words added to the grid later count too.
        windows.covered = area => grid.AllBlocks.Any(b => GridPlaceHolderManager.Overlaps(area, new Bounds(b.Transform.Position, new Vector3(CrossWordTemplates.BlockSize, CrossWordTemplates.BlockSize, 1f))));
        // The part of the world the camera shows at the moment of the call. The width follows the
        // window's shape: at 1600 by 900 a height of 7.6 gives a width of about 13.5. Math.Max
        // keeps a window of no height from dividing by zero.
        windows.view = () => new Bounds(view.Transform.Position, new Vector3(2f * view.OrthographicSize * Screen.Width / Math.Max(1f, Screen.Height), 2f * view.OrthographicSize, 1f));
        // Build never calls StartGame itself: the window manager holds it as its first-filling
        // callback, so the start of the game hangs on that call.
        windows.onFirstFilling = flow.StartGame;
        grid.placeHolderManager = windows;
        GameObject character = CrossWordAssets.Create(CrossWordTemplates.CharacterTemplate, root.Transform)!;
        // Stands at (-1.5, -2.4), a little left of the word's start, and stays hidden until the
        // game shows it.
        character.Transform.Position = StartAt + new Vector3(-1.5f, 0.2f, 0f);
        character.SetActive(false);
        ui.arrow = CrossWordTemplates.Picture(root.Transform, "Arrow", CrossWordTemplates.ArrowPicture, 0.6f, 8, Vector3.Zero).GameObject;
        ui.arrow.SetActive(false);

        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // The rows hold methods bound to ui, not copies of its fields, so it does no harm that
        // several of those fields are filled only below.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(ui, flow));
        pieces.Band.AddHandle();
        RectTransform play = pieces.Band.PlayArea!;
        (flow.gridCreator, flow.cameraController, flow.uIManager, flow.characterManager) = (grid, cameraController, ui, character.GetComponent<CharacterManager>());
        (flow.alphaWrapper, flow.glyphetDetection) = (pieces.Wrapper, pieces.Detector);
        ui.wrongLetterGuidance = pieces.AddGuidance(followsWrapper: false);
        // A band without a dock leaves slotsUI null.
        ui.slotsUI = pieces.Band.Dock?.GameObject;
        // The corners given to the buttons are fractions of their parent, here the play area, so
        // they keep their place when the window changes size.
        Button hint = PictureButton(play, HintButtonName, HintPicture, new Vector2(0.9f, 0.84f), new Vector2(0.98f, 0.98f), ReadableColours.OrangeKey);
        hint.OnClick.AddListener(ui.HintButtonClicked);
        ui.hintButton = hint.GameObject;
        hint.GameObject.SetActive(false);
        Button skip = PictureButton(play, SkipButtonName, SkipPicture, new Vector2(0.88f, 0.3f), new Vector2(0.98f, 0.42f), ReadableColours.OrangeKey);
        skip.OnClick.AddListener(flow.SkipIntro);
        ui.introButton = skip.GameObject;
        skip.GameObject.SetActive(false);
        ui.categoryNameIndicator = Banner(play);
        ui.tryAgain = TryAgain(canvas.Transform);
        ui.successPopup = Success(canvas.Transform, ui);
        // This screen ends at 0.88 of the canvas height and the home button begins at 0.9, so home
        // stays free while a category is chosen.
        ui.categorySelect = CategoryScreen(canvas.Transform);
        // Added after the full-screen cards, which makes it a later child of the canvas than they
        // are; keep that order when adding another card.
        Button home = PictureButton(canvas.Transform, HomeButtonName, HomePicture, new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.99f), ReadableColours.Button);
        home.OnClick.AddListener(ui.LoadHome);

        // The wall was made before the window manager existed, so the link between them can only
        // be set here.
        tiler.placeHolderManager = windows;
        // A tester's typed tray, never in a child's build.
        if (DeviceInfo.IsDevelopmentBuild) LetterTrayManager.Build(canvas.Transform).currentWord = "";
        var loader = new GameObject("CrossWordLoader", root.Transform).AddComponent<LoadManager>();
        // Set while the root is still off, so the loader has its text by the time it starts. A
        // missing level resource gives an empty text here rather than null.
        loader._jsonData = CrossWordLevelFile.Text();
        // From here the components under the root run, so every assignment above must be done by
        // now.
        root.SetActive(true);
        // A damaged word list has no crossword to build: the card says so and leads home.
        PlayableLevelFile.OrCardLeadingHome<ItemList<CrossWordData>>(loader._jsonData, "crossword/levels.json", ui.LoadHome);
        // Made only when no instance exists yet, and without a parent, so it stands apart from
        // this scene's root and a manager already there is kept.
        if (CrossWordGameManger.instance is null) new GameObject(nameof(CrossWordGameManger)).AddComponent<CrossWordGameManger>();
        _ = audio;
    }

    /// <summary>The wiring of the wrapper's events to the game's handlers.</summary>
    public static IEnumerable<LettersEventRow> Rows(UIManager ui, UXFlowManager flow) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(ui.CorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(ui.WordWrong)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(ui.DelayedCallCorrectLetterRemoved)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>((_, _) => ui.LetterRemoved())),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(ui.WordCorrect)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(ui.CurrentSlotInfos)),
    ];

    // The brick wall behind the climb, one tile that keeps itself in view.
    private static BGTiler Wall(Transform camera)
    {
        // Lies at depth 5, behind the game at 0, and its sorting order of -20 puts it under the
        // windows, which are drawn at -10.
        var tile = new GameObject("Wall");
        tile.Transform.Position = new Vector3(0f, 0f, 5f);
        SpriteRenderer renderer = tile.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder, renderer.DrawMode, renderer.Size) = (CrossWordAssets.FindPicture(WallPicture), -20, SpriteDrawMode.Sliced, new Vector2(30f, 21f));
        BGTiler tiler = tile.AddComponent<BGTiler>();
        tiler.camera = camera;
        return tiler;
    }

    /// <summary>
    /// The button's own text is empty and the picture stands for it, inset by 12 percent on each
    /// side so that the button's colour shows as a frame.
    /// </summary>
    private static Button PictureButton(Transform parent, string name, string picture, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(parent, name, "", min, max, colour);
        Picture(button.Transform, picture, new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f));
        return button;
    }

    /// <summary>
    /// The picture takes no raycasts, so a click on it reaches the button or card beneath. The
    /// Image is looked up on the rect that was just made with a colour, and the code relies on
    /// finding one there.
    /// </summary>
    private static Image Picture(Transform parent, string picture, Vector2 min, Vector2 max)
    {
        RectTransform face = PopupUi.Rect(parent, "Picture", min, max, Color.White);
        Image image = face.GameObject.GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (CrossWordAssets.FindPicture(picture), true, false);
        return image;
    }

    /// <summary>
    /// Returns the label, but it is the plate around it that is switched off: whoever shows the
    /// banner must turn on the label's parent, not the label.
    /// </summary>
    private static Text Banner(RectTransform play)
    {
        RectTransform plate = PopupUi.Rect(play, BannerName, new Vector2(0.25f, 0.86f), new Vector2(0.75f, 0.98f), ReadableColours.Plate);
        Text label = PopupUi.Label(plate, "Text", "", 36, Vector2.Zero, Vector2.One);
        label.Color = ReadableColours.Ink;
        plate.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Returns the CanvasGroup rather than the object, so the caller can fade the card through its
    /// alpha; the object itself starts switched off and must also be turned on.
    /// </summary>
    private static CanvasGroup TryAgain(Transform canvas)
    {
        RectTransform screen = PopupUi.Rect(canvas, TryAgainName, Vector2.Zero, Vector2.One, new Color(0.1f, 0.15f, 0.25f, 0.6f));
        Picture(screen, TryAgainPicture, new Vector2(0.38f, 0.35f), new Vector2(0.62f, 0.75f));
        CanvasGroup group = screen.GameObject.AddComponent<CanvasGroup>();
        screen.GameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Besides returning the hidden card, this fills completedText and levelNameText on ui. Both
    /// texts start empty, so they have to be written before the card is shown.
    /// </summary>
    private static GameObject Success(Transform canvas, UIManager ui)
    {
        RectTransform screen = PopupUi.Rect(canvas, SuccessName, Vector2.Zero, Vector2.One, new Color(0.1f, 0.15f, 0.25f, 0.85f));
        Picture(screen, SuccessPicture, new Vector2(0.4f, 0.5f), new Vector2(0.6f, 0.8f));
        ui.completedText = PopupUi.Label(screen, "CompletedText", "", 44, new Vector2(0.1f, 0.85f), new Vector2(0.9f, 0.97f));
        ui.levelNameText = PopupUi.Label(screen, "LevelNameText", "", 36, new Vector2(0.1f, 0.38f), new Vector2(0.9f, 0.48f));
        ui.completedText.Color = ui.levelNameText.Color = Color.White;
        PictureButton(screen, ReplayButtonName, ReplayPicture, new Vector2(0.28f, 0.12f), new Vector2(0.4f, 0.3f), ReadableColours.OrangeKey).OnClick.AddListener(ui.Reload);
        PictureButton(screen, NextButtonName, NextPicture, new Vector2(0.44f, 0.12f), new Vector2(0.56f, 0.3f), ReadableColours.OrangeKey).OnClick.AddListener(ui.NextCategory);
        PictureButton(screen, SuccessHomeButtonName, HomePicture, new Vector2(0.6f, 0.12f), new Vector2(0.72f, 0.3f), ReadableColours.Button).OnClick.AddListener(ui.LoadHome);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>
    /// Nouns1 gives "CardNouns1"; the walkthrough finds a card by this name.
    /// </summary>
    public static string CardName(CrossWordCategory category) => "Card" + category;

    /// <summary>
    /// The enum name is lowered, so SightWords asks for "crossword_card_sightwords" and the picture
    /// must be named that way.
    /// </summary>
    public static string CardPicture(CrossWordCategory category) => "crossword_card_" + category.ToString().ToLowerInvariant();

    /// <summary>
    /// Makes one card for each enum value, with its name, counter and done mark, and gives the
    /// selection component the parts it works on. The screen is switched off before the component
    /// is added, so its fields are filled before it can start.
    /// </summary>
    private static GameObject CategoryScreen(Transform canvas)
    {
        RectTransform screen = PopupUi.Rect(canvas, CategoryScreenName, new Vector2(0f, 0f), new Vector2(1f, 0.88f), new Color(0.55f, 0.78f, 0.95f));
        screen.GameObject.SetActive(false);
        screen.GameObject.AddComponent<CanvasGroup>();
        CategorySelection selection = screen.GameObject.AddComponent<CategorySelection>();
        RectTransform strip = PopupUi.Rect(screen, "Content", Vector2.Zero, Vector2.One);
        selection.content = strip;
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
        {
            // Serves as the card's place in the row and as the number its click reports. It is
            // declared inside the loop, so each click handler keeps its own value.
            int i = (int)category;
            // Cards are 0.18 wide with a gap of 0.014. Number 0 spans 0.03 to 0.21 and number 4
            // spans 0.806 to 0.986; a number 5 would begin at the right edge, so a sixth category
            // needs narrower cards.
            float x = 0.03f + i * 0.194f;
            Button card = ReadableColours.ReadableButton(strip, CardName(category), "", new Vector2(x, 0.2f), new Vector2(x + 0.18f, 0.8f), ReadableColours.Plate);
            Picture(card.Transform, CardPicture(category), new Vector2(0.1f, 0.45f), new Vector2(0.9f, 0.95f));
            PopupUi.Label(card.Transform, "Name", "", 22, new Vector2(0.04f, 0.22f), new Vector2(0.96f, 0.44f)).Value = CrossWordProgress.ShownName(category);
            PopupUi.Label(card.Transform, CategorySelection.CounterName, "", 30, new Vector2(0.1f, 0.02f), new Vector2(0.9f, 0.22f));
            Image done = Picture(card.Transform, DonePicture, new Vector2(0.35f, 0.02f), new Vector2(0.65f, 0.22f));
            // Renamed because the card's main picture is also called "Picture", and a lookup by
            // name must tell the two apart. It overlaps the counter's place and starts hidden.
            done.GameObject.Name = "Done";
            done.GameObject.SetActive(false);
            CanvasGroup group = card.GameObject.AddComponent<CanvasGroup>();
            card.OnClick.AddListener(() => selection.CategorySelected(i));
            // Hands each card's group to the field of its category. A new category without a case
            // would land in the default and replace the group of PrePos.
            switch (category)
            {
                case CrossWordCategory.Nouns1: selection.noun1CG = group; break;
                case CrossWordCategory.Nouns2: selection.noun2CG = group; break;
                case CrossWordCategory.SightWords: selection.sightCG = group; break;
                case CrossWordCategory.Verbs: selection.verbCG = group; break;
                default: selection.prePosCG = group; break;
            }
        }
        return screen.GameObject;
    }
}
