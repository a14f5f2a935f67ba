using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The common hints' display, drawn in code over a detective scene: the hint skeleton showing the move, its line
/// of text in a box and the tick shown once the child has made the move.
/// </summary>
public static class DetectiveCommonTutorialTemplates
{
    public const string SkeletonName = "DetectiveCommonHint";
    public const string SkeletonSprite = "detective_common_hint";
    public const int SortingOrder = 40;
    public static readonly Color TickColour = new(0.3f, 0.72f, 0.3f);

    /// <summary>The animations the hints ask for, with the stand-in's lengths when the bundle has no skeleton.</summary>
    public static readonly IReadOnlyList<(string Name, float Seconds)> Animations =
    [
        (DetectiveCommonTutorialManager.SlideLeftAnim, 1.5f), (DetectiveCommonTutorialManager.SlideRightAnim, 1.5f),
        (DetectiveCommonTutorialManager.KnobUpAnim, 1.5f), (DetectiveCommonTutorialManager.KnobDownAnim, 1.5f),
        .. DetectiveCommonTutorialManager.LensAnims.Values.Select(name => (name, 1.5f)),
        (DetectiveCommonTutorialManager.CardAnim, 1.5f), (DetectiveCommonTutorialManager.LeverDownAnim, 1f),
        (DetectiveCommonTutorialManager.LeverUpAnim, 1f), (DetectiveCommonTutorialManager.DialAnim, 2f),
    ];

    /// <summary>The hint skeleton from the kit's bundles, or the stand-in with the hints' animations where they have none.</summary>
    public static SkeletonData HintSkeleton() =>
        ZorvekAssetLoader.LoadAsset<SkeletonData>(SkeletonName) ?? SkeletonPlaceholder.Create(SkeletonName, SkeletonSprite, Animations);

    /// <summary>The scene's hint manager on its own canvas above the game, driving <paramref name="wrapper"/>.</summary>
    public static DetectiveCommonTutorialManager Build(Transform parent, DetectiveDetectionWrapper? wrapper)
    {
        Canvas canvas = SetupArt.Canvas("DetectiveCommonHintCanvas", SortingOrder, parent);
        RectTransform main = PopupUi.Rect(canvas.Transform, "TutorialMain", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.6f));

        RectTransform figure = SetupArt.Piece(main, "HintSkeleton", new Vector2(300f, 300f), new Vector3(-170f, 40f, 0f), new Color(1f, 1f, 1f, 0f));
        SkeletonAnimation skeleton = figure.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.StartingLoop = false;
        // Read on a worker, started here when the kit's screen could not (its bundles loaded only as the scene was
        // built): taken once read, seconds before any hint plays, rather than decoded in the scene's first frame. A
        // worker done already is still taken on the next frame, from the bundle that read it.
        BundleGroupClass? bundles = GameConfig.Instance?.detectiveBundleGroup;
        bundles?.Preload<SkeletonData>(SkeletonName);
        if (bundles?.HoldsPreload<SkeletonData>(SkeletonName) == true)
            canvas.GameObject.AddComponent<DetectiveHintSkeletonArrival>().skeleton = skeleton;
        else skeleton.Data = HintSkeleton();
        figure.GameObject.AddComponent<SkeletonGraphic>();

        RectTransform box = SetupArt.Piece(main, "TextBox", new Vector2(820f, 90f), new Vector3(0f, 300f, 0f), ReadableColours.Plate);
        Text line = PopupUi.Label(box, "Line", "", 38, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        line.Color = ReadableColours.Ink;

        RectTransform shown = SetupArt.Piece(main, "HintPicture", new Vector2(260f, 260f), new Vector3(170f, 40f, 0f), Color.White);
        // Drawn only once a hint names its picture: a blank white square otherwise.
        (shown.GameObject.GetComponent<Image>()!.PreserveAspect, shown.GameObject.GetComponent<Image>()!.Enabled) = (true, false);

        RectTransform tick = SetupArt.Piece(main, "TickMark", new Vector2(140f, 140f), new Vector3(0f, -190f, 0f), TickColour);
        PopupUi.Label(tick, "Glyph", "✓", 96, Vector2.Zero, Vector2.One).Color = Color.White;

        // Built hidden: a manager added on an awake scene wakes before it is handed these, so it cannot hide them itself.
        tick.GameObject.SetActive(false);
        main.GameObject.SetActive(false);
        DetectiveCommonTutorialManager hint = canvas.GameObject.AddComponent<DetectiveCommonTutorialManager>();
        (hint.detectiveDetectionWrapper, hint.tutorialMainObject, hint.tickMarkTemplate) = (wrapper, main.GameObject, tick.GameObject);
        (hint.tutorialTOS, hint.skeletonAnimation) = (line, skeleton);
        // The hint only shows the move: clicks go through to the game and the on-screen kit beneath it.
        foreach (Image drawn in main.GetComponentsInChildren<Image>(true)) drawn.RaycastTarget = false;
        DetectiveCommonHintPicture pictured = main.GameObject.AddComponent<DetectiveCommonHintPicture>();
        (pictured.manager, pictured.picture) = (hint, shown.GameObject.GetComponent<Image>());
        DetectiveCommonHintDebugControl.Build(canvas.Transform, hint);
        return hint;
    }
}
