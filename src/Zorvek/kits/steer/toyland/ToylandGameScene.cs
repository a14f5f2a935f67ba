using Zorvek.Catapult;
using Zorvek.OpenCV;
using Zorvek.Tumbral;

namespace Zorvek.Steer.Toyland;

/// <summary>
/// The toy-land drive: a lane across a play mat with the hover vehicle at its start, stars to drive through and walls
/// of stacked cards that stop it until the button knocks them down. Pushing the wheel forward shifts up a gear,
/// pulling it back shifts down. The mat is closed at both ends, and the screen's pictures ask for each push and press.
/// </summary>
[Scene(SceneName)]
public sealed class ToylandGameScene : SceneBuilder
{
    public const string SceneName = "ToylandGameScene";
    public static readonly float[] StarsAt = [6f, 18f, 32f];
    public static readonly float[] WallsAt = [12f, 26f];
    public const float CourseEnd = 36f;
    public const float RailHeight = 2f;

    /// <summary>
    /// Where the mat starts and ends; a bumper across the lane just inside each holds the vehicle on the mat, after the
    /// last star and when the wheel is pulled back at the start.
    /// </summary>
    public const float MatStart = -6f, MatEnd = 42f, BumperAt = 40.5f, StartBumperAt = -4.5f;
    public static readonly Color Mat = new(0.55f, 0.8f, 0.95f);
    public static readonly Color VehicleColour = new(0.95f, 0.35f, 0.45f);
    public static readonly Color StarColour = new(1f, 0.85f, 0.2f);
    private static readonly Color[] CardColours = [new(0.95f, 0.95f, 0.9f), new(0.9f, 0.3f, 0.3f), new(0.25f, 0.45f, 0.9f)];

    public override void Build(Scene scene)
    {
        SteerDetection detector = SteerSceneKit.Detector();
        Camera view = SteerSceneKit.Camera(new Vector3(0f, 5f, -8f), new Vector3(0f, 1f, 4f));
        Transform ground = CatapultSceneKit.Ground(new Vector3(0f, 0f, 18f), new Vector2(12f, 48f));
        ground.GetComponent<MeshRenderer>()!.Color = Mat;
        ground.GameObject.AddComponent<BoxCollider>().Size = new Vector3(12f, 0.1f, 48f);
        // Higher than the hovering vehicle's underside: a rail only 0.8 high passed under it, so a vehicle steered into
        // it climbed over and fell off the mat.
        foreach (float side in new[] { -6.2f, 6.2f })
            CatapultSceneKit.Wooden(null, "Rail", new Vector3(side, RailHeight / 2f, 18f), new Vector3(0.4f, RailHeight, 48f), new Color(0.9f, 0.7f, 0.4f)).GameObject.AddComponent<BoxCollider>();
        // The finish, and the same bumper behind the start: a child who first pulls the wheel back backs into it.
        Bumper("FinishBumper", BumperAt, -1f);
        Bumper("StartBumper", StartBumperAt, 1f);

        var asleep = new GameObject("Toyland");
        asleep.SetActive(false);
        VehicleController vehicle = Vehicle(asleep.Transform, detector);
        PlaneFollowCam chase = view.GameObject.AddComponent<PlaneFollowCam>();
        (chase.target, chase.distance, chase.height, chase.followEachFrame, chase.damping) = (vehicle.Transform, 8f, 4f, true, 3f);
        foreach (float z in StarsAt) Star(asleep.Transform, z);
        foreach (float z in WallsAt) Wall(asleep.Transform, z);
        UIManager ui = new GameObject("UIManager", asleep.Transform).AddComponent<UIManager>();
        asleep.SetActive(true);
        Transform canvas = SteerSceneKit.Canvas(detector, ui.HomePressed);
        ToylandDrive.Build(canvas, vehicle);
        canvas.Find("BackButton")?.SetAsLastSibling();
    }

    /// <summary>A striped bumper across the lane, its stripes on the side that faces the lane.</summary>
    private static void Bumper(string name, float z, float towardLane)
    {
        CatapultSceneKit.Wooden(null, name, new Vector3(0f, 0.6f, z), new Vector3(12.8f, 1.2f, 0.6f), new Color(0.95f, 0.95f, 0.9f)).GameObject.AddComponent<BoxCollider>();
        for (int i = 0; i < 6; i++)
            CatapultSceneKit.Solid(null, name + "Stripe", Mesh.Cube(1f), new Vector3(-5.25f + i * 2.1f, 0.6f, z + towardLane * 0.32f), new Vector3(1.05f, 1.2f, 0.05f), new Color(0.9f, 0.25f, 0.3f));
    }

    private static VehicleController Vehicle(Transform parent, SteerDetection detector)
    {
        var body = new GameObject("Vehicle", parent);
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.Layer = Engine.LayerMask.NameToLayer(PhysicsLayerNames.Player);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.5f, 2.2f);
        Rigidbody rb = body.AddComponent<Rigidbody>();
        (rb.Mass, rb.AngularDrag) = (150f, 4f);
        CatapultSceneKit.Solid(body.Transform, "Hull", Mesh.Cube(1f), Vector3.Zero, new Vector3(1.4f, 0.5f, 2.2f), VehicleColour);
        CatapultSceneKit.Solid(body.Transform, "Cabin", Mesh.Sphere(0.5f), new Vector3(0f, 0.35f, -0.2f), new Vector3(0.9f, 0.5f, 1f), new Color(0.7f, 0.9f, 1f));
        var trigger = new GameObject("Reach", body.Transform);
        trigger.Layer = body.Layer;
        BoxCollider reach = trigger.AddComponent<BoxCollider>();
        (reach.IsTrigger, reach.Size, reach.Center) = (true, new Vector3(1.6f, 1f, 2.6f), new Vector3(0f, 0f, 0.4f));
        var points = new List<Transform>();
        foreach ((float x, float z) in new[] { (-0.6f, 1f), (0.6f, 1f), (-0.6f, -1f), (0.6f, -1f) })
        {
            var point = new GameObject("HoverPoint", body.Transform);
            point.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            points.Add(point.Transform);
        }
        VehicleController vehicle = body.AddComponent<VehicleController>();
        vehicle.steerDetectionInstance = detector;
        vehicle.hoverPoints = [.. points];
        // A toy's pace at 30 frames a second: about four units a second in forward gear.
        (vehicle.forwardAcceleration, vehicle.reverseAcceleration, vehicle.turnStrength) = (1800f, 1000f, 450f);
        (vehicle.hoverForce, vehicle.gravityForce, vehicle.hoverHeight) = (900f, 300f, 1.5f);
        return vehicle;
    }

    private static void Star(Transform parent, float z)
    {
        Transform star = CatapultSceneKit.Solid(parent, "Star", Mesh.Sphere(0.5f), new Vector3(0f, 1.2f, z), Vector3.One * 0.8f, StarColour);
        BoxCollider zone = star.GameObject.AddComponent<BoxCollider>();
        (zone.IsTrigger, zone.Size) = (true, new Vector3(4f, 3f, 1.5f));
        star.GameObject.AddComponent<Animator>().Controller = Shrinking("Star", StarCollectible.CollectTrigger, 0.3f);
        Sparkles(star, StarColour);
        star.GameObject.AddComponent<StarCollectible>();
    }

    private static void Wall(Transform parent, float z)
    {
        var wall = new GameObject("CardStackWall", parent);
        wall.Transform.Position = new Vector3(0f, 0f, z);
        var cards = new GameObject("Cards", wall.Transform);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 6; i++)
                CatapultSceneKit.Solid(cards.Transform, "Card", Mesh.Cube(1f), new Vector3(-4.5f + i * 1.8f + (row % 2) * 0.9f, 0.45f + row * 0.9f, 0f),
                    new Vector3(1.6f, 0.85f, 0.08f), CardColours[(row + i) % CardColours.Length]);
        cards.AddComponent<Animator>().Controller = Shrinking("Cards", CardStackWall.BreakTrigger, 0.05f);
        BoxCollider solid = wall.AddComponent<BoxCollider>();
        (solid.Size, solid.Center) = (new Vector3(12f, 2.8f, 0.3f), new Vector3(0f, 1.4f, 0f));
        BoxCollider zone = wall.AddComponent<BoxCollider>();
        (zone.IsTrigger, zone.Size, zone.Center) = (true, new Vector3(12f, 2.8f, 3f), new Vector3(0f, 1.4f, -1.2f));
        Sparkles(wall.Transform, CardColours[1]);
        wall.AddComponent<CardStackWall>();
    }

    /// <summary>Stands, and on its trigger falls flat (the wall) or shrinks away (the star).</summary>
    private static AnimatorController Shrinking(string name, string trigger, float scaleY)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle");
        AnimatorState gone = controller.AddState(trigger, new AnimationClip(trigger)
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.5f, scaleY)));
        controller.AddAnyStateTransition(gone).When(trigger);
        return controller;
    }

    private static void Sparkles(Transform owner, Color colour)
    {
        var burst = new GameObject("Sparkles", owner);
        burst.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ParticleEmitter particles = burst.AddComponent<ParticleEmitter>();
        (particles.PlayOnAwake, particles.Looping, particles.RateOverTime, particles.Duration) = (false, false, 0f, 1f);
        (particles.StartColor, particles.StartSize, particles.StartSpeed, particles.SpreadAngle) = (colour, (0.2f, 0.4f), (2f, 4f), 90f);
        particles.Bursts.Add(new ParticleBurst(0f, 24));
        burst.AddComponent<ParticleRenderer>();
    }
}
