/*
 * Supplies the objects the caveman game creates by name. Register stores a factory under each
 * name, and Names lists those same names for the bundle, so a template added to one must be added
 * to the other. Both get their names from the same helpers, which keeps the spelling in step. The
 * factories build either skeleton figures, with placeholder animations over a single picture, or
 * plain sized sprites through Picture. The animation list grows with the spot count of the level
 * layouts.
 */
namespace Caveman;

/// <summary>
/// The caveman game's templates, built in code and listed by the "caveman" bundle: the caveman with every
/// animation the game plays, the intro, one drawing per word, the ten backgrounds.
/// </summary>
public static class CavemanTemplates
{
    public const string FigurePicture = "caveman_figure";
    public const string PicturePrefix = "caveman_", DrawingPrefix = "caveman_drawing_";
    /// <summary>
    /// Higher numbers draw in front: background -20, drawings 5, props 9, caveman 10, and the intro
    /// at 50 with its figure at 51, covering them all.
    /// </summary>
    public const int CavemanOrder = 10, DrawingOrder = 5, BackgroundOrder = -20, IntroOrder = 50;
    /// <summary>
    /// Both are seconds. The event must fall inside the animation; at 0.9 of 1.6 it leaves 0.7
    /// seconds of drawing movement after the picture appears.
    /// </summary>
    public const float DrawSeconds = 1.6f, DrawEventAt = 0.9f;

    public static void Register()
    {
        Templates.Register(CavemanGameController.CavemanTemplate, Caveman);
        Templates.Register(UIController.IntroTemplate, Intro);
        foreach (string word in CavemanWordList.Words())
        {
            string w = word;
            Templates.Register(DrawingTemplate(w), parent => Drawing(w, parent));
        }
        for (int n = 1; n <= LoadManager.LevelCount; n++)
        {
            // Worked out inside the loop so each factory captures its own name. Capturing n
            // instead would give every factory the value n has after the loop.
            string name = BackgroundName(n);
            Templates.Register(name, parent => Background(name, parent));
        }
    }

    /// <summary>The names the "caveman" bundle lists.</summary>
    public static IEnumerable<string> Names() =>
        new[] { CavemanGameController.CavemanTemplate, UIController.IntroTemplate }
            .Concat(CavemanWordList.Words().Select(DrawingTemplate)).Concat(Enumerable.Range(1, LoadManager.LevelCount).Select(BackgroundName));

    /// <summary>
    /// Takes a level number counted from 1. The result names the template and, with PicturePrefix
    /// in front, its picture.
    /// </summary>
    public static string BackgroundName(int levelNumber) => LoadManager.BACKGROUND_PREFIX + CavemanAssets.TwoDigits(levelNumber);

    /// <summary>
    /// For "cow" this gives "caveman_cow", while the template for the same word is
    /// "caveman_drawing_cow".
    /// </summary>
    public static string WordPicture(string word) => PicturePrefix + word;

    /// <summary>A word's drawing, named apart from the word: other games hold templates named "cow" or "cat".</summary>
    public static string DrawingTemplate(string word) => DrawingPrefix + word;

    /// <summary>Every animation the caveman plays, with a length each: idles, draw and point per spot, success, failure, walks.</summary>
    public static List<(string Name, float Seconds)> CavemanAnimations()
    {
        var list = new List<(string, float)>();
        // Each idle is a little longer than the one before: 1.4 seconds for the first, 1.6 for the
        // second.
        for (int n = 1; n <= CavemanGameController.IDLE_ANIM_COUNT; n++) list.Add((CavemanGameController.IDLE_ANIM_NAME + n, 1.2f + 0.2f * n));
        // Animation names count spots from 1, while the layouts' orders count from 0, so spot
        // index 0 goes with the draw and point animations ending in 1. With three spots at most
        // per level this adds six entries.
        for (int spot = 1; spot <= CavemanLevels.SpotCount; spot++)
        {
            list.Add((CavemanGameController.DRAW_ANIM_PREFIX + spot, DrawSeconds));
            list.Add((CavemanGameController.POINT_ANIM_PREFIX + spot, 1f));
        }
        for (int r = 1; r <= CavemanGameController.SUCCESS_ANIM_COUNT; r++) list.Add((CavemanGameController.SUCCESS_ANIM_NAME + r, 1.4f));
        for (int r = 1; r <= CavemanGameController.FAILURE_ANIM_COUNT; r++) list.Add((CavemanGameController.FAILURE_ANIM_NAME + r, 0.8f));
        list.Add((CavemanLevels.Walk, 0.8f));
        list.Add((CavemanLevels.Row, 1f));
        list.Add((CavemanLevels.Jump, 0.7f));
        return list;
    }

    /// <summary>
    /// Adds the draw event to every animation whose name starts with the draw prefix, so no other
    /// animation may begin with that prefix or it would raise the event too.
    /// </summary>
    public static SkeletonData CavemanSkeleton()
    {
        SkeletonData data = SkeletonPlaceholder.Create(CavemanGameController.CavemanTemplate, FigurePicture, CavemanAnimations());
        // The drawing appears part way through each draw animation.
        foreach (SkeletonAnimationData draw in data.Animations.Where(a => a.Name.StartsWith(CavemanGameController.DRAW_ANIM_PREFIX, StringComparison.Ordinal)))
            draw.Events.Add(new SkeletonEventData { Name = CavemanGameController.DrawEvent, Time = DrawEventAt });
        return data;
    }

    /// <summary>
    /// Sets no starting animation, unlike the intro figure, so whoever creates the caveman has to
    /// start one.
    /// </summary>
    private static GameObject Caveman(Transform? parent)
    {
        var root = new GameObject(CavemanGameController.CavemanTemplate, parent);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = CavemanSkeleton();
        skeleton.DrawOrder = CavemanOrder;
        root.AddComponent<SkeletonRenderer>();
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        var root = new GameObject(UIController.IntroTemplate, parent);
        // Reuses the first level's background picture, but at the intro's order, so it hides the
        // levels and the caveman behind it.
        Picture("Backdrop", PicturePrefix + BackgroundName(1), root.Transform, IntroOrder, CavemanLevels.LevelHeight, CavemanLevels.LevelWidth);
        var figure = new GameObject("Caveman", root.Transform);
        figure.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(UIController.IntroTemplate, FigurePicture, [(UIController.IntroAnimation, 4f)]);
        skeleton.StartingAnimation = UIController.IntroAnimation;
        // Plays once, for its 4 seconds, so that the intro can come to an end.
        skeleton.StartingLoop = false;
        skeleton.DrawOrder = IntroOrder + 1;
        figure.AddComponent<SkeletonRenderer>();
        return root;
    }

    /// <summary>A word's drawing: its picture as a line drawing that is drawn in ("start") and comes to life ("success").</summary>
    private static GameObject Drawing(string word, Transform? parent)
    {
        // The object carries the bare word as its name; only the template's registered name has
        // the drawing prefix.
        var root = new GameObject(word, parent);
        SkeletonAnimation skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(word, WordPicture(word),
            [(CavemanGameController.START_ANIM_NAME_ITEM, 1f), (CavemanGameController.SUCCESS_ANIM_NAME_ITEM, 1.5f)]);
        skeleton.DrawOrder = DrawingOrder;
        SkeletonRenderer renderer = root.AddComponent<SkeletonRenderer>();
        renderer.Material = LineDrawingMaterial.Create(Color.Black);
        return root;
    }

    /// <summary>A prop that rides with the caveman, such as his boat; it sits just behind him.</summary>
    public static GameObject Prop(string picture, Transform parent)
    {
        // One below the caveman's order keeps him in front of it. No width is given, so the prop
        // is 2.2 units square.
        GameObject prop = Picture(picture, picture, parent, CavemanOrder - 1, 2.2f);
        prop.AddComponent<AttachLocators>();
        return prop;
    }

    /// <summary>
    /// Levels stand 24 units apart and each background is 24.2 wide, so neighbours overlap by 0.2
    /// and no gap shows at the border.
    /// </summary>
    private static GameObject Background(string name, Transform? parent) =>
        Picture(name, PicturePrefix + name, parent, BackgroundOrder, CavemanLevels.LevelHeight, CavemanLevels.LevelWidth + 0.2f);

    /// <summary>
    /// A missing width makes the sprite square. Sliced mode lets Size set the dimensions in world
    /// units whatever the picture's own size, so a picture of other proportions is stretched to
    /// fit.
    /// </summary>
    private static GameObject Picture(string name, string picture, Transform? parent, int order, float height, float? width = null)
    {
        var root = new GameObject(name, parent);
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = CavemanAssets.FindPicture(picture);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(width ?? height, height);
        return root;
    }
}
