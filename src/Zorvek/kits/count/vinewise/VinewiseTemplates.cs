namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's object templates, registered by name: every obstacle and boss of the scene table in its layout variations
/// (with the markers and number places the game finds by name), the pre-K counting board, the number texts, the star,
/// the scenery pieces of the four layers, the ground transitions with their change marker, and the fox's skeleton name.
/// Pictures and skeletons come from the count kit's bundles by the same names.
/// </summary>
public static class VinewiseTemplates
{
    public const string FOX_SKELETON = "VN_Fox";
    public const string FOX_SPRITE = "vn_fox";
    public const string FALLBACK_FOREGROUND = "VN_FallbackForeground";
    public const string COUNTING_BOARD = VNPreKController.BOARD_TEMPLATE;
    public const string CIRCLE_SPRITE = "vn_qcircle";
    public const string STAR_SPRITE = "vn_star";
    public const int PRE_K_PLACES = 20;

    /// <summary>Seconds of every animation the placeholder skeletons carry.</summary>
    public const float ANIMATION_SECONDS = 1.5f;

    public static readonly string[] Variations = ["_default", "_a", "_b", "_c"];

    /// <summary>Question places per variation, "Q_Text_0" onward.</summary>
    public static int FieldsOf(string variation) => variation switch { "_a" => 5, "_b" => 7, "_c" => 9, _ => 0 };

    public static readonly string[] Grounds = [VNQuestionData.GROUND_LAND, VNQuestionData.GROUND_RIVER, VNQuestionData.GROUND_SWAMP];

    /// <summary>Per scenery layer: piece names, the piece's drawn height and centre (after its scale) and drawing order.</summary>
    public static IEnumerable<(string Name, string Key, float Height, float Y, int Order)> SceneryPieces()
    {
        for (int i = 0; i < 3; i++)
        {
            foreach (string style in new[] { "BG_type1", "BG_type2", "BG_type3" }) yield return (style + "_" + i + "_new", style, 11f, 0.5f, -40);
            foreach (string style in new[] { "Forest", "Ruins", "Mountain" }) yield return (style + "_" + i + "_new", style, 5f, 0f, -30);
            foreach (string style in new[] { "fl_type1", "fl_type2", "fl_type3" }) yield return (style + "_" + i, style, 1.2f, -4.6f, 30);
            foreach (string ground in Grounds) yield return (ground + "_" + i + "_new", ground, 3.2f, -3.9f, -20);
        }
        yield return (FALLBACK_FOREGROUND, "fl_type1", 1.2f, -4.6f, 30);
    }

    /// <summary>The transitions between two different grounds, "Land_River_Transition_new" and the others.</summary>
    public static IEnumerable<string> TransitionNames() =>
        from a in Grounds from b in Grounds where a != b select a + "_" + b + "_Transition_new";

    /// <summary>
    /// Every obstacle template name with its object. A boss has its "_default" layout alone: each of its questions is
    /// refilled on that layout, so its first one must be asked there too.
    /// </summary>
    public static IEnumerable<(string Template, string Object, string Variation)> ObstacleTemplates() =>
        from name in VNQuestionData.SceneObjectNames
        from v in VNQuestionData.SubformatsOf(name).Any() ? Variations : ["_default"]
        select ("VN_" + name + v, name, v);

    /// <summary>The pictures of the pre-K objects: every object name of both level flows.</summary>
    public static IEnumerable<string> PreKObjectNames() =>
        VNQuestionData.BuildGameFlow(true).Select(q => q.objName).Distinct();

    public static float PieceWidth(string key) => VNParallaxController.PIECE_SPACING / ScaleOf(key) + 0.3f;

    private static float ScaleOf(string key) => key is "BG_type1" or "BG_type2" or "BG_type3" or "Land" or "River" or "Swamp" or "Forest" or "Mountain" or "Ruins" ? 0.66f : 0.6f;

    private static bool registered;

    public static void RegisterAll()
    {
        if (registered) return;
        registered = true;
        foreach (var (template, obj, variation) in ObstacleTemplates()) Templates.Register(template, parent => Obstacle(template, obj, variation, parent));
        Templates.Register(COUNTING_BOARD, CountingBoard);
        Templates.Register(VNObjectSpawner.TEXT_TEMPLATE, parent => NumberText(VNObjectSpawner.TEXT_TEMPLATE, parent, 1.2f));
        Templates.Register(VNPreKController.TEXT_TEMPLATE, parent => NumberText(VNPreKController.TEXT_TEMPLATE, parent, 1.6f));
        Templates.Register("NumberContainer", parent => new GameObject("NumberContainer", parent));
        Templates.Register(VNQuestionController.STAR_TEMPLATE, parent => Picture(VNQuestionController.STAR_TEMPLATE, STAR_SPRITE, parent, 1f, 1f, 0f, 0f, 40));
        foreach (var piece in SceneryPieces())
            Templates.Register(piece.Name, parent => Picture(piece.Name, piece.Name, parent, PieceWidth(piece.Key), piece.Height / ScaleOf(piece.Key), 0f, piece.Y / ScaleOf(piece.Key), piece.Order));
        foreach (string name in TransitionNames())
            Templates.Register(name, parent =>
            {
                GameObject piece = Picture(name, name, parent, PieceWidth("Land"), 3.2f / 0.66f, 0f, -3.9f / 0.66f, -20);
                new GameObject(VNParallaxController.CHANGE_POINT, piece.Transform) { Transform = { LocalPosition = new Vector3(0f, 0f, 0f) } };
                return piece;
            });
    }

    private static Sprite? SpriteNamed(string name) => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObject Picture(string name, string sprite, Transform? parent, float width, float height, float x, float y, int order)
    {
        var root = new GameObject(name, parent);
        var picture = new GameObject("Picture", root.Transform);
        picture.Transform.LocalPosition = new Vector3(x, y, 0f);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNamed(sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(width, height);
        renderer.SortingOrder = order;
        return root;
    }

    /// <summary>The skeleton of an object from the bundles, or a stand-in carrying every animation its table names.</summary>
    public static SkeletonData SkeletonOf(string skeleton, string sprite, IEnumerable<string> animations) =>
        GameConfig.Instance?.countBundleGroup?.LoadAsset<SkeletonData>(skeleton, false)
        ?? SkeletonPlaceholder.Create(skeleton, sprite, animations.Distinct().Select(a => (a, ANIMATION_SECONDS)));

    public static string SkeletonName(string obj) => "VN_" + obj;

    public static string SpriteName(string obj) => "vn_" + obj.ToLowerInvariant();


    private static GameObject Obstacle(string template, string obj, string variation, Transform? parent)
    {
        var root = new GameObject(template, parent);
        var body = new GameObject("Skeleton", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonOf(SkeletonName(obj), SpriteName(obj), VNQuestionData.AnimationsOf(obj));
        skeleton.DrawOrder = 5;
        body.AddComponent<SkeletonRenderer>().Sprites.Source = name => SpriteNamed(name);
        // The fox waits left of the obstacle, clear of the numbers, which stand in a row above it.
        Marker(root, "Start_Loc", -4.2f, -2.6f);
        Marker(root, "End_Loc", 4.2f, -2.6f);
        Marker(root, "Star_Loc", 0.5f, 2.8f);
        int fields = FieldsOf(variation);
        float left = 0.5f - (fields - 1) * 0.5f;
        for (int n = 0; n < fields; n++)
        {
            GameObject field = Marker(root, VNObjectSpawner.QUESTION_LOCATOR + n, left + n * 1f, 1.8f);
            CircleUnder(field);
        }
        if (fields == 0) CircleUnder(Marker(root, VNObjectSpawner.ANSWER_LOCATOR, 0.5f, 1.8f), 5.5f);
        else Marker(root, VNObjectSpawner.ANSWER_LOCATOR, 0.5f, 0.6f);
        return root;
    }

    private static void CircleUnder(GameObject field, float width = 1f)
    {
        var circle = new GameObject("Circle", field.Transform);
        SpriteRenderer renderer = circle.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNamed(CIRCLE_SPRITE);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(width, 1f);
    }

    private static GameObject Marker(GameObject root, string name, float x, float y)
    {
        var marker = new GameObject(name, root.Transform);
        marker.Transform.LocalPosition = new Vector3(x, y, 0f);
        return marker;
    }

    private static GameObject CountingBoard(Transform? parent)
    {
        // Placed at half size with its origin high on the screen: the card hangs below the origin, clear of the top bar.
        GameObject board = Picture(COUNTING_BOARD, "vn_counting_board", parent, 12f, 7f, 0f, -1.5f, 0);
        board.AddComponent<SkeletonAnimation>().Data = SkeletonOf("VN_Counting", "vn_counting_board", ["Idle", "Happy_Walk"]);
        var group = new GameObject("Pre_K_Group", board.Transform);
        for (int i = 0; i < PRE_K_PLACES; i++)
            Marker(group, VNPreKController.PlaceName(i), -4.5f + (i % 5) * 2.25f, 0.9f - (i / 5) * 1.65f);
        Marker(board, "Start_Loc", -9f, -5.6f);
        Marker(board, "End_Loc", 9f, -5.6f);
        Marker(board, "Star_Loc", 5f, 1.6f);
        Marker(board, VNObjectSpawner.ANSWER_LOCATOR, 0f, -6.2f);
        return board;
    }

    private static GameObject NumberText(string name, Transform? parent, float size)
    {
        var go = new GameObject(name, parent);
        TextLineRenderer text = go.AddComponent<TextLineRenderer>();
        text.Size = size;
        text.Alignment = 0.5f;
        text.RichText = true;
        text.Color = new Color(0.15f, 0.1f, 0.05f, 1f);
        text.SortingOrder = 100;
        return go;
    }

    /// <summary>The fox: its object carries the controller, its first child the skeleton.</summary>
    public static GameObject Fox(Transform? parent, Vector3 position)
    {
        var fox = new GameObject("Fox", parent);
        fox.Transform.Position = position;
        var body = new GameObject("Body", fox.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonOf(FOX_SKELETON, FOX_SPRITE, VNCharController.Animations);
        skeleton.StartingAnimation = VNCharController.IDLE;
        skeleton.DrawOrder = 20;
        body.AddComponent<SkeletonRenderer>().Sprites.Source = name => SpriteNamed(name);
        fox.AddComponent<VNCharController>();
        return fox;
    }
}
