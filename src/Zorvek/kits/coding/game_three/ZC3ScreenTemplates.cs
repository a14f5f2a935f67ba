/*
 * Builds the robot game's screens and a few 3D markers in code, each under the template name it is
 * asked for by. Register has to run before any of them is requested; texts and skeletons are
 * looked up when a builder runs. The builders share helpers that place parts by anchor fractions
 * of their parent, fetch captions and fall back to placeholder skeletons. They return a starting
 * state, with labels, stars, locks and fill bars left for other code to set. Parts are found by
 * name, and in places by child index, so names and child order are a contract.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's screens as templates built in code: the HUD, the splash and the intro (skeletons from the
/// game's bundle by name, else stand-ins with the animations the game plays), the constellation map, the loading
/// screen, the popups and the robot's siren waves.
/// </summary>
public static class ZC3ScreenTemplates
{
    public static readonly IReadOnlyDictionary<string, (string Name, float Seconds)[]> Skeletons = new Dictionary<string, (string, float)[]>
    {
        ["SplashScreen"] = [("splash_screen", 3f)],
        ["IntroScreen"] = [("frame_1_6", 4f), ("frame_7_12", 4f)],
        ["TutorialPopup"] = [("tut 01", 2f), ("tut 02", 2f), ("tut 03", 2f)],
    };

    /// <summary>The constellations of our content, by the name the level data gives them.</summary>
    public static readonly IReadOnlyList<string> Constellations = ["kettle", "lantern", "owl", "comet_kite"];

    public static readonly Color Panel = new(0.14f, 0.17f, 0.38f), Asteroid = new(0.5f, 0.46f, 0.58f), Gold = new(1f, 0.84f, 0.2f),
        LockGrey = new(0.3f, 0.3f, 0.36f), Pale = new(0.95f, 0.95f, 1f);

    public static void Register()
    {
        Add("HUDPanel", BuildHud);
        Add("SplashScreen", parent => Story(parent, "SplashScreen", "zcoding3_title"));
        Add("IntroScreen", parent => Story(parent, "IntroScreen", null));
        Add("LevelSelectionUI", BuildMap);
        Add("LevelConstellationUI", BuildConstellation);
        Add("LevelSelectionBG", parent => new GameObject("LevelSelectionBG", parent));
        // The loop variable is new on each pass, so each lambda keeps its own name. The key is a
        // plain join, "owl" giving "Constellationowl", and ConstellationPicture names its object
        // the same way.
        foreach (string name in Constellations) Add("Constellation" + name, parent => ConstellationPicture(parent, name));
        Add("LoadingScreen", parent =>
        {
            RectTransform screen = Full(parent, "LoadingScreen", ZC3Looks.Night);
            Caption(screen, "zcoding3_loading", 48, new Vector2(0.2f, 0.55f), new Vector2(0.8f, 0.7f)).Color = Color.White;
            return screen.GameObject;
        });
        Add("LevelCompletePopup", BuildLevelComplete);
        Add("ClearWindowPopup", parent => Notice(parent, "ClearWindowPopup", "zcoding3_clear_tray", false));
        Add("PendriveComingSoonPopup", parent => Notice(parent, "PendriveComingSoonPopup", "zcoding3_pendrive_soon", true));
        Add("CheckpointPopup", parent => Notice(parent, "CheckpointPopup", "zcoding3_checkpoint", false));
        Add("SirenWaves", BuildSirenWaves);
        Add("InitRectangle", BuildPulse);
        Add("GuidArrow", BuildArrow);
        Add("TutorialText", BuildTutorialText);
        foreach ((string name, string key) in TutorialPopups) Add(name, parent => BuildTutorialPopup(parent, name, key));
    }

    // Other games register screens of the same names ("LoadingScreen", "GameIntro", "SplashScreen"): this game's
    // own builders are put back each time it starts, or it would show the screens of the game played before.
    private static void Add(string name, Func<Transform?, GameObject> build) => Templates.Register(name, build);

    private static RectTransform Full(Transform? parent, string name, Color? colour) => CodingNoticeTemplate.Full(parent, name, colour);

    /// <summary>
    /// The text goes through ZC3Texts.Get, whose fallback is the English line or, for an unknown
    /// key, the key itself. The label is returned so that callers can recolour it.
    /// </summary>
    private static Text Caption(Transform parent, string key, int size, Vector2 min, Vector2 max, string name = "Caption")
    {
        Text text = PopupUi.Label(parent, name, "", size, min, max);
        text.Value = ZC3Texts.Get(key);
        return text;
    }

    /// <summary>
    /// Adds a decorative image between two anchor fractions of its parent. It takes no raycasts, so
    /// a star or lock drawn over an asteroid does not swallow the click meant for the button under
    /// it. The lookup of the Image relies on PopupUi.Rect adding one when it is given a colour.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 min, Vector2 max, Color colour, bool disc = false)
    {
        Image image = PopupUi.Rect(parent, name, min, max, colour).GameObject.GetComponent<Image>()!;
        if (disc) image.Sprite = CodingPlaceholderSprites.Disc();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The bundle's skeleton wins; a missing one is replaced by a placeholder carrying the
    /// animations listed for that name. A name without an entry gets a single two-second
    /// "animation", so the result has something to play either way.
    /// </summary>
    public static SkeletonData SkeletonFor(string name) =>
        ZCoding3GameManager.GetAsset<SkeletonData>(name, false) ?? SkeletonPlaceholder.Create(name, name, Skeletons.TryGetValue(name, out var a) ? a : [("animation", 2f)]);

    /// <summary>
    /// Shared by the splash and the intro: a full screen with a skeleton in the middle and, where a
    /// title key is given, a gold title above it. The intro passes null and gets no title.
    /// </summary>
    private static GameObject Story(Transform? parent, string name, string? titleKey)
    {
        RectTransform screen = Full(parent, name, ZC3Looks.Night);
        RectTransform holder = PopupUi.Rect(screen, "Skeleton", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.8f));
        SkeletonAnimation skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonFor(name);
        // Data has to be assigned first, because the starting name is read from it. A skeleton
        // without animations leaves the name null instead of failing.
        skeleton.StartingAnimation = skeleton.Data.Animations.FirstOrDefault()?.Name;
        skeleton.StartingLoop = false;
        holder.GameObject.AddComponent<SkeletonGraphic>();
        if (titleKey is not null) Caption(screen, titleKey, 72, new Vector2(0.1f, 0.82f), new Vector2(0.9f, 0.95f)).Color = Gold;
        return screen.GameObject;
    }

    /// <summary>Home or Back at the top left, Skip at the top right, a hidden Hint, and the star counter at the top.</summary>
    private static GameObject BuildHud(Transform? parent)
    {
        RectTransform hud = Full(parent, "HUDPanel", null);
        // The two buttons share one rectangle and both are left active here, so which of them the
        // player sees depends on the code that shows the HUD hiding the other.
        foreach (string name in new[] { "HomeButton", "BackButton" })
        {
            Button button = PopupUi.Button(hud, name, "", new Vector2(0.01f, 0.9f), new Vector2(0.07f, 0.99f), PopupUi.Orange);
            if (Helper.FindDeepChild<Text>(button.Transform, "Text") is { } arrow) (arrow.Value, arrow.FontSize) = ("←", 44);
        }
        Button skip = PopupUi.Button(hud, "SkipButton", "", new Vector2(0.86f, 0.9f), new Vector2(0.99f, 0.99f), PopupUi.Blue);
        if (Helper.FindDeepChild<Text>(skip.Transform, "Text") is { } skipText) (skipText.Value, skipText.FontSize) = (ZC3Texts.Get("zcoding3_skip"), 34);
        Button hint = PopupUi.Button(hud, "HintButton", "?", new Vector2(0.08f, 0.9f), new Vector2(0.14f, 0.99f), PopupUi.Blue);
        hint.GameObject.SetActive(false);
        RectTransform count = PopupUi.Rect(hud, "StarCount", new Vector2(0.42f, 0.9f), new Vector2(0.58f, 0.99f), new Color(0f, 0f, 0f, 0.45f));
        count.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // A star, dim until every star is in, then gold.
        Picture(count, "EmptyStar", new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f), ZC3Looks.StarDim).Sprite = CodingPlaceholderSprites.Star();
        // Takes the same rectangle as the dim star and comes after it, so switching this one on
        // covers the dim star, which need not be hidden.
        Image filled = Picture(count, "FilledStar", new Vector2(0.04f, 0.1f), new Vector2(0.3f, 0.9f), Gold);
        filled.Sprite = CodingPlaceholderSprites.Star();
        filled.GameObject.SetActive(false);
        PopupUi.Label(count, "CountText", "0/1", 44, new Vector2(0.32f, 0f), new Vector2(1f, 1f)).Color = Color.White;
        return hud.GameObject;
    }

    /// <summary>The map: "ScrollView" holding "Content" two screens wide, where the four constellations go, and the robot's hidden picture.</summary>
    private static GameObject BuildMap(Transform? parent)
    {
        RectTransform screen = Full(parent, "LevelSelectionUI", ZC3Looks.Night);
        // The fixed seed gives the same sky each time the map is built. The dots come before the
        // title and the scroll area, so they lie behind both.
        var random = new Random(3);
        for (int i = 0; i < 40; i++)
        {
            float x = random.NextSingle(), y = random.NextSingle();
            Picture(screen, "SkyDot", new Vector2(x, y), new Vector2(x + 0.004f, y + 0.006f), new Color(1f, 1f, 1f, 0.5f), true);
        }
        Caption(screen, "zcoding3_title", 48, new Vector2(0.25f, 0.88f), new Vector2(0.75f, 0.98f)).Color = Gold;
        RectTransform scroll = PopupUi.Rect(screen, "ScrollView", new Vector2(0f, 0.05f), new Vector2(1f, 0.86f));
        // Anchors are fractions of the parent, so a right edge of 2 makes the content twice as
        // wide as the scroll view and as high as it.
        RectTransform content = PopupUi.Rect(scroll, "Content", Vector2.Zero, new Vector2(2f, 1f));
        _ = content;
        Picture(screen, "Wattle", new Vector2(0.45f, 0.1f), new Vector2(0.5f, 0.2f), ZC3Looks.Robot).GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>One constellation's five asteroids on a rising path, each with its button, number, star and lock; the fifth with the name.</summary>
    private static GameObject BuildConstellation(Transform? parent)
    {
        RectTransform group = Full(parent, "LevelConstellationUI", null);
        // Lower left corners as fractions of the group; the heights alternate between low and
        // high. Each asteroid is 0.15 wide and 0.3 high, so the fifth spans 0.8 to 0.95 across and
        // 0.3 to 0.6 up. Both arrays need an entry for each pass of the loop.
        float[] xs = [0.06f, 0.25f, 0.44f, 0.63f, 0.8f], ys = [0.2f, 0.48f, 0.22f, 0.5f, 0.3f];
        for (int i = 1; i <= 5; i++)
        {
            Vector2 min = new(xs[i - 1], ys[i - 1]), max = new(xs[i - 1] + 0.15f, ys[i - 1] + 0.3f);
            // The object names count from 1 while the arrays count from 0. The walkthrough finds a
            // level's asteroid by this name and number.
            RectTransform asteroid = PopupUi.Rect(group, "LevelAsteroid" + i, min, max);
            // The button has to stay the asteroid's first child: the walkthrough clicks
            // GetChild(0). Being first also keeps it behind the number, star and lock.
            Button button = PopupUi.Rect(asteroid, "Button", Vector2.Zero, Vector2.One, Asteroid).GameObject.AddComponent<Button>();
            button.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
            PopupUi.Label(asteroid, "Index", "", 56, new Vector2(0f, 0.25f), new Vector2(1f, 0.75f)).Color = Color.White;
            // The star and the lock are both built visible, and a level's state is shown by
            // switching them: the walkthrough reads a visible star as completed and a hidden lock
            // as open. Code that fills the map has to set both, or a level shows as completed and
            // locked at once.
            Picture(asteroid, "StarFilled", new Vector2(0.3f, 0.72f), new Vector2(0.7f, 0.98f), Gold, true);
            Picture(asteroid, "Lock", new Vector2(0.32f, 0.02f), new Vector2(0.68f, 0.26f), LockGrey);
            // Negative anchors hang the name below the asteroid, and 1.8 times as wide, so that a
            // longer name has room.
            if (i == 5) PopupUi.Label(asteroid, "Name", "", 30, new Vector2(-0.4f, -0.32f), new Vector2(1.4f, -0.04f)).Color = Pale;
        }
        return group.GameObject;
    }

    /// <summary>A small pattern of stars above the constellation's last asteroid.</summary>
    private static GameObject ConstellationPicture(Transform? parent, string name)
    {
        // Vertical anchors above 1 put the picture over its parent, from 1.05 to 1.6 times the
        // parent's height. With both offsets at zero the anchors alone decide its size.
        RectTransform picture = RectTransform.Create("Constellation" + name, parent);
        (picture.AnchorMin, picture.AnchorMax, picture.OffsetMin, picture.OffsetMax) = (new Vector2(-0.1f, 1.05f), new Vector2(1.1f, 1.6f), Vector2.Zero, Vector2.Zero);
        // The name's length varies the pattern, so one constellation looks the same on each build.
        int seed = name.Length;
        for (int i = 0; i < 4; i++)
        {
            // The remainder is 0, 1 or 2, which gives a height of 0.2, 0.45 or 0.7. For "lantern",
            // with 7 letters, the remainders are 1, 2, 0, 1 and the heights 0.45, 0.7, 0.2, 0.45;
            // for "owl", with 3, they are all 1 and the stars form a row. The highest star ends at
            // 0.7 + 0.3 = 1, still inside the picture.
            float x = 0.1f + 0.25f * i, y = 0.2f + 0.5f * ((i * seed + 1) % 3) / 2f;
            Picture(picture, "Star", new Vector2(x, y), new Vector2(x + 0.12f, y + 0.3f), Gold, true);
        }
        return picture.GameObject;
    }

    /// <summary>The card over the level with the cheer, its description, and Next, Replay and Home (Home and Next carry the countdown).</summary>
    private static GameObject BuildLevelComplete(Transform? parent)
    {
        RectTransform screen = Full(parent, "LevelCompletePopup", new Color(0f, 0f, 0f, 0.45f));
        RectTransform card = PopupUi.Rect(screen, "Card", new Vector2(0.25f, 0.4f), new Vector2(0.75f, 0.87f), PopupUi.Card);
        // The cheer and the description start empty and are filled in by whoever opens the popup.
        PopupUi.Label(card, "SuccessLabel", "", 64, new Vector2(0.05f, 0.68f), new Vector2(0.95f, 0.95f)).Color = new Color(0.85f, 0.5f, 0.05f);
        PopupUi.Label(card, "DescriptionText", "", 36, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.66f));
        (string Name, string Key, float X, Color Colour, bool Countdown)[] buttons =
        [
            ("ReplayButton", "zcoding3_replay", 0.06f, PopupUi.Orange, false), ("NextButton", "zcoding3_next", 0.54f, PopupUi.Blue, true),
            ("HomeButton", "zcoding3_home", 0.54f, PopupUi.Blue, true),
        ];
        // Next and Home take the same place, 0.54 to 0.94 of the card, so the code that opens the
        // popup has to choose which one shows. Replay stands on the left, from 0.06 to 0.46.
        foreach ((string name, string key, float x, Color colour, bool countdown) in buttons)
        {
            Button button = PopupUi.Button(card, name, "", new Vector2(x, 0.08f), new Vector2(x + 0.4f, 0.32f), colour);
            if (Helper.FindDeepChild<Text>(button.Transform, "Text") is { } text) (text.Value, text.FontSize) = (ZC3Texts.Get(key), 40);
            if (!countdown) continue;
            // The countdown bar hangs just below its button, hence the negative anchors. It starts
            // empty and nothing here advances it; the code running the countdown raises FillAmount
            // towards 1.
            Image fill = PopupUi.Rect(button.Transform, "FilledImage", new Vector2(0f, -0.16f), new Vector2(1f, -0.04f), Gold).GameObject.GetComponent<Image>()!;
            (fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        }
        return screen.GameObject;
    }

    /// <summary>
    /// The key is turned into text here, because the shared notice takes finished words. The card
    /// sits between 0.7 and 0.86 of the height, leaving the middle of the level in view.
    /// </summary>
    private static GameObject Notice(Transform? parent, string name, string key, bool withFill) =>
        CodingNoticeTemplate.Build(parent, name, ZC3Texts.Get(key), withFill, new Vector2(0.3f, 0.7f), new Vector2(0.7f, 0.86f), 38);

    /// <summary>The tutorial popups of levels 4, 11 and 16 and the line each shows.</summary>
    public static readonly (string Name, string Key)[] TutorialPopups =
        [("CheckPointTutorialPopup", "zcoding3_tut_gap_card"), ("MiniBlockTutorialPopup", "zcoding3_tut_siren_card"), ("UFOTutorialPopup", "zcoding3_tut_steps_card")];

    /// <summary>A card with the lesson's looping skeleton ("TutorialAnimation"), its line and the fill bar that times it.</summary>
    private static GameObject BuildTutorialPopup(Transform? parent, string name, string key)
    {
        RectTransform screen = Full(parent, name, null);
        RectTransform card = PopupUi.Rect(screen, "Card", new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.88f), PopupUi.Card);
        RectTransform holder = PopupUi.Rect(card, "TutorialAnimation", new Vector2(0.25f, 0.35f), new Vector2(0.75f, 0.95f));
        SkeletonAnimation skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
        // The three tutorial popups share this one skeleton, which holds an animation for each
        // lesson. Unlike in Story no starting animation is set, so the code that opens the popup
        // has to choose the one that fits.
        skeleton.Data = SkeletonFor("TutorialPopup");
        holder.GameObject.AddComponent<SkeletonGraphic>();
        Caption(card, key, 32, new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.33f));
        // Starts at zero like the countdown bars, and is filled from outside as the lesson's time
        // passes.
        Image fill = PopupUi.Rect(card, "FilledImage", new Vector2(0.1f, 0.03f), new Vector2(0.9f, 0.09f), new Color(0.3f, 0.75f, 0.35f)).GameObject.GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        return screen.GameObject;
    }

    /// <summary>A pale square under the robot's start that pulses.</summary>
    private static GameObject BuildPulse(Transform? parent)
    {
        var pulse = new GameObject("InitRectangle", parent);
        MeshRenderer look = CodingBoxLooks.Box(pulse.Transform, new Vector3(0.9f, 0.05f, 0.9f), new Color(1f, 1f, 1f, 0.6f), new Vector3(0, 0.03f, 0));
        // The tween runs on the box, not on the returned object, so a caller can place or scale
        // the marker without disturbing the pulse. The punch leaves y at 0, which keeps the
        // thickness steady, and a loop count of -1 repeats it without end.
        look.Transform.TweenPunchScale(new Vector3(0.25f, 0f, 0.25f), 1f, 1, 0.1f).SetLoops(-1);
        return pulse;
    }

    /// <summary>An arrow above the start pointing the way to go (+x; a mirrored scale points it back).</summary>
    private static GameObject BuildArrow(Transform? parent)
    {
        var arrow = new GameObject("GuidArrow", parent);
        arrow.Transform.LocalPosition = new Vector3(0.6f, 1.4f, -0.3f);
        CodingBoxLooks.Box(arrow.Transform, new Vector3(0.6f, 0.12f, 0.05f), ZC3Looks.Star, default, "Shaft");
        // Turned by 45 degrees, the square box shows as a diamond at the shaft's right end, x =
        // 0.6 / 2 = 0.3. The shaft is centred on the arrow's origin, so a mirrored x scale moves
        // the head to -0.3 and the arrow points back.
        CodingBoxLooks.Box(arrow.Transform, new Vector3(0.25f, 0.25f, 0.05f), ZC3Looks.Star, new Vector3(0.3f, 0, 0), "Head").Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        return arrow;
    }

    /// <summary>The guide's line in 3D text above the start.</summary>
    private static GameObject BuildTutorialText(Transform? parent)
    {
        var text = new GameObject("TutorialText", parent);
        text.Transform.LocalPosition = new Vector3(0, 2.1f, -0.3f);
        // Only the style is set; the words come from the code that shows the guide.
        TextLineRenderer line = text.AddComponent<TextLineRenderer>();
        (line.Size, line.Color, line.Alignment) = (0.35f, Color.White, 0.5f);
        return text;
    }

    /// <summary>Three pale rings of boxes around the robot's head.</summary>
    private static GameObject BuildSirenWaves(Transform? parent)
    {
        var waves = new GameObject("SirenWaves", parent);
        waves.Transform.LocalPosition = new Vector3(0, 0.75f, -0.3f);
        for (int ring = 1; ring <= 3; ring++)
            for (int k = 0; k < 8; k++)
            {
                // Eight boxes stand 45 degrees apart on rings of radius 0.25, 0.5 and 0.75 in the
                // x-y plane. On ring 2, k = 2 gives an angle of 90 degrees and a box at about (0,
                // 0.5).
                float a = k * MathF.PI / 4f, r = 0.25f * ring;
                CodingBoxLooks.Box(waves.Transform, new Vector3(0.06f, 0.06f, 0.02f), ZC3Looks.RobotEye, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), "Wave");
            }
        return waves;
    }
}
