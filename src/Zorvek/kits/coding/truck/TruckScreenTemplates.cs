using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The truck game's screens as templates built in code: the splash, the story intro and its seven scenes, the nitro
/// lesson, the level map, the end screen, the loading screen and the popups. Skeletons come from the game's bundle
/// by name, else a stand-in carrying the animations the game plays.
/// </summary>
public static class TruckScreenTemplates
{
    /// <summary>Screen pixels per map unit; the map's camera moves in map units.</summary>
    public const float MapUnit = 60f;

    public static readonly Color Dusk = new(0.16f, 0.2f, 0.36f), Sand = new(0.96f, 0.85f, 0.55f), Locked = new(0.55f, 0.55f, 0.6f);

    public static readonly IReadOnlyDictionary<string, (string Name, float Seconds)[]> Skeletons = new Dictionary<string, (string, float)[]>
    {
        ["Splash"] = [("animation", 3f)],
        ["IntroScene1"] = [("animation", 3f)], ["IntroScene2"] = [("animation", 3f)], ["IntroScene3"] = [("animation", 3f)],
        ["IntroScene4"] = [("animation", 3f)], ["IntroScene5"] = [("animation", 3f)], ["IntroScene6"] = [("animation", 3f)],
        ["IntroScene7"] = [("animation", 3f)],
        ["NitroTutorial"] = [("animation", 3f)],
        ["ZC2EndScreen"] = [("start", 1f), ("loop", 2f), ("end", 1.5f)],
    };

    public static void Register()
    {
        foreach (string name in Skeletons.Keys.Where(n => n.StartsWith("IntroScene", StringComparison.Ordinal)))
            Add(name, parent => Story(parent, name));
        Add("Splash", parent => Story(parent, "Splash"));
        Add("GameIntro", parent => Full(parent, "GameIntro", null).GameObject);
        Add("NitroTutorial", parent => Story(parent, "NitroTutorial"));
        Add("LevelSelection", BuildMap);
        Add("ZC2EndScreen", BuildEndScreen);
        Add("LoadingScreen", parent =>
        {
            RectTransform screen = Full(parent, "LoadingScreen", Dusk);
            Caption(screen, "zcoding2_loading", 48, new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.6f)).Color = Color.White;
            return screen.GameObject;
        });
        Add("PendriveComingSoonPopup", parent => Notice(parent, "PendriveComingSoonPopup", "zcoding2_pendrive_soon", true));
        Add("ClearTrayPopUp", parent => Notice(parent, "ClearTrayPopUp", "zcoding2_clear_tray", false));
        Add("ClearWindowPopup", parent => Notice(parent, "ClearWindowPopup", "zcoding2_clear_tray", false));
    }

    // Other games register screens of the same names ("LoadingScreen", "GameIntro", "SplashScreen"): this game's
    // own builders are put back each time it starts, or it would show the screens of the game played before.
    private static void Add(string name, Func<Transform?, GameObject> build) => Templates.Register(name, build);

    /// <summary>A screen over everything, with its own canvas.</summary>
    private static RectTransform Full(Transform? parent, string name, Color? colour) => Common.CodingNoticeTemplate.Full(parent, name, colour);

    private static Text Caption(Transform parent, string key, int size, Vector2 min, Vector2 max)
    {
        Text text = PopupUi.Label(parent, "Caption", "", size, min, max);
        text.Value = TruckTexts.Get(key);
        return text;
    }

    /// <summary>A skeleton from the bundle by name, else its stand-in with the animations the game plays.</summary>
    public static SkeletonData SkeletonFor(string name) =>
        GameManager.GetAsset<SkeletonData>(name, false) ?? SkeletonPlaceholder.Create(name, name, Skeletons.TryGetValue(name, out var a) ? a : [("animation", 2f)]);

    /// <summary>
    /// Whether every picture the screen's skeleton names is there to draw; a missing one would show as a square
    /// carrying the picture's name.
    /// </summary>
    public static bool HasPictures(string name) =>
        SkeletonFor(name).Skins.Values.SelectMany(slots => slots.Values).SelectMany(pictures => pictures.Values).ToList() is { Count: > 0 } sprites
        && sprites.All(sprite => SkeletonSpriteCache.DefaultSource(sprite) is not null);

    private static SkeletonAnimation AddSkeleton(Transform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform holder = PopupUi.Rect(parent, "Skeleton", min, max);
        SkeletonAnimation skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonFor(name);
        skeleton.StartingAnimation = skeleton.Data.Animations.FirstOrDefault()?.Name;
        skeleton.StartingLoop = false;
        // Unpictured, it keeps its animations' times but shows nothing.
        if (!HasPictures(name)) skeleton.Color = new Color(1f, 1f, 1f, 0f);
        holder.GameObject.AddComponent<SkeletonGraphic>();
        return skeleton;
    }

    /// <summary>A splash, intro scene or lesson: a calm background and the scene's skeleton; an unpictured splash shows the game's name.</summary>
    private static GameObject Story(Transform? parent, string name)
    {
        RectTransform screen = Full(parent, name, Dusk);
        screen.GameObject.AddComponent<CanvasGroup>();
        AddSkeleton(screen, name, new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.85f));
        if (name == "Splash" && !HasPictures(name)) Caption(screen, "zcoding2_map_title", 64, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.6f)).Color = Color.White;
        if (name == "NitroTutorial") Caption(screen, "zcoding2_nitro_lesson", 40, new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.18f)).Color = Color.White;
        return screen.GameObject;
    }

    private static GameObject Notice(Transform? parent, string name, string key, bool withFill) =>
        Common.CodingNoticeTemplate.Build(parent, name, TruckTexts.Get(key), withFill, new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.78f), 34);

    /// <summary>The map: "Camera", and under "Map" the fifteen levels, each with its "Flame".</summary>
    private static GameObject BuildMap(Transform? parent)
    {
        RectTransform screen = Full(parent, "LevelSelection", Sand);
        _ = new GameObject("Camera", screen);
        RectTransform map = RectTransform.Create("Map", screen);
        (map.AnchorMin, map.AnchorMax, map.SizeDelta) = (new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f), Vector2.Zero);
        Caption(screen, "zcoding2_map_title", 44, new Vector2(0.2f, 0.85f), new Vector2(0.8f, 0.95f));
        for (int i = 1; i <= LevelManager.LevelCount; i++)
        {
            float x = 0.3f + (i - 1) * (88.7f / (LevelManager.LevelCount - 1));
            RectTransform level = RectTransform.Create("Level" + i, map);
            (level.AnchorMin, level.AnchorMax, level.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            level.AnchoredPosition = new Vector2(x * MapUnit, (i % 2 == 0 ? 1 : -1) * 90f);
            level.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.34f);
            RectTransform flame = PopupUi.Rect(level, "Flame", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), Locked);
            flame.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            Text number = PopupUi.Label(level, "Number", i.ToString(CultureInfo.InvariantCulture), 72, Vector2.Zero, Vector2.One);
            number.Color = Color.White;
        }
        return screen.GameObject;
    }

    /// <summary>The end screen: its skeleton, the cheer on "SuccessTextBg", and Retry and Continue (with its "Outline"), each in a canvas group.</summary>
    private static GameObject BuildEndScreen(Transform? parent)
    {
        RectTransform screen = Full(parent, "ZC2EndScreen", new Color(0f, 0f, 0f, 0.55f));
        AddSkeleton(screen, "ZC2EndScreen", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.8f));
        RectTransform canvas = PopupUi.Rect(screen, "Canvas", Vector2.Zero, Vector2.One);
        RectTransform bg = PopupUi.Rect(canvas, "SuccessTextBg", new Vector2(0.25f, 0.8f), new Vector2(0.75f, 0.95f), PopupUi.Card);
        PopupUi.Label(bg, "SuccessText", "", 64, Vector2.Zero, Vector2.One);
        Button retry = PopupUi.Button(canvas, "Retry", "", new Vector2(0.28f, 0.1f), new Vector2(0.46f, 0.25f), PopupUi.Orange);
        Button next = PopupUi.Button(canvas, "Continue", "", new Vector2(0.54f, 0.1f), new Vector2(0.72f, 0.25f), PopupUi.Blue);
        foreach ((Button button, string key) in new[] { (retry, "zcoding2_retry"), (next, "zcoding2_continue") })
        {
            button.GameObject.AddComponent<CanvasGroup>();
            if (Helper.FindDeepChild<Text>(button.Transform, "Text") is { } caption) (caption.Value, caption.FontSize) = (TruckTexts.Get(key), 40);
        }
        Image outline = PopupUi.Rect(next.Transform, "Outline", new Vector2(0f, -0.12f), new Vector2(1f, -0.02f), new Color(1f, 0.85f, 0.2f)).GameObject.GetComponent<Image>()!;
        (outline.Type, outline.FillMethod, outline.FillAmount, outline.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        return screen.GameObject;
    }
}
