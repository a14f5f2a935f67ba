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
        // The splash's animation is decoded on a worker while the scene starts; the sequence waits for it.
        FarmBundle?.Preload<SkeletonData>(PregameSequence.SplashName);
        EventSystem.EnsureExists();
        var root = new GameObject("FarmIntro");
        root.SetActive(false);
        FarmDetectionWrapper wrapper = FarmKitInput.Compose(root.Transform);
        FarmDetection detector = wrapper.farmDetection!;

        FarmGamePadAnimationManager screen = FarmSetupScreen.Compose(root.Transform, wrapper, detector);
        PregameSequence sequence = root.AddComponent<PregameSequence>();
        sequence.gamepadAnimationManager = screen;
        Canvas pages = SetupArt.Canvas("IntroCanvas", 30, root.Transform);
        sequence.pageBuilder = name => Page(pages.Transform, name);
        Button skip = PopupUi.Button(pages.Transform, "SkipIntroButton", "Skip", new Vector2(0.84f, 0.04f), new Vector2(0.97f, 0.13f), PopupUi.Grey);
        skip.OnClick.AddListener(sequence.SkipIntroPressed);
        sequence.skipButton = skip.GameObject;
        PopupUi.Button(pages.Transform, "IntroBackButton", "Back", new Vector2(0.02f, 0.88f), new Vector2(0.14f, 0.97f), PopupUi.Grey)
            .OnClick.AddListener(sequence.GotoFarmSelectionScreen);
        // Shown only while the story plays, never on the scene's first frame.
        skip.GameObject.SetActive(false);
        root.SetActive(true);
        return sequence;
    }

    /// <summary>The farm's bundles when they are there; without them the pages are drawn from our pictures.</summary>
    public static BundleGroupClass? FarmBundle => GameConfig.Instance?.farmBundleGroup is { IsAnyBundleDownloaded: true } group ? group : null;

    /// <summary>The splash's and the story pages' pictures in the farm's shared bundle.</summary>
    public static string PictureOf(string page) => page == PregameSequence.SplashName ? "farm_splash_picture" : "farm_story_" + page[^1];

    // The page's skeletal animation from the farm's bundle, or one of ours over its picture, on a meadow.
    private static GameObject Page(Transform canvas, string name)
    {
        RectTransform page = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, Meadow);
        page.Transform.SetAsFirstSibling();
        RectTransform stage = PopupUi.Rect(page, "Animation", new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.85f));
        BundleGroupClass? farm = FarmBundle;
        string animation = name == PregameSequence.SplashName ? PregameSequence.SplashAnimation : PregameSequence.IntroAnimation;
        SkeletonAnimation skeleton = stage.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = farm?.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, PictureOf(name), [(animation, PregameSequence.PageSeconds)]);
        skeleton.StartingLoop = false;
        stage.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = sprite => farm?.LoadAsset<Sprite>(sprite);
        return page.GameObject;
    }
}
