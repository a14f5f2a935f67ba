/*
 * Registers, under fixed names, functions that build the plane game's object trees in code;
 * RegisterAll has to run before a template is asked for by name. A builder takes the parent, makes
 * its root with Node, hangs pictures, skeletons and canvases below it and returns the root. Child
 * names come largely from constants of the classes that use them, so a rename has to go through
 * the constant. A level also reads its bucket's record while it is built, and Places then gives
 * the spot shared by a plane's waiting point, its landing path and its island. Drawing order rests
 * on the sorting numbers passed along, not on the order of creation.
 */
using Zorvek.Count.Corvin;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Count.CountMiniTwo;
using Zorvek.Popups;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The plane game's objects built in code: the overlay with its buttons and popup, the fade panel, the splash, intro
/// and map screens, the clue overlay, and the thirty levels "B" + bucket + "_Level_" + n made from their records, each
/// with its planes, paths and islands. Pictures come from the game's bundle by name, plain shapes where it has none.
/// </summary>
public static class PlaneTemplates
{
    /// <summary>
    /// PLANE_SPRITE is both a picture name and the stem of the skins' picture names, so changing it
    /// renames the coloured pictures too.
    /// </summary>
    public const string PLANE_SKELETON = "lm1_plane", PLANE_SPRITE = "lm1_plane_blue", POPUP_PLANE_SPRITE = "lm1_popup_plane";
    public const string ISLAND_SPRITE = "lm1_island", HOUSE_SPRITE = "lm1_house", TOWER_SPRITE = "lm1_tower", CLOUD_SPRITE = "lm1_cloud";
    public const string SKY_SPRITE = "lm1_sky", TITLE_SPRITE = "lm1_title", LOCK_SPRITE = "lm1_lock", BUTTON_SPRITE = "lm1_level_button";
    public const string HOME_PICTURE = "button_home", HOME_SIGN = "⌂", REPLAY_SIGN = "↻", NEXT_SIGN = "➜", SKIP_SIGN = ButtonPicture.SkipSign;
    /// <summary>
    /// These names are keys into the skeleton's skins and also give the picture suffix: lower case,
    /// with spaces turned into underscores.
    /// </summary>
    public static readonly string[] PlaneSkins = ["Blue", "Orange", "Light Green"];
    public static readonly string[] IslandSkins = ["Island blue", "Island green", "Island sand"];
    // Neighbours wait one high, one low: far enough apart in height that a low plane's clue stays under the high
    // one's word, and close enough side by side that five words stay on a 4:3 screen.
    public const float StopHigh = 11f, StopLow = 1f, IslandY = -10.5f, PlaneGap = 10f, StartX = -48f;
    /// <summary>
    /// Intro centres its pictures with (i - 2), which suits exactly three; another count needs that
    /// formula changed as well.
    /// </summary>
    public const int IntroPictures = 3;
    public const float MapSpacing = 14f;

    /// <summary>A state's template, named apart from other games' states of the same class name (the second letters chapter has a "SplashState").</summary>
    public static string StateTemplate(string state) => "Plane" + state;

    /// <summary>
    /// Only the builders are stored here; a level's record is read when its template is built, not
    /// at registration.
    /// </summary>
    public static void RegisterAll()
    {
        SortingLayer.Register("UI", "OverUI");
        Templates.Register(GameManager.UI_MANAGER, UiManager);
        Templates.Register(GameManager.FADE_PANEL, Fade);
        Templates.Register(StateTemplate(nameof(SplashState)), Splash);
        Templates.Register(StateTemplate(nameof(IntroState)), Intro);
        Templates.Register(StateTemplate(nameof(LevelSelectionState)), Map);
        Templates.Register(GameLevel.OVERLAY_CLUE, OverlayClue);
        for (int b = 1; b <= LevelManager.LAST_BUCKET; b++)
            for (int n = 1; n <= LevelManager.LEVELS; n++)
            {
                // The lambda runs after the loops have ended, and a for loop has one variable for
                // all its turns. Without these copies each level would be built with the counters'
                // final values, one past LAST_BUCKET and LEVELS.
                int bucket = b, level = n;
                Templates.Register(LevelManager.LevelName(bucket, level), p => Level(bucket, level, p));
            }
    }

    /// <summary>A picture of the game's bundle, else a plain shape of that name.</summary>
    public static Sprite Plain(string name) => CountMiniTwoTemplates.LoadSprite(name);

    /// <summary>
    /// The position is local to the parent and defaults to its origin; a null parent leaves the
    /// object without one.
    /// </summary>
    private static GameObject Node(string name, Transform? parent, Vector3 position = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// Draws a square of the given size in local units. The sliced mode is what makes Size count
    /// instead of the sprite's own dimensions, so artwork of another resolution keeps its place.
    /// Callers that need a rectangle, such as Sky and the dark panel, overwrite Size on the
    /// returned renderer.
    /// </summary>
    private static SpriteRenderer Picture(string name, Transform parent, string sprite, float size, Vector3 position, int order, Color? tint = null)
    {
        SpriteRenderer renderer = Node(name, parent, position).AddComponent<SpriteRenderer>();
        renderer.Sprite = Plain(sprite);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        renderer.Color = tint ?? Color.White;
        return renderer;
    }

    // Skins name the same slot's picture in each colour; the alternative pair draws the side view.
    private static SkeletonData PlaneSkeleton(string name, string sprite, string[] skins)
    {
        // Skins the loaded data already has are kept; only missing ones are added, mapping the one
        // slot to a coloured picture. "Light Green" on lm1_plane_blue gives
        // lm1_plane_blue_light_green.
        SkeletonData data = ZorvekAssetLoader.LoadAsset<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, sprite, [("idle", 1f)]);
        foreach (string skin in skins)
            if (!data.Skins.ContainsKey(skin))
                data.Skins[skin] = new() { [SkeletonPlaceholder.Bone] = new() { [sprite] = sprite + "_" + skin.ToLowerInvariant().Replace(' ', '_') } };
        return data;
    }

    /// <summary>
    /// The same order goes to the animation and to the renderer, so both have to change together.
    /// </summary>
    private static SkeletonAnimation Skeleton(Transform parent, string name, SkeletonData data, int order, Vector3 position, float scale)
    {
        GameObject go = Node(name, parent, position);
        go.Transform.LocalScale = new Vector3(scale);
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        // The idle clip is looked up first, so data without one gets no starting animation rather
        // than a name it lacks.
        skeleton.StartingAnimation = data.Animations.FirstOrDefault(a => a.Name == Plane.IDLE)?.Name;
        skeleton.DrawOrder = order;
        SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Sprites.Source = n => Plain(n);
        renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>
    /// Builds two canvases under one root: the corner buttons, and the level-complete popup one
    /// sorting step above them, so that its shade covers the buttons. The three buttons and the
    /// popup start inactive and have to be switched on when wanted.
    /// </summary>
    private static GameObject UiManager(Transform? parent)
    {
        var root = Node(GameManager.UI_MANAGER, parent);
        var common = Node(UIManager.COMMON_UI_CANVAS, root.Transform);
        common.AddComponent<Canvas>().SortingOrder = UIManager.OverlayOrder;
        RectTransform area = PopupUi.Rect(common.Transform, "Area", Vector2.Zero, Vector2.One);
        // Back and home take the same rectangle in the upper left corner, so only one of them
        // should be active at a time; the hint button has the right corner to itself.
        ButtonPicture.Back(ReadableColours.ReadableButton(area, UIManager.BACK_BUTTON, "", new Vector2(0.01f, 0.88f), new Vector2(0.08f, 0.98f), ReadableColours.Button)).GameObject.SetActive(false);
        ButtonPicture.Dress(ReadableColours.ReadableButton(area, UIManager.HOME_BUTTON, "", new Vector2(0.01f, 0.88f), new Vector2(0.08f, 0.98f), ReadableColours.Button), HOME_PICTURE, HOME_SIGN, ButtonPicture.PictureChild).GameObject.SetActive(false);
        ButtonPicture.Hint(ReadableColours.ReadableButton(area, UIManager.HINT_BUTTON, "", new Vector2(0.91f, 0.88f), new Vector2(0.98f, 0.98f), ReadableColours.OrangeKey)).GameObject.SetActive(false);

        var popupObject = Node(UIManager.LEVEL_COMPLETE_POPUP, root.Transform);
        popupObject.AddComponent<Canvas>().SortingOrder = UIManager.OverlayOrder + 1;
        RectTransform shade = PopupUi.Rect(popupObject.Transform, "Shade", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.45f));
        RectTransform card = PopupUi.Rect(shade, "Card", new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.88f), ReadableColours.Plate);
        // The two planes mirror each other: 0.03 to 0.28 on the left and 0.72 to 0.97 on the right
        // leave the middle, 0.28 to 0.72, for the praise text.
        PopupPlane(card, LevelCompleteUI.PLANE_1, new Vector2(0.03f, 0.55f), new Vector2(0.28f, 0.95f));
        PopupPlane(card, LevelCompleteUI.PLANE_2, new Vector2(0.72f, 0.55f), new Vector2(0.97f, 0.95f));
        PopupUi.Label(card, LevelCompleteUI.AWESOME_TEXT, "", 60, new Vector2(0.28f, 0.6f), new Vector2(0.72f, 0.92f)).Color = new Color(0.95f, 0.45f, 0.1f);
        Text desc = PopupUi.Label(card, LevelCompleteUI.MINI_DESC, "", 34, new Vector2(0.06f, 0.32f), new Vector2(0.94f, 0.58f));
        desc.Color = ReadableColours.Ink;
        SignButton(card, UIManager.REPLAY, REPLAY_SIGN, new Vector2(0.18f, 0.05f), new Vector2(0.42f, 0.28f), ReadableColours.BlueKey);
        SignButton(card, UIManager.NEXT_LEVEL, NEXT_SIGN, new Vector2(0.58f, 0.05f), new Vector2(0.82f, 0.28f), new Color(0.2f, 0.65f, 0.3f));
        popupObject.SetActive(false);
        return root;
    }

    /// <summary>The size a popup button's sign may grow to: the sign is the button's whole meaning for a child who cannot read.</summary>
    public const int SignSize = 96;

    // A button showing only its sign, as large as the button lets it grow, rather than at a label's small best-fit size.
    private static void SignButton(RectTransform card, string name, string sign, Vector2 min, Vector2 max, Color colour)
    {
        Button button = ReadableColours.ReadableButton(card, name, sign, min, max, colour, SignSize);
        // Best fit stops at the caption's own maximum, so that limit is set here as well; the
        // search includes inactive children.
        if (button.GetComponentInChildren<Text>(true) is { } caption) caption.ResizeTextMaxSize = SignSize;
    }

    /// <summary>
    /// Stacks two skeletons in one place, the second in a child that fills the first. Both get the
    /// skins of PlaneSkins, so one skin name fits either layer. They draw through SkeletonGraphic
    /// because they live in a canvas.
    /// </summary>
    private static void PopupPlane(RectTransform card, string name, Vector2 min, Vector2 max)
    {
        RectTransform place = PopupUi.Rect(card, name, min, max);
        SkeletonAnimation main = place.GameObject.AddComponent<SkeletonAnimation>();
        main.Data = PlaneSkeleton(PLANE_SKELETON, PLANE_SPRITE, PlaneSkins);
        place.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = n => Plain(n);
        RectTransform other = PopupUi.Rect(place, LevelCompleteUI.OTHER_LAYER, Vector2.Zero, Vector2.One);
        other.GameObject.AddComponent<SkeletonAnimation>().Data = PlaneSkeleton(POPUP_PLANE_SPRITE, POPUP_PLANE_SPRITE, PlaneSkins);
        other.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = n => Plain(n);
    }

    /// <summary>
    /// The CanvasGroup sits on the root, so a single alpha fades the cover and the loading picture
    /// together; the walkthrough reads that alpha to tell whether the map is clear.
    /// </summary>
    private static GameObject Fade(Transform? parent)
    {
        var root = Node(GameManager.FADE_PANEL, parent);
        root.AddComponent<Canvas>().SortingOrder = 90;
        root.AddComponent<CanvasGroup>();
        RectTransform cover = PopupUi.Rect(root.Transform, "Cover", Vector2.Zero, Vector2.One, new Color(0.53f, 0.8f, 0.96f));
        RectTransform loading = PopupUi.Rect(cover, "YellowLoading", new Vector2(0.47f, 0.45f), new Vector2(0.53f, 0.55f), new Color(1f, 0.85f, 0.2f));
        loading.GameObject.GetComponent<Image>()!.Sprite = Plain(CLOUD_SPRITE);
        return root;
    }

    /// <summary>
    /// Clouds stand 14 apart from the left edge and step down through heights 11, 8 and 5. A width
    /// of 110 gives eight, from x = -48 to x = 50. Orders -20 and -15 keep the sky behind its
    /// clouds and both behind the game.
    /// </summary>
    private static void Sky(Transform parent, float width)
    {
        SpriteRenderer sky = Picture("Sky", parent, SKY_SPRITE, 1f, new Vector3(0f, 0f, 5f), -20, new Color(0.6f, 0.85f, 1f));
        sky.Size = new Vector2(width, 40f);
        for (int i = 0; i < width / 14f; i++)
            Picture("Cloud" + i, parent, CLOUD_SPRITE, 5f, new Vector3(-width / 2f + 7f + i * 14f, 11f - (i % 3) * 3f, 0f), -15);
    }

    private static GameObject Splash(Transform? parent)
    {
        var root = Node(nameof(SplashState), parent);
        Sky(root.Transform, 110f);
        // The skeleton made when the asset is missing carries a clip named TITLE_ANIMATION, 2.5
        // long, so that name can still be played.
        SkeletonData title = ZorvekAssetLoader.LoadAsset<SkeletonData>(TITLE_SPRITE)
                             ?? SkeletonPlaceholder.Create(TITLE_SPRITE, TITLE_SPRITE, [(SplashState.TITLE_ANIMATION, 2.5f)]);
        Skeleton(root.Transform, "Title", title, 10, new Vector3(0f, 1f, 0f), 3f);
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        var root = Node(nameof(IntroState), parent);
        Sky(root.Transform, 110f);
        for (int i = 1; i <= IntroPictures; i++)
        {
            // The three pictures stand at x = -14, 0 and 14, the middle one raised to y = 4 and
            // the others at -1. They start hidden, to be shown one by one or together by whoever
            // runs the intro.
            GameObject picture = Node("IntroPicture" + i, root.Transform, new Vector3((i - 2) * 14f, i == 2 ? 4f : -1f, 0f));
            Picture("Art", picture.Transform, "lm1_intro_" + i, 11f, Vector3.Zero, i);
            picture.SetActive(false);
        }
        var canvas = Node("IntroCanvas", root.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = UIManager.OverlayOrder;
        ReadableColours.ReadableButton(PopupUi.Rect(canvas.Transform, "Area", Vector2.Zero, Vector2.One), IntroState.SKIP_BUTTON, SKIP_SIGN,
            new Vector2(0.9f, 0.88f), new Vector2(0.98f, 0.98f), ReadableColours.BlueKey, 48).GameObject.SetActive(false);
        return root;
    }

    /// <summary>Where level button n (from 1) stands on the map.</summary>
    public static Vector3 MapButtonPosition(int levelNo) => new((levelNo - 1) * MapSpacing - 14f, levelNo % 2 == 0 ? 4f : -2f, 0f);

    private static GameObject Map(Transform? parent)
    {
        var root = Node(nameof(LevelSelectionState), parent);
        // The width is the camera's clamp counted on both sides plus the 110 used by the fixed
        // screens, so the sky still reaches past the view at either end of the scroll.
        Sky(root.Transform, 2f * LevelSelectionState.cameraClamp + 110f);
        var buttons = Node(LevelSelectionState.LEVEL_BUTTONS, root.Transform);
        for (int n = 1; n <= LevelManager.LEVELS; n++)
        {
            // The buttons zigzag: level 1 at (-14, -2), level 2 at (0, 4), level 3 at (14, -2).
            // The 7 wide collider stays well inside the 14 spacing, so neighbouring tap areas do
            // not overlap.
            GameObject button = Node("Level" + n, buttons.Transform, MapButtonPosition(n));
            Picture("Island", button.Transform, ISLAND_SPRITE, 8f, new Vector3(0f, -1f, 0f), 1);
            button.AddComponent<BoxCollider2D>().Size = new Vector2(7f, 7f);
            GameObject number = Node(LevelNoUI.LEVEL_NO, button.Transform, new Vector3(0f, 1.5f, 0f));
            Picture("Badge", number.Transform, BUTTON_SPRITE, 4f, Vector3.Zero, 3, new Color(1f, 0.75f, 0.2f));
            var label = Node("Canvas", number.Transform);
            Canvas canvas = label.AddComponent<Canvas>();
            (canvas.RenderMode, canvas.SortingOrder) = (RenderMode.WorldSpace, 4);
            // 200 canvas units at the scale of 0.02 set below make 4 world units, the size of the
            // badge; change one and the number no longer fits. The RectTransform exists only
            // because a Canvas was added first.
            label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 200f);
            // A new canvas places itself over the screen; in the world it stands on its badge.
            (label.Transform.LocalPosition, label.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            label.Transform.LocalScale = new Vector3(0.02f);
            Text text = PopupUi.Label(label.Transform, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 120, Vector2.Zero, Vector2.One);
            text.Color = ReadableColours.Ink;
            // The lock takes the same spot and sorting order as the number's badge, so the two are
            // meant to be shown in turn, not together.
            GameObject locked = Node(LevelNoUI.LOCKED, button.Transform, new Vector3(0f, 1.5f, 0f));
            Picture("Lock", locked.Transform, LOCK_SPRITE, 3.5f, Vector3.Zero, 3);
        }
        return root;
    }

    /// <summary>
    /// Orders 30 and 31 put the frame and its picture above the level's dark panel at 12. The
    /// picture begins as a cloud; the walkthrough takes it for a clue only once its sprite name
    /// starts with "hint_".
    /// </summary>
    private static GameObject OverlayClue(Transform? parent)
    {
        var root = Node(GameLevel.OVERLAY_CLUE, parent, new Vector3(0f, 1f, 0f));
        Picture("Frame", root.Transform, BUTTON_SPRITE, 9f, Vector3.Zero, 30, ReadableColours.Plate);
        Picture(GameLevel.CLUE, root.Transform, CLOUD_SPRITE, 7.5f, Vector3.Zero, 31);
        return root;
    }

    /// <summary>
    /// Where plane i (from 0) of a level with <paramref name="count"/> planes waits and where its island lies. The
    /// planes fly in from the left in launch order and wait from right to left, so none flies past one already waiting.
    /// </summary>
    public static (Vector3 Stop, Vector3 Island) Places(int i, int count)
    {
        // Centres the row on x = 0 and counts from the right. Five planes wait at 20, 10, 0, -10
        // and -20; four at 15, 5, -5 and -15. Even indexes wait high, odd ones low.
        float x = ((count - 1) / 2f - i) * PlaneGap;
        return (new Vector3(x, i % 2 == 0 ? StopHigh : StopLow, 0f), new Vector3(x, IslandY, 0f));
    }

    private static GameObject Level(int bucket, int levelNo, Transform? parent)
    {
        var root = Node(LevelManager.LevelName(bucket, levelNo), parent);
        Sky(root.Transform, 110f);
        // Between the waiting words and the chosen one, which rises above it.
        SpriteRenderer overlay = Picture(GameLevel.OVERLAY_PANEL, root.Transform, SKY_SPRITE, 1f, Vector3.Zero, 12, Color.Black);
        // Larger than the 110 by 40 sky, so no bright edge shows around the darkness.
        overlay.Size = new Vector2(120f, 50f);
        overlay.GameObject.SetActive(false);
        // A level without a record is still built, with its sky, dark panel and empty word and
        // island groups, but without planes.
        GameLevel.LevelInfo? data = LevelInfoData.Load(bucket).GetData(levelNo);
        var words = Node(GameLevel.WORDS, root.Transform);
        var islands = Node("Islands", root.Transform);
        List<GameLevel.PlaneToPartsInfo> planes = data?.planeToPartsInfo ?? [];
        for (int i = 0; i < planes.Count; i++)
        {
            (Vector3 stop, Vector3 island) = Places(i, planes.Count);
            PlaneObject(words.Transform, planes[i].planeName, i, stop, island);
            Island(islands.Transform, planes[i].partGoNames, island);
        }
        return root;
    }

    /// <summary>
    /// Only Body is meant to fly. The entry path, exit path and landing point are its siblings
    /// under the plane node, which stays at the origin; as children of Body they would move along
    /// with it.
    /// </summary>
    private static void PlaneObject(Transform words, string word, int index, Vector3 stop, Vector3 island)
    {
        GameObject plane = Node(word, words);
        // Planes start beyond the left edge, 4 further out for each index: the first at x = -48,
        // the third at -56.
        GameObject body = Node("Body", plane.Transform, new Vector3(StartX - index * 4f, stop.Y + 2f, 0f));
        body.Transform.LocalScale = new Vector3(BodyScale);
        SkeletonAnimation spine = Skeleton(body.Transform, Plane.SPINE_VISUAL, PlaneSkeleton(PLANE_SKELETON, PLANE_SPRITE, PlaneSkins), 10, Vector3.Zero, 1f);
        // The picture faces right; the body turns its up axis along the flight.
        spine.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        GameObject bubble = Node("HintBubble", body.Transform, new Vector3(1.6f, 1.3f, 0f));
        // Scales multiply down the tree: 0.5 times BodyScale 1.8 is 0.9, so the 3.4 bubble is
        // about 3 world units wide.
        bubble.Transform.LocalScale = new Vector3(0.5f);
        bubble.AddComponent<ResetRotation>();
        Picture("Bubble", bubble.Transform, CLOUD_SPRITE, 3.4f, Vector3.Zero, 11);
        // The sprite's name carries the word, and the walkthrough reads it back from there to know
        // what to spell.
        Picture(Plane.HINT, bubble.Transform, GameLevel.HintPicture(word), 1f, Vector3.Zero, 12);
        WordRow(body.Transform, word);
        // The points are named in flight order and the last one is the waiting spot itself. For a
        // stop at (20, 11) they are (6, 14), (15, 10) and (20, 11), a dip from the left before
        // settling.
        GameObject entry = Node(Plane.ENTRY_PATH, plane.Transform);
        Node("P1", entry.Transform, new Vector3(stop.X - 14f, stop.Y + 3f, 0f));
        Node("P2", entry.Transform, new Vector3(stop.X - 5f, stop.Y - 1f, 0f));
        Node("P3", entry.Transform, stop);
        // The way down ends just above the island: for one at (20, -10.5) the points are (18.5,
        // -6.5) and (20, -9), with the part centre at (20, -9.5).
        GameObject exit = Node(Plane.EXIT_PATH, plane.Transform);
        Node("P1", exit.Transform, new Vector3(island.X - 1.5f, island.Y + 4f, 0f));
        Node("P2", exit.Transform, new Vector3(island.X, island.Y + 1.5f, 0f));
        Node(Plane.PART_CENTER, plane.Transform, island + new Vector3(0f, 1f, 0f));
    }

    /// <summary>
    /// A row's pixels become world units through WordScale times BodyScale, 0.015 * 1.8 = 0.027.
    /// </summary>
    public const float CellPixels = 100f, CellGap = 8f, WordScale = 0.015f, BodyScale = 1.8f;

    private static void WordRow(Transform body, string word)
    {
        GameObject row = Node(Plane.WORD, body, new Vector3(0f, -1.7f, 0f));
        row.AddComponent<ResetRotation>();
        Canvas canvas = row.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.SortingOrder) = (RenderMode.WorldSpace, 3);
        row.AddComponent<CanvasGroup>();
        // Three letters give 3 * 108 + 20 = 344 pixels, about 9.3 world units and inside PlaneGap;
        // four give 452, about 12.2, which fits only because neighbours wait at different heights.
        // The 20 covers the grid's padding of 10 on either side.
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(word.Length * (CellPixels + CellGap) + 20f, CellPixels + 20f);
        row.Transform.LocalScale = new Vector3(WordScale);
        // Set again because adding the canvas moves the object, as on the map; this -2.2 is the
        // value that holds, not the one given to Node.
        row.Transform.LocalPosition = new Vector3(0f, -2.2f, 0f);
        RectTransform grid = PopupUi.Rect(row.Transform, Word.GRID, Vector2.Zero, Vector2.One, new Color(1f, 0.85f, 0.2f));
        GridLayoutGroup layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing) = (new Vector2(CellPixels, CellPixels), new Vector2(CellGap, CellGap));
        layout.Padding = new RectOffset(10, 10, 10, 10);
        // One cell for each character, in spelling order, with an empty label. The grid layout
        // sets the cells' size and place, so the anchors passed here do not decide them.
        for (int i = 0; i < word.Length; i++)
        {
            RectTransform cell = PopupUi.Rect(grid, "Cell" + i, Vector2.Zero, Vector2.One, Color.White);
            Text letter = PopupUi.Label(cell, "Letter", "", 72, Vector2.Zero, Vector2.One);
            letter.Color = Character.Black;
        }
    }

    /// <summary>
    /// The first name becomes the ground and later ones a building each, all on nodes at the
    /// island's centre; an empty list draws nothing, not even ground.
    /// </summary>
    private static void Island(Transform islands, List<string> parts, Vector3 centre)
    {
        for (int p = 0; p < parts.Count; p++)
        {
            GameObject part = Node(parts[p], islands, centre);
            if (p == 0)
            {
                Picture("Ground", part.Transform, ISLAND_SPRITE, 8f, Vector3.Zero, 2);
                continue;
            }
            // Odd indexes get a house and even ones a tower, so an island with three parts has
            // ground, house and tower.
            string sprite = p % 2 == 1 ? HOUSE_SPRITE : TOWER_SPRITE;
            // Both clip names are supplied when the asset is missing, so popping in and idling can
            // be asked for either way.
            SkeletonData data = ZorvekAssetLoader.LoadAsset<SkeletonData>(sprite)
                                ?? SkeletonPlaceholder.Create(sprite, sprite, [(Plane.POP_IN, 0.5f), (Plane.IDLE, 1.5f)]);
            foreach (string skin in IslandSkins)
                if (!data.Skins.ContainsKey(skin))
                    data.Skins[skin] = new() { [SkeletonPlaceholder.Bone] = new() { [sprite] = sprite + "_" + skin.ToLowerInvariant().Replace(' ', '_') } };
            // Buildings stand 2.2 apart: x = -1.1, 1.1, then 3.3. Their order, 4 + p, starts at 5,
            // above the ground's 2, and rises so that later ones overlap earlier ones.
            Skeleton(part.Transform, "Building", data, 4 + p, new Vector3((p - 1.5f) * 2.2f, 1.4f, 0f), 1f);
        }
    }
}
