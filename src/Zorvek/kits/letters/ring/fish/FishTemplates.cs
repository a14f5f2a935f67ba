using Zorvek.AlphaCat;
using Zorvek.Common;

namespace Zorvek.AlphaFish;

/// <summary>
/// The fish game's templates, drawn in code and listed by the "fish" bundle: the intro fish and one fish per level
/// as stand-in skeletons carrying their pictures with every animation the game asks for, and the route's splash.
/// </summary>
public static class FishTemplates
{
    public const string Splash = "fish_splash_screen";
    public const int Count = 10;
    public const float FishScale = 1.6f;

    public static string Picture(int template) => "fish_figure_" + template;

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        CatTemplates.Register();
        Templates.Register(LevelController.IntroFish, p => Fish(LevelController.IntroFish, "fish_happy", [("intro", 2f), ("idle", 2f)], p));
        for (int n = 2; n <= Count + 1; n++)
        {
            string name = LevelController.FishPrefix + n, picture = Picture(n);
            Templates.Register(name, p => Fish(name, picture, [("idle", 2f), ("Success", 2.5f)], p));
        }
    }

    private static GameObject Fish(string name, string picture, (string, float)[] animations, Transform? parent)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = new Vector3(-5.4f, -0.8f, 0f);
        root.Transform.LocalScale = new Vector3(FishScale);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, picture, animations);
        skeleton.DrawOrder = 5;
        root.AddComponent<SkeletonRenderer>();
        return root;
    }

    /// <summary>The pictures the splash shows, decoded ahead before it opens.</summary>
    public static string[] SplashPictures => [FishBackgrounds.Backdrop(0), Picture(2)];

    /// <summary>Over the main scene while the game loads: the sea, a fish swimming across it.</summary>
    [Template(Splash)]
    public static GameObject SplashTemplate(Transform? parent)
    {
        var root = new GameObject(Splash, parent);
        root.AddComponent<Canvas>().SortingOrder = 60;
        RectTransform sea = PopupUi.Rect(root.Transform, "Sea", Vector2.Zero, Vector2.One, Color.White);
        sea.GameObject.GetComponent<Image>()!.Sprite = FishAssets.Fish.FindPicture(FishBackgrounds.Backdrop(0));
        RectTransform fish = PopupUi.Rect(sea, "Fish", new Vector2(-0.3f, 0.3f), new Vector2(0f, 0.7f), Color.White);
        Image picture = fish.GameObject.GetComponent<Image>()!;
        picture.Sprite = FishAssets.Fish.FindPicture(Picture(2));
        picture.PreserveAspect = true;
        // Across the sea in the splash's few seconds.
        Tweens.To(() => fish.AnchorMin.X, x => (fish.AnchorMin, fish.AnchorMax) = (fish.AnchorMin with { X = x }, fish.AnchorMax with { X = x + 0.3f }), 1.1f, 4.5f)
            .SetEase(Ease.Linear).SetTarget(fish);
        return root;
    }
}
