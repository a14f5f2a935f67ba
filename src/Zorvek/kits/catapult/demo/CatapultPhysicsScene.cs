using Zorvek.Catapult;

/// <summary>
/// The physics catapult: drag on the screen to pull and turn it, let go to throw the ball at the stack of boxes,
/// which the ball blasts apart on its first touch. A back button returns to the kit menu.
/// </summary>
[Scene(SceneName)]
public sealed class CatapultPhysicsScene : SceneBuilder
{
    public const string SceneName = "catapult";
    public const int TouchLayer = 8;
    public const float ModelScale = 10f;
    public static readonly Vector3 StackCentre = new(0f, 0f, -14f);
    public static readonly Color BoxColor = new(0.8f, 0.6f, 0.3f);

    public override void Build(Scene scene)
    {
        Camera camera = CatapultSceneKit.Camera(new Vector3(0f, 6f, 12f), new Vector3(0f, 1f, -6f));
        Transform ground = CatapultSceneKit.Ground(new Vector3(0f, 0f, -6f), new Vector2(30f, 40f));
        ground.GameObject.AddComponent<BoxCollider>().Size = new Vector3(30f, 0.02f, 40f);

        // The model is built in tenths of a unit (its ball sits a tenth from the holder) and shown ten times larger.
        var model = new GameObject("Catapult");
        model.Transform.LocalScale = Vector3.One * ModelScale;
        CatapultSceneKit.Wooden(model.Transform, "Base", new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.06f, 0.25f), CatapultRig.BaseColor);
        var arm = new GameObject("Arm", model.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var lever = new GameObject("Lever", arm.Transform);
        CatapultSceneKit.Wooden(lever.Transform, "Bar", new Vector3(0f, 0f, 0.1f), new Vector3(0.03f, 0.03f, 0.2f), CatapultRig.LeverColor);
        var holder = new GameObject("BallHolder", lever.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.12f);

        Transform ball = CatapultSceneKit.Solid(holder.Transform, "Ball", Mesh.Sphere(0.5f), CatapultController.BallOnHolder, Vector3.One * 0.06f, CatapultRig.ProjectileColor);
        ball.GameObject.AddComponent<SphereCollider>();
        Rigidbody body = ball.GameObject.AddComponent<Rigidbody>();
        (body.Mass, body.UseGravity, body.IsKinematic) = (8f, false, true);
        ball.GameObject.AddComponent<CBall>();

        Stack();

        var touch = new GameObject("TouchSurface") { Layer = TouchLayer };
        touch.Transform.Position = new Vector3(0f, 3f, 4f);
        touch.AddComponent<BoxCollider>().Size = new Vector3(200f, 200f, 0.1f);

        CatapultController controller = model.AddComponent<CatapultController>();
        (controller.mainCam, controller.aimMask, controller.hittestMeshGo) = (camera, 1 << TouchLayer, touch);
        (controller.rotateTr, controller.pullTr, controller.ballHolder, controller.ballRBD) = (arm.Transform, lever.Transform, holder, body);
        controller.pointerGO = CatapultSceneKit.Solid(null, "Pointer", Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * 0.3f, Color.White).GameObject;
        controller.pointerGO.SetActive(false);
        controller.ResetBall();

        CatapultSceneKit.Canvas();
    }

    // Three rows of boxes, each named as the ball expects, where a good throw lands.
    private static void Stack()
    {
        var stack = new GameObject("Boxes");
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                Transform box = CatapultSceneKit.Wooden(stack.Transform, CBall.BoxName,
                    StackCentre + new Vector3((i - (3 - row) / 2f) * 1.05f, 0.5f + row * 1.02f, 0f), Vector3.One, BoxColor);
                box.GameObject.AddComponent<BoxCollider>();
                box.GameObject.AddComponent<Rigidbody>().Mass = 1f;
            }
    }
}
