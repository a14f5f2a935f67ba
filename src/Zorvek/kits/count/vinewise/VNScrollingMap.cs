/*
 * Slides the star map on and off the screen and fills it with a circle, a mark and a button for
 * each level reached. ShowMap and HideMap only start a slide; Update carries it, and its last
 * frame calls SetupMapData after a drop or VNUIController.CloseBossEndMap after a lift. For the
 * current level SetupMapData starts a chain, line then circle then stars, timed by the length of
 * each clip. Its steps read the level's circle, mark and star count from fields, because Invoke
 * passes no arguments. Choosing a level writes the progress tracker and reloads the scene.
 */
using Zorvek.Count.Corvin;
namespace Zorvek.Count.Vinewise;

/// <summary>
/// The star map of 27 levels along four path segments: it drops over the game, draws every level reached with its stars
/// (boss levels with their ingredient), draws the path up to the current level, and lets the child replay any level
/// reached by choosing it. Its second tab lists the ingredients won.
/// </summary>
public sealed class VNScrollingMap : Behaviour
{
    public const int LEVELS = 27;
    public const float SCROLL_FROM_LEVEL_15 = 900f;
    public const int CURRENT_MARK_TEXT_SIZE = 40;

    public static readonly Vector3 MAP_HIDEPOS = new(0f, 1300f, 0f), MAP_SHOWPOS = Vector3.Zero;

    public VNIngredientsPage? IngPage;
    public RectTransform? Content;
    public GameObject? MapPage, IngredientPage, MapButton, IngredientButton;
    public int _currenTab;

    /// <summary>
    /// Seconds since the current slide began; Slide sets it back to zero.
    /// </summary>
    private float _dt;
    private bool _mapDropping, _mapLifting;
    private Vector3 _mapStartPos, _mapStopPos;
    private float _mapTravelTime = 0.5f;
    private GameObject? _currentLevelCircle, _currentLevelNumber;
    /// <summary>
    /// Kept from SetupMapData for playCurrentLevelStarAnim, which runs later through Invoke.
    /// </summary>
    private int _currentLevelStars;

    /// <summary>The circle and the mark of the level shown as current.</summary>
    public GameObject? CurrentLevelCircle => _currentLevelCircle;

    public GameObject? CurrentLevelNumber => _currentLevelNumber;

    public bool Sliding => _mapDropping || _mapLifting;

    private static VNProgressTracker? Tracker => VinewiseMain.Instance?.ProgressTracker;

    private RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>
    /// The levels are not drawn here but when the drop ends, in Update. A null tracker makes the
    /// level test false, so the content then stays where it was.
    /// </summary>
    public void ShowMap()
    {
        Slide(MAP_HIDEPOS, MAP_SHOWPOS, dropping: true);
        GameConfig.Log("mapdata transitioned " + Tracker?.LevelTransitioned);
        if (Tracker?.CurrentLevel > 14 && Content != null) Content.AnchoredPosition = new Vector2(0f, SCROLL_FROM_LEVEL_15);
        // The last sibling is drawn on top, so the map covers the rest of its parent.
        Transform.SetAsLastSibling();
        SwitchTabs(0);
    }

    public void HideMap()
    {
        Slide(MAP_SHOWPOS, MAP_HIDEPOS, dropping: false);
        GameConfig.Log("starting map slide up");
    }

    /// <summary>
    /// Exactly one of the two flags is set, so a new slide replaces one still running. The map
    /// jumps to the start point at once instead of waiting for the next Update.
    /// </summary>
    private void Slide(Vector3 from, Vector3 to, bool dropping)
    {
        (_mapStartPos, _mapStopPos, _dt) = (from, to, 0f);
        (_mapDropping, _mapLifting) = (dropping, !dropping);
        if (Rect is { } rect) rect.AnchoredPosition = new Vector2(from.X, from.Y);
    }

    protected override void Update()
    {
        if (!Sliding) return;
        _dt += Time.DeltaTime;
        // Capped at 1 so a long frame can't carry the map past its stop point; the slide ends on
        // the frame that reaches 1.
        float t = Math.Min(1f, _dt / _mapTravelTime);
        if (Rect is { } rect) rect.AnchoredPosition = Vector2.Lerp(new Vector2(_mapStartPos.X, _mapStartPos.Y), new Vector2(_mapStopPos.X, _mapStopPos.Y), t);
        if (t < 1f) return;
        // Read before the flags are cleared, as it decides what follows the slide.
        bool lifted = _mapLifting;
        _mapDropping = _mapLifting = false;
        // A current level below the highest one reached means an earlier level is being replayed,
        // so all levels up to the highest are drawn.
        if (lifted) VNUIController.Instance?.CloseBossEndMap();
        else if (Tracker is { } tracker) SetupMapData(tracker.CurrentLevel < tracker.MaxLevel);
    }

    /// <summary>A level's locator in its segment, "level_5_loc" or "level_05_loc"; null when the segment has neither.</summary>
    public Transform? Locator(int level)
    {
        Transform? segment = Segment(level);
        return segment?.Find("level_" + level + "_loc") ?? segment?.Find("level_" + level.ToString("00") + "_loc");
    }

    /// <summary>
    /// Null when there is no content or it has too few children; Locator then gives null as well.
    /// </summary>
    private Transform? Segment(int level)
    {
        int index = VinewiseMapTemplates.SegmentOf(level);
        return Content is { } content && index < content.ChildCount ? content.GetChild(index) : null;
    }

    /// <summary>
    /// Draws levels from 1 upwards and picks out the current one. A replay shows it at once, while
    /// normal progress hides it until the path to it has been drawn.
    /// </summary>
    public void SetupMapData(bool replaying)
    {
        if (Tracker is not { } tracker) return;
        int limit = replaying ? tracker.MaxLevel : tracker.CurrentLevel;
        for (int i = 1; i <= LEVELS; i++)
        {
            // After a level change the new level is not drawn yet. With CurrentLevel 6 and no
            // replay, levels 1 to 5 appear if LevelTransitioned is set, and 1 to 6 if it is not.
            if (i > limit || (i == limit && tracker.LevelTransitioned)) break;
            int stars = VNProgressTracker.StoredStars(i);
            GameConfig.Log("setupmap data ca= ed at level " + i + " count " + stars);
            Transform? locator = Locator(i);
            GameObject? circle = VinewiseAssets.Instantiate(VinewiseMapTemplates.NUMBER_CIRCLE, locator);
            GameObject? mark = MarkFor(i, locator);
            GameObject? button = VinewiseAssets.Instantiate(VinewiseMapTemplates.LEVEL_BUTTON, locator);
            // A copy per turn of the loop: the listener would otherwise capture the shared loop
            // variable and jump to its final value.
            int level = i;
            button?.GetComponent<Button>()?.OnClick.AddListener(() => jumpToLevel(level));
            // The name test leaves a boss level's ingredient icon without a number; MarkFor has
            // blanked its text.
            if (mark?.GetComponentInChildren<Text>(true) is { } number && mark.Name == VinewiseMapTemplates.LEVEL_NUMBER) number.Value = i.ToString();
            // Right after a level change the level just finished counts as current: with
            // CurrentLevel 6 that is level 5, the last one drawn.
            bool current = i == tracker.CurrentLevel || (i == tracker.CurrentLevel - 1 && tracker.LevelTransitioned);
            if (current)
            {
                (_currentLevelStars, _currentLevelCircle, _currentLevelNumber) = (stars, circle, mark);
                if (mark?.GetComponentInChildren<Text>(true) is { } big) big.FontSize = CURRENT_MARK_TEXT_SIZE;
                if (replaying) playCurrentLevelCircleAnim();
                else
                {
                    // Hidden until playCurrentLevelCircleAnim shows them, once the line's clip has
                    // run.
                    circle?.SetActive(false);
                    mark?.SetActive(false);
                    playLineAnimation(Segment(i), i);
                }
            }
            else playLevelCircleAnim(circle, stars);
        }
        // Uses the highest level reached, so replaying an early level still shows the whole path
        // travelled.
        playPrevSegmentLines(tracker.MaxLevel);
    }

    /// <summary>A boss level shows its ingredient's icon, any other its number.</summary>
    private static GameObject? MarkFor(int level, Transform? locator)
    {
        // An empty name means no boss at this level. A boss name without an entry in the
        // ingredient data also falls through to the plain number.
        string boss = VNQuestionData.Instance?.GetBossNameAtLevel(level) ?? "";
        if (boss.Length > 0 && VNQuestionData.Instance!.AllIngredientsData.TryGetValue(boss, out string? entry))
        {
            GameObject? icon = VinewiseAssets.Instantiate(VinewiseMapTemplates.ING_ICON, locator);
            if (icon?.GetComponent<Image>() is { } image) image.Sprite = VinewiseScreenTemplates.Sprite("icon-" + VNIngredientsPage.Ingredient(entry).SpriteKey);
            if (icon?.GetComponentInChildren<Text>(true) is { } text) text.Value = "";
            if (icon != null) icon.Transform.LocalScale = Vector3.One;
            return icon;
        }
        return VinewiseAssets.Instantiate(VinewiseMapTemplates.LEVEL_NUMBER, locator);
    }

    /// <summary>
    /// Returns the clip's length as the delay for the next step. A missing target, animation or
    /// clip gives 0, so the chain goes on without the wait.
    /// </summary>
    private static float PlayOnce(Transform? target, string clip)
    {
        if (target?.GetComponent<Animation>() is not { } animation || animation[clip] is not { } state) return 0f;
        animation.Play(clip);
        return state.Length;
    }

    /// <summary>
    /// The clip is named after the level it leads to, such as "level_5_A", and is looked up on the
    /// segment that holds that level.
    /// </summary>
    public void playLineAnimation(Transform? segment, int level)
    {
        string clip = "level_" + level + "_A";
        GameConfig.Log("playing line anim " + clip);
        Invoke(nameof(playCurrentLevelCircleAnim), PlayOnce(segment, clip));
    }

    /// <summary>
    /// Called directly on a replay and through Invoke after the line otherwise; activating the
    /// objects here serves the second case and is harmless in the first.
    /// </summary>
    public void playCurrentLevelCircleAnim()
    {
        _currentLevelCircle?.SetActive(true);
        _currentLevelNumber?.SetActive(true);
        Invoke(nameof(playCurrentLevelStarAnim), PlayOnce(_currentLevelCircle?.Transform, "circle_big_without_star"));
    }

    /// <summary>
    /// With a count outside 1 to 3 nothing plays, and the circle stays as the clip before left it.
    /// </summary>
    public void playCurrentLevelStarAnim()
    {
        if (_currentLevelStars is >= 1 and <= 3) PlayOnce(_currentLevelCircle?.Transform, "circle_big_with_" + _currentLevelStars + "_star");
    }

    /// <summary>
    /// Used for levels other than the current one. A count outside 1 to 3 plays the clip without
    /// stars.
    /// </summary>
    public void playLevelCircleAnim(GameObject? circle, int count)
    {
        GameConfig.Log("playing level cirlce anim. Count " + count);
        PlayOnce(circle?.Transform, count is >= 1 and <= 3 ? "circle_small_with_" + count + "_star" : "circle_small_without_star");
    }

    /// <summary>
    /// Fills in the paths of earlier segments by their child index. Up to level 3 nothing plays,
    /// level 12 plays children 0 and 1, and level 20 plays children 0 to 2.
    /// </summary>
    public void playPrevSegmentLines(int lvl)
    {
        GameConfig.Log("plying prevSegmentline anims");
        if (lvl <= 3 || Content is null) return;
        PlayOnce(Content.GetChild(0), VinewiseMapTemplates.ALL_LINES);
        if (lvl >= 12) PlayOnce(Content.GetChild(1), VinewiseMapTemplates.ALL_LINES);
        if (lvl > 19) PlayOnce(Content.GetChild(2), VinewiseMapTemplates.ALL_LINES);
    }

    /// <summary>Replays a level reached: the scene starts again at it, from its first question.</summary>
    public void jumpToLevel(int lvl)
    {
        GameConfig.Log("jumping to level " + lvl);
        // Level, flow index and launch flag are all set before the scene is loaded again, so the
        // new scene starts with them in place.
        Tracker?.ForceSetCurrentLevel(lvl);
        Tracker?.ForceSetLevelFlowIndex(0);
        PrefManager.SetInt(VNProgressTracker.LAUNCH_FROM_MAP_KEY, 1);
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Tab 0 is the map and any other value the ingredients. The chosen tab's button is drawn at
    /// 1.3 times its size.
    /// </summary>
    public void SwitchTabs(int i)
    {
        _currenTab = i;
        bool ingredients = i != 0;
        // In pre-K mode the ingredient page does not open; pages and buttons stay as they are.
        if (ingredients && VinewiseMain.Instance?.PlayingPreK == true) return;
        MapPage?.SetActive(!ingredients);
        IngredientPage?.SetActive(ingredients);
        if (MapButton != null) MapButton.Transform.LocalScale = Vector3.One * (ingredients ? 1f : 1.3f);
        if (IngredientButton != null) IngredientButton.Transform.LocalScale = Vector3.One * (ingredients ? 1.3f : 1f);
        Tab(MapButton, !ingredients);
        Tab(IngredientButton, ingredients);
        // The ingredient data is set up each time its tab opens, after the page has been made
        // active.
        if (ingredients) IngPage?.InitIngData();
    }

    private static void Tab(GameObject? button, bool selected)
    {
        if (button?.GetComponent<Image>() is not { } image) return;
        // A sprite that can't be found leaves the button's present one in place; the colour still
        // shows the selection.
        image.Sprite = VinewiseScreenTemplates.Sprite(selected ? "tallix-tab-selected" : "tallix-tab-unselected") ?? image.Sprite;
        image.Color = selected ? PopupUi.Orange : ReadableColours.Button;
    }
}
