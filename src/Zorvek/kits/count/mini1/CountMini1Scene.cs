/*
 * Assembles the race's objects in code and connects them by setting their fields. Templates are
 * registered first, then the camera and detector are made, and then the managers and canvases are
 * built under one root. That root stays inactive until the references are set, and switching it on
 * is the last step.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's scene: the world camera that follows the child's racer, the count detector and tile reader, the race's
/// managers, the canvas with the button bar, the screens' parent and the on-screen count kit.
/// </summary>
[Scene(CountMiniGameManager.SCENE_NAME)]
public sealed class CountMini1Scene : SceneBuilder
{
    /// <summary>
    /// Raises the view two units above what the camera follows.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 2f, 0f);

    public override void Build(Scene scene)
    {
        // An existing configuration is kept, so entering the scene again does not add a second
        // one.
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        CountMini1Templates.RegisterAll();
        EventSystem.EnsureExists();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera world = cameraObject.AddComponent<Camera>();
        world.OrthographicSize = 9f;
        world.BackgroundColor = new Color(0.55f, 0.72f, 0.95f);
        Count1CameraController follow = cameraObject.AddComponent<Count1CameraController>();

        CountDetection detector = CountSceneSetup.Detector();

        var root = new GameObject("CountMini1Game");
        // Inactive while being wired, so the components' start-up code does not run against fields
        // that are still null. Anything the managers need at start must be set before the root is
        // switched on.
        root.SetActive(false);
        CountMiniGameManager game = root.AddComponent<CountMiniGameManager>();
        game.countDetection = detector;
        // The UI manager below is given this same handler, so both work from one source of input.
        game.countInputHandler = root.AddComponent<CountInputHandler>();
        game.cameraController = follow;
        game.cameraOffset = CameraOffset;
        root.AddComponent<CountMiniAudioManager>();
        CountMiniDataManager data = root.AddComponent<CountMiniDataManager>();
        data.playersData = CountMini1Clans.Clans();
        data.ninjaMasterData = CountMini1Clans.Master();

        var canvasObject = new GameObject("CountMini1Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        CountMiniUIManager ui = canvasObject.AddComponent<CountMiniUIManager>();
        ui.uiCam = world;
        ui.countInputHandler = game.countInputHandler;
        ui.loadUIParent = PopupUi.Rect(canvasObject.Transform, "Screens", Vector2.Zero, Vector2.One);
        // Created after the screens' parent, so as the later sibling it is drawn over them.
        ui.gameCanvas = PopupUi.Rect(canvasObject.Transform, "ButtonBar", Vector2.Zero, Vector2.One);
        game.uiManager = ui;

        var kitCanvas = new GameObject("OnScreenKitCanvas", root.Transform);
        // The higher order, 30 against 10, draws the kit above the race's canvas.
        kitCanvas.AddComponent<Canvas>().SortingOrder = 30;
        PlayWithoutKitManager kits = kitCanvas.AddComponent<PlayWithoutKitManager>();
        // Places the kit in the lower right, from 66% to 98% of the width and 2% to 40% of the
        // height.
        kits.countKitController = OnScreenCountKitPanel.Build(kitCanvas.Transform, new Vector2(0.66f, 0.02f), new Vector2(0.98f, 0.4f));
        // The kit shows once the race starts, for a family playing without one.
        kits.countKitController.GameObject.SetActive(false);
        game.playWithoutKitManager = kits;
        // Has to stay last: a reference set after this would come too late for start-up code.
        root.SetActive(true);
    }
}
