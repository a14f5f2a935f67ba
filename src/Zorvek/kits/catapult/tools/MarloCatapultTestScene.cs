/*
 * Builds two launchers that share no state, so each can be tried while the other rests. The
 * controllers are added first and given their nozzle, dots and projectile afterwards; their Start
 * reads those fields, so they have to be filled before it runs. Every slider goes straight into
 * the MarloTest field that reads it.
 */
using Marlo;
using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>
/// The keyboard catapult (arrows aim, Space fires) on the left and its twin on four sliders on the right, each
/// drawing its own path over a grid; a back button returns to the kit menu, and Marlo's button under it opens
/// the camera test of the Marlo game.
/// </summary>
[Scene(SceneName)]
public sealed class MarloCatapultTestScene : SceneBuilder
{
    public const string SceneName = "MarloCatapultTest";
    /// <summary>
    /// Both launch points share height and depth and lie ten units apart in x, so equal settings
    /// draw parallel paths.
    /// </summary>
    public static readonly Vector3 KeyboardNozzle = new(-5f, 1f, 12f);
    public static readonly Vector3 SliderStart = new(5f, 1f, 12f);

    public override void Build(Scene scene)
    {
        CatapultSceneKit.Camera(new Vector3(0f, 10f, 24f), new Vector3(0f, 0f, 4f));
        CatapultSceneKit.Ground(new Vector3(0f, 0f, 6f), new Vector2(30f, 24f));

        var keyboard = new GameObject("MarloCatapultController");
        CatapultSceneKit.Wooden(keyboard.Transform, "Stand", KeyboardNozzle - new Vector3(0f, 0.5f, 0f), Vector3.One, CatapultRig.BaseColor);
        Transform nozzle = CatapultSceneKit.Solid(keyboard.Transform, "Nozzle", Mesh.Sphere(0.5f), KeyboardNozzle, Vector3.One * 0.5f, CatapultRig.LeverColor);
        MarloCatapultController controller = keyboard.AddComponent<MarloCatapultController>();
        controller.nozzle = nozzle;
        controller.dotObject = CatapultSceneKit.Dot(keyboard.Transform);
        controller.projectile = CatapultSceneKit.Solid(keyboard.Transform, "Projectile", Mesh.Sphere(0.5f), KeyboardNozzle, Vector3.One * 0.4f, CatapultRig.ProjectileColor).GameObject;
        // The controller fires copies of this object and switches each copy on, so the pattern
        // itself stays hidden.
        controller.projectile.SetActive(false);

        var twin = new GameObject("MarloTest");
        CatapultSceneKit.Wooden(twin.Transform, "Stand", SliderStart - new Vector3(0f, 0.5f, 0f), Vector3.One, CatapultRig.BaseColor);
        MarloTest test = twin.AddComponent<MarloTest>();
        // This one is flown itself instead of being copied, so it stays visible, and its position
        // here becomes the start of the path.
        test.projectile = CatapultSceneKit.Solid(twin.Transform, "Projectile", Mesh.Sphere(0.5f), SliderStart, Vector3.One * 0.4f, CatapultRig.ProjectileColor);
        test.dotObject = CatapultSceneKit.Dot(twin.Transform);

        Transform canvas = CatapultSceneKit.Canvas();
        Button cameraTest = PopupUi.Button(canvas, "CameraTestButton", "", new Vector2(0.01f, 0.79f), new Vector2(0.07f, 0.88f), PopupUi.Blue);
        CatapultArt.Picture(cameraTest.Transform, "CameraTestPicture", "marlo_wizard", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White);
        cameraTest.OnClick.AddListener(() => SceneManager.LoadScene(MarloCameraTestScene.SceneName));
        test.tSlider = CatapultSceneKit.Slider(canvas, "TimeSlider", 0, 0f, 1f, 0f);
        // MarloTest multiplies this value by its maxRotAngle of 90, so -2 to 2 covers -180 to 180
        // degrees. Starting at 2 gives 180, which points the path toward -z like the keyboard
        // catapult without a turn.
        test.hSlider = CatapultSceneKit.Slider(canvas, "HeadingSlider", 1, -2f, 2f, 2f);
        // With power 6 and elevation 45 the flight lasts 2 * 6 * 0.707 / 9.8, about 0.87 seconds,
        // and lands about 3.7 units away.
        test.pSlider = CatapultSceneKit.Slider(canvas, "PowerSlider", 2, 0f, 10f, 6f);
        test.aSlider = CatapultSceneKit.Slider(canvas, "ElevationSlider", 3, 5f, 85f, 45f);
    }
}
