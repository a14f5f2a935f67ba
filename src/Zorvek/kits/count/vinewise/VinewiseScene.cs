using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The older jungle game's scene: the count detector and input handler, the question engine, the main behaviour with its
/// progress tracker and pre-K builder, the presenter with its spawner, the data service, the scenery, the fox, and the
/// screen with its labels, tries, stars and the on-screen count kit.
/// </summary>
[Scene(VinewiseMain.SCENE_NAME)]
public sealed class VinewiseScene : SceneBuilder
{
    public static readonly Vector3 FoxStart = new(-6f, -2.6f, 0f);

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.6f, 0.82f, 0.92f));
        CountDetection detector = CountSceneSetup.Detector();
        BuildGame(detector);
    }

    /// <summary>The game's objects, wired while inactive so every component wakes with its references in place.</summary>
    public static VinewiseMain BuildGame(CountDetection? detector)
    {
        var root = new GameObject("Vinewise");
        root.SetActive(false);
        root.AddComponent<VNQuestionData>();
        VinewiseMain main = root.AddComponent<VinewiseMain>();
        main.countDetection = detector;
        main.CIH = root.AddComponent<CountInputHandler>();
        main.ProgressTracker = root.AddComponent<VNProgressTracker>();
        main.PreKController = root.AddComponent<VNPreKController>();
        main.DIController = root.AddComponent<MainDIController>();
        main.CCQG = root.AddComponent<CountCommonQuestionGenerator>();
        main.CCQG.DIController = main.DIController;

        var world = new GameObject("Parallax", root.Transform);
        world.AddComponent<VNParallaxController>();
        var presenterObject = new GameObject("QuestionController", root.Transform);
        VNQuestionController presenter = presenterObject.AddComponent<VNQuestionController>();
        presenter.Spawner = presenterObject.AddComponent<VNObjectSpawner>();
        presenter.obstacleParent = new GameObject("Obstacles", root.Transform).Transform;
        presenter.obstacleParent.Position = new Vector3(0f, -0.6f, 0f);
        main.Fox = VinewiseTemplates.Fox(root.Transform, FoxStart);

        var canvasObject = new GameObject("VinewiseCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        VinewiseScreen.Build(canvasObject.Transform, main);
        root.SetActive(true);
        return main;
    }
}
