/*
 * Builds the map scene's screens in code, each by a method tagged with the template name that
 * callers pass to Templates.Instantiate. Fill stretches a root over its parent, and Skeleton
 * attaches an animated picture, using a placeholder when no skeleton loads. MonsterMapController
 * depends on what is laid out here: the order of the monster buttons, the animation names, the
 * shared anchors and the helper's two references.
 */
using Zorvek.Popups;
namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The map scene's templates, made in code with art from the count kit's bundles by name: the map with its six monster
/// buttons on a wide scrolling strip, the intro and its skip button, the flying bats and the game-over screen.
/// </summary>
public static class MonsterMapTemplates
{
    public const string Map = "FZM_Map";
    public const string Intro = "FZM_Intro";
    public const string SkipButton = "FZM_Intro_Skip_Button";
    public const string Bats = "flying_bats";
    public const string GameOver = "FZM_GameOver";
    public const string MapMonsterPrefix = "FZM_MapMonster";
    public const string MapBackground = "fzm_map_background";
    public const string IntroPicture = "fzm_map_intro";
    public const string BatsPicture = "fzm_flying_bats";
    public const string GameOverPicture = "fzm_game_over";
    /// <summary>
    /// Length of the placeholder's intro only; the controller waits for the duration of whichever
    /// animation it gets.
    /// </summary>
    public const float IntroSeconds = 3f;
    public const float BatsSeconds = 2f;
    /// <summary>
    /// The last monster stands at 2140, which leaves 260 to the strip's right edge.
    /// </summary>
    public const float ContentWidth = 2400f;

    /// <summary>Each monster's place on the strip, in reference pixels from its left edge, and its height.</summary>
    public static readonly Vector2[] MonsterPlaces = [new(260f, 420f), new(640f, 620f), new(1020f, 380f), new(1380f, 600f), new(1760f, 400f), new(2140f, 600f)];

    /// <summary>
    /// Every map monster starts in this tint, and the controller turns the awake ones white.
    /// </summary>
    public static readonly Color SleepingTint = new(0.45f, 0.45f, 0.55f);

    /// <summary>The map monsters' animations, as the content builder makes their skeletons.</summary>
    public static readonly (string Name, float Seconds)[] MapMonsterAnimations = [("idle", 1.5f), ("clapping", 0.8f)];

    public static string MapMonster(int monster) => MapMonsterPrefix + monster;

    /// <summary>
    /// Corner anchors with zero offsets make the rectangle cover its parent and follow its size.
    /// </summary>
    private static RectTransform Fill(string name, Transform? parent)
    {
        RectTransform root = RectTransform.Create(name, parent);
        (root.AnchorMin, root.AnchorMax) = (Vector2.Zero, Vector2.One);
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        return root;
    }

    private static SkeletonAnimation Skeleton(RectTransform holder, string name, string sprite, IEnumerable<(string, float)> animations)
    {
        var skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
        // The placeholder has just the animations passed in, so their names must match those the
        // controller plays, such as "idle" or "flying".
        skeleton.Data = MonsterAssets.LoadSkeleton(name) ?? SkeletonPlaceholder.Create(name, sprite, animations);
        holder.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = n => MonsterAssets.LoadSprite(n);
        return skeleton;
    }

    [Template(Map)]
    private static GameObject BuildMap(Transform? parent)
    {
        RectTransform root = Fill(Map, parent);
        var helper = root.GameObject.AddComponent<MonsterMapHelper>();
        RectTransform viewport = Fill("Viewport", root);
        RectTransform content = RectTransform.Create("Content", viewport);
        // Anchor and pivot on the left edge make x = 0 show the start of the strip, and negative x
        // scroll towards the later monsters.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(ContentWidth, 1000f);
        content.AnchoredPosition = Vector2.Zero;
        var background = content.GameObject.AddComponent<Image>();
        background.Sprite = MonsterAssets.LoadSprite(MapBackground);
        // Without the picture a plain green stands in; with it, white leaves the picture's own
        // colours unchanged.
        background.Color = background.Sprite is null ? new Color(0.55f, 0.75f, 0.5f) : Color.White;
        // The controller finds monster m as child m - 1, so nothing may be put in here before or
        // between the six slots.
        RectTransform buttons = RectTransform.Create("Buttons", content);
        (buttons.AnchorMin, buttons.AnchorMax) = (Vector2.Zero, Vector2.One);
        buttons.OffsetMin = buttons.OffsetMax = Vector2.Zero;
        for (int m = 1; m <= 6; m++)
        {
            // Each click handler needs its own copy: the loop variable is shared, so capturing m
            // would make every button report 7.
            int monster = m;
            RectTransform slot = RectTransform.Create("Monster" + m, buttons);
            // Anchored to the bottom-left corner, so the entries of MonsterPlaces count from
            // there.
            slot.AnchorMin = slot.AnchorMax = Vector2.Zero;
            slot.SizeDelta = new Vector2(260f, 300f);
            slot.AnchoredPosition = MonsterPlaces[m - 1];
            // A see-through hit area: the monster's picture is what the child sees.
            slot.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
            slot.GameObject.AddComponent<Button>().OnClick.AddListener(() => helper.MonsterClicked(monster));
            RectTransform art = RectTransform.Create("Skeleton", slot);
            art.AnchorMin = art.AnchorMax = new Vector2(0.5f, 0.5f);
            var skeleton = Skeleton(art, MapMonster(m), MonsterSkeletonLayout.BodyPicture(MonsterAssets.MonsterPrefix + m), MapMonsterAnimations);
            skeleton.Color = SleepingTint;
        }
        // The controller reaches the buttons and the strip through these two references; without
        // the buttons it wakes no monster.
        helper.ButtonsContainer = buttons.GameObject;
        helper.Content = content;
        return root.GameObject;
    }

    [Template(Intro)]
    private static GameObject BuildIntro(Transform? parent)
    {
        RectTransform root = Fill(Intro, parent);
        root.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.22f, 0.5f);
        RectTransform stage = RectTransform.Create("Skeleton", root);
        stage.AnchorMin = stage.AnchorMax = new Vector2(0.5f, 0.5f);
        // IntroTask plays the animation "intro" by this name and times the intro by its length.
        Skeleton(stage, Intro, IntroPicture, [("intro", IntroSeconds)]);
        return root.GameObject;
    }

    [Template(SkipButton)]
    private static GameObject BuildSkip(Transform? parent)
    {
        RectTransform root = Fill(SkipButton, parent);
        // No click action is set here: the controller finds this button and attaches EndIntro. The
        // walkthrough clicks it by the object name "SkipButton".
        PopupUi.Button(root, "SkipButton", "Skip", new Vector2(0.84f, 0.88f), new Vector2(0.98f, 0.97f), PopupUi.Orange);
        return root.GameObject;
    }

    [Template(Bats)]
    private static GameObject BuildBats(Transform? parent)
    {
        RectTransform root = RectTransform.Create(Bats, parent);
        // Same corner anchor as the monster slots, so the controller can copy a slot's position
        // and add only the height.
        root.AnchorMin = root.AnchorMax = Vector2.Zero;
        root.SizeDelta = new Vector2(200f, 100f);
        Skeleton(root, Bats, BatsPicture, [("flying", BatsSeconds)]);
        return root.GameObject;
    }

    [Template(GameOver)]
    private static GameObject BuildGameOver(Transform? parent)
    {
        RectTransform root = Fill(GameOver, parent);
        // The backdrop is slightly see-through, so the screen behind still shows faintly.
        root.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.12f, 0.35f, 0.85f);
        RectTransform picture = PopupUi.Rect(root, "Picture", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.85f));
        var image = picture.GameObject.AddComponent<Image>();
        image.Sprite = MonsterAssets.LoadSprite(GameOverPicture);
        // Keeps the picture's proportions whatever shape the screen gives its frame.
        image.PreserveAspect = true;
        PopupUi.Label(root, "WellDone", "Well done!", 56, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.33f)).Color = Color.White;
        // Unlike the skip button this one carries its own action, loading the transition scene, so
        // whoever shows the screen need not wire it.
        HomeButtonPicture.Dress(PopupUi.Button(root, "MapButton", "Home", new Vector2(0.42f, 0.06f), new Vector2(0.58f, 0.17f), PopupUi.Orange))
            .OnClick.AddListener(() => SceneManager.LoadScene(MonstersTransitionHelper.SCENE_NAME));
        return root.GameObject;
    }
}
