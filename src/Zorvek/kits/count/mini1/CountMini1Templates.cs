using Zorvek.Popups;
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// The race's templates, built in code from the pictures, skeletons and sounds of its bundle: the background with its
/// two platform columns, the five racers, the tear-effect overlay and its close-up camera, and the four screens and
/// the button bar.
/// </summary>
public static class CountMini1Templates
{
    /// <summary>
    /// Counts the raised platforms in one column. The starting ground is extra, and the winning
    /// position uses step PLATFORMS + 1.
    /// </summary>
    public const int PLATFORMS = 10;
    /// <summary>
    /// Distance of a column from the centre line: the child's side is at -3, the computer's at 3,
    /// and the winning position sits between them at 0.
    /// </summary>
    public const float COLUMN_X = 3f;
    public const float PLATFORM_STEP = 16f;
    /// <summary>
    /// Raises a standing point above its platform's nominal height. Platform subtracts it again, so
    /// changing it moves the racers' points and leaves the drawn ground where it was.
    /// </summary>
    public const float PLATFORM_LIFT = 0.6f;
    public const string PLATFORM_SPRITE = "cm1_platform";
    public const string WIN_SPRITE = "cm1_win_platform";
    public const string BACKDROP_SPRITE = "cm1_backdrop";
    public const string SPLASH_SKELETON = "Count1MiniSplash";
    public const string SPLASH_SPRITE = "cm1_splash";
    public const string CAMERA_TEXTURE = "Count1MiniCloseUp";
    /// <summary>
    /// The segment loop in GamePlay divides the bar by this number, but its 0.005 and 0.095 offsets
    /// fit a tenth of the width only. Change them together.
    /// </summary>
    public const int BAR_SEGMENTS = 10;
    public const string CLEAR_TRAY_TEXT = "cm1_clear_tray";

    /// <summary>Every racer's skeleton animation with its placeholder length.</summary>
    public static readonly (string Name, float Seconds)[] RacerAnimations = Count1MiniCharacter.AnimationNames
        .Select(n => (n, n.StartsWith("jump", StringComparison.Ordinal) && !n.EndsWith("idle", StringComparison.Ordinal) ? 0.4f : n == Count1MiniCharacter.NAMASTE ? 1.2f : 1f))
        .ToArray();

    /// <summary>
    /// Used only for the placeholder skeleton. The name has to agree with the animation that Splash
    /// starts, or the placeholder would have nothing to play under it.
    /// </summary>
    public static readonly (string Name, float Seconds)[] SplashAnimations = [("anim_01", 2.5f)];

    /// <summary>
    /// Names only; the matching factories are listed by hand in RegisterAll. A screen added here
    /// needs a Register call there too, otherwise AllNames announces a template that nobody builds.
    /// </summary>
    public static readonly string[] ScreenTemplates =
    [
        CountMiniGameManager.GAME_BG, CountMiniGameManager.OVERLAY_TEMPLATE, Count1MiniScreenTearEffect.CAMERA_TEMPLATE, CountMiniUIManager.SPLASH_SCREEN,
        CountMiniUIManager.PLAYER_SELECTION_SCREEN, CountMiniUIManager.GAME_PLAY_SCREEN, CountMiniUIManager.GAME_OVER_SCREEN, CountMiniUIManager.GAME_UI,
    ];

    /// <summary>Every template name the race looks up.</summary>
    public static IEnumerable<string> AllNames() => ScreenTemplates.Concat(Racers().Select(r => r.playerPrefab)).Concat(CountMini1QuestionTemplates.AllNames());

    /// <summary>
    /// Yields the clans first and the master last. The list is asked for again on each call, so
    /// hold on to the result if the same PlayerData objects are needed twice.
    /// </summary>
    public static IEnumerable<PlayerData> Racers() => CountMini1Clans.Clans().Append(CountMini1Clans.Master());

    /// <summary>A racer's skeleton asset; never the template's own name, which the bundle lists for the template.</summary>
    public static string SkeletonOf(string prefab) => prefab + "_Skeleton";

    /// <summary>
    /// Passes over methods and lambdas rather than finished objects, so assets are loaded when a
    /// factory runs. Call it before anything looks up one of these names.
    /// </summary>
    public static void RegisterAll()
    {
        Templates.Register(CountMiniGameManager.GAME_BG, GameBG);
        foreach (PlayerData racer in Racers())
        {
            // Derives the body picture from the portrait's name by swapping the prefix:
            // "cm1_head_a" would give "cm1_body_a". A name without that prefix passes through
            // unchanged. The result is a local of this iteration, so each lambda keeps its own
            // racer's picture.
            string sprite = racer.playerSpriteName.Replace("cm1_head_", "cm1_body_", StringComparison.Ordinal);
            Templates.Register(racer.playerPrefab, parent => Racer(parent, racer.playerPrefab, sprite));
        }
        Templates.Register(CountMiniGameManager.OVERLAY_TEMPLATE, Overlay);
        Templates.Register(Count1MiniScreenTearEffect.CAMERA_TEMPLATE, CloseUpCamera);
        Templates.Register(CountMiniUIManager.SPLASH_SCREEN, Splash);
        Templates.Register(CountMiniUIManager.PLAYER_SELECTION_SCREEN, PlayerSelection);
        Templates.Register(CountMiniUIManager.GAME_PLAY_SCREEN, GamePlay);
        Templates.Register(CountMiniUIManager.GAME_OVER_SCREEN, GameOver);
        Templates.Register(CountMiniUIManager.GAME_UI, ButtonBar);
        CountMini1QuestionTemplates.RegisterAll();
    }

    /// <summary>The height of the child's platform n (1 to 10); the winning position lies one step above the last.</summary>
    public static float PlatformHeight(int n) => n * PLATFORM_STEP;

    /// <summary>
    /// May return null when the asset is not found. Callers assign the result straight to a Sprite
    /// property, and the method also serves as the sprite source for the racers' SkeletonRenderer.
    /// </summary>
    private static Sprite? SpriteOf(string name) => ZorvekAssetLoader.LoadAsset<Sprite>(name);

    /// <summary>
    /// Builds the whole climb in world positions. The starting points share the spot of the ground
    /// that Column makes at height 0, so a racer placed there stands on it.
    /// </summary>
    private static GameObject GameBG(Transform? parent)
    {
        var bg = new GameObject(CountMiniGameManager.GAME_BG, parent);
        var backdrop = new GameObject("Backdrop", bg.Transform);
        // Centred at half the climb, so that the picture extends equally above and below the
        // middle of the camera's path.
        backdrop.Transform.Position = new Vector3(0f, CountMiniGameManager.CLIMB_TOP / 2f, 5f);
        backdrop.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        SpriteRenderer sky = backdrop.AddComponent<SpriteRenderer>();
        sky.Sprite = SpriteOf(BACKDROP_SPRITE);
        // Drawing order from back to front is backdrop -10, platforms 1, racers 10. Keep new
        // scenery within these gaps.
        sky.SortingOrder = -10;
        Column(bg.Transform, "PlayerPositions", -COLUMN_X);
        Column(bg.Transform, "ComputerPositions", COLUMN_X);
        Point(bg.Transform, "PlayerStartPoint", new Vector3(-COLUMN_X, PLATFORM_LIFT, 0f));
        Point(bg.Transform, "ComputerStartPoint", new Vector3(COLUMN_X, PLATFORM_LIFT, 0f));
        // One step above the last platform: 11 * 16 + 0.6 = 176.6, halfway between the columns.
        Transform win = Point(bg.Transform, "WinPos", new Vector3(0f, PlatformHeight(PLATFORMS + 1) + PLATFORM_LIFT, 0f));
        Platform(win, "WinPlatform", WIN_SPRITE);
        return bg;
    }

    /// <summary>
    /// Makes Platform1 to Platform10 in rising order, so child n - 1 of the column is platform n.
    /// The starting ground goes under the parent instead, which keeps it out of that numbering.
    /// </summary>
    private static void Column(Transform parent, string name, float x)
    {
        Transform column = new GameObject(name, parent).Transform;
        for (int n = 1; n <= PLATFORMS; n++)
        {
            // With a step of 16 and a lift of 0.6, platform 1 has its point at 16.6 and platform
            // 10 at 160.6.
            Transform point = Point(column, "Platform" + n.ToString(CultureInfo.InvariantCulture), new Vector3(x, PlatformHeight(n) + PLATFORM_LIFT, 0f));
            Platform(point, "Ground", PLATFORM_SPRITE);
        }
        // The ground the racers start on.
        Platform(Point(parent, name + "Ground", new Vector3(x, PLATFORM_LIFT, 0f)), "Ground", PLATFORM_SPRITE);
    }

    /// <summary>
    /// Sets the position relative to the parent, unlike Point, which sets Position. The screens
    /// need this one, because their markers must move with the panel that holds them.
    /// </summary>
    private static void LocalPoint(Transform parent, string name, Vector3 position) => new GameObject(name, parent).Transform.LocalPosition = position;

    /// <summary>
    /// Parents the object first and sets Position afterwards, so the given coordinates are the
    /// final ones whatever the parent's own offset is.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var point = new GameObject(name, parent);
        point.Transform.Position = position;
        return point.Transform;
    }

    private static void Platform(Transform point, string name, string sprite)
    {
        var ground = new GameObject(name, point);
        // Undoes the lift and drops a further 0.3 so the picture lies under the racer's feet. For
        // platform 1 the point is at 16.6 and the picture at 16.6 - 0.9 = 15.7.
        ground.Transform.LocalPosition = new Vector3(0f, -PLATFORM_LIFT - 0.3f, 0f);
        SpriteRenderer renderer = ground.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteOf(sprite);
        renderer.SortingOrder = 1;
    }

    /// <summary>
    /// Keeps behaviour and drawing apart: the root carries Count1MiniCharacter, a child carries the
    /// skeleton. The character is added last, when the skeleton below it is already set up.
    /// </summary>
    private static GameObject Racer(Transform? parent, string name, string sprite)
    {
        var racer = new GameObject(name, parent);
        var body = new GameObject("Skeleton", racer.Transform);
        SkeletonAnimation skeleton = body.AddComponent<SkeletonAnimation>();
        // Falls back to a placeholder built from the body picture when the bundle has no such
        // skeleton. RacerAnimations gives it the names the character plays, so both cases answer
        // to the same animation calls.
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(SkeletonOf(name)) ?? SkeletonPlaceholder.Create(SkeletonOf(name), sprite, RacerAnimations);
        skeleton.StartingAnimation = Count1MiniCharacter.ANGRY_IDLE;
        skeleton.DrawOrder = 10;
        body.AddComponent<SkeletonRenderer>().Sprites.Source = SpriteOf;
        racer.AddComponent<Count1MiniCharacter>();
        return racer;
    }

    /// <summary>
    /// Builds the tear effect in its resting state: the dark layer has group alpha 0 and the
    /// picture has fill 0, so neither shows until the effect raises them. Sorting order 50 puts it
    /// over a parentless screen, which has 20.
    /// </summary>
    private static GameObject Overlay(Transform? parent)
    {
        var root = new GameObject(CountMiniGameManager.OVERLAY_TEMPLATE, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        RectTransform dark = PopupUi.Rect(root.Transform, Count1MiniScreenTearEffect.DARK, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.6f));
        CanvasGroup group = dark.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The dark layer covers the full canvas, so without this it would swallow presses meant
        // for the screens below, even while invisible.
        group.BlocksRaycasts = false;
        RectTransform picture = PopupUi.Rect(root.Transform, Count1MiniScreenTearEffect.OVERLAY, new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f));
        picture.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        picture.GameObject.AddComponent<Count1MiniOverlayImage>().FillAmount = 0f;
        return root;
    }

    /// <summary>
    /// Renders into a texture of its own instead of the window, so the close-up can be shown as a
    /// picture in the overlay. A new 800 by 600 texture is made for each camera built.
    /// </summary>
    private static GameObject CloseUpCamera(Transform? parent)
    {
        var made = new GameObject(Count1MiniScreenTearEffect.CAMERA_TEMPLATE, parent);
        Camera camera = made.AddComponent<Camera>();
        camera.OrthographicSize = 2.5f;
        camera.Depth = -1;
        camera.BackgroundColor = new Color(1f, 0.93f, 0.7f);
        camera.TargetTexture = new RenderTexture(800, 600, false, CAMERA_TEXTURE);
        return made;
    }

    /// <summary>
    /// Common base of the screens. Without a parent the root becomes a canvas of its own; with one
    /// it stretches to fill the parent. The backdrop is the first child, so content added later
    /// lies over it.
    /// </summary>
    private static GameObject Screen(Transform? parent, string name, Color backdrop)
    {
        var root = new GameObject(name, parent);
        if (parent is null) root.AddComponent<Canvas>().SortingOrder = 20;
        else
        {
            root.AddComponent<RectTransform>();
            PopupUi.FillParent(root);
        }
        // A visible backdrop stops presses from reaching what is behind it; a fully transparent
        // one lets them through. GamePlay and ButtonBar rely on the second case, as they pass
        // alpha 0 and cover the whole window.
        PopupUi.Rect(root.Transform, "Backdrop", Vector2.Zero, Vector2.One, backdrop).GameObject.GetComponent<Image>()!.RaycastTarget = backdrop.A > 0f;
        return root;
    }

    private static GameObject Splash(Transform? parent)
    {
        GameObject root = Screen(parent, CountMiniUIManager.SPLASH_SCREEN, new Color(0.09f, 0.02f, 0.29f));
        RectTransform art = PopupUi.Rect(root.Transform, "Art", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.8f));
        Image image = art.GameObject.AddComponent<Image>();
        image.Sprite = SpriteOf(SPLASH_SPRITE);
        image.PreserveAspect = true;
        SkeletonAnimation skeleton = art.GameObject.AddComponent<SkeletonAnimation>();
        // The placeholder uses the same picture as the Image above and a single animation of 2.5
        // seconds. It plays once, since StartingLoop is turned off below.
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(SPLASH_SKELETON) ?? SkeletonPlaceholder.Create(SPLASH_SKELETON, SPLASH_SPRITE, SplashAnimations);
        skeleton.StartingAnimation = CountMiniUIManager.SPLASH_ANIMATION;
        skeleton.StartingLoop = false;
        PopupUi.Label(root.Transform, "Title", "Ninja Race", 64, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.28f)).Color = Color.White;
        return root;
    }

    /// <summary>
    /// Lays out one card per clan, leaving out the master. The order under "Content" follows
    /// CountMini1Clans.Clans(), so a card's child index is also its clan's index in that list.
    /// </summary>
    private static GameObject PlayerSelection(Transform? parent)
    {
        GameObject root = Screen(parent, CountMiniUIManager.PLAYER_SELECTION_SCREEN, new Color(0.05f, 0.02f, 0.2f, 0.55f));
        RectTransform canvasPart = PopupUi.Rect(root.Transform, "Canvas", Vector2.Zero, Vector2.One);
        PopupUi.Label(canvasPart, "Heading", "Pick your clan", 48, new Vector2(0.05f, 0.82f), new Vector2(0.6f, 0.95f)).Color = Color.White;
        RectTransform view = PopupUi.Rect(canvasPart, "ScrollView", new Vector2(0.04f, 0.25f), new Vector2(0.58f, 0.8f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, Vector2.One);
        scroll.Content = content;
        List<PlayerData> clans = CountMini1Clans.Clans();
        for (int i = 0; i < clans.Count; i++)
        {
            // Cards start 0.245 apart and are 0.22 wide: 0.02, 0.265, 0.51 and 0.755, the fourth
            // ending at 0.975. A fifth would start at 1.0, outside the content, so more clans need
            // new numbers.
            float x0 = 0.02f + 0.245f * i;
            RectTransform entry = PopupUi.Rect(content, "Clan" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x0, 0.05f), new Vector2(x0 + 0.22f, 0.95f));
            RectTransform bg = PopupUi.Rect(entry, "BG", Vector2.Zero, Vector2.One, Helper.GetColorFromHex("#160549"));
            bg.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            RectTransform head = PopupUi.Rect(entry, "Head", new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.85f));
            Image picture = head.GameObject.AddComponent<Image>();
            picture.Sprite = SpriteOf(clans[i].playerSpriteName);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            Text name = PopupUi.Label(entry, "PlayerName", clans[i].PlayerName, 24, new Vector2(0.02f, 0.12f), new Vector2(0.98f, 0.32f));
            name.ResizeTextForBestFit = true;
            RectTransform you = PopupUi.Rect(entry, "SelectedYou", new Vector2(0.2f, 0.87f), new Vector2(0.8f, 0.99f), Helper.GetColorFromHex("#3818B1"));
            PopupUi.Label(you, "Text", "You", 22, Vector2.Zero, Vector2.One).Color = Color.White;
            // The "You" badge starts hidden, so no clan looks chosen when the screen opens.
            you.GameObject.SetActive(false);
            // An invisible press area over the whole card, added last so that it lies above the
            // picture and name. The transition is off because a tint would have nothing visible to
            // act on.
            RectTransform press = PopupUi.Rect(entry, "Button", Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0f));
            press.GameObject.AddComponent<Button>().Transition = SelectionTransition.None;
        }
        RectTransform next = PopupUi.Rect(canvasPart, "BottomNextButton", new Vector2(0.22f, 0.06f), new Vector2(0.4f, 0.18f));
        RectTransform nextBg = PopupUi.Rect(next, "BG", Vector2.Zero, Vector2.One, Helper.GetColorFromHex("#160549"));
        nextBg.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(next, "Text", "Next", 34, Vector2.Zero, Vector2.One).Color = Color.White;
        // The transparent Image gives the button an area to be pressed, since the visible BG next
        // to the label takes no raycasts.
        next.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        next.GameObject.AddComponent<Button>().Transition = SelectionTransition.None;
        return root;
    }

    /// <summary>
    /// Assembles the panels of a turn. Those needed only at certain moments, the clear-tray notice
    /// and the hint, start inactive, and GamePlayView is added once the children named here exist.
    /// </summary>
    private static GameObject GamePlay(Transform? parent)
    {
        GameObject root = Screen(parent, CountMiniUIManager.GAME_PLAY_SCREEN, new Color(0f, 0f, 0f, 0f));
        // The question on the right above the on-screen kit, the answer box along the bottom: the racers' columns stay in sight.
        RectTransform right = PopupUi.Rect(root.Transform, "RightPanel", new Vector2(0.645f, 0.42f), new Vector2(0.995f, 0.985f), ReadableColours.Plate);
        right.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Left empty here; it is the place where the current question's own template goes.
        PopupUi.Rect(right, "QuestionObjParent", Vector2.Zero, Vector2.One);

        RectTransform bottom = PopupUi.Rect(root.Transform, "BottomPanel", new Vector2(0.22f, 0.015f), new Vector2(0.58f, 0.15f), ReadableColours.Plate);
        bottom.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform answer = PopupUi.Rect(bottom, "AnswerBox", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f), Color.White);
        answer.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(answer, "AnswerText", "?", 54, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        // Three cells side by side over the same box as AnswerText, each a third of its width: the
        // middle one runs from 1/3 to 2/3. They start empty, so only the "?" is seen at first.
        string[] cells = ["SpikeLeft", "SpikeMiddle", "SpikeRight"];
        for (int i = 0; i < cells.Length; i++)
            PopupUi.Label(answer, cells[i], "", 54, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f)).Color = ReadableColours.Ink;

        RectTransform bars = PopupUi.Rect(root.Transform, "ProgressionBar", new Vector2(0.01f, 0.05f), new Vector2(0.01f, 0.05f));
        bars.Pivot = Vector2.Zero;
        // Both anchors are the same point, so the size comes from here alone. After the 0.45 scale
        // the bar takes 72 by 545.4 units, growing up and right from its lower left pivot.
        bars.SizeDelta = new Vector2(160f, 1212f);
        bars.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        PopupUi.Rect(bars, "Track", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.35f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform fills = PopupUi.Rect(bars, "Fills", Vector2.Zero, Vector2.One);
        // The computer's bar takes the right half and the child's the left, matching the sides of
        // their columns.
        Bar(fills, "ComputerFill", 0.52f);
        Bar(fills, "PlayerFill", 0.04f);

        // The timer slides up from below the window while a laid answer waits to count.
        RectTransform slot = PopupUi.Rect(root.Transform, "TimerSlot", new Vector2(0.22f, 0.16f), new Vector2(0.58f, 0.2f));
        LocalPoint(slot, "TimerShowPoint", Vector3.Zero);
        // The slot itself stays still, and these two markers give the ends of the timer's slide:
        // its resting place and a point 600 units below it.
        LocalPoint(slot, "TimerHidePoint", new Vector3(0f, -600f, 0f));
        RectTransform timer = PopupUi.Rect(slot, "TimerPanel", Vector2.Zero, Vector2.One);
        PopupUi.Rect(timer, "BGPart1", Vector2.Zero, new Vector2(0.5f, 1f), Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Rect(timer, "BGPart2", new Vector2(0.5f, 0f), Vector2.One, Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform fill = PopupUi.Rect(timer, "Fill", new Vector2(0.01f, 0.15f), new Vector2(0.99f, 0.85f));
        for (int i = 0; i < BAR_SEGMENTS; i++)
        {
            // Each segment owns a tenth of the bar less a small margin on both sides. Segment 3
            // runs from 0.305 to 0.395, leaving a gap of 0.01 before segment 4.
            float x = i / (float)BAR_SEGMENTS;
            PopupUi.Rect(fill, "Segment" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x + 0.005f, 0f), new Vector2(x + 0.095f, 1f), new Color(0.3f, 0.8f, 0.35f))
                .GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }

        RectTransform clear = PopupUi.Rect(root.Transform, "ClearTrayPanel", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.65f), ReadableColours.Plate);
        clear.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The English sentence is used only when the lookup reports failure, so the panel has a
        // text even without a translation.
        if (!ZorvekAssetLoader.TryGetLocalizedValue(CLEAR_TRAY_TEXT, "", CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY, out string clearText)) clearText = "Take the tiles off the tray.";
        Text clearLabel = PopupUi.Label(clear, "Text", "", 44, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f));
        clearLabel.Value = clearText;
        clearLabel.Color = ReadableColours.Ink;
        clearLabel.ResizeTextForBestFit = true;
        clearLabel.ResizeTextMaxSize = 44;
        clear.GameObject.SetActive(false);

        RectTransform hint = PopupUi.Rect(root.Transform, "HintScreen", Vector2.Zero, Vector2.One);
        hint.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        RectTransform band = PopupUi.Rect(hint, "BG", new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.45f), new Color(0.09f, 0.02f, 0.29f, 0.85f));
        // The band's two x anchors coincide, so its width is this 200, while its height follows
        // the anchors. The markers below, at 100 and -100, are half that width either side of the
        // centre.
        band.SizeDelta = new Vector2(200f, 0f);
        band.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LocalPoint(hint, "startPoint", new Vector3(100f, 0f, 0f));
        LocalPoint(hint, "endPoint", new Vector3(-100f, 0f, 0f));
        hint.GameObject.SetActive(false);
        CountingUITemplates.Hints(root.Transform);
        // Added last, so the panels, markers and bars above are already in place when the view
        // comes to use them.
        root.AddComponent<GamePlayView>();
        return root;
    }

    /// <summary>
    /// Starts at height 0: both y anchors are at the bottom and SizeDelta is zero. With the pivot
    /// at the lower edge, raising SizeDelta.Y makes the bar grow upwards only.
    /// </summary>
    private static void Bar(RectTransform parent, string name, float x)
    {
        RectTransform bar = PopupUi.Rect(parent, name, new Vector2(x, 0f), new Vector2(x + 0.44f, 0f), Color.White);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, 0f);
        RectTransform top = PopupUi.Rect(bar, "Top", new Vector2(0f, 0.5f), Vector2.One, Color.White);
        top.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Anchored to the bar's upper edge with its pivot at the bottom, so the 80-unit portrait
        // rides on top as the bar grows. Its sprite is not set here.
        RectTransform head = PopupUi.Rect(bar, "Headshot", new Vector2(0f, 1f), new Vector2(1f, 1f), new Color(1f, 1f, 1f, 0.9f));
        head.Pivot = new Vector2(0.5f, 0f);
        head.SizeDelta = new Vector2(0f, 80f);
        head.GameObject.GetComponent<Image>()!.PreserveAspect = true;
    }

    /// <summary>
    /// The title starts empty because the winner is not known when the card is built. The
    /// walkthrough treats the card as shown only once its view has a title.
    /// </summary>
    private static GameObject GameOver(Transform? parent)
    {
        GameObject root = Screen(parent, CountMiniUIManager.GAME_OVER_SCREEN, new Color(0.05f, 0.02f, 0.2f, 0.7f));
        RectTransform card = PopupUi.Rect(root.Transform, "Card", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.75f), ReadableColours.Plate);
        PopupUi.Label(card, "Title", "", 56, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f)).Color = ReadableColours.Ink;
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(card, "HomeButton", "Home", new Vector2(0.08f, 0.1f), new Vector2(0.46f, 0.4f), ReadableColours.Button));
        ReadableColours.ReadableButton(card, "ReloadButton", "Play again", new Vector2(0.54f, 0.1f), new Vector2(0.92f, 0.4f), PopupUi.Orange);
        return root;
    }

    /// <summary>
    /// The backdrop is transparent, so presses outside these buttons reach the screens underneath.
    /// </summary>
    private static GameObject ButtonBar(Transform? parent)
    {
        GameObject root = Screen(parent, CountMiniUIManager.GAME_UI, new Color(0f, 0f, 0f, 0f));
        HomeButtonPicture.Dress(ReadableColours.ReadableButton(root.Transform, "HomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), ReadableColours.Button));
        // Takes the same rectangle as the home button, so the two cover each other if both are
        // active. The walkthrough leaves by this one during a race and by the home button after
        // it.
        ButtonPicture.Back(ReadableColours.ReadableButton(root.Transform, "BackButton", "", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), ReadableColours.Button));
        ReadableColours.ReadableButton(root.Transform, "SkipVOButton", "Skip", new Vector2(0.89f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Orange);
        Button hint = ButtonPicture.Hint(ReadableColours.ReadableButton(root.Transform, "HintButton", "", new Vector2(0.01f, 0.8f), new Vector2(0.09f, 0.88f), PopupUi.Orange));
        // Sits in the upper right corner of the hint button and moves with it as its child.
        PopupUi.Rect(hint.Transform, "Icon", new Vector2(0.75f, 0.6f), new Vector2(0.95f, 0.95f), Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return root;
    }
}
