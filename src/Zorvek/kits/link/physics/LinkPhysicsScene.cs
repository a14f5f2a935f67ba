using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The physics adventure's scene: the camera with its follow, the link detector bound to the board, the set-up, loader,
/// tools and manager with its tile template, the panels, and, without the kit, the tap targets on the board's cells.
/// </summary>
[Scene(SceneName)]
public sealed class LinkPhysicsScene : SceneBuilder
{
    public const string SceneName = "LinkPhysics";
    public static readonly Color Sky = new(0.66f, 0.86f, 0.96f);
    public static readonly Vector3 BoardAnchor = new(0f, -3.5f, 0f);
    public const float TileRadius = 0.5f;
    public static readonly Color TileColour = new(0.98f, 0.62f, 0.15f);

    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        PhysicsLayerNames.Register();
        EventSystem.EnsureExists();
        Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();
        LevelCategorySettings categories = LevelCategorySettings.Default();
        PhysicsLevelTemplates.Register(categories);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.OrthographicSize = 5f;
        CameraPan pan = cameraObject.AddComponent<CameraPan>();
        pan.camera = camera;
        pan.Enabled = false;

        var root = new GameObject("LinkPhysicsGame");
        root.SetActive(false);
        PhysicsGameTools tools = root.AddComponent<PhysicsGameTools>();
        tools.audioHandler = root.AddComponent<AudioHandler>();
        tools.audioHandler.audioPlayer = new GameObject("AudioPlayer", root.Transform).AddComponent<AudioPlayer>();
        tools.audioHandler.audioPlayer.AddChannelSources();
        tools.pTween = root.AddComponent<PTween>();
        tools.effectsPlayer = root.AddComponent<EffectsPlayer>();
        tools.cameraPan = pan;

        LinkPhysicsGameManager manager = root.AddComponent<LinkPhysicsGameManager>();
        manager.linkTileObj = TileTemplate(root.Transform);
        LevelLoader loader = root.AddComponent<LevelLoader>();
        (loader.levelCategorySettings, loader.physicsGameManager) = (categories, manager);

        LinkDetection detector = new GameObject("LinkDetection", root.Transform).AddComponent<LinkDetection>();
        detector.OnRecogniseTiles!.AddListener(manager.OnRecognisedData);

        var canvasObject = new GameObject("PhysicsCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        if (Helper.PlayWithoutKit) manager.linkHexButton = PhysicsSceneUi.TapTargets(root.Transform, camera);
        manager.clearPlayAreaPopup = PhysicsSceneUi.ClearPlatePrompt(canvasObject.Transform);
        UISetup ui = canvasObject.AddComponent<UISetup>();
        ui.uiPanels.Add(PhysicsSceneUi.LevelMap(canvasObject.Transform));
        ui.uiPanels.Add(PhysicsSceneUi.InGame(canvasObject.Transform));
        ui.uiPanels.Add(PhysicsPopupsUi.Success(canvasObject.Transform));
        ui.uiPanels.Add(PhysicsPopupsUi.Failure(canvasObject.Transform));
        foreach (AbstractUIPanel panel in ui.uiPanels) panel.GameObject.SetActive(false);

        GameSetup setup = root.AddComponent<GameSetup>();
        (setup.levelLoader, setup.gameTools, setup.uISetup) = (loader, tools, ui);

        PhysicsKit.SceneController = null;
        if (GameConfig.Instance?.playWithoutKitManager?.linkKitController is null)
        {
            // Played straight from its scene: a controller of the scene's own, kept hidden, carries the taps.
            var controller = new GameObject("LinkKitController", root.Transform);
            PhysicsKit.SceneController = controller.AddComponent<LinkKitController>();
            controller.SetActive(false);
        }
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Add(root.Transform);
        root.SetActive(true);
        if (Helper.PlayWithoutKit) PhysicsKit.Controller?.StopLinkDetection();
        // The taps land on the board's own cells in the level; the app's plate would cover the level's right side.
        GameConfig.Instance?.playWithoutKitManager?.HideLinkKit();
    }

    // The board's tile: a kinematic ball the character rolls over, on the ground layer, placed only by the board.
    private static LinkTile TileTemplate(Transform parent)
    {
        var go = new GameObject("LinkTile", parent) { Layer = Math.Max(0, LayerMask.NameToLayer(PhysicsLayerNames.PlayerBase)) };
        go.Transform.Position = BoardAnchor;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = TileRadius;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(1.1f, 1f);
        renderer.SortingOrder = 5;
        // The tile picture is drawn white for tinting: the tiles show in the kit's own orange.
        renderer.Color = TileColour;
        LinkTile tile = go.AddComponent<LinkTile>();
        (tile.rigidbody, tile.renderer) = (body, renderer);
        return tile;
    }
}
