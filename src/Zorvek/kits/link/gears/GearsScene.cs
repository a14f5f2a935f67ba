using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.Link.Common;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The gears game's scene: the game camera carrying the board of gears and its markers, the link detector bound to
/// the manager, the tools, the loader, the panels and the set-up.
/// </summary>
[Scene(SceneName)]
public sealed class GearsScene : SceneBuilder
{
    public const string SceneName = "GearsV2";
    public static readonly Color Sky = new(0.86f, 0.93f, 0.98f);

    /// <summary>Cell (0, 0) of the board, in the camera's frame: the board sits low in the middle, clear of the on-screen kit.</summary>
    public static readonly Vector3 LinkStart = new(-3.6f, -4.3f, 10f);
    public const float ColumnGap = 0.95f;
    public const float RowGap = 0.85f;
    public const float GearSize = 0.9f;
    public const int GearOrder = 10;

    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        EventSystem.EnsureExists();
        Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();
        GearsLevelTemplates.Register();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.OrthographicSize = 5f;
        GameCamera gameCamera = cameraObject.AddComponent<GameCamera>();
        var linkStart = new GameObject("LinkStart", cameraObject.Transform);
        linkStart.Transform.LocalPosition = LinkStart;

        var root = new GameObject("GearsGame");
        root.SetActive(false);
        GameTools tools = root.AddComponent<GameTools>();
        tools.audioHandler = root.AddComponent<AudioHandler>();
        tools.audioHandler.audioPlayer = new GameObject("AudioPlayer", root.Transform).AddComponent<AudioPlayer>();
        tools.audioHandler.audioPlayer.AddChannelSources();
        tools.pTween = root.AddComponent<PTween>();
        tools.effectsPlayer = root.AddComponent<EffectsPlayer>();
        tools.gameCamera = gameCamera;

        GearsGameManager manager = root.AddComponent<GearsGameManager>();
        (manager.linkStart, manager.columnGap, manager.rowGap) = (linkStart.Transform, ColumnGap, RowGap);
        // The board and gears are drawn smaller than the touch area's usual 1.05: a press takes the one gear under it, not its neighbour too.
        manager.touchRadius = GearSize / 2f;
        manager.gearTemplate = GearTemplate.Build(root.Transform);
        manager.markers = Markers(cameraObject.Transform, linkStart.Transform.Position);
        LevelLoader loader = root.AddComponent<LevelLoader>();
        loader.gameManager = manager;

        LinkDetection detector = new GameObject("LinkDetection", root.Transform).AddComponent<LinkDetection>();
        detector.OnRecogniseTiles!.AddListener(manager.OnRecognisedData);

        var canvasObject = new GameObject("GearsCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        manager.clearPlayAreaPopup = GearsSceneUi.ClearPlayAreaPrompt(canvasObject.Transform);
        UISetup ui = canvasObject.AddComponent<UISetup>();
        ui.uiPanels.Add(GearsSceneUi.LevelSelection(canvasObject.Transform));
        ui.uiPanels.Add(GearsSceneUi.InGame(canvasObject.Transform, manager));
        ui.uiPanels.Add(GearsSceneUi.Success(canvasObject.Transform));
        foreach (AbstractUIPanel panel in ui.uiPanels) panel.GameObject.SetActive(false);

        GameSetup setup = root.AddComponent<GameSetup>();
        (setup.levelLoader, setup.gameTools, setup.uISetup) = (loader, tools, ui);

        GearsKit.SceneController = null;
        if (GameConfig.Instance?.playWithoutKitManager?.linkKitController is null)
        {
            // Played straight from its scene: a controller of the scene's own, kept hidden, carries the gears' touches.
            var controller = new GameObject("LinkKitController", root.Transform);
            GearsKit.SceneController = controller.AddComponent<LinkKitController>();
            controller.SetActive(false);
        }
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Add(root.Transform);
        root.SetActive(true);
        if (Helper.PlayWithoutKit) GearsKit.Controller?.StopLinkDetection();
    }

    public static readonly Color MarkerColour = new(0.3f, 0.35f, 0.5f, 0.35f);
    /// <summary>The cell the tutorial asks a tile for, in the tutorial hand's yellow.</summary>
    public static readonly Color TutorialMarkerColour = new(1f, 0.92f, 0.23f, 0.9f);

    public static string MarkerName(int column, int height) => "Marker:" + column + "," + height;

    /// <summary>A faint hexagon on each of the 25 cells, where a wrong tile's gear shows.</summary>
    private static GameObject Markers(Transform camera, Vector3 start)
    {
        var markers = new GameObject("Markers", camera);
        var board = new LinkBoard { startX = start.X, startY = start.Y, disBetweenColumns = ColumnGap * 2f, tileSize = RowGap };
        Sprite? sprite = GearsAssets.Load<Sprite>(GearTemplate.MarkerSprite);
        foreach (var (c, h) in LinkBoard.ScanOrder())
        {
            var marker = new GameObject(MarkerName(c, h), markers.Transform);
            marker.Transform.Position = new Vector3(board.PositionForTile(c, h).X, board.PositionForTile(c, h).Y, 0f);
            SpriteRenderer renderer = marker.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(ColumnGap * 1.05f, RowGap * 0.95f);
            renderer.Color = MarkerColour;
            renderer.SortingOrder = GearOrder - 1;
        }
        markers.SetActive(false);
        return markers;
    }
}
