namespace Zorvek.AlphaCat;

/// <summary>
/// The cat game's templates, drawn in code and listed by the "cat" bundle: the intro, level and walking cats as
/// stand-in skeletons carrying the cat's picture with every animation the game asks for, the letter disc and the
/// route's splash.
/// </summary>
public static class CatTemplates
{
    public const string Disc = "cat_letter_disc", Splash = "cat_splash_screen";
    public const float CatScale = 1.6f;
    public static readonly Color DiscColour = new(0.72f, 0.86f, 1f);

    /// <summary>The names the "cat" bundle lists.</summary>
    public static IEnumerable<string> Names() =>
        new[] { CatLevelController.IntroCat, CatLevelController.WalkingCat, Disc, Splash }
            .Concat(Enumerable.Range(1, CatScenes.Count).Select(n => CatLevelController.CatPrefix + n));

    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(CatLevelController.IntroCat, p => Cat(CatLevelController.IntroCat, CatScenes.HappyCatPicture, [("intro", 2f), ("idle", 2f)], p));
        Templates.Register(CatLevelController.WalkingCat, p => Cat(CatLevelController.WalkingCat, CatScenes.WalkingCatPicture, [("walk", 1f)], p, "walk"));
        for (int i = 0; i < CatScenes.Count; i++)
        {
            string name = CatLevelController.CatPrefix + (i + 1), anim = CatScenes.AnimWords[i];
            Templates.Register(name, p => Cat(name, CatScenes.CatPicture, [(anim + "_idle", 2f), (anim + "_success", 2.5f), ("success", 2.5f)], p));
        }
        Templates.Register(Disc, DiscTemplate);
    }

    private static GameObject Cat(string name, string picture, (string, float)[] animations, Transform? parent, string? starting = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = new Vector3(-5.4f, -1.2f, 0f);
        root.Transform.LocalScale = new Vector3(CatScale);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(name, picture, animations);
        skeleton.StartingAnimation = starting;
        skeleton.DrawOrder = 5;
        root.AddComponent<SkeletonRenderer>();
        return root;
    }

    private static GameObject DiscTemplate(Transform? parent)
    {
        RectTransform root = RectTransform.Create(Disc, parent);
        root.SizeDelta = new Vector2(NewInnerCircle.SmallestSide, NewInnerCircle.SmallestSide);
        Image disc = root.GameObject.AddComponent<Image>();
        disc.Sprite = CatAssets.FindPicture("cat_disc");
        disc.Color = DiscColour;
        disc.RaycastTarget = false;
        RectTransform glow = PopupUi.Rect(root, "YellowBg", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), new Color(1f, 1f, 1f, 0f));
        Image yellow = glow.GameObject.GetComponent<Image>()!;
        yellow.Sprite = CatAssets.FindPicture("cat_disc");
        yellow.RaycastTarget = false;
        Text letter = PopupUi.Label(root, "Letter", "", NewInnerCircle.LetterSize, Vector2.Zero, Vector2.One);
        letter.Color = NewInnerCircle.Ink;
        NewInnerCircle circle = root.GameObject.AddComponent<NewInnerCircle>();
        (circle.mainImage, circle.mainText, circle.rect, circle.yellowBg) = (disc, letter, root, yellow);
        return root.GameObject;
    }

    /// <summary>The pictures the splash shows, decoded ahead before it opens.</summary>
    public static string[] SplashPictures => [CatScenes.Backdrop(0), CatScenes.WalkingCatPicture];

    /// <summary>Over the main scene while the game loads: the room, the cat running across it. Known before the game's scene registers the rest.</summary>
    [Template(Splash)]
    public static GameObject SplashTemplate(Transform? parent)
    {
        var root = new GameObject(Splash, parent);
        root.AddComponent<Canvas>().SortingOrder = 60;
        RectTransform room = PopupUi.Rect(root.Transform, "Room", Vector2.Zero, Vector2.One, Color.White);
        room.GameObject.GetComponent<Image>()!.Sprite = CatAssets.FindPicture(CatScenes.Backdrop(0));
        RectTransform cat = PopupUi.Rect(room, "Cat", new Vector2(-0.3f, 0.25f), new Vector2(0f, 0.65f), Color.White);
        Image picture = cat.GameObject.GetComponent<Image>()!;
        picture.Sprite = CatAssets.FindPicture(CatScenes.WalkingCatPicture);
        picture.PreserveAspect = true;
        // Across the room in the splash's few seconds.
        Tweens.To(() => cat.AnchorMin.X, x => (cat.AnchorMin, cat.AnchorMax) = (cat.AnchorMin with { X = x }, cat.AnchorMax with { X = x + 0.3f }), 1.1f, 4.5f)
            .SetEase(Ease.Linear).SetTarget(cat);
        return root;
    }
}
