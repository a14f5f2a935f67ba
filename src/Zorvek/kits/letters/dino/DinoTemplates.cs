/*
 * Supplies the game's prefabs as builder functions instead of stored assets. Register files a
 * builder under each template name once, and Names lists the same names for the bundle, so the two
 * must change together. Level, Splash, GameOver and Row each build a new object tree per call,
 * under the parent they are given. Other classes find parts of these trees by the name constants
 * and bone names declared here, which makes those strings a contract between builder and user.
 */
using Zorvek.Count.Corvin;

namespace DinoGame;

/// <summary>
/// The dino game's level templates, splash, game-over screen and word panel rows, drawn in code and listed by the
/// "dino" bundle: a landscape picture per level with the dinosaur's stand-in skeleton in front of it.
/// </summary>
public static class DinoTemplates
{
    /// <summary>
    /// Levels are numbered from 1 to this count. It also sets how many locators the game scene lays
    /// out.
    /// </summary>
    public const int LevelCount = 11;
    public const int InterludeNumber = 4;
    /// <summary>
    /// The width also places the join bones, at -8 and 8, so changing it moves the seam between two
    /// levels.
    /// </summary>
    public const float LevelWidth = 16f, LevelHeight = 10f;
    public const int LandscapeOrder = -20;
    public const string RootBone = "REZ Root", StartBone = "start_loc", EndBone = "end_loc";
    public const string Entry = "entry", Idle = "idle", Success = "success", Exit = "exit";
    public const string SplashName = "Dino_splash", GameOverName = "DinoGameOver", RestartName = "restart";
    public const string RowPrefix = "WordPanelContainer_", RowSuffix = "Letter", MobileSuffix = "_Mobile", CellsName = "WordPanelMain";
    /// <summary>
    /// Rows exist only for these lengths, so a word of nine letters has no row template registered
    /// here.
    /// </summary>
    public const int ShortestRow = 1, LongestRow = 8;
    public const float CellWidth = 96f, CellHeight = 110f;
    public const string RestartPicture = "dino_restart";

    /// <summary>
    /// Levels take turns through this list, while the splash uses entry 1 and the game-over screen
    /// entry 0, so the order matters.
    /// </summary>
    public static readonly string[] Figures = ["dino_sauropod", "dino_trex"];

    public static string LandscapePicture(int levelNumber) => "dino_landscape_" + DinoAssets.LevelDigits(levelNumber);

    /// <summary>
    /// Length 3 on a phone gives "WordPanelContainer_3Letter_Mobile".
    /// </summary>
    public static string RowName(int length, bool phone) => RowPrefix + length + RowSuffix + (phone ? MobileSuffix : "");

    private static bool registered;

    /// <summary>
    /// Registers 29 templates: 11 levels, the splash, the game-over screen and 16 rows, two for
    /// each length from 1 to 8. Several scenes may call it, since the flag lets only the first call
    /// through.
    /// </summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        for (int n = 1; n <= LevelCount; n++)
        {
            // A for loop's variable is shared by the lambdas that capture it. Without this copy
            // each level builder would see 12, the value after the loop; the row lengths below are
            // copied for the same reason.
            int number = n;
            Templates.Register(DinoAssets.LevelName(number), parent => Level(number, parent));
        }
        Templates.Register(SplashName, Splash);
        Templates.Register(GameOverName, GameOver);
        for (int length = ShortestRow; length <= LongestRow; length++)
        {
            int l = length;
            Templates.Register(RowName(l, false), parent => Row(l, false, parent));
            Templates.Register(RowName(l, true), parent => Row(l, true, parent));
        }
    }

    /// <summary>The names the "dino" bundle lists.</summary>
    public static IEnumerable<string> Names() =>
        Enumerable.Range(1, LevelCount).Select(DinoAssets.LevelName)
            .Concat([SplashName, GameOverName])
            .Concat(Enumerable.Range(ShortestRow, LongestRow - ShortestRow + 1).SelectMany(l => new[] { RowName(l, false), RowName(l, true) }));

    /// <summary>The four animations a level plays, each a gentle sway of its length.</summary>
    public static readonly (string Name, float Seconds)[] LevelAnimations = [(Entry, 1.2f), (Idle, 2f), (Success, 1.5f), (Exit, 1.2f)];

    /// <summary>A level's skeleton: the dinosaur under "REZ Root" standing left of the middle, the two joins at the edges.</summary>
    public static SkeletonData LevelSkeleton(string name, string figure, IEnumerable<(string Name, float Seconds)> animations) =>
        SkeletonPlaceholder.Create(name, figure, animations,
            [new SkeletonPlaceholderPart(RootBone, X: -2.5f, Y: -2.2f), new SkeletonPlaceholderPart(StartBone, X: -LevelWidth / 2f), new SkeletonPlaceholderPart(EndBone, X: LevelWidth / 2f)],
            bodyParent: RootBone);

    /// <summary>
    /// Builds the landscape and the skeleton as children of one root, so moving the root moves
    /// both, and DinoJoin can find the skeleton by searching the children.
    /// </summary>
    private static GameObject Level(int number, Transform? parent)
    {
        var root = new GameObject(DinoAssets.LevelName(number), parent);
        Landscape(root.Transform, LandscapePicture(number), LandscapeOrder);
        var figure = new GameObject("Dino", root.Transform);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        // The number is one-based, hence the minus one: level 1 gets the first figure, level 2 the
        // second, and level 11 the first again (10 % 2 = 0).
        skeleton.Data = LevelSkeleton(DinoAssets.LevelName(number), Figures[(number - 1) % Figures.Length], LevelAnimations);
        skeleton.StartingAnimation = Idle;
        figure.AddComponent<SkeletonRenderer>();
        return root;
    }

    private static void Landscape(Transform parent, string picture, int order)
    {
        var landscape = new GameObject("Landscape", parent);
        SpriteRenderer renderer = landscape.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = DinoAssets.FindPicture(picture);
        // Size applies in the sliced mode; in the simple mode the picture would keep its own
        // dimensions.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // A little wider than the level, so two joined levels leave no gap while they pan.
        renderer.Size = new Vector2(LevelWidth + 0.4f, LevelHeight);
    }

    private static GameObject Splash(Transform? parent)
    {
        var root = new GameObject(SplashName, parent);
        // Order 40 puts the splash picture over a level's landscape at -20, and the figure at 41
        // stands in front of it.
        Landscape(root.Transform, LandscapePicture(1), 40);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(SplashName, Figures[1], [("start", 1.5f), (Idle, 2f)]);
        skeleton.DrawOrder = 41;
        root.AddComponent<SkeletonRenderer>();
        // The source has no clip yet; the splash controller assigns one and plays it in Start.
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        root.AddComponent<Dino.DinoSplashController>();
        return root;
    }

    /// <summary>
    /// Builds the screen without any restart behaviour: ShowGameOver finds the button by
    /// RestartName and adds the handler.
    /// </summary>
    private static GameObject GameOver(Transform? parent)
    {
        // Interface elements draw only under a canvas, so a call without a parent makes its own.
        RectTransform root = PopupUi.Rect(parent ?? new GameObject("DinoGameOverCanvas").AddComponent<Canvas>().Transform, GameOverName, Vector2.Zero, Vector2.One, new Color(0.1f, 0.2f, 0.15f, 0.85f));
        RectTransform figure = PopupUi.Rect(root, "Figure", new Vector2(0.35f, 0.4f), new Vector2(0.65f, 0.85f), Color.White);
        figure.GameObject.GetComponent<Image>()!.Sprite = DinoAssets.FindPicture(Figures[0]);
        figure.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        Button restart = ReadableColours.ReadableButton(root, RestartName, "", new Vector2(0.42f, 0.12f), new Vector2(0.58f, 0.32f), ReadableColours.OrangeKey);
        RectTransform arrow = PopupUi.Rect(restart.Transform, "Picture", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Color.White);
        arrow.GameObject.GetComponent<Image>()!.Sprite = DinoAssets.FindPicture(RestartPicture);
        arrow.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        // Lets clicks on the arrow reach the restart button beneath it.
        arrow.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return root.GameObject;
    }

    /// <summary>A row of cells for a word of that length; the phone's row has larger cells.</summary>
    private static GameObject Row(int length, bool phone, Transform? parent)
    {
        float scale = phone ? 1.25f : 1f;
        RectTransform root = RectTransform.Create(RowName(length, phone), parent);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        // Three letters give 96 * 3 + 24 = 312 by 134, and on a phone 120 * 3 + 24 = 384 by 161.5.
        // The extra 24 is a margin of 12 on each side.
        root.SizeDelta = new Vector2(CellWidth * scale * length + 24f, CellHeight * scale + 24f);
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<DinoWordUIController>();
        RectTransform cells = PopupUi.Rect(root, CellsName, Vector2.Zero, Vector2.One, new Color(1f, 0.97f, 0.85f, 0.9f));
        for (int i = 0; i < length; i++)
        {
            RectTransform cell = RectTransform.Create("Cell" + (i + 1), cells);
            cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 0.5f);
            cell.SizeDelta = new Vector2(CellWidth * scale - 8f, CellHeight * scale - 8f);
            // Measured from the row's left edge, a three-letter row has cells at 60, 156 and 252.
            // Each is 88 wide in a 96 step, which leaves a gap of 8 between neighbours.
            cell.AnchoredPosition = new Vector2(12f + CellWidth * scale * (i + 0.5f), 0f);
            PopupUi.Rect(cell, "Glow", Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0f));
            // The text starts as a blank mark in the faint colour, at size 72, or 90 on a phone.
            Text letter = PopupUi.Label(cell, "Letter", "_", (int)(72 * scale), Vector2.Zero, Vector2.One);
            letter.Color = DinoWordUIController.Faint;
        }
        // Left of the cells, the picture of the word to spell.
        RectTransform picture = RectTransform.Create(DinoWordUIController.WordPictureName, root);
        // Anchored to the row's left edge and pushed out by 0.6 of its own side. For a side of 134
        // that is 80.4, more than half the side, so with a centred pivot it clears the cells by
        // 13.4.
        picture.AnchorMin = picture.AnchorMax = new Vector2(0f, 0.5f);
        picture.SizeDelta = new Vector2(CellHeight * scale + 24f, CellHeight * scale + 24f);
        picture.AnchoredPosition = new Vector2(-(CellHeight * scale + 24f) * 0.6f, 0f);
        Image image = picture.GameObject.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        // Starts switched off, so nothing is drawn beside the cells until the picture is
        // activated.
        picture.GameObject.SetActive(false);
        return root.GameObject;
    }
}
