using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

/// <summary>
/// A developer scene of the bare hexagon board: the 25 cells, the mapping-grid overlay, the link detector wired to
/// the board's controller and a stand-in game that lists each pass's hooks. In play-without-kit mode the on-screen
/// link kit drives it; with the synthetic camera, the virtual link kit (its panel on F9).
/// </summary>
[Scene(SceneName)]
public sealed class HexBoardDemoScene : SceneBuilder
{
    public const string SceneName = "HexBoardDemo";
    private static readonly Color Back = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color Ink = new(0.93f, 0.94f, 0.97f, 1f);

    /// <summary>Cell circumradius for a window, in canvas pixels.</summary>
    public static float CellRadius(int width, int height) => MathF.Min(width, height) * 0.06f;

    /// <summary>Where cell 20's centre sits in the board's frame (from its lower left corner).</summary>
    public static Vector2 Origin(int width, int height) => new(width * 0.18f, height * 0.25f);

    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();
        float radius = CellRadius(Screen.Width, Screen.Height);
        Vector2 origin = Origin(Screen.Width, Screen.Height);
        FitOverlayUnlessCalibrated(origin, radius);

        var root = new GameObject("HexBoardDemo");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, Back).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(root.Transform, "Title", "Hexagon board", 30, new Vector2(0.02f, 0.92f), new Vector2(0.6f, 0.99f)).Color = Ink;

        (HexParent board, RectTransform spawn) = AddBoard(root.Transform, radius, origin);

        HexBoardDemoView view = root.AddComponent<HexBoardDemoView>();
        view.spawnParent = spawn;
        view.passLog = Label(root.Transform, "PassLog", 15, new Vector2(0.6f, 0.36f), new Vector2(0.99f, 0.9f));
        view.status = Label(root.Transform, "Status", 16, new Vector2(0.02f, 0.86f), new Vector2(0.98f, 0.92f));
        view.clearInstruction = Label(root.Transform, "ClearInstruction", 24, new Vector2(0.02f, 0.78f), new Vector2(0.58f, 0.85f)).GameObject;
        view.clearInstruction.GetComponent<Text>()!.Value = "Clear the board to start";
        view.clearInstruction.SetActive(false);
        view.placeMessage = Label(root.Transform, "PlaceMessage", 24, new Vector2(0.02f, 0.04f), new Vector2(0.58f, 0.12f)).GameObject;
        view.placeMessage.GetComponent<Text>()!.Value = "Place a tile on the board";
        view.Subscribe(board);

        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Add(root.Transform);
        root.SetActive(true);
        board.DoStart();
        if (!Helper.PlayWithoutKit)
        {
            view.HoldVirtualKitPiecesUntilClear();
            return;
        }
        if (GameConfig.Instance?.playWithoutKitManager is { linkKitController: not null } manager) manager.ShowLinkKit();
        else new GameObject("LinkKitController").AddComponent<LinkKitController>();
    }

    /// <summary>
    /// The bare board under a canvas: the frame with its <see cref="HexParent"/>, the 25 cells with cell 20 at
    /// <paramref name="origin"/>, and the link detector wired to the board's controller.
    /// </summary>
    public static (HexParent Board, RectTransform Spawn) AddBoard(Transform canvas, float radius, Vector2 origin)
    {
        RectTransform frame = PopupUi.Rect(canvas, "HexParent", Vector2.Zero, Vector2.One);
        HexParent board = frame.GameObject.AddComponent<HexParent>();
        RectTransform spawn = HexBoardLayout.Build(frame, radius);
        spawn.AnchoredPosition = origin;
        HexagonController controller = new GameObject("HexagonController", canvas).AddComponent<HexagonController>();
        LinkDetection detector = new GameObject("LinkDetection", canvas).AddComponent<LinkDetection>();
        detector.OnRecogniseTiles!.AddListener(controller.OnHexagonsDetected);
        return (board, spawn);
    }

    private static Text Label(Transform parent, string name, int size, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(parent, name, "", size, min, max);
        (text.Color, text.Alignment, text.RaycastTarget) = (Ink, TextAnchor.UpperLeft, false);
        return text;
    }

    /// <summary>
    /// Without a stored calibration the overlay would stay at scale zero; this scene then stores the placement that
    /// lays it over its own cells, as the set-up calibration would.
    /// </summary>
    private static void FitOverlayUnlessCalibrated(Vector2 origin, float radius)
    {
        if (PrefManager.HasKey(HexParent.XScaleKey) || PrefManager.HasKey(HexParent.YScaleKey)) return;
        float scale = radius / GridRefTemplate.CellRadius;
        PrefManager.SetFloat(HexParent.ZeroPosXKey, origin.X);
        PrefManager.SetFloat(HexParent.ZeroPosYKey, origin.Y);
        PrefManager.SetFloat(HexParent.XScaleKey, scale);
        PrefManager.SetFloat(HexParent.YScaleKey, -scale);
        GameConfig.Log("[HexBoardDemo] no stored board calibration; stored the placement of this scene's board");
    }
}
