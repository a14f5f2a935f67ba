using Zorvek.Farm;
using Zorvek.OpenCV;

namespace VevaVaruz;

/// <summary>
/// The scene the kit menu opens for the farm kit until it is set up: the splash, the set-up screen with the farm
/// detector, its wrapper and, without the kit, the figurine panel; then the story once per installation.
/// </summary>
[Scene(SceneName)]
public sealed class FarmIntroScene : SceneBuilder
{
    public const string SceneName = "FarmIntroScene";
    private static readonly Color Meadow = new(0.55f, 0.8f, 0.45f);

    public override void Build(Scene scene) => Compose();

    public static PregameSequence Compose()
    {
        EventSystem.EnsureExists();
        var root = new GameObject("FarmIntro");
        root.SetActive(false);
        var detectorObject = new GameObject("FarmDetection", root.Transform);
        FarmDetection detector = detectorObject.AddComponent<FarmDetection>();
        detector.startOnEnable = false;
        FarmDetectionWrapper wrapper = new GameObject("FarmDetectionWrapper", root.Transform).AddComponent<FarmDetectionWrapper>();
        (wrapper.farmDetection, wrapper.DetectionEnabled) = (detector, true);
        wrapper.DebugUIController = FigurinePanel.Build(root.Transform, wrapper);

        FarmGamePadAnimationManager screen = FarmSetupScreen.Compose(root.Transform, wrapper, detector);
        PregameSequence sequence = root.AddComponent<PregameSequence>();
        sequence.gamepadAnimationManager = screen;
        Canvas pages = SetupArt.Canvas("IntroCanvas", 30, root.Transform);
        sequence.pageBuilder = name => Page(pages.Transform, name);
        Button skip = PopupUi.Button(pages.Transform, "SkipIntroButton", "Skip", new Vector2(0.84f, 0.04f), new Vector2(0.97f, 0.13f), PopupUi.Grey);
        skip.OnClick.AddListener(sequence.SkipIntroPressed);
        sequence.skipButton = skip.GameObject;
        // Shown only while the story plays, never on the scene's first frame.
        skip.GameObject.SetActive(false);
        root.SetActive(true);
        return sequence;
    }

    // A page of our own while the content has no animation for it: the farm's picture over a meadow.
    private static GameObject Page(Transform canvas, string name)
    {
        RectTransform page = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, Meadow);
        page.Transform.SetAsFirstSibling();
        RectTransform picture = PopupUi.Rect(page, "Picture", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.85f), Color.White);
        string asset = name == PregameSequence.SplashName ? "farm_kit_icon" : "farm_background";
        if (GameConfig.Instance?.farmBundleGroup is { IsAnyBundleDownloaded: true } farm && farm.LoadAsset<Sprite>(asset) is { } sprite)
            picture.GameObject.GetComponent<Image>()!.Sprite = sprite;
        return page.GameObject;
    }
}
