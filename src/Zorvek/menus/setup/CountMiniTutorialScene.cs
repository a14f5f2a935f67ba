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
        BuildPlacement(setup, root.Transform);

        CountMiniTutorialController tutorial = CountTutorialCanvas.Build(root.Transform, setup, detector);
        setup.onBoardSetupCanvas = tutorial.GameObject;

        Canvas helpCanvas = SetupArt.Canvas("HelpCanvas", 50, root.Transform);
        Button help = PopupUi.Button(helpCanvas.Transform, "HelpButton", "Help", new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.97f), PopupUi.Blue);
        // The on-board tutorial handles the press, also while its canvas is still closed.
        help.OnClick.AddListener(tutorial.OnHelpButtonClicked);
        setup.helpButton = help.GameObject;
        // Back is there from the start, so a child whose kit is never found can still leave the search.
        PopupUi.Button(helpCanvas.Transform, "BackButton", "Back", new Vector2(0.02f, 0.88f), new Vector2(0.14f, 0.97f), PopupUi.Grey)
            .OnClick.AddListener(tutorial.BackButtonClicked);
        root.SetActive(true);
        return setup;
    }

    private static void BuildPlacement(GamePadAnimationManager setup, Transform parent)
    {
        Transform wrap = SetupArt.Canvas("GamepadSetupWrap", 10, parent).Transform;
        setup.gamepadSetupWrap = wrap.GameObject;
        PopupUi.Rect(wrap, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        PopupUi.Label(wrap, "Caption", "Put the stand, the tablet and the count kit in place", 40, new Vector2(0.16f, 0.86f), new Vector2(0.84f, 0.97f));
        RectTransform stage = PopupUi.Rect(wrap, "Stage", Vector2.Zero, Vector2.One);

        setup.gamepad = SetupArt.Piece(stage, "Gamepad", new Vector2(520, 110), new Vector3(0, -900, 0), SetupArt.StandGrey).GameObject;
        setup.gpDown = new Vector3(0, -170, 0);
        setup.device = Device(stage, "Device", new Vector2(-140, 80));
        setup.centerCamDevice = Device(stage, "CenterCamDevice", new Vector2(0, 95));
        setup.ipDown = new Vector3(0, -10, 0);
        setup.ipMove = new Vector3(-130, -10, 0);
        setup.spike = KitPiece(stage);
        setup.spDown = new Vector3(0, -300, 0);
        setup.spikeBobY = -270f;
        setup.leftArrowHead = Arrow(stage, "LeftArrowHead", "<", -330);
        setup.rightArrowHead = Arrow(stage, "RightArrowHead", ">", 330);
        (setup.gpDownTime, setup.ipDownTime, setup.ipMoveTime, setup.spDownTime, setup.ipMoveDelay) = (1f, 1f, 0.8f, 1f, 1f);
    }

    // The tablet, with its camera on the long edge where the device's kind has it.
    private static GameObject Device(Transform stage, string name, Vector2 camera)
    {
        RectTransform device = SetupArt.Piece(stage, name, new Vector2(380, 240), new Vector3(0, 900, 0), SetupArt.DeviceDark);
        SetupArt.Piece(device, "Screen", new Vector2(340, 190), Vector3.Zero, new Color(0.35f, 0.6f, 0.85f));
        SetupArt.Piece(device, "Camera", new Vector2(14, 14), new Vector3(camera.X, camera.Y + 14, 0), Color.White);
        return device.GameObject;
    }

    private static GameObject KitPiece(Transform stage)
    {
        RectTransform kit = SetupArt.Piece(stage, "Spike", new Vector2(420, 90), new Vector3(0, 900, 0), SetupArt.KitYellow);
        for (int i = 0; i < 3; i++) SetupArt.Piece(kit, "Slot" + i, new Vector2(70, 60), new Vector3(-130 + i * 130, 0, 0), Color.White);
        return kit.GameObject;
    }

    private static GameObject Arrow(Transform stage, string name, string glyph, float x)
    {
        RectTransform arrow = SetupArt.Piece(stage, name, new Vector2(80, 80), new Vector3(x, -10, 0), PopupUi.Orange);
        PopupUi.Label(arrow, "Glyph", glyph, 56, Vector2.Zero, Vector2.One).Color = Color.White;
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }
}
