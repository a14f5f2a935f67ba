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

    /// <summary>Where the fox waits for the world to bring the next obstacle: near the left edge, so the obstacle it meets
    /// (ten units long) stands clear of the on-screen kit in the lower right.</summary>
    public static readonly Vector3 FoxPosition = new(-6.8f, -2f, 0f);

    /// <summary>The obstacle templates put their movement points this far below their own origin.</summary>
    public const float OBSTACLE_POINTS_DROP = 1.5f;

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
        CountSceneSetup.Prepare();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.55f, 0.78f, 0.5f)).AddComponent<TallixCameraFit>();

        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("TallixGame");
        root.SetActive(false);
        TallixGameManager game = root.AddComponent<TallixGameManager>();
        game.countDetection = detector;
        game.countInputHandler = root.AddComponent<CountInputHandler>();
        TallixAudioManager audio = root.AddComponent<TallixAudioManager>();
        audio.audioPlayer = root.AddComponent<AudioPlayer>();
        audio.audioPlayer.AddChannelSources();

        var fox = new GameObject("Fox", root.Transform);
        fox.Transform.Position = FoxPosition;
        game.foxSkeleton = fox.AddComponent<SkeletonAnimation>();
        game.foxSkeleton.Data = FoxSkeleton();
        game.foxSkeleton.StartingAnimation = TallixGameManager.FOX_IDLE_ANIMATION;
        game.foxSkeleton.DrawOrder = FOX_DRAW_ORDER;
        fox.AddComponent<SkeletonRenderer>().Sprites.Source = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);
        // Obstacles stand with their first movement point at the fox's height.
        game.subformatObjectsParent = new GameObject("SubformatObjects", root.Transform).Transform;
        game.subformatObjectsParent.Position = new Vector3(0f, FoxPosition.Y + OBSTACLE_POINTS_DROP, 0f);

        var canvasObject = new GameObject("TallixCanvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        game.uiManager = TallixScreenTemplates.Build(canvasObject.Transform, game);
        root.SetActive(true);
    }

    /// <summary>The fox from the count kit's bundles, or a stand-in carrying every animation the game plays.</summary>
    private static SkeletonData FoxSkeleton() =>
        GameConfig.Instance?.countBundleGroup?.LoadAsset<SkeletonData>(FOX_SKELETON, false)
        ?? SkeletonPlaceholder.Create(FOX_SKELETON, "tallix_fox", FoxAnimations.Select(name => (name, 1f)));
}
