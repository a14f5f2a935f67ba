using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game: the count detector and input handler, the game manager with its sounds, the fox and the place
/// where obstacles stand, and the screen with the question panel, stars, tries box, map, cutscenes and the on-screen kit.
/// </summary>
[Scene(TallixGameManager.SCENE_NAME)]
public sealed class TallixGameScene : SceneBuilder
{
    public const string FOX_SKELETON = "TallixFox";

    /// <summary>The fox is drawn in front of the obstacles it walks across.</summary>
    public const int FOX_DRAW_ORDER = 20;

    /// <summary>Where the fox waits for the world to bring the next obstacle.</summary>
    public static readonly Vector3 FoxPosition = new(-4f, -2f, 0f);

    private static readonly string[] FoxAnimations =
    [
        TallixGameManager.FOX_IDLE_ANIMATION, TallixGameManager.FOX_FRONT_IDLE_ANIMATION, TallixGameManager.FOX_RUN_ANIMATION,
        TallixGameManager.FOX_WALK_ANIMATION, TallixGameManager.FOX_HAPPY_WALK_ANIMATION, TallixGameManager.FOX_SWIM_ANIMATION,
        TallixGameManager.FOX_TYPE1_START_ANIMATION, TallixGameManager.FOX_TYPE1_END_ANIMATION,
        TallixGameManager.FOX_TYPE2_START_ANIMATION, TallixGameManager.FOX_TYPE2_END_ANIMATION,
    ];

    public override void Build(Scene scene)
    {
        // Started on its own (a developer's --scene), the game builds the configuration the first scene would have, and
        // takes the count kit's bundles from the built content when a folder is given.
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        EventSystem.EnsureExists();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.78f, 0.5f);

        CountDetection detector = new GameObject("CountDetection").AddComponent<CountDetection>();

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("TallixGame");
        root.SetActive(false);
        TallixGameManager game = root.AddComponent<TallixGameManager>();
        game.countDetection = detector;
        game.countInputHandler = root.AddComponent<CountInputHandler>();
        TallixAudioManager audio = root.AddComponent<TallixAudioManager>();
        audio.audioPlayer = root.AddComponent<AudioPlayer>();

        var fox = new GameObject("Fox", root.Transform);
        fox.Transform.Position = FoxPosition;
        game.foxSkeleton = fox.AddComponent<SkeletonAnimation>();
        game.foxSkeleton.Data = FoxSkeleton();
        game.foxSkeleton.StartingAnimation = TallixGameManager.FOX_IDLE_ANIMATION;
        game.foxSkeleton.DrawOrder = FOX_DRAW_ORDER;
        fox.AddComponent<SkeletonRenderer>().Sprites.Source = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);
        game.subformatObjectsParent = new GameObject("SubformatObjects", root.Transform).Transform;

        var canvasObject = new GameObject("TallixCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        game.uiManager = BuildScreen(canvasObject.Transform);
        root.SetActive(true);
    }

    /// <summary>The fox from the count kit's bundles, or a stand-in carrying every animation the game plays.</summary>
    private static SkeletonData FoxSkeleton() =>
        GameConfig.Instance?.countBundleGroup?.LoadAsset<SkeletonData>(FOX_SKELETON, false)
        ?? SkeletonPlaceholder.Create(FOX_SKELETON, "tallix_fox", FoxAnimations.Select(name => (name, 1f)));

    private static TallixUIManager BuildScreen(Transform canvas)
    {
        TallixUIManager ui = canvas.GameObject.AddComponent<TallixUIManager>();

        RectTransform panel = PopupUi.Rect(canvas, "QuestionPanel", new Vector2(0.1f, 0.8f), new Vector2(0.9f, 0.98f), ReadableColours.Plate);
        ui.questionPanel = panel.GameObject.AddComponent<CanvasGroup>();
        ui.questionTextMesh = PopupUi.Label(panel, "QuestionText", "", 30, new Vector2(0.02f, 0.45f), new Vector2(0.98f, 1f));
        ui.questionTextMesh.Color = ReadableColours.Ink;
        RectTransform input = PopupUi.Rect(panel, "InputBox", new Vector2(0.4f, 0.05f), new Vector2(0.6f, 0.42f), Color.White);
        ui.answerTextMesh = PopupUi.Label(input, "AnswerText", "", 30, Vector2.Zero, Vector2.One);
        RectTransform tries = PopupUi.Rect(panel, "TriesBox", new Vector2(0.66f, 0.08f), new Vector2(0.9f, 0.4f));
        ui.triesSlots = Enumerable.Range(0, 3)
            .Select(i => PopupUi.Rect(tries, "Try" + i, new Vector2(i / 3f + 0.03f, 0f), new Vector2((i + 1) / 3f - 0.03f, 1f), Color.White).GameObject.GetComponent<Image>()!)
            .ToArray();

        RectTransform stars = PopupUi.Rect(canvas, "StarCounter", new Vector2(0.9f, 0.7f), new Vector2(0.99f, 0.78f), ReadableColours.Plate);
        PopupUi.Rect(stars, "StarIcon", new Vector2(0.05f, 0.15f), new Vector2(0.4f, 0.85f), new Color(1f, 0.8f, 0.1f));
        ui.starText = PopupUi.Label(stars, "StarText", "0", 28, new Vector2(0.4f, 0f), Vector2.One);
        ui.star = PopupUi.Rect(canvas, "Star", new Vector2(0.46f, 0.45f), new Vector2(0.54f, 0.58f), new Color(1f, 0.8f, 0.1f)).GameObject;
        ui.star.SetActive(false);

        ReadableColours.ReadableButton(canvas, "HomeButton", "Home", new Vector2(0.01f, 0.7f), new Vector2(0.09f, 0.78f), ReadableColours.Button).OnClick.AddListener(ui.GoHome);
        OnScreenCountKitPanel.Build(canvas);

        RectTransform map = PopupUi.Rect(canvas, "Map", new Vector2(0.12f, 0.3f), new Vector2(0.56f, 0.7f), new Color(0.95f, 0.88f, 0.65f));
        ui.mapText = PopupUi.Label(map, "MapText", "", 40, Vector2.Zero, Vector2.One);
        ui.map = map.GameObject;
        ui.map.SetActive(false);

        RectTransform cutscene = PopupUi.Rect(canvas, "TallixCutscene", Vector2.Zero, Vector2.One, new Color(0.1f, 0.2f, 0.15f));
        ui.cutsceneText = PopupUi.Label(cutscene, "CutsceneText", "", 40, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        ui.cutsceneText.Color = Color.White;
        ui.cutsceneSkipButton = ReadableColours.ReadableButton(cutscene, "SkipButton", "Skip", new Vector2(0.85f, 0.88f), new Vector2(0.98f, 0.98f), ReadableColours.Button);
        ui.cutscene = cutscene.GameObject;
        ui.cutscene.SetActive(false);

        (GameObject complete, RectTransform card) = PopupUi.Root("GameCompletePanel", canvas);
        PopupUi.Label(card, "WellDone", "Well done!", 48, new Vector2(0f, 0.5f), new Vector2(1f, 0.9f));
        ReadableColours.ReadableButton(card, "HomeButton", "Home", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.35f), ReadableColours.Button).OnClick.AddListener(ui.GoHome);
        ui.gameCompletePanel = complete;
        complete.SetActive(false);
        return ui;
    }
}
