using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Count.Fizzlemob;
using Zorvek.OpenCV;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The monster school's scene: the count detector and input, the resource handler with its two loaders (the controller
/// and the UI controller), the question source, the analytics, the camera fit, the panel controller with the loading
/// cover, and the on-screen count kit above every panel.
/// </summary>
[Scene(FZMV2Gameplay.SCENE_NAME)]
public sealed class FZMV2Scene : SceneBuilder
{
    /// <summary>The on-screen kit's place (0 to 1 from the lower left).</summary>
    public static readonly (Vector2 Min, Vector2 Max) KitOnScreen = (new Vector2(0.68f, 0.02f), new Vector2(0.97f, 0.41f));

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        Build(CountSceneSetup.Detector());
    }

    /// <summary>Registers the school's templates (the bundles list them by name; this code builds them).</summary>
    public static void RegisterTemplates()
    {
        FZMV2PanelTemplates.Register();
        FZMV2RoomTemplates.Register();
    }

    /// <summary>Builds the scene's objects around a count detector; loading starts on the next frame.</summary>
    public static FZMV2Gameplay Build(CountDetection? detector, SchoolStatesDataList? states = null, GameStates? questionStates = null)
    {
        RegisterTemplates();
        var camera = CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.93f, 0.88f, 0.78f), 5.4f);
        var fit = camera.AddComponent<CameraAutoZoomWithApsectRatio>();
        fit.cameraSizeData = CameraAutoZoomWithAspectRatioData.Load();

        var canvas = CountSceneSetup.Canvas("FZMV2Canvas");
        canvas.SetActive(false);
        var panels = canvas.AddComponent<GUIPanelController>();
        panels.guiPanels.Add(FZMV2PanelTemplates.Loading(canvas.Transform));
        canvas.SetActive(true);

        var rooms = new GameObject("Rooms");
        var root = new GameObject("FZMV2");
        root.SetActive(false);
        root.AddComponent<FZMV2ResourceHandler>();
        var questions = root.AddComponent<FZMV2Questions>();
        questions.gameStates = questionStates;
        var input = root.AddComponent<CountInputHandler>();
        var audio = root.AddComponent<AudioPlayer>();
        audio.AddChannelSources();

        var gameObject = new GameObject("FZMV2Gameplay", root.Transform);
        var game = gameObject.AddComponent<FZMV2Gameplay>();
        game.schoolStatesData = states ?? SchoolStatesDataList.Load();
        game.countDetection = detector;
        game.countInputHandler = input;
        game.audioPlayer = audio;
        game.cameraOrthoSizeAdjuster = fit;
        game.roomParent = rooms.Transform;
        game.countKit = gameObject.AddComponent<CountKit>();
        game.countKit.gameplay = game;
        root.AddComponent<FZMV2Analytics>().gameplay = game;
        new GameObject("FZMV2UIController", root.Transform).AddComponent<FZMV2UIController>().panelParent = canvas.Transform;

        // The on-screen kit stays above the panels, so the remove-the-tiles popup can be answered with it.
        var kitCanvas = CountSceneSetup.Canvas("FZMV2KitCanvas");
        kitCanvas.GetComponent<Canvas>()!.SortingOrder = 30;
        var kit = OnScreenCountKitPanel.Build(kitCanvas.Transform, KitOnScreen.Min, KitOnScreen.Max);
        kit.GameObject.SetActive(Helper.PlayWithoutKit);
        // The on-screen kit empties once an answer is taken, as the app's own kit does, so what it shows is what the school reads.
        game.OnAnswer += _ =>
        {
            if (Helper.PlayWithoutKit) kit.ClearAndCloseKit();
        };
        root.SetActive(true);
        return game;
    }
}
