/*
 * Builds the try-out scene in code: detector, camera and ground first, then the output view and
 * the hose, both fed by the same detector. The two script holders stay inactive while their parts
 * are made and assigned, and are woken together near the end. The canvas comes last because its
 * home action belongs to the finished view.
 */
using Zorvek.Catapult;

namespace Zorvek.Steer.Demo;

/// <summary>
/// The steer kit's try-out scene: on the left the output view (an arrow the wheel turns, a ball the pitch lifts, a bar
/// the button stretches), in front a garden hose that the wheel swings and the button sprays.
/// </summary>
[Scene(SceneName)]
public sealed class SteerPrototypeScene : SceneBuilder
{
    public const string SceneName = "SteerPrototype";
    public static readonly Color ArrowColour = new(0.95f, 0.45f, 0.15f);
    public static readonly Color MarkerColour = new(0.25f, 0.55f, 0.95f);
    public static readonly Color BarColour = new(0.9f, 0.3f, 0.25f);
    public static readonly Color HoseColour = new(0.2f, 0.65f, 0.3f);
    public static readonly Color WaterColour = new(0.45f, 0.75f, 1f, 0.9f);

    public override void Build(Scene scene)
    {
        var detector = SteerSceneKit.Detector();
        SteerSceneKit.Camera(new Vector3(0f, 4f, -10f), new Vector3(0f, 1.8f, 2f));
        CatapultSceneKit.Ground(new Vector3(0f, 0f, 6f), new Vector2(20f, 24f));

        // Built asleep, so each script subscribes to the detector when it wakes with its fields set.
        var viewHolder = new GameObject("SteerOutputVisualizer");
        viewHolder.SetActive(false);
        SteerOutputVisualizer view = viewHolder.AddComponent<SteerOutputVisualizer>();
        view.steerDetectionInstance = detector;
        // An empty pivot at the arrow's foot. The shaft is 1.2 long and centred 0.6 up, so it
        // starts at the pivot, and turning this object swings the arrow about its foot instead of
        // its middle.
        var arrow = new GameObject("Arrow");
        arrow.Transform.Position = new Vector3(-4f, 2.5f, 0f);
        CatapultSceneKit.Solid(arrow.Transform, "Shaft", Mesh.Cube(1f), new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f), ArrowColour);
        CatapultSceneKit.Solid(arrow.Transform, "Tip", Mesh.Sphere(0.5f), new Vector3(0f, 1.3f, 0f), Vector3.One * 0.45f, ArrowColour);
        view.arrowObject = arrow;
        view.pitchObject = CatapultSceneKit.Solid(null, "PitchMarker", Mesh.Sphere(0.5f), new Vector3(-1.8f, 3f, 0f), Vector3.One * 0.6f, MarkerColour).GameObject;
        // The block is 1 high and centred 0.5 up, so its underside lies at this holder's origin.
        // Scaling the holder therefore stretches the bar upward only: at a scale of 3 it reaches
        // from height 1 to 4.
        var bar = new GameObject("ButtonBar");
        bar.Transform.Position = new Vector3(4f, 1f, 0f);
        CatapultSceneKit.Solid(bar.Transform, "Block", Mesh.Cube(1f), new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f), BarColour);
        (view.buttonObject, view.buttonMaxScaleY, view.pitchMaxDeltaY) = (bar, 3f, 1.2f);

        var hose = new GameObject("Hose");
        hose.SetActive(false);
        hose.Transform.Position = new Vector3(0f, 0.3f, -2f);
        CatapultSceneKit.Solid(hose.Transform, "Nozzle", Mesh.Cube(1f), new Vector3(0f, 0f, 0.4f), new Vector3(0.3f, 0.3f, 1.2f), HoseColour);
        var jet = new GameObject("WaterJet", hose.Transform);
        jet.Transform.LocalPosition = new Vector3(0f, 0.1f, 1f);
        jet.Transform.LocalEulerAngles = new Vector3(65f, 0f, 0f);
        // Set not to play on awake, so waking the hose does not start the water by itself.
        ParticleEmitter water = jet.AddComponent<ParticleEmitter>();
        (water.PlayOnAwake, water.RateOverTime, water.StartLifetime, water.StartSize) = (false, 60f, (1.2f, 1.2f), (0.18f, 0.25f));
        (water.StartColor, water.Gravity, water.SpreadAngle) = (WaterColour, new Vector3(0f, -9.8f, 0f), 4f);
        jet.AddComponent<ParticleRenderer>();
        SteerHoseManager hoseManager = hose.AddComponent<SteerHoseManager>();
        (hoseManager.steerDetectionInstance, hoseManager.waterParticleSystem) = (detector, water);
        (hoseManager.minWaterSpeed, hoseManager.maxWaterSpeed, hoseManager.maxRotation) = (3f, 9f, 45f);

        // Waking runs OnEnable, which needs the detector, and lets Start read the marker's height,
        // so both calls have to follow the assignments above.
        viewHolder.SetActive(true);
        hose.SetActive(true);
        SteerSceneKit.Canvas(detector, view.HomePressed);
    }
}
