/*
 * Builds the Mars course in code and wires its parts together. Rover, loads and switches are made
 * under one inactive parent, so their scripts wake together once their fields are set. The
 * detector feeds the rover, the camera follows it, and a canvas button reverses its motor. Each
 * switch drives its own lamp through its on and off events. The helper methods below each make one
 * kind of part.
 */
using Zorvek.Catapult;
using Zorvek.OpenCV;
using Zorvek.Engine.UI;
using Zorvek.Tumbral;

namespace Zorvek.Steer.Mars;

/// <summary>
/// The Mars demo: a red plain with two ramps, the rover on four wheels, and beside its way two loads and two switches
/// with their lamps. The left switch lights while the rover stands on it or a load is set down on it; the right one
/// is switched on with the button and off by driving away.
/// </summary>
[Scene(SceneName)]
public sealed class MarsScene : SceneBuilder
{
    public const string SceneName = "Mars";
    public static readonly Color Soil = new(0.78f, 0.42f, 0.28f);
    public static readonly Color RoverColour = new(0.92f, 0.92f, 0.96f);
    public static readonly Color LampOff = new(0.3f, 0.3f, 0.32f);
    public static readonly Color LampOn = new(1f, 0.9f, 0.25f);
    public static readonly Color LoadColour = new(0.35f, 0.6f, 0.95f);
    /// <summary>
    /// Shared by the wheel colliders and the wheel models, so what is seen matches what rolls.
    /// </summary>
    public const float WheelRadius = 0.35f;

    public override void Build(Scene scene)
    {
        SteerDetection detector = SteerSceneKit.Detector();
        Camera view = SteerSceneKit.Camera(new Vector3(0f, 4f, -7f), new Vector3(0f, 0.5f, 2f));
        view.BackgroundColor = new Color(0.95f, 0.7f, 0.55f);
        Terrain();

        var asleep = new GameObject("Mars");
        // Components added under an inactive parent do not wake yet, which gives the helpers time
        // to fill in their fields.
        asleep.SetActive(false);
        RoverController rover = Rover(asleep.Transform, detector);
        PlaneFollowCam chase = view.GameObject.AddComponent<PlaneFollowCam>();
        (chase.target, chase.distance, chase.height, chase.followEachFrame, chase.damping) = (rover.Transform, 7f, 4f, true, 3f);
        // The left button both lifts this load and sets it down, in turn; the next one is lifted
        // on contact and set down with the button.
        Load(asleep.Transform, "PickupLeft", new Vector3(-3f, 0.4f, 5f), RoverInteractable.InteractionType.LeftButton, RoverInteractable.InteractionType.LeftButton);
        Load(asleep.Transform, "PickupAuto", new Vector3(3f, 0.4f, 9f), RoverInteractable.InteractionType.Auto, RoverInteractable.InteractionType.LeftButton);
        // On with contact and off when contact ends. The next switch needs the left button to go
        // on, but also goes off when contact ends.
        Switch(asleep.Transform, "SwitchStand", new Vector3(-3f, 0.05f, 11f), RoverInteractable.InteractionType.Auto, RoverInteractable.InteractionType.Auto);
        Switch(asleep.Transform, "SwitchButton", new Vector3(3f, 0.05f, 14f), RoverInteractable.InteractionType.LeftButton, RoverInteractable.InteractionType.Auto);
        // Everything under the parent wakes here, after the detector, the axles and the
        // interaction types have been assigned.
        asleep.SetActive(true);

        Transform canvas = SteerSceneKit.Canvas(detector);
        DirectionButton(canvas, rover);
        canvas.Find("BackButton")?.SetAsLastSibling();
    }

    /// <summary>
    /// The forward and reverse switch beside the back button, in the top row the virtual kit's panel opens below: its
    /// arrow points the way the accelerator drives.
    /// </summary>
    public static Button DirectionButton(Transform canvas, RoverController rover)
    {
        Button button = PopupUi.Button(canvas, "DirectionButton", "", new Vector2(0.08f, 0.9f), new Vector2(0.14f, 0.99f), Forward);
        RectTransform arrow = PopupUi.Rect(button.Transform, "Arrow", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Color.White);
        arrow.GetComponent<Image>()!.Sprite = DrawnSprite.Arrow();
        Image face = button.GetComponent<Image>()!;
        // The rover's own motorDirection decides the next state, so the button keeps no copy that
        // could drift from it. When driving forward, a press sends 0, turns the arrow by half a
        // turn and paints the face in the Reverse colour; the next press undoes all three.
        button.OnClick.AddListener(() =>
        {
            bool forward = rover.motorDirection < 0;
            // The control sends 0 for reverse and 1 for forward.
            rover.UpdateMotorDirection(forward ? 1f : 0f);
            arrow.LocalRotation = forward ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            face.Color = forward ? Forward : Reverse;
        });
        return button;
    }

    public static readonly Color Forward = new(0.3f, 0.7f, 0.35f);
    public static readonly Color Reverse = new(1f, 0.55f, 0.1f);

    private static void Terrain()
    {
        Transform ground = CatapultSceneKit.Ground(new Vector3(0f, 0f, 8f), new Vector2(40f, 40f));
        ground.GetComponent<MeshRenderer>()!.Color = Soil;
        ground.GameObject.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 40f);
        foreach ((string name, float x) in new[] { ("RampLeft", -7f), ("RampRight", 7f) })
        {
            Transform ramp = CatapultSceneKit.Solid(null, name, Mesh.Cube(1f), new Vector3(x, 0.4f, 8f), new Vector3(3f, 0.2f, 5f), new Color(0.66f, 0.36f, 0.24f));
            // The tilt raises the far end. Over a length of 5, 12 degrees gives a rise of about
            // 1.04, so the middle line runs from about -0.12 to 0.92. The near end is thus sunk in
            // the plain, and the rover meets a slope there instead of a step.
            ramp.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * Mathf.Deg2Rad);
            ramp.GameObject.AddComponent<BoxCollider>();
        }
    }

    private static RoverController Rover(Transform parent, SteerDetection detector)
    {
        var body = new GameObject("Rover", parent);
        body.Transform.Position = new Vector3(0f, 0.8f, 0f);
        // The rover has a layer of its own so that the wheels' ground mask can leave it out.
        body.Layer = Engine.LayerMask.NameToLayer(PhysicsLayerNames.Player);
        body.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 0.4f, 1.9f);
        Rigidbody rb = body.AddComponent<Rigidbody>();
        (rb.Mass, rb.AngularDrag) = (20f, 2f);
        CatapultSceneKit.Solid(body.Transform, "Chassis", Mesh.Cube(1f), Vector3.Zero, new Vector3(1.3f, 0.4f, 1.9f), RoverColour);
        CatapultSceneKit.Solid(body.Transform, "Mast", Mesh.Cube(1f), new Vector3(0f, 0.45f, 0.6f), new Vector3(0.12f, 0.6f, 0.12f), RoverColour);
        CatapultSceneKit.Solid(body.Transform, "Eye", Mesh.Sphere(0.5f), new Vector3(0f, 0.8f, 0.65f), Vector3.One * 0.3f, new Color(0.2f, 0.3f, 0.5f));
        // A trigger larger than the chassis: it extends 0.45 beyond each side and 0.55 beyond
        // front and back, so things are in reach before the body bumps into them. It shares the
        // body's layer, which keeps it out of the ground mask too.
        var reach = new GameObject("Reach", body.Transform);
        reach.Layer = body.Layer;
        BoxCollider zone = reach.AddComponent<BoxCollider>();
        (zone.IsTrigger, zone.Size) = (true, new Vector3(2.2f, 1.2f, 3f));

        // Every layer except the player's. Without the inversion the wheels would look for ground
        // on the rover's own layer alone.
        int ground = ~Engine.LayerMask.GetMask(PhysicsLayerNames.Player);
        // Makes one axle together with its four scene objects. The colliders are children of the
        // body and move with it, while the models hang under the outer parent and do not inherit
        // the body's motion. Both axles are driven; only the front one has supportSteering set.
        VehicleAxle Axle(string name, float z, bool steers, bool opposite) => new()
        {
            leftWheelCollider = Wheel(body.Transform, name + "Left", new Vector3(-0.75f, -0.1f, z), ground),
            rightWheelCollider = Wheel(body.Transform, name + "Right", new Vector3(0.75f, -0.1f, z), ground),
            leftWheelMesh = WheelModel(parent, name + "LeftModel"),
            rightWheelMesh = WheelModel(parent, name + "RightModel"),
            supportMotor = true,
            supportSteering = steers,
            isOppositeSteering = opposite,
        };
        RoverController rover = body.AddComponent<RoverController>();
        rover.steerDetectionInstance = detector;
        rover.roverAxles = [Axle("Front", 0.7f, true, false), Axle("Rear", -0.7f, false, true)];
        (rover.maxSpeed, rover.maxMotorTorque, rover.maxRotationMotorTorque) = (5f, 30f, 18f);
        (rover.maxSteeringAngle, rover.decelerationForce, rover.centerOfMass) = (30f, 25f, new Vector3(0f, -0.4f, 0f));
        return rover;
    }

    private static WheelCollider Wheel(Transform body, string name, Vector3 at, int ground)
    {
        var point = new GameObject(name, body);
        // Relative to the body, so the wheel stays at its corner wherever the rover goes.
        point.Transform.LocalPosition = at;
        WheelCollider wheel = point.AddComponent<WheelCollider>();
        (wheel.radius, wheel.suspensionDistance, wheel.spring, wheel.damper, wheel.layerMask) = (WheelRadius, 0.3f, 900f, 120f, ground);
        return wheel;
    }

    /// <summary>
    /// A sphere of radius 0.5 squashed into a wheel: 0.25 wide and 0.7 across, which is twice
    /// WheelRadius.
    /// </summary>
    private static Transform WheelModel(Transform parent, string name) =>
        CatapultSceneKit.Solid(parent, name, Mesh.Sphere(0.5f), Vector3.Zero, new Vector3(0.25f, WheelRadius * 2f, WheelRadius * 2f), new Color(0.2f, 0.2f, 0.22f));

    private static void Load(Transform parent, string name, Vector3 at, RoverInteractable.InteractionType up, RoverInteractable.InteractionType down)
    {
        Transform load = CatapultSceneKit.Wooden(parent, name, at, Vector3.One * 0.6f, LoadColour);
        // The solid collider, which InteractablePickup disables while the load is carried. The
        // trigger added below is a separate collider for that reason.
        load.GameObject.AddComponent<BoxCollider>();
        load.GameObject.AddComponent<Rigidbody>().Mass = 1f;
        // The rover keeps the load in reach while it carries it: the reach of the load's own trigger stays on.
        var reach = new GameObject("Reach", load);
        BoxCollider zone = reach.AddComponent<BoxCollider>();
        (zone.IsTrigger, zone.Size) = (true, Vector3.One * 1.2f);
        InteractablePickup pickup = load.GameObject.AddComponent<InteractablePickup>();
        (pickup.pickUpInteractionType, pickup.dropDownInteractionType) = (up, down);
    }

    private static void Switch(Transform parent, string name, Vector3 at, RoverInteractable.InteractionType on, RoverInteractable.InteractionType off)
    {
        Transform plate = CatapultSceneKit.Solid(parent, name, Mesh.Cube(1f), at, new Vector3(1.6f, 0.1f, 1.6f), new Color(0.45f, 0.45f, 0.5f));
        // The zone's size is in the plate's own scaled units: a height of 30 on a plate 0.1 thick
        // is 3 units in the scene, and a width of 1 is the plate's full 1.6.
        BoxCollider zone = plate.GameObject.AddComponent<BoxCollider>();
        // Tall enough that a load set down from the rover's back, standing on the plate, is on it.
        (zone.IsTrigger, zone.Size) = (true, new Vector3(1f, 30f, 1f));
        // The lamp rests on its post: the post's top is 1.3 above the plate's position, and the
        // lamp, 0.6 across and centred at 1.6, begins there.
        Transform lamp = CatapultSceneKit.Solid(parent, name + "Lamp", Mesh.Sphere(0.5f), at + new Vector3(0f, 1.6f, 1.2f), Vector3.One * 0.6f, LampOff);
        CatapultSceneKit.Solid(parent, name + "Post", Mesh.Cube(1f), at + new Vector3(0f, 0.65f, 1.2f), new Vector3(0.1f, 1.3f, 0.1f), LampOff);
        MeshRenderer light = lamp.GetComponent<MeshRenderer>()!;
        InteractableSwitch button = plate.GameObject.AddComponent<InteractableSwitch>();
        (button.turnOnInteractionType, button.turnOffInteractionType) = (on, off);
        // The lamp is repainted only when the switch changes state. It is built in the LampOff
        // colour because a switch starts in the Off state and raises no event for that.
        button.turnOnEvent.AddListener(() => light.Color = LampOn);
        button.turnOffEvent.AddListener(() => light.Color = LampOff);
    }
}
