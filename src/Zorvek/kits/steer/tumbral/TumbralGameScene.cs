using Zorvek.Catapult;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.Steer;

namespace Zorvek.Tumbral;

/// <summary>
/// The flying game's scene: a propeller plane over a meadow, a dragon circling ahead on its drawn loop and dropping
/// golden trail objects, the score with its progress bar, and the goal and cleared banners. The steer kit's routing
/// knows it by a second name, under which it is the same scene.
/// </summary>
[Scene(SceneName)]
[Scene(RoutedName)]
public sealed class TumbralGameScene : SceneBuilder
{
    public const string SceneName = "TumbralGameScene";
    public const string RoutedName = "SkyballGameScene";
    public const string ClearedKey = "tumbral_level_cleared";
    /// <summary>
    /// Wide enough that the plane follows the dragon round it with the wheel half turned: on a tighter loop only a wheel
    /// held at full lock kept up, and a child steering toward the dragon circled behind it.
    /// </summary>
    public const float LoopRadius = 45f;
    public const float FlightHeight = 6f;
    /// <summary>
    /// Where the plane starts: outside the loop by this much and a little behind the dragon, so the dragon shows ahead
    /// and to one side and the first drops fall where a child turns toward it, not on the plane's straight way.
    /// </summary>
    public const float StartBeside = 6f, StartBehind = 8f;
    /// <summary>The gridded meadow under the plane, which goes with it, and the plain one reaching to the horizon.</summary>
    public const float GroundSize = 120f, FarGroundSize = 1600f;
    public const float ArrowSize = 90f;

    public static readonly Color PlaneColour = new(0.95f, 0.45f, 0.15f);
    public static readonly Color MeadowColour = new(0.45f, 0.72f, 0.35f);
    public static readonly Color TrailColour = new(1f, 0.82f, 0.2f);
    public static readonly Color BarColour = new(0.35f, 0.8f, 0.35f);

    public override void Build(Scene scene)
    {
        var detector = SteerSceneKit.Detector();
        Vector3 start = new(LoopRadius + StartBeside, FlightHeight, -StartBehind);
        Camera view = SteerSceneKit.Camera(start + new Vector3(0f, 3f, -8f), start);
        var ground = CatapultSceneKit.Ground(Vector3.Zero, new Vector2(GroundSize, GroundSize));
        ground.GameObject.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 0.1f, GroundSize);
        // Far wider than the dragon's loop, so a plane that strays still flies over the meadow, not into an empty sky.
        Transform far = CatapultSceneKit.Solid(null, "FarMeadow", MeadowPatch.Ring(FarGroundSize, GroundSize), Vector3.Zero, Vector3.One, MeadowColour);

        var asleep = new GameObject("Tumbral");
        asleep.SetActive(false);
        (SimplePathFollower follower, DragonReturn dragon) = BuildDragon(asleep.Transform);
        PlaneController flight = BuildPlane(asleep.Transform, detector, ground, view, start);
        flight.followCam!.alsoInView = dragon.Transform;
        (dragon.plane, dragon.view) = (flight.planeTransform, view);
        ground.GameObject.AddComponent<MeadowPatch>().plane = flight.Transform;
        // The plain meadow goes with the patch, its hole always under it.
        far.GameObject.AddComponent<MeadowPatch>().plane = flight.Transform;

        TumbralGameManager game = new GameObject("TumbralGameManager", asleep.Transform).AddComponent<TumbralGameManager>();
        (game.pathFollower, game.plane, game.dragon) = (follower, flight.planeTransform, dragon.Transform);
        Transform canvas = SteerSceneKit.Canvas(detector, game.HomePressed);
        BuildScreen(canvas, game);
        BuildEdgeArrow(canvas, dragon.Transform, view);
        canvas.Find("BackButton")?.SetAsLastSibling();
        asleep.SetActive(true);
    }

    /// <summary>The arrow at the play area's edge that points to the dragon while it is out of the view.</summary>
    private static void BuildEdgeArrow(Transform canvas, Transform dragon, Camera view)
    {
        Rect play = view.Viewport;
        RectTransform area = PopupUi.Rect(canvas, "DragonArrowArea", new Vector2(play.X, play.Y), new Vector2(play.X + play.Width, play.Y + play.Height));
        RectTransform arrow = PopupUi.Rect(area, "DragonArrow", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), DragonFigure.Body);
        arrow.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        Image picture = arrow.GetComponent<Image>()!;
        (picture.Sprite, picture.RaycastTarget) = (DrawnSprite.Arrow(), false);
        arrow.GameObject.SetActive(false);
        DragonEdgeArrow pointer = area.GameObject.AddComponent<DragonEdgeArrow>();
        (pointer.dragon, pointer.view, pointer.arrow) = (dragon, view, arrow);
    }

    /// <summary>
    /// The dragon's point going round a closed loop over the meadow, and the dragon that flies with it (or back into
    /// the view from it), its tail the point the trail objects drop from.
    /// </summary>
    private static (SimplePathFollower, DragonReturn) BuildDragon(Transform parent)
    {
        var path = new GameObject("DragonPath", parent);
        SimplePath loop = path.AddComponent<SimplePath>();
        loop.pathType = SimplePath.PathType.Closed;
        for (int i = 0; i < 12; i++)
        {
            // The loop starts beside the meadow's middle heading along +z, the way the plane starts flying, just ahead of it.
            float a = (i + 3) * MathF.Tau / 12f;
            new GameObject("Point" + i, path.Transform).Transform.Position = new Vector3(LoopRadius * MathF.Sin(a), FlightHeight + MathF.Sin(3 * a), -LoopRadius * MathF.Cos(a));
        }
        var onLoop = new GameObject("DragonOnLoop", parent);
        SimplePathFollower follower = onLoop.AddComponent<SimplePathFollower>();
        (follower.availablePaths, follower.movementType, follower.affectRotation, follower.speed) = ([loop], SimplePathFollower.MovementType.Repeat, true, 5f);
        var dragon = new GameObject("Dragon", parent);
        Transform tail = DragonFigure.Build(dragon.Transform);
        DragonReturn flight = dragon.AddComponent<DragonReturn>();
        // Round the loop the way its points go, it bends to its left.
        (flight.onLoop, flight.loopBends) = (onLoop.Transform, -1f);
        Dragon drops = dragon.AddComponent<Dragon>();
        (drops.particleSpawnPoint, drops.trailObjectTemplate) = (tail, TrailTemplate(parent));
        // The child chases it across the whole view: the virtual kit's panel steps off it wherever it flies.
        dragon.AddComponent<OpenCV.VirtualKits.KitPanelClear>();
        return (follower, flight);
    }

    private static GameObject TrailTemplate(Transform parent)
    {
        Transform star = CatapultSceneKit.Solid(parent, "TrailObject", Mesh.Sphere(0.5f, 8, 12), Vector3.Zero, Vector3.One, TrailColour);
        star.GameObject.Layer = 2;
        star.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        star.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        star.GameObject.AddComponent<DragonTrailObject>();
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    /// <summary>The flight controller on the loop behind the dragon, the model named "plane" that chases its point, and the chase camera.</summary>
    private static PlaneController BuildPlane(Transform parent, OpenCV.SteerDetection detector, Transform ground, Camera view, Vector3 start)
    {
        var rig = new GameObject("PlaneRig", parent);
        // Facing +z, the heading its turn starts from.
        rig.Transform.Position = start;
        var target = new GameObject("PlaneTarget", rig.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 0f, 2f);

        var model = new GameObject(DragonTrailObject.PlaneName, parent);
        model.Transform.Position = rig.Transform.Position;
        model.Transform.Rotation = rig.Transform.Rotation;
        model.Layer = Zorvek.Engine.LayerMask.NameToLayer(PhysicsLayerNames.Player);
        model.AddComponent<SphereCollider>().IsTrigger = true;
        model.AddComponent<Rigidbody>().IsKinematic = true;
        var hitGroup = new GameObject("HitGroup", model.Transform);
        var tilt = new GameObject("TiltGroup", hitGroup.Transform);
        CatapultSceneKit.Solid(tilt.Transform, "Fuselage", Mesh.Cube(1f), Vector3.Zero, new Vector3(0.5f, 0.5f, 1.8f), PlaneColour);
        CatapultSceneKit.Solid(tilt.Transform, "Wings", Mesh.Cube(1f), new Vector3(0f, 0.05f, 0.1f), new Vector3(2.6f, 0.08f, 0.5f), PlaneColour);
        CatapultSceneKit.Solid(tilt.Transform, "Tail", Mesh.Cube(1f), new Vector3(0f, 0.3f, -0.8f), new Vector3(0.08f, 0.5f, 0.3f), PlaneColour);
        var rotor = new GameObject("Rotor", tilt.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, 0f, 0.95f);
        CatapultSceneKit.Solid(rotor.Transform, "Blade", Mesh.Cube(1f), Vector3.Zero, new Vector3(0.06f, 1.1f, 0.05f), Color.White);
        PlaneAnimator animator = model.AddComponent<PlaneAnimator>();
        (animator.rotor, animator.tiltGroup, animator.hitGroup) = (rotor.Transform, tilt.Transform, hitGroup.Transform);

        PlaneFollowCam chase = view.GameObject.AddComponent<PlaneFollowCam>();
        (chase.target, chase.distance, chase.height) = (rig.Transform, 8f, 3f);
        PlaneController flight = rig.AddComponent<PlaneController>();
        (flight.followCam, flight.planeTransform, flight.planeTargetTr, flight.planeAnimator, flight.steerDetector) = (chase, model.Transform, target.Transform, animator, detector);
        (flight.moveSpeed, flight.groundSpeed, flight.groundHeight, flight.vertMoveSpeed, flight.rotateSpeed) = (6f, 3f, 3f, 3f, 0.5f);
        (flight.planeMinFollowDist, flight.planeMaxFollowDist, flight.groundCollider) = (1f, 5f, ground);
        flight.groundLayerMask = Physics.DefaultRaycastLayers & ~Zorvek.Engine.LayerMask.GetMask(PhysicsLayerNames.Player);
        flight.groundRayCastDistance = 2f;
        return flight;
    }

    /// <summary>The score, the progress bar and the two banners, laid out at a fixed design size fitted to the screen.</summary>
    private static void BuildScreen(Transform canvas, TumbralGameManager game)
    {
        RectTransform top = PopupUi.Rect(canvas, "TopBar", new Vector2(0.1f, 0.9f), new Vector2(0.72f, 0.99f));
        RectTransform barFrame = PopupUi.Rect(top, "ProgressFrame", Vector2.Zero, Vector2.One);
        barFrame.GameObject.AddComponent<ScaleToFitParent>().DesignSize = new Vector2(TumbralGameManager.FullBarWidth + 260f, 80f);
        PopupUi.Rect(barFrame, "ProgressTrack", new Vector2(0f, 0.2f), new Vector2(TumbralGameManager.FullBarWidth / (TumbralGameManager.FullBarWidth + 260f), 0.8f), new Color(0.15f, 0.17f, 0.22f, 0.8f));
        RectTransform bar = PopupUi.Rect(barFrame, "ProgressBar", new Vector2(0f, 0.2f), new Vector2(0f, 0.8f), BarColour);
        bar.Pivot = new Vector2(0f, 0.5f);
        game.pbarRect = bar;
        RectTransform scoreBox = PopupUi.Rect(barFrame, "ScoreBox", new Vector2(1f - 240f / (TumbralGameManager.FullBarWidth + 260f), 0f), Vector2.One, TrailColour);
        game.scoreText = PopupUi.Label(scoreBox, "ScoreText", "", 48, Vector2.Zero, Vector2.One);

        RectTransform stage = PopupUi.Rect(canvas, "Banners", new Vector2(0f, 0f), new Vector2(0.75f, 0.88f));
        RectTransform fitted = PopupUi.Rect(stage, "BannerStage", Vector2.Zero, Vector2.One);
        fitted.GameObject.AddComponent<ScaleToFitParent>().DesignSize = new Vector2(1400f, 900f);
        game.levelIntroPopup = Banner(fitted, "LevelIntroPopup", out Text goal);
        game.pointsToWinText = goal;
        game.levelClearedPopup = Banner(fitted, "LevelClearedPopup", out Text cleared);
        cleared.Value = LanguageManager.GetTextValue(ClearedKey, "Level cleared");
    }

    private static RectTransform Banner(RectTransform stage, string name, out Text text)
    {
        RectTransform banner = PopupUi.Rect(stage, name, new Vector2(0.15f, 0.35f), new Vector2(0.85f, 0.65f), PopupUi.Card);
        banner.AnchoredPosition = new Vector2(0f, TumbralGameManager.BannerHiddenY);
        // The virtual kit's panel steps aside while the banner is in the window.
        banner.GameObject.AddComponent<OpenCV.VirtualKits.KitPanelAside>();
        RectTransform star = PopupUi.Rect(banner, "Star", new Vector2(0.04f, 0.15f), new Vector2(0.22f, 0.85f));
        Image picture = star.GameObject.AddComponent<Image>();
        (picture.Sprite, picture.Color, picture.PreserveAspect, picture.RaycastTarget) = (Zorvek.PlayWithoutKit.SteerKitController.Disc(), TrailColour, true, false);
        text = PopupUi.Label(banner, "Text", "", 72, new Vector2(0.25f, 0f), new Vector2(0.96f, 1f));
        return banner;
    }
}
