/*
 * Builds the piano set-up scene in code, with no stored layout. Build makes the detector and
 * passes it to Compose, which hangs the animation manager, sound source, button controller and
 * canvases on one root. SetupPlacementArt draws the shared pieces and calls back PianoPiece for
 * the piano.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>The piano kit's set-up scene: the placement animation with the piano search, which then opens the piano; back, home and help over it.</summary>
[Scene(SceneName)]
public sealed class PianoMiniTutorialScene : SceneBuilder
{
    public const string SceneName = "PianoMiniTutorial";

    public override void Build(Scene scene)
    {
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        Compose(detectorObject.AddComponent<PianoDetection>());
    }

    public static GamePadAnimationManager Compose(PianoDetection detector)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("GamePadAnimationManager");
        // Kept inactive until the fields and buttons below are wired, so no component starts half
        // set up.
        root.SetActive(false);
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.pianoSetup = true;
        setup.pianoDetection = detector;
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the piano in place", PianoPiece);

        PianoMiniTutorialController controller = root.AddComponent<PianoMiniTutorialController>();
        controller.gamePadAnimationManager = setup;
        controller.audioSource = audio;
        Canvas buttons = SetupPlacementArt.HelpAndBack(setup, root.Transform, controller.OnHelpButtonClicked, controller.BackButtonPressed);
        // Fits between the caption, which ends at 0.7, and Help, which starts at 0.86; pressing it
        // also marks the piano tutorial as shown.
        PopupUi.Button(buttons.Transform, "HomeButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey)
            .OnClick.AddListener(controller.HomePressed);
        root.SetActive(true);
        return setup;
    }

    private static GameObject PianoPiece(Transform stage)
    {
        RectTransform piano = SetupArt.Piece(stage, "Spike", new Vector2(620, 90), new Vector3(0, 900, 0), Color.White);
        // Offsets are from the piano's centre: 13 dots 48 apart run from -288 to 288, inside its
        // half width of 310.
        for (int i = 0; i < 13; i++) SetupArt.Piece(piano, "Dot" + i, new Vector2(22, 22), new Vector3(-288 + i * 48, -28, 0), SetupArt.DeviceDark);
        return piano.GameObject;
    }
}
