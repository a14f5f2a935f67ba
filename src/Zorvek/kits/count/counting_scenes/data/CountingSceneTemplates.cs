using Zorvek.AssetManagement;
using Zorvek.Engine;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The activity backgrounds the question scene instantiates by name ("Spine_BG_" and the activity) and the
/// swimming scene's water layer. Each background shows its picture, plays its skeleton's animations, carries
/// the character "Corvin" and, for scenes that host counting, twenty counting positions holding the object.
/// Art, skeletons and clips come from the count kit's bundles; a missing one is logged and left empty.
/// The pictures are 16 by 10 units, the view of a 2D camera of the default size on a 16:10 window.
/// </summary>
public static class CountingSceneTemplates
{
    public const string BackgroundPrefix = "Spine_BG_";
    public const string CharacterPrefix = "Spine_Corvin_";
    public const string CharacterName = "Corvin";
    public const string CharacterSprite = "corvin_character";
    public const int CharacterOrder = 5;
    public const string CountingPositionPrefix = "counting_loc_0";
    public const string WaterTemplate = "Water_Counting_Swimming";
    /// <summary>One position for each object the largest counting question of the game's states asks for.</summary>
    public const int CountingPositions = 20;
    private const int PositionsPerRow = 5;

    /// <summary>Skeleton assets carry their object's name and this ending, so the template keeps the bare name.</summary>
    public const string SkeletonSuffix = "_skeleton";

    /// <summary>Registers every template; registering again replaces them with the same builders.</summary>
    public static void RegisterAll()
    {
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
        {
            string theme = activity.theme;
            Templates.Register(BackgroundPrefix + theme, parent => Background(theme, parent));
        }
        Templates.Register(WaterTemplate, Water);
    }

    public static string BackgroundImage(string activity) => "corvin_bg_" + activity.ToLowerInvariant();

    private static GameObject Background(string theme, Transform? parent)
    {
        var root = new GameObject(BackgroundPrefix + theme, parent);
        Picture(root, BackgroundImage(theme), -10);
        Skeleton(root, BackgroundPrefix + theme + SkeletonSuffix);

        var corvin = new GameObject(CharacterName, root.Transform);
        corvin.Transform.LocalPosition = new Vector3(-4.5f, -2f, 0f);
        // The character's skeleton draws its own picture; the background's is drawn by its picture.
        Skeleton(corvin, CharacterPrefix + theme + SkeletonSuffix).DrawOrder = CharacterOrder;
        SkeletonRenderer character = corvin.AddComponent<SkeletonRenderer>();
        character.Sprites.Source = Load<Sprite>;

        if (CountsObjects(theme)) AddCountingPositions(root, theme);
        if (theme == "Eat") AddMealIcons(root);
        return root;
    }

    // Only scenes that host subformat 0 (count the objects) need positions.
    private static bool CountsObjects(string theme) =>
        CountingGameData.ParseActivities(CountingGameData.CountingSupport).Contains(theme);

    private static void AddCountingPositions(GameObject root, string theme)
    {
        string sprite = CountedSprite(theme);
        for (int i = 0; i < CountingPositions; i++)
        {
            var position = new GameObject(CountingPositionPrefix + i, root.Transform);
            position.Transform.LocalPosition = new Vector3(1f + 1.5f * (i % PositionsPerRow), 3.5f - 1.5f * (i / PositionsPerRow), 0f);
            Picture(position, sprite, 10);
        }
    }

    private static string CountedSprite(string theme)
    {
        var table = CountingGameData.CountableObjectTable().ToDictionary(o => o.Key, o => o.Sprites);
        string sprites = table.GetValueOrDefault(theme) ?? table[CountingGameData.GenericSupportKey];
        return new CountableObject("", sprites, "").SpriteNameList().FirstOrDefault() ?? "";
    }

    // The breakfast scene shows a calorie counter, an egg and a glass of milk, two of them with a number.
    private static void AddMealIcons(GameObject root)
    {
        Picture(Child(root, "SubtleBG", new Vector3(3f, 0f, 0f)), "SubtleBG", 1);
        Label(Picture(Child(root, "CalIcon", new Vector3(1.5f, 2.5f, 0f)), "CalIcon", 10), "cal-text");
        Picture(Child(root, "Egg", new Vector3(3f, 0f, 0f)), "Egg", 10);
        Label(Picture(Child(root, "Milk", new Vector3(4.5f, 0f, 0f)), "Milk", 10), "top-text");
    }

    private static GameObject Water(Transform? parent)
    {
        var root = new GameObject(WaterTemplate, parent);
        Picture(Child(root, "water", new Vector3(0f, -2.8f, 0f)), "corvin_water", 20);
        Picture(Child(root, "bubbles", new Vector3(0f, -2f, 0f)), "corvin_water", 19);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static GameObject Picture(GameObject go, string spriteName, int order)
    {
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = Load<Sprite>(spriteName);
        return go;
    }

    private static SkeletonAnimation Skeleton(GameObject go, string name)
    {
        SkeletonAnimation animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = Load<SkeletonData>(name);
        return animation;
    }

    private static void Label(GameObject icon, string name)
    {
        var holder = new GameObject(name, icon.Transform);
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 30;
        Text text = holder.AddComponent<Text>();
        text.FontSize = 36;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
    }

    private static T? Load<T>(string name) where T : class
    {
        T? asset = GameConfig.Instance?.countBundleGroup?.LoadAsset<T>(name) ?? ZorvekAssetLoader.LoadAsset<T>(name);
        if (asset is null) Log.Warning("[CountingSceneTemplates] missing " + typeof(T).Name + " " + name);
        return asset;
    }
}
