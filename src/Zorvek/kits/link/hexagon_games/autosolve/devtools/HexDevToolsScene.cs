using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// A developer scene for the hexagon tools no child's route reaches: a chooser of the catalogue's components, the
/// stage they are built on (seen by the scene's camera), the level maker's output folder, and a small hexagon board
/// fed by the link detector or the on-screen link kit.
/// </summary>
[Scene(SceneName)]
public sealed class HexDevToolsScene : SceneBuilder
{
    public const string SceneName = "HexDevTools";
    public const string StageName = "Stage";
    public const string ChooserName = "Chooser";
    private static readonly Color Back = new(0.14f, 0.16f, 0.22f, 1f);
    private static readonly Color Ink = new(0.93f, 0.94f, 0.97f, 1f);

    /// <summary>Cell circumradius of the scene's board for a window, in canvas pixels.</summary>
    public static float CellRadius(int width, int height) => MathF.Min(width, height) * 0.032f;

    /// <summary>Where the board's cell 20 sits, from the window's lower left corner.</summary>
    public static Vector2 BoardOrigin(int width, int height) => new(width * 0.02f + CellRadius(width, height), height * 0.06f);

    public override void Build(Scene scene)
    {
        EventSystem.EnsureExists();
        PhysicsLayerNames.Register();
        Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = Back;
        var stage = new GameObject(StageName);

        var root = new GameObject(SceneName);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = 10;
        Label(root.Transform, "Title", "Hexagon developer tools", 24, new Vector2(0.01f, 0.94f), new Vector2(0.2f, 0.995f));
        Text status = Label(root.Transform, "Status", "Choose a component", 16, new Vector2(0.01f, 0.42f), new Vector2(0.2f, 0.47f));
        Label(root.Transform, "OutputFolder", "Level maker output: " + PipeLevelMaker.DefaultOutputFolder(), 12, new Vector2(0.01f, 0.36f), new Vector2(0.2f, 0.42f));

        RectTransform chooserRect = PopupUi.Rect(root.Transform, ChooserName, new Vector2(0.01f, 0.48f), new Vector2(0.2f, 0.93f));
        HexDevToolsChooser chooser = root.AddComponent<HexDevToolsChooser>();
        (chooser.stage, chooser.status) = (stage.Transform, status);
        IReadOnlyList<HexDevToolsEntry> entries = HexDevToolsCatalogue.Entries();
        float height = 1f / Math.Max(entries.Count, 6);
        for (int i = 0; i < entries.Count; i++)
        {
            HexDevToolsEntry entry = entries[i];
            float top = 1f - i * height;
            Button button = PopupUi.Button(chooserRect, entry.Name, entry.Name, new Vector2(0f, top - height * 0.92f), new Vector2(1f, top), PopupUi.Blue);
            if (button.GameObject.GetComponentInChildren<Text>() is { } caption) caption.FontSize = 18;
            button.OnClick.AddListener(() => chooser.Run(entry));
        }

        (HexParent board, RectTransform spawn) = HexBoardDemoScene.AddBoard(root.Transform, CellRadius(Screen.Width, Screen.Height), BoardOrigin(Screen.Width, Screen.Height));
        // The tools' pictures come from the link bundles the content builder made, as the hexagon scene takes them; the
        // small board, made before, keeps the plain cells on which its numbers read best.
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), config => config.linkBundleGroup);
        HexBoardDemoView view = root.AddComponent<HexBoardDemoView>();
        view.spawnParent = spawn;
        view.Subscribe(board);

        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Add(root.Transform);
        root.SetActive(true);
        board.DoStart();
        if (!Helper.PlayWithoutKit) return;
        if (GameConfig.Instance?.playWithoutKitManager is { linkKitController: not null } manager) manager.ShowLinkKit();
        else new GameObject("LinkKitController").AddComponent<LinkKitController>();
    }

    /// <summary>
    /// Points the scene's camera at a stage centre, showing <paramref name="halfHeight"/> world units above and below
    /// it. The chooser takes the window's left fifth and the link kit about as much on the right, so the window's
    /// middle is the middle of the free space.
    /// </summary>
    public static void Frame(Vector2 centre, float halfHeight)
    {
        if (Camera.Main is not { } camera) return;
        camera.OrthographicSize = halfHeight;
        camera.Transform.Position = new Vector3(centre, -10f);
    }

    /// <summary>The scene board's 25 cells in board order, or an empty list outside the scene.</summary>
    public static List<Hex> BoardCells()
    {
        if (GameObject.Find(SceneName)?.Transform.FindDeep(HexBoardLayout.SpawnParentName) is not { } spawn) return new();
        var cells = new List<Hex>();
        for (int i = 0; i < 25; i++)
            if (spawn.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>() is { } hex) cells.Add(hex);
        return cells;
    }

    /// <summary>The scene's status line, for a component to report on.</summary>
    public static Text? StatusLine() => GameObject.Find(SceneName)?.Transform.Find("Status")?.GameObject.GetComponent<Text>();

    private static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max)
    {
        Text label = PopupUi.Label(parent, name, text, size, min, max);
        (label.Color, label.Alignment) = (Ink, TextAnchor.UpperLeft);
        return label;
    }
}
