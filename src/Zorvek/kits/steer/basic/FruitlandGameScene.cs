using Zorvek.Catapult;

namespace Zorvek.Steer.BasicGame;

/// <summary>
/// The basic steering game's scene: a basket the wheel moves sideways and up and down, and fruit that keeps flying at it
/// out of the distance; a caught fruit vanishes with a pop.
/// </summary>
[Scene(SceneName)]
public sealed class FruitlandGameScene : SceneBuilder
{
    public const string SceneName = "FruitlandGameScene";
    public const string HitSound = "steer_fruit_hit";
    public static readonly Color BasketColour = new(0.25f, 0.55f, 0.95f);
    private static readonly Color[] FruitColours = [new(0.9f, 0.2f, 0.2f), new(1f, 0.6f, 0.1f), new(0.95f, 0.85f, 0.2f), new(0.5f, 0.8f, 0.25f)];

    public override void Build(Scene scene)
    {
        var detector = SteerSceneKit.Detector();
        SteerSceneKit.Camera(new Vector3(0f, 1.6f, -5f), new Vector3(0f, 1f, 6f));
        CatapultSceneKit.Ground(new Vector3(0f, -1f, 10f), new Vector2(14f, 40f));

        Transform basket = CatapultSceneKit.Solid(null, "Player", Mesh.Cube(1f), new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.45f, 0.3f), BasketColour);
        basket.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        basket.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        basket.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        basket.GameObject.AddComponent<BasicSteerGamePlayer>().onHitClip = CatapultArt.Sound(HitSound);
        // Steered to either edge, the basket is the play the virtual kit's panel keeps off.
        basket.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>();

        var flying = new GameObject("Fruit");
        Transform fruit = CatapultSceneKit.Solid(flying.Transform, "FruitTemplate", Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * 0.5f, FruitColours[0]);
        fruit.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        fruit.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        fruit.GameObject.AddComponent<FruitTint>().colours = FruitColours;
        // Only its copies fly: asleep from the start, the template never enters the 3D world to be taken out again.
        fruit.GameObject.SetActive(false);

        // Built asleep, so it subscribes to the detector when it wakes with its fields set.
        var holder = new GameObject("BasicSteerGameManager");
        holder.SetActive(false);
        BasicSteerGameManager game = holder.AddComponent<BasicSteerGameManager>();
        (game.steerDetection, game.player, game.sampleSpawnObject) = (detector, basket, fruit.GameObject);
        (game.deltaShiftX, game.deltaShiftY) = (2.5f, 1.5f);
        (game.spawnableSpeed, game.spawnZ, game.spawnRate) = (6f, 24f, 0.8f);
        holder.SetActive(true);
        SteerSceneKit.Canvas(detector, game.HomePressed);
    }
}
