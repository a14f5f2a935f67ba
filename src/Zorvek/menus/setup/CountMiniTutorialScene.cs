using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The count kit's set-up scene: the placement animation with the camera search, and on its own canvas the
/// count kit's on-board tutorial, with one help button over both.
/// </summary>
[Scene(SceneName)]
public sealed class CountMiniTutorialScene : SceneBuilder
{
    public const string SceneName = "CountMiniTutorial";

    public override void Build(Scene scene)
    {
        var detectorObject = new GameObject("CountDetection");
        detectorObject.SetActive(false);
        Compose(detectorObject.AddComponent<CountDetection>());
    }

    /// <summary>Builds the scene around the given count detector; the set-up starts on the next frame.</summary>
    public static GamePadAnimationManager Compose(CountDetection detector)
    {
        EventSystem.EnsureExists();
        // Inactive while wired, so both components wake with their references in place.
        var root = new GameObject("GamePadAnimationManager");
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.countSetup = true;
        setup.countDetection = detector;
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the count kit in place", KitPiece);

        CountMiniTutorialController tutorial = CountTutorialCanvas.Build(root.Transform, setup, detector);
        setup.onBoardSetupCanvas = tutorial.GameObject;

        // The on-board tutorial handles help, also while its canvas is still closed.
        SetupPlacementArt.HelpAndBack(setup, root.Transform, tutorial.OnHelpButtonClicked, tutorial.BackButtonClicked);
        root.SetActive(true);
        return setup;
    }

    private static GameObject KitPiece(Transform stage)
    {
        RectTransform kit = SetupArt.Piece(stage, "Spike", new Vector2(420, 90), new Vector3(0, 900, 0), SetupArt.KitYellow);
        for (int i = 0; i < 3; i++) SetupArt.Piece(kit, "Slot" + i, new Vector2(70, 60), new Vector3(-130 + i * 130, 0, 0), Color.White);
        return kit.GameObject;
    }
}
