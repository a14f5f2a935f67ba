/*
 * Builds the catapult set-up in code: a root with the placement animation and, beneath it, a
 * separate tutorial canvas, a world with ground and targets, and the buttons. Build makes an
 * inactive detector and passes it to Compose, which also accepts a detector from another caller.
 * Compose keeps its root inactive while it and BuildTutorial fill in the references, and activates
 * it as its last step. World objects and their flat pictures are tied together as pairs in the
 * pieces list of one CatapultGroundView, filled by Target and Picture.
 */
using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The catapult kit's set-up scene: the placement animation with the catapult search, then on its own canvas the
/// two-target tutorial over a ground with the targets' colliders, played with the kit or with the on-screen catapult.
/// </summary>
[Scene(SceneName)]
public sealed class CatapultMiniTutorialScene : SceneBuilder
{
    public const string SceneName = "CatapultMiniTutorial";
    /// <summary>
    /// Both points have y = 0, which is the top face of the ground built below. With TargetSize 1.6
    /// the first target covers z 5.7 to 7.3 and the second 8.7 to 10.3, so their colliders do not
    /// overlap.
    /// </summary>
    public static readonly Vector3 FirstTargetPoint = new(-1.5f, 0f, 6.5f);
    public static readonly Vector3 SecondTargetPoint = new(2f, 0f, 9.5f);
    /// <summary>
    /// Side of the square collider in world units; the picture's size is derived from it too, so
    /// changing it alters both the hit area and what is drawn.
    /// </summary>
    public const float TargetSize = 1.6f;

    public override void Build(Scene scene)
    {
        var detectorObject = new GameObject("CatapultDetection");
        // Switched off before the component is added, so the detector does not wake here; neither
        // Build nor Compose switches it on.
        detectorObject.SetActive(false);
        Compose(detectorObject.AddComponent<CatapultDetection>());
    }

    public static GamePadAnimationManager Compose(CatapultDetection detector)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("GamePadAnimationManager");
        // Stays off until everything below is wired, because the components would otherwise wake
        // with empty references.
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.catapultSetup = true;
        setup.catapultDetection = detector;
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the catapult in place", CatapultPiece);

        // Built before the buttons, since the help button binds to this controller's
        // OnHelpButtonClicked.
        CatapultMiniTutorialController tutorial = BuildTutorial(root.Transform, setup, detector);
        setup.onBoardSetupCanvas = tutorial.GameObject;

        CatapultBackButton back = root.AddComponent<CatapultBackButton>();
        Canvas buttons = SetupPlacementArt.HelpAndBack(setup, root.Transform, tutorial.OnHelpButtonClicked, back.GotoCatapultSelectionScreen);
        Button skip = PopupUi.Button(buttons.Transform, "SkipButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey);
        skip.OnClick.AddListener(back.SkipButtonClicked);
        // Kept so that the back component can reach the button as an object, beyond the click
        // handler bound above.
        back.skipButton = skip.GameObject;
        // Must remain the last step: this is the moment the components on the root wake. The
        // tutorial canvas stays closed, because BuildTutorial switched it off on its own object.
        root.SetActive(true);
        return setup;
    }

    /// <summary>
    /// Handed to SetupPlacementArt.Build as a delegate. The piece starts 900 above the stage's
    /// origin, and the marker is its child, so both move as one.
    /// </summary>
    private static GameObject CatapultPiece(Transform stage)
    {
        RectTransform catapult = SetupArt.Piece(stage, "Spike", new Vector2(300, 120), new Vector3(0, 900, 0), new Color(0.9f, 0.47f, 0.16f));
        SetupArt.Piece(catapult, "Marker", new Vector2(44, 44), new Vector3(0, -20, 0), new Color(0.16f, 0.35f, 0.82f));
        return catapult.GameObject;
    }

    private static CatapultMiniTutorialController BuildTutorial(Transform parent, GamePadAnimationManager setup, CatapultDetection detector)
    {
        Canvas canvas = SetupArt.Canvas("OnBoardSetupCanvas", 20, parent);
        GameObject root = canvas.GameObject;
        // The canvas is off before its controller is added, so that activating the parent root
        // does not start the tutorial.
        root.SetActive(false);
        // Creation order is drawing order on the canvas: sky and ground come first so that the
        // later pictures lie over them. The two meet at height 0.45.
        PopupUi.Rect(root.Transform, "Sky", new Vector2(0, 0.45f), Vector2.One, SetupArt.Sky);
        PopupUi.Rect(root.Transform, "GroundPicture", Vector2.Zero, new Vector2(1, 0.45f), new Color(0.45f, 0.72f, 0.35f));
        CatapultMiniTutorialController tutorial = root.AddComponent<CatapultMiniTutorialController>();
        tutorial.gamePadAnimationManager = setup;
        tutorial.catapultDetection = detector;
        tutorial.audioSource = root.AddComponent<AudioSource>();
        tutorial.audioSource.PlayOnAwake = false;
        tutorial.insText = PopupUi.Label(root.Transform, "Instruction", "", 44, new Vector2(0.15f, 0.76f), new Vector2(0.85f, 0.86f));

        // The 3D ground the shots land on, with a collider for each target; outside the canvas, so in world units.
        var world = new GameObject("DetectionSetup", parent);
        // One switch for all the physics: ground, targets and cannon hang under this object, and
        // the controller gets it as detectionSetup.
        world.SetActive(false);
        tutorial.detectionSetup = world;
        var ground = new GameObject("Ground", world.Transform);
        ground.Transform.Position = new Vector3(0, -0.1f, 6f);
        // Centre at y = -0.1 and height 0.2 put the upper face at exactly 0, level with the target
        // points.
        ground.AddComponent<BoxCollider>().Size = new Vector3(30f, 0.2f, 30f);
        CatapultGroundView view = root.AddComponent<CatapultGroundView>();
        // The object names come from the controller's constants, so both sides share one spelling;
        // don't replace them with literals.
        tutorial.firstCircleSprr = Target(world.Transform, root.Transform, view, CatapultMiniTutorialController.FirstTarget, FirstTargetPoint);
        tutorial.secondCircleSprr = Target(world.Transform, root.Transform, view, CatapultMiniTutorialController.SecondTarget, SecondTargetPoint);

        // The cannon itself is the catapult games' rig; the canvas shows its highlight and projectile as pictures.
        CannonManager cannon = CatapultRig.Build(world.Transform, detector);
        // Only the drawing is turned off, inactive children included; the rig's objects stay in
        // place for the pictures to follow.
        foreach (MeshRenderer solid in cannon.GameObject.GetComponentsInChildren<MeshRenderer>(true)) solid.Enabled = false;
        // The path's dots go under the catapult's picture, which stands where the cannon is, at the ground's near edge.
        var path = new GameObject("PathPictures", root.Transform);
        path.AddComponent<RectTransform>();
        (view.cannon, view.pathLayer) = (cannon, path.Transform);
        // Projected once, while building. Unlike the pairs in view.pieces this picture is not
        // registered with the view, so it does not follow a cannon that is moved later.
        CatapultPicture(root.Transform, CatapultGroundView.Project(cannon.cannon!.Transform.Position));
        Picture(cannon.groundHighlight!.Transform, root.Transform, view, "GroundHighlight", new Vector2(40, 16), new Color(1f, 1f, 1f, 0.8f));
        Picture(cannon.projectile!, root.Transform, view, "Projectile", new Vector2(36, 36), new Color(0.3f, 0.2f, 0.15f))
            .GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>();
        tutorial.cannonManager = cannon;

        // Added only for play without the kit, and before the popups so that those are drawn above
        // it.
        if (Helper.PlayWithoutKit) MarloTouchControl.AddTo(root.Transform, detector);
        tutorial.goodjobPopup = Popup(root.Transform, "GoodJobPopup", "Good job!", new Color(0.3f, 0.8f, 0.3f));
        tutorial.tryagainPopup = Popup(root.Transform, "TryAgainPopup", "Try again!", PopupUi.Orange);
        return tutorial;
    }

    /// <summary>The catapult drawn from behind: a wooden base on wheels, its two posts and the arm with its cup.</summary>
    private static void CatapultPicture(Transform canvas, Vector3 at)
    {
        // An invisible holder, alpha 0, raised by 40; the base hangs 40 below its centre and so
        // lands exactly on the projected point.
        RectTransform catapult = SetupArt.Piece(canvas, "CatapultPicture", new Vector2(220, 150), at + new Vector3(0, 40, 0), new Color(0f, 0f, 0f, 0f));
        Color wood = CatapultRig.BaseColor, dark = CatapultRig.LeverColor;
        SetupArt.Piece(catapult, "Base", new Vector2(200, 34), new Vector3(0, -40, 0), wood);
        SetupArt.Piece(catapult, "LeftPost", new Vector2(22, 90), new Vector3(-60, 10, 0), dark);
        SetupArt.Piece(catapult, "RightPost", new Vector2(22, 90), new Vector3(60, 10, 0), dark);
        // The posts stand at -60 and 60 and are 22 wide, so their outer edges are at -71 and 71:
        // the 142 of the axle spans them exactly.
        SetupArt.Piece(catapult, "Axle", new Vector2(142, 14), new Vector3(0, 40, 0), dark);
        SetupArt.Piece(catapult, "Arm", new Vector2(20, 80), new Vector3(0, 20, 0), wood);
        SetupArt.Piece(catapult, "Cup", new Vector2(54, 26), new Vector3(0, 64, 0), dark);
        foreach (float x in new[] { -70f, 70f })
        {
            RectTransform wheel = SetupArt.Piece(catapult, "Wheel", new Vector2(44, 44), new Vector3(x, -58, 0), new Color(0.25f, 0.16f, 0.1f));
            wheel.GameObject.GetComponent<Image>()!.Sprite = Zorvek.PlayWithoutKit.SteerKitController.Disc();
        }
        // Runs after all pieces exist and includes the invisible holder, so the drawing never
        // swallows a press meant for something behind it.
        foreach (Image part in catapult.GameObject.GetComponentsInChildren<Image>(true)) part.RaycastTarget = false;
    }

    /// <summary>
    /// Creates the collider in the world and its picture on the canvas, pairs them in the view, and
    /// returns the image so that the controller can work on the visible spot.
    /// </summary>
    private static Image Target(Transform world, Transform canvas, CatapultGroundView view, string name, Vector3 point)
    {
        var target = new GameObject(name, world);
        target.Transform.Position = point;
        // Centred at y = 0 with height 0.1, the collider rises 0.05 above the ground, so a falling
        // shot meets the target before the ground under it.
        target.AddComponent<BoxCollider>().Size = new Vector3(TargetSize, 0.1f, TargetSize);
        // A TargetSize of 1.6 gives 192 by 64, a flattened shape that reads as lying on the
        // ground. The zero position is only a start value; the pair added below links it to the
        // target.
        RectTransform picture = SetupArt.Piece(canvas, name + " picture", new Vector2(TargetSize * 120f, TargetSize * 40f), Vector3.Zero, Color.White);
        view.pieces.Add((target.Transform, picture));
        // A round spot on the ground, as the instruction names it.
        Image spot = picture.GameObject.GetComponent<Image>()!;
        spot.Sprite = Zorvek.PlayWithoutKit.SteerKitController.Disc();
        return spot;
    }

    /// <summary>
    /// Pairs an already existing world piece with a new picture; unlike Target it adds no collider.
    /// </summary>
    private static RectTransform Picture(Transform piece, Transform canvas, CatapultGroundView view, string name, Vector2 size, Color color)
    {
        RectTransform picture = SetupArt.Piece(canvas, name + " picture", size, Vector3.Zero, color);
        view.pieces.Add((piece, picture));
        return picture;
    }

    /// <summary>
    /// Returns the card switched off, so it stays hidden until the controller that receives it
    /// turns it on.
    /// </summary>
    private static GameObject Popup(Transform canvas, string name, string text, Color color)
    {
        RectTransform popup = SetupArt.Piece(canvas, name, new Vector2(420, 150), new Vector3(0, 120, 0), color);
        PopupUi.Label(popup, "Text", text, 52, Vector2.Zero, Vector2.One).Color = Color.White;
        // The virtual kit's panel steps aside while the card shows, so the child sees how the shot went.
        popup.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
