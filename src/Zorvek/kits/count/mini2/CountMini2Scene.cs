/*
 * Builds the hunt's object tree in code, in an order that matters. The config's kit and game keys
 * and the templates come first, then camera and detector, then the manager on an inactive root.
 * That root is switched on as the last step, when the manager's fields hold their references.
 */
using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The object hunt's scene: camera, count detector, the game manager with its player and level manager, the back
/// button and the on-screen count kit for play without the kit.
/// </summary>
[Scene(GameManager.SCENE_NAME)]
public sealed class CountMini2Scene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        // Instance is read again here, so a config added just above gets its keys too once it has
        // registered itself.
        if (GameConfig.Instance is { } config)
        {
            config.currentCat = GameManager.KIT_KEY;
            config.currentGam = GameManager.GAME_KEY;
        }
        CountMiniTwoTemplates.RegisterAll();
        EventSystem.EnsureExists();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = IntroState.CameraHome;
        Camera cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = IntroState.CameraHomeSize;
        cam.BackgroundColor = new Color(0.08f, 0.08f, 0.12f);

        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired, so the manager wakes with its references in place.
        var root = new GameObject("GameManager");
        root.SetActive(false);
        GameManager game = root.AddComponent<GameManager>();
        game.countDetection = detector;
        game.audioPlayer = root.AddComponent<AudioPlayer>();
        game.audioPlayer.AddChannelSources();
        game.levelManager = new GameObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        CountMiniTwoTemplates.Configure(game);

        var canvasObject = new GameObject("CanvasControls");
        canvasObject.AddComponent<Canvas>().SortingOrder = 60;
        // The manager is looked up at the click, not captured, so a click without one does
        // nothing.
        ButtonPicture.Back(ReadableColours.ReadableButton(canvasObject.Transform, "BackButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), ReadableColours.Button))
            .OnClick.AddListener(() => GameManager.Instance?.OnBackButtonClicked());
        var kitHolder = new GameObject("PlayWithoutKitManager", canvasObject.Transform);
        game.playWithoutKitManager = kitHolder.AddComponent<PlayWithoutKitManager>();
        // The top edge at 0.4 of the height is what CountView in CountMiniTwoTemplates keeps its
        // lowest row above; move both together.
        game.playWithoutKitManager.countKitController = OnScreenCountKitPanel.Build(canvasObject.Transform, new Vector2(0.66f, 0.02f), new Vector2(0.99f, 0.4f));
        game.playWithoutKitManager.HideCountKit();
        root.SetActive(true);
    }
}
