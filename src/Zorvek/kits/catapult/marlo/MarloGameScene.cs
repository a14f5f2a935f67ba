using Zorvek.Catapult;
using Zorvek.OpenCV;

namespace Marlo;

/// <summary>
/// The Marlo game: the catapult at the front of a small place whose animals Marlo's spell has changed, the
/// camera with its fader, the screen layer over it and the way home always in the corner. The game opens at the
/// stored level.
/// </summary>
[Scene(SceneName)]
public sealed class MarloGameScene : SceneBuilder
{
    public const string SceneName = "MarloGame";

    /// <summary>The catapult over the animals' ground, its ring, ball and path drawn for the place's size.</summary>
    public static readonly CatapultRigSettings RigSettings = CatapultRigSettings.Default with
    {
        groundCentre = MarloPlaces.GroundCentre, groundSize = MarloPlaces.GroundSize, highlightSize = 3f, projectileSize = 0.8f, dotSize = 0.3f,
    };

    public override void Build(Scene scene)
    {
        MarloTemplates.Register();
        CatapultDetection detector = new GameObject("CatapultDetection").AddComponent<CatapultDetection>();
        Camera camera = CatapultSceneKit.Camera(MarloPlaces.GamePosition, MarloPlaces.GameLookAt);
        camera.BackgroundColor = new Color(0.6f, 0.82f, 0.98f);
        camera.GameObject.AddComponent<MarloCameraController>();
        new GameObject("FadeOverlay", camera.Transform).AddComponent<CanvasGroup>().Alpha = 0f;

        CannonManager cannon = CatapultRig.Build(null, detector, RigSettings);
        // The scenery draws the ground; the catapult's own plane only gives its aim the ground's extent.
        if (cannon.currGround?.GameObject.GetComponent<MeshRenderer>() is { } plane) plane.Enabled = false;
        // The ring is drawn over the animals' pictures: it lies at their feet, where a picture drawn after it would hide
        // the very spot the child aims at.
        if (cannon.groundHighlight?.Transform.Find(CatapultRig.RingName)?.GameObject.GetComponent<MeshRenderer>() is { } ring) ring.SortingOrder = MarloFigures.FigureOrder + 1;

        var owner = new GameObject("MarloGameManager");
        owner.SetActive(false);
        owner.AddComponent<MarloGameData>();
        // The intro's timeline of effects, which no level fills yet.
        owner.AddComponent<MarloParticlesHelper>();
        MarloGameManager game = owner.AddComponent<MarloGameManager>();
        MarloUXController ui = owner.AddComponent<MarloUXController>();
        (game.cannonManager, game.MainCam, game.GroundPlane, game.marloUXController, game.startOnSceneStart) = (cannon, camera, cannon.currGround, ui, true);
        game.catapultObj = cannon.Transform.Find("CannonBase")?.GameObject;
        game.trajectoryParent = cannon.Transform.Find("Path")?.GameObject ?? cannon.Transform.Find("PathLine")?.GameObject;
        game.projectileObj = cannon.projectile?.GameObject;
        game.AudPlayer = CatapultArt.Player("MarloAudio");

        Transform canvas = CatapultSceneKit.Canvas(game.HomePressed);
        ui.popupParent = canvas;
        (ui.levelTimerUI, ui.timerCircle, ui.timerText) = MarloPopups.Timer(canvas);
        (ui.levelStartButton, ui.startTimerCircle) = MarloPopups.StartButton(canvas, game.StartLevel);
        ui.tryAgainPopup = MarloPopups.TryAgain(canvas, game.ResetLevel, ui.HomePressed);
        // Behind the buttons and popups, so a press on them is theirs instead of a pull.
        if (Helper.PlayWithoutKit) MarloTouchControl.AddTo(canvas, detector).Transform.SetAsFirstSibling();
        canvas.Find("BackButton")?.SetAsLastSibling();
        owner.SetActive(true);
    }
}
