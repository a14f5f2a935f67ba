using Zorvek.Engine.UI;
using Zorvek.OpenCV;

/// <summary>
/// The letters kit's set-up scene: the placement animation with the tray search and the tray pictures, then on its
/// own canvas the spelling stage, read through the letters detector; one help, back and home row over both.
/// </summary>
[Scene(SceneName)]
public sealed class GlyphetMiniTutorialScene : SceneBuilder
{
    public const string SceneName = "GlyphetMiniTutorial";

    public override void Build(Scene scene) => Compose(new GameObject("GlyphetDetection").AddComponent<GlyphetDetection>());

    /// <summary>Builds the scene around the given letters detector; the set-up starts on the next frame.</summary>
    public static GamePadAnimationManager Compose(GlyphetDetection detector)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("GamePadAnimationManager");
        root.SetActive(false);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        GamePadAnimationManager setup = root.AddComponent<GamePadAnimationManager>();
        setup.glyphetSetup = true;
        SetupPlacementArt.Build(setup, root.Transform, "Put the stand, the tablet and the letter tray in place", TrayPiece);
        TrayPictures(setup, setup.gamepadSetupWrap!.Transform);

        GlyphetTutorialSlotManager spelling = GlyphetTutorialCanvas.Build(root.Transform, setup, detector);
        setup.onBoardSetupCanvas = spelling.GameObject;

        Canvas buttons = SetupPlacementArt.HelpAndBack(setup, root.Transform, spelling.OnHelpButtonClicked, root.AddComponent<GlyphetBackButton>().GotoGlyphetSelectionScreen);
        GlyphetMiniTutorialController controller = root.AddComponent<GlyphetMiniTutorialController>();
        PopupUi.Button(buttons.Transform, "HomeButton", "Skip", new Vector2(0.72f, 0.88f), new Vector2(0.84f, 0.97f), PopupUi.Grey)
            .OnClick.AddListener(controller.HomePressed);
        root.SetActive(true);
        return setup;
    }

    private static GameObject TrayPiece(Transform stage)
    {
        RectTransform tray = SetupArt.Piece(stage, "Spike", new Vector2(620, 80), new Vector3(0, 900, 0), SetupArt.KitYellow);
        for (int i = 0; i < 8; i++) SetupArt.Piece(tray, "Window" + i, new Vector2(56, 56), new Vector3(-266 + i * 72 + (i >= 4 ? 10 : -10), 0, 0), Color.White);
        return tray.GameObject;
    }

    // The four pictures of the tray step, faded in turn once the tray is found: empty, one tile, a few, a word.
    private static void TrayPictures(GamePadAnimationManager setup, Transform wrap)
    {
        Color[] tints = [new(1f, 1f, 1f), new(1f, 0.85f, 0.6f), new(1f, 0.72f, 0.4f), new(0.55f, 0.85f, 0.45f)];
        for (int i = 0; i < tints.Length; i++)
        {
            RectTransform picture = SetupArt.Piece(wrap, "TrayStep" + i, new Vector2(200 + i * 60, 36), new Vector3(0, 250, 0), tints[i]);
            setup.alphaKits.Add(picture.GameObject.GetComponent<Image>()!);
        }
    }
}
