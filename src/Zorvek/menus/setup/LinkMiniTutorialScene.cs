using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The link kit's set-up scene: the placement animation, the intro's steps, then the on-board tutorial on the
/// 25-cell board that the link detector reads through the board frame, with the calibration controller that holds
/// the board's grid.
/// </summary>
[Scene(SceneName)]
public sealed partial class LinkMiniTutorialScene : SceneBuilder
{
    public const string SceneName = "LinkMiniTutorial";
    public static readonly string[] InstructionTexts =
    [
        "Welcome! Let's set up the link board",
        "Put hexagons on the four glowing cells",
        "Now let's build some shapes",
        "Build the spike",
        "Good job!",
        "",
        "Next, a tall bar. Look at it, then press Got it",
        "Build the bar",
        "Build the bulb and watch it light up",
    ];

    private static readonly Color HexOrange = new(0.98f, 0.55f, 0.12f);

    public override void Build(Scene scene) => Compose();

    /// <summary>The scene around the given link detector (a scripted one in tests); null builds the real one.</summary>
    public static GamePadAnimationManager Compose(LinkDetection? detector = null)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("LinkMiniTutorial");
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.linkSetup = true;
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet or computer and the link board in place", LinkPiece);

        LinkMiniTutorialController tutorial = BuildTutorial(root.Transform, setup, detector);
        NewTutorialController intro = BuildIntro(root.Transform, tutorial.GameObject);
        setup.onBoardSetupCanvas = intro.GameObject;
        SetupPlacementArt.HelpAndBack(setup, root.Transform, tutorial.OnHelpButtonClicked, tutorial.BackButtonClicked);
        root.SetActive(true);
        return setup;
    }

    private static GameObject LinkPiece(Transform stage)
    {
        RectTransform board = SetupArt.Piece(stage, "Spike", new Vector2(360, 120), new Vector3(0, 900, 0), new Color(0.85f, 0.87f, 0.92f));
        for (int i = 0; i < 5; i++) SetupArt.Piece(board, "Hex" + i, new Vector2(48, 42), new Vector3(-120 + i * 60, 0, 0), HexOrange);
        return board.GameObject;
    }

    /// <summary>The on-board tutorial's canvas, inactive: the board frame, the reference grid, the detector and the step pictures.</summary>
    internal static LinkMiniTutorialController BuildTutorial(Transform parent, GamePadAnimationManager? setup, LinkDetection? detector)
    {
        Canvas canvas = SetupArt.Canvas("LinkOnBoardCanvas", 20, parent);
        GameObject root = canvas.GameObject;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LinkMiniTutorialController tutorial = root.AddComponent<LinkMiniTutorialController>();
        tutorial.gamePadAnimationManager = setup;
        tutorial.audioSource = root.AddComponent<AudioSource>();
        tutorial.audioSource.PlayOnAwake = false;
        for (int i = 0; i < InstructionTexts.Length; i++)
            tutorial.helpTextGOs[i] = PopupUi.Label(root.Transform, "HelpText" + i, InstructionTexts[i], 40, new Vector2(0.16f, 0.86f), new Vector2(0.84f, 0.96f)).GameObject;

        // The board: the frame that takes the detector's cells, and the calibration controller holding the board's grid.
        float radius = MathF.Min(Screen.Width, Screen.Height) * 0.06f;
        var origin = new Vector2(Screen.Width * 0.2f, Screen.Height * 0.2f);
        RectTransform frame = PopupUi.Rect(root.Transform, "HexParent", Vector2.Zero, Vector2.One);
        frame.GameObject.AddComponent<HexParent>();
        RectTransform calibration = PopupUi.Rect(root.Transform, "TutorialController", Vector2.Zero, Vector2.One);
        calibration.GameObject.AddComponent<TutorialController>();
        RectTransform spawn = HexBoardLayout.Build(calibration, radius);
        spawn.AnchoredPosition = origin;
        BuildReferenceGrid(tutorial, root.Transform, origin, radius);

        var controllerObject = new GameObject("HexagonController", root.Transform);
        HexagonController controller = controllerObject.AddComponent<HexagonController>();
        if (detector is null)
        {
            var detectorObject = new GameObject("LinkDetection", root.Transform);
            detectorObject.SetActive(false);
            detector = detectorObject.AddComponent<LinkDetection>();
        }
        detector.OnRecogniseTiles?.AddListener(controller.OnHexagonsDetected);
        tutorial.linkDetection = detector;

        BuildStepPictures(tutorial, root.Transform, BoardBounds(origin, radius), radius);
        root.SetActive(false);
        return tutorial;
    }

    /// <summary>The board's outline around every cell, about the canvas's middle as the step pictures are placed.</summary>
    internal static Rect BoardBounds(Vector2 origin, float radius)
    {
        Vector2[] at = Enumerable.Range(0, LinkMiniTutorialController.CellCount).Select(HexBoardLayout.CoordinateOf)
            .Select(p => HexBoardLayout.CellOffset(p.Column, p.Row, radius)).ToArray();
        var half = new Vector2(radius, 0.8f * radius);
        Vector2 min = origin + at.Aggregate(Vector2.Min) - half - new Vector2(Screen.Width, Screen.Height) / 2f;
        Vector2 max = origin + at.Aggregate(Vector2.Max) + half - new Vector2(Screen.Width, Screen.Height) / 2f;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How far above its cell, in cell radii, the hexagon falling onto an empty reference cell starts.</summary>
    public const float FallingHexDrop = 0.5f;

    private static void BuildReferenceGrid(LinkMiniTutorialController tutorial, Transform canvas, Vector2 origin, float radius)
    {
        RectTransform grid = PopupUi.Rect(canvas, "RefHexGrid", Vector2.Zero, Vector2.Zero);
        grid.AnchoredPosition = origin;
        tutorial.refHexGrid = grid.GameObject;
        var cellSize = new Vector2(1.7f * radius, 1.5f * radius);
        Sprite hexagon = Zorvek.PlayWithoutKit.LinkKitPanel.Hexagon();
        RectTransform Hex(Transform under, string name, Vector3 at, Color colour)
        {
            RectTransform piece = SetupArt.Piece(under, name, cellSize, at, colour);
            piece.GameObject.GetComponent<Image>()!.Sprite = hexagon;
            return piece;
        }
        for (int cell = 0; cell < LinkMiniTutorialController.CellCount; cell++)
        {
            (int column, int row) = HexBoardLayout.CoordinateOf(cell);
            Vector3 at = new(HexBoardLayout.CellOffset(column, row, radius), 0);
            // Under the marks: the glow of a cell the shape being built wants, brightening and dimming so a child sees
            // where to lay it; it holds its place and size, so the cell it marks never seems to move.
            RectTransform target = Hex(grid, "Target" + cell, at, HexOrange with { A = 0.45f });
            Image glow = target.GameObject.GetComponent<Image>()!;
            glow.RaycastTarget = false;
            Tweens.To(() => glow.Color, c => glow.Color = c, HexOrange with { A = 0.8f }, 0.6f).SetTarget(target).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            target.GameObject.SetActive(false);
            tutorial.hexGridTargetImages[cell] = target.GameObject;
            RectTransform right = Hex(grid, "Right" + cell, at, new Color(0.25f, 0.75f, 0.3f, 0.85f));
            PopupUi.Label(right, "Tick", "✓", (int)radius, Vector2.Zero, Vector2.One).Color = Color.White;
            tutorial.hexGridImages[cell] = right.GameObject.GetComponent<Image>();
            RectTransform wrong = Hex(grid, "Wrong" + cell, at, new Color(0.85f, 0.2f, 0.2f, 0.85f));
            PopupUi.Label(wrong, "Cross", "x", (int)radius, Vector2.Zero, Vector2.One).Color = Color.White;
            tutorial.hexGridWrongImages[cell] = wrong.GameObject;
        }
        // The four reference cells: a hexagon resting on each once filled, one falling towards it while empty. They
        // show during the board check, before the grid of marks does.
        RectTransform references = PopupUi.Rect(canvas, "ReferenceHexagons", Vector2.Zero, Vector2.Zero);
        references.AnchoredPosition = origin;
        for (int i = 0; i < LinkMiniTutorialController.ReferenceCells.Length; i++)
        {
            (int column, int row) = HexBoardLayout.CoordinateOf(LinkMiniTutorialController.ReferenceCells[i]);
            Vector3 at = new(HexBoardLayout.CellOffset(column, row, radius), 0);
            tutorial.hexFallIdelObjects[i] = Hex(references, "RestingHex" + i, at, HexOrange).GameObject;
            tutorial.hexFallIdelObjects[i]!.SetActive(false);
            // It drops onto its own cell from half a cell above and lands there: from higher, or stopping short of it,
            // it stood as much on the row above as on its own, and a child could not tell which cell it meant.
            RectTransform falling = Hex(references, "FallingHex" + i, at + new Vector3(0, FallingHexDrop * radius, 0), HexOrange with { A = 0.6f });
            falling.TweenLocalMoveY(at.Y, 0.8f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Restart);
            tutorial.hexFallObjects[i] = falling.GameObject;
        }
        grid.GameObject.SetActive(false);
    }
}
