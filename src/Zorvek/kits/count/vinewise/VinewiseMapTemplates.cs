/*
 * Builds the star map's objects in code and hands the builders to Templates under fixed names, so
 * RegisterAll has to run before any of those names is asked for. Each builder takes a parent,
 * which may be null, and returns the root object it made. ScrollingMap is the largest: it lays out
 * both tabs, calls Segment for each stretch of path and then gives the VNScrollingMap component
 * its references. Segment and Line share LevelPoint, which keeps locators and path ends on the
 * same spots. Animation clips find their targets by child name, so object names and clip paths
 * must change together.
 */
using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The star map's templates drawn in code: "ScrollingMap" with its map and ingredients tabs, the scrolled content of four
/// path segments (each with a "level_N_loc" locator per level, the line to each level and the clips that draw them),
/// the level circle with its three stars and its clips, the level number, the boss ingredient icon, the level button
/// and the ingredient holder.
/// </summary>
public static class VinewiseMapTemplates
{
    public const string NUMBER_CIRCLE = "VNNumberCircle";
    public const string LEVEL_NUMBER = "VNLevelNumber";
    public const string LEVEL_BUTTON = "VNMapLevelButton";
    public const string ING_ICON = "VN_IngIconBig";
    public const string ING_HOLDER = "MapIngHolder";
    public const string ALL_LINES = "all_lines";
    /// <summary>
    /// Shared by the path clips and the circle clips, so changing it alters the length of both.
    /// </summary>
    public const float CLIP_SECONDS = 0.5f;
    public const float BIG_CIRCLE = 1.3f;
    /// <summary>
    /// Sets both the vertical step in LevelPoint and the height of the scrolled content. Level 1
    /// sits at (-170, -70), level 2 at (0, -140), level 3 at (170, -210), level 4 at (0, -280), and
    /// level 5 is back at x -170.
    /// </summary>
    public const float ROW_HEIGHT = 70f;

    /// <summary>The first level of each of the four segments, and one past the last.</summary>
    public static readonly int[] SegmentStarts = [1, 4, 12, 20, 28];

    /// <summary>
    /// The order carries meaning: NumberCircle takes the star count from index % 4 and the big size
    /// from index 4 upwards. Index 6, for instance, is the big circle with two stars.
    /// </summary>
    public static readonly string[] CircleClips =
    [
        "circle_small_without_star", "circle_small_with_1_star", "circle_small_with_2_star", "circle_small_with_3_star",
        "circle_big_without_star", "circle_big_with_1_star", "circle_big_with_2_star", "circle_big_with_3_star",
    ];

    public static readonly Color PathColour = new(0.85f, 0.6f, 0.25f);
    public static readonly Color CircleColour = new(1f, 0.97f, 0.88f);

    public static void RegisterAll()
    {
        Templates.Register(VNUIController.SCROLLING_MAP, ScrollingMap);
        Templates.Register(NUMBER_CIRCLE, NumberCircle);
        // LevelNumber also takes the object's name, so a lambda supplies it to fit the
        // one-argument shape of the other builders.
        Templates.Register(LEVEL_NUMBER, parent => LevelNumber(LEVEL_NUMBER, parent));
        Templates.Register(LEVEL_BUTTON, LevelButton);
        Templates.Register(ING_ICON, IngredientIcon);
        Templates.Register(ING_HOLDER, IngredientHolder);
    }

    /// <summary>The segment a level lies on: levels 1–3 on 0, 4–11 on 1, 12–19 on 2, 20–27 on 3.</summary>
    public static int SegmentOf(int level)
    {
        // Returns the first segment whose successor starts above the level: level 4 is not below 4
        // but is below 12, giving 1. Numbers outside the map are not refused; 0 or less gives 0,
        // and 28 or more falls through to 3.
        for (int s = 0; s < 4; s++)
            if (level < SegmentStarts[s + 1]) return s;
        return 3;
    }

    /// <summary>Where a level's locator sits in the content: a zigzag from the top down.</summary>
    public static Vector2 LevelPoint(int level) => new(new[] { 160f, 330f, 500f, 330f }[(level - 1) % 4] - 330f, -70f - (level - 1) * ROW_HEIGHT);

    /// <summary>
    /// Turns a condition into the 1 or 0 that the clips write to a child's Active property; it is
    /// not used for transparency here.
    /// </summary>
    private static float Alpha(bool on) => on ? 1f : 0f;

    private static GameObject ScrollingMap(Transform? parent)
    {
        RectTransform root = RectTransform.Create(VNUIController.SCROLLING_MAP, parent);
        PopupUi.FillParent(root.GameObject);
        // Starts the map displaced 1300 units upwards from its filled position, since it slides
        // into place when shown.
        root.AnchoredPosition = new Vector2(0f, 1300f);
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        RectTransform card = PopupUi.Rect(root, "Card", new Vector2(0.18f, 0.04f), new Vector2(0.7f, 0.96f), new Color(0.95f, 0.88f, 0.65f));
        VNScrollingMap map = root.GameObject.AddComponent<VNScrollingMap>();

        RectTransform mapPage = PopupUi.Rect(card, "MapPage", new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.86f), new Color(0.72f, 0.86f, 0.6f));
        // Clips the content to the page, as the content is far taller than the part on view.
        mapPage.GameObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create("Content", mapPage);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // With the pivot and both anchors at the top edge, the content hangs downwards from the
        // page's top, so position zero shows level 1 first. LevelPoint's negative y values rely on
        // this.
        content.Pivot = new Vector2(0.5f, 1f);
        // The height is 60 + 27 * 70 = 1950. Level 27 lies at y -1890, which leaves 60 units below
        // it. The 27 is written out here, so it has to follow the last entry of SegmentStarts if
        // levels are added.
        content.SizeDelta = new Vector2(0f, 60f + 27 * ROW_HEIGHT);
        content.AnchoredPosition = Vector2.Zero;
        for (int s = 0; s < 4; s++) Segment(content, s);
        ScrollRect scroll = mapPage.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        RectTransform ingPage = PopupUi.Rect(card, "IngredientPage", new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.86f), new Color(0.98f, 0.93f, 0.8f));
        VNIngredientsPage ingredients = ingPage.GameObject.AddComponent<VNIngredientsPage>();
        ingredients.SubTitle = PopupUi.Label(ingPage, "SubTitle", "", 26, new Vector2(0.02f, 0.86f), new Vector2(0.98f, 0.98f));
        ingredients.SubTitle.Color = ReadableColours.Ink;
        RectTransform grid = PopupUi.Rect(ingPage, "GridHolder", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.84f));
        GridLayoutGroup layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(170f, 170f);
        layout.Spacing = new Vector2(16f, 16f);
        ingredients.GridHolder = grid.GameObject;
        // The map page is the one left active, so the map opens on its path and not on the
        // ingredients.
        ingPage.GameObject.SetActive(false);

        Button mapTab = ButtonPicture.Map(ReadableColours.ReadableButton(card, "MapButton", "", new Vector2(0.05f, 0.88f), new Vector2(0.3f, 0.98f), ReadableColours.Button));
        Button ingTab = ButtonPicture.Basket(ReadableColours.ReadableButton(card, "IngredientButton", "", new Vector2(0.33f, 0.88f), new Vector2(0.68f, 0.98f), ReadableColours.Button));
        Button close = ReadableColours.ReadableButton(card, "CloseButton", "X", new Vector2(0.86f, 0.88f), new Vector2(0.97f, 0.98f), PopupUi.Orange);
        // The tab numbers are a contract with VNScrollingMap.SwitchTabs: 0 for the map page, 1 for
        // the ingredients.
        mapTab.OnClick.AddListener(() => map.SwitchTabs(0));
        ingTab.OnClick.AddListener(() => map.SwitchTabs(1));
        close.OnClick.AddListener(map.HideMap);
        (map.IngPage, map.Content, map.MapPage, map.IngredientPage, map.MapButton, map.IngredientButton) =
            (ingredients, content, mapPage.GameObject, ingPage.GameObject, mapTab.GameObject, ingTab.GameObject);
        return root.GameObject;
    }

    /// <summary>
    /// A path segment: a locator and a hidden line per level, a clip per level that draws the segment's lines up to it
    /// ("level_5_A"), and "all_lines" that draws the whole segment.
    /// </summary>
    private static void Segment(RectTransform content, int index)
    {
        // Each segment is stretched over the whole content instead of its own slice, so
        // LevelPoint's coordinates mean the same in all four and a line can begin at a level
        // belonging to the segment before.
        RectTransform segment = PopupUi.Rect(content, "Segment" + index, Vector2.Zero, Vector2.One);
        Animation animation = segment.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        int first = SegmentStarts[index], end = SegmentStarts[index + 1];
        for (int level = first; level < end; level++)
        {
            // Level 1 has no level before it, so there is no Line_1. The clip loops below start at
            // Math.Max(2, first) for the same reason.
            if (level > 1) Line(segment, level);
            RectTransform locator = RectTransform.Create("level_" + level + "_loc", segment);
            locator.AnchorMin = locator.AnchorMax = new Vector2(0.5f, 1f);
            locator.AnchoredPosition = LevelPoint(level);
        }
        for (int level = first; level < end; level++)
        {
            var clip = new AnimationClip("level_" + level + "_A");
            // Every line of the segment gets a value, the later ones 0, so playing a clip also
            // hides lines that an earlier clip had shown. In segment 1, "level_5_A" turns on
            // Line_4 and Line_5 and turns off Line_6 to Line_11.
            for (int l = Math.Max(2, first); l < end; l++) clip.SetCurve("Line_" + l, AnimatedProperty.Active, AnimationCurve.Constant(0f, CLIP_SECONDS, Alpha(l <= level)));
            animation.AddClip(clip);
        }
        var all = new AnimationClip(ALL_LINES);
        for (int l = Math.Max(2, first); l < end; l++) all.SetCurve("Line_" + l, AnimatedProperty.Active, AnimationCurve.Constant(0f, CLIP_SECONDS, 1f));
        animation.AddClip(all);
    }

    /// <summary>The stretch of path from the level before to this one.</summary>
    private static void Line(RectTransform segment, int level)
    {
        Vector2 from = LevelPoint(level - 1), to = LevelPoint(level);
        RectTransform line = RectTransform.Create("Line_" + level, segment);
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 1f);
        // The pivot at the middle of the left end makes the line start at the earlier level's
        // point and turn about it; a centred pivot would shift the line off both levels.
        line.Pivot = new Vector2(0f, 0.5f);
        line.SizeDelta = new Vector2(Vector2.Distance(from, to), 12f);
        line.AnchoredPosition = from;
        // Atan2 keeps the direction for lines running leftwards too. From level 1 to 2 the step is
        // (170, -70), about -22 degrees; from level 3 to 4 it is (-170, -70), about -158 degrees.
        // Both lines are about 184 long.
        line.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.Y - from.Y, to.X - from.X));
        line.GameObject.AddComponent<Image>().Color = PathColour;
        // Lines start hidden and the animation does not play by itself, so a fresh segment shows
        // no path until a clip is played.
        line.GameObject.SetActive(false);
    }

    /// <summary>
    /// Anchors the object to its parent's centre with a fixed square size, so it does not stretch
    /// with the parent.
    /// </summary>
    private static RectTransform Centred(string name, Transform? parent, float size)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        return rt;
    }

    /// <summary>A level's circle with three stars; its clips show as many stars as the name says, big for the current level.</summary>
    private static GameObject NumberCircle(Transform? parent)
    {
        RectTransform circle = Centred(NUMBER_CIRCLE, parent, 64f);
        Image image = circle.GameObject.AddComponent<Image>();
        image.Sprite = VinewiseScreenTemplates.Sprite(VinewiseTemplates.CIRCLE_SPRITE);
        image.Color = CircleColour;
        for (int s = 1; s <= 3; s++)
        {
            GameObject star = VinewiseScreenTemplates.Star("Star" + s, circle, 26f);
            RectTransform rt = star.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // Places the stars at x -26, 0 and 26 on the circle's top edge, the middle one 8 units
            // higher to form an arc.
            rt.AnchoredPosition = new Vector2((s - 2) * 26f, s == 2 ? 10f : 2f);
            star.SetActive(false);
        }
        Animation animation = circle.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // The empty path in the scale curves addresses the circle itself, and its stars grow along
        // with it. Clip 6 scales from 0.78 to 1.3 and shows Star1 and Star2 while hiding Star3.
        for (int c = 0; c < CircleClips.Length; c++)
        {
            int stars = c % 4;
            float scale = c >= 4 ? BIG_CIRCLE : 1f;
            var clip = new AnimationClip(CircleClips[c])
                .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 0.6f * scale, CLIP_SECONDS, scale))
                .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 0.6f * scale, CLIP_SECONDS, scale));
            for (int s = 1; s <= 3; s++) clip.SetCurve("Star" + s, AnimatedProperty.Active, AnimationCurve.Constant(0f, CLIP_SECONDS, Alpha(s <= stars)));
            animation.AddClip(clip);
        }
        return circle.GameObject;
    }

    private static GameObject LevelNumber(string name, Transform? parent)
    {
        RectTransform mark = Centred(name, parent, 56f);
        PopupUi.Label(mark, "Number", "", 28, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return mark.GameObject;
    }

    private static GameObject IngredientIcon(Transform? parent)
    {
        RectTransform icon = Centred(ING_ICON, parent, 58f);
        icon.GameObject.AddComponent<Image>();
        // Anchors outside 0 to 1 put the name below the icon, twice its width and half its height:
        // 116 by 29 units for the 58-unit icon.
        RectTransform label = PopupUi.Rect(icon, "Name", new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 0f));
        PopupUi.Label(label, "Text", "", 16, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return icon.GameObject;
    }

    private static GameObject LevelButton(Transform? parent)
    {
        RectTransform area = Centred(LEVEL_BUTTON, parent, 70f);
        // The image is fully transparent, yet it gives the button an area that can be clicked.
        area.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        area.GameObject.AddComponent<Button>();
        return area.GameObject;
    }

    private static GameObject IngredientHolder(Transform? parent)
    {
        RectTransform root = RectTransform.Create(ING_HOLDER, parent);
        root.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.7f);
        VNIngHolder holder = root.GameObject.AddComponent<VNIngHolder>();
        RectTransform picture = PopupUi.Rect(root, "MainImage", new Vector2(0.15f, 0.3f), new Vector2(0.85f, 0.95f), Color.White);
        // The image is fetched, not added, so this depends on PopupUi.Rect having put one on the
        // object for the colour passed to it.
        holder.MainImage = picture.GameObject.GetComponent<Image>();
        RectTransform text = PopupUi.Rect(root, "TextHolder", new Vector2(0f, 0f), new Vector2(1f, 0.28f), ReadableColours.Plate);
        holder.TextHolder = text.GameObject;
        holder.IngName = PopupUi.Label(text, "IngName", "", 18, Vector2.Zero, Vector2.One);
        holder.IngName.Color = ReadableColours.Ink;
        return root.GameObject;
    }
}
