/*
 * Builds the hunt's screens in code and registers them by name, so RegisterAll must run before one
 * of those names is opened; Configure then ties the manager's states to names and music. A builder
 * takes a parent and returns the root it made, leaving repeated parts to CanvasRoot, Label, View
 * and Slots. Anchors are fractions of the parent, with y counted from the bottom. Object names are
 * a contract: CountMiniTwoQuestionGenerator.Init, for one, finds its views by them.
 */
using Zorvek.Popups;
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The hunt's object templates: the fade panel, the small speech canvas, the splash, intro and level map screens with
/// the level button, the question object with its five views, tray, timer and hint button, and the levels
/// "Level 1" to "Level 14". Pictures come from the game's bundle by name, with plain shapes where it has none.
/// </summary>
public static class CountMiniTwoTemplates
{
    public const string QUESTION_OBJECT = "CM2QuestionObject";
    public const string SPLASH = "CM2SplashState";
    public const string INTRO = "CM2IntroState";
    public const string LEVEL_SELECTION = "CM2LevelSelectionState";
    public const string WrongCross = "✗";
    public static readonly Color WrongColour = new(0.85f, 0.2f, 0.2f);
    public const int LEVELS = 14;
    public const int COUNT_SLOTS = 20;
    public const int SIDE_SLOTS = 10;
    /// <summary>
    /// The slot edges in SequenceView are written for a step of 0.2, so another number here needs
    /// new edges there.
    /// </summary>
    public const int SEQUENCE_SLOTS = 5;
    /// <summary>
    /// Used for the voice lines in IntroEntries and for the pictures in IntroVisual, which keeps
    /// the two in step, both numbered from 1.
    /// </summary>
    public const int INTRO_PICTURES = 3;

    /// <summary>The six things hidden in every stand-in room, by sprite name.</summary>
    public static readonly string[] RoomObjects = ["cm2_lamp", "cm2_book", "cm2_clock", "cm2_vase", "cm2_teddy", "cm2_hat"];

    private static readonly Color[] ObjectColours =
    [
        new(1f, 0.85f, 0.3f), new(0.4f, 0.6f, 1f), new(0.95f, 0.5f, 0.4f), new(0.5f, 0.85f, 0.55f), new(0.8f, 0.6f, 0.4f), new(0.75f, 0.5f, 0.9f),
    ];

    /// <summary>
    /// Shapes drawn by Plain, by name, so that one name shares one texture; read and written under
    /// a lock on the dictionary itself.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Drawn = new();

    public static void RegisterAll()
    {
        Templates.Register(GameManager.FADE_PANEL, FadePanel);
        Templates.Register(GameManager.CANVAS_MINI, CanvasMini);
        Templates.Register(SPLASH, Splash);
        Templates.Register(INTRO, Intro);
        Templates.Register(IntroState.INTRO_VISUAL, IntroVisual);
        Templates.Register(LEVEL_SELECTION, LevelSelection);
        Templates.Register(LevelSelectionState.BUTTON_TEMPLATE, LevelButton);
        Templates.Register(QUESTION_OBJECT, QuestionObject);
        HuntLevelTemplates.RegisterAll();
    }

    /// <summary>The states' templates and music, as the scene sets them on the manager.</summary>
    public static void Configure(GameManager game)
    {
        game.stateTemplates =
        [
            new() { state = GameManager.State.SPLASH, objectName = SPLASH },
            new() { state = GameManager.State.INTRO, objectName = INTRO },
            new() { state = GameManager.State.LEVELSELECTION, objectName = LEVEL_SELECTION },
        ];
        // Gameplay has music here but no entry in the template list above, so a lookup there finds
        // none for it.
        game.stateToMusics =
        [
            new() { state = GameManager.State.SPLASH, bgMusic = "cm2_music_splash" },
            new() { state = GameManager.State.INTRO, bgMusic = "cm2_music_intro" },
            new() { state = GameManager.State.LEVELSELECTION, bgMusic = "cm2_music_map" },
            new() { state = GameManager.State.GAMEPLAY, bgMusic = "cm2_music_room" },
        ];
    }

    /// <summary>The intro's pictures: a voice line each, the camera drifting in a little on every one.</summary>
    public static List<IntroState.IntroDialogueInfo> IntroEntries() =>
        Enumerable.Range(1, INTRO_PICTURES).Select(i => new IntroState.IntroDialogueInfo
        {
            dialogueName = "cm2_intro_" + i, camOrthoSize = 9f, camTargetPos = new Vector3(0.3f * i - 0.6f, 0.2f, -10f),
        }).ToList();

    /// <summary>A picture of the game's bundle, else a plain rounded shape of that name.</summary>
    public static Sprite LoadSprite(string name) => ZorvekAssetLoader.LoadAsset<Sprite>(name) ?? Plain(name);

    private static Sprite Plain(string name)
    {
        lock (Drawn)
        {
            // A kept sprite is used only while its texture lives; a destroyed one is drawn anew
            // and replaces the entry.
            if (Drawn.TryGetValue(name, out Sprite? sprite) && !sprite.Texture.IsDestroyed) return sprite;
            const int Size = 64;
            var texture = new Texture2D(Size, Size, name);
            for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Pixels are stored row by row with four bytes each: x = 1, y = 2 starts at (2 x
                // 64 + 1) x 4 = 516.
                int i = (y * Size + x) * 4;
                // Measures how far a pixel lies beyond the straight part, 22 from the centre at
                // 31.5, and keeps it within a radius of 10. The corner (0, 0) gives 9.5 and 9.5, a
                // sum of squares of 180.5, and is clear; the edge pixel (0, 31) gives 9.5 and 0,
                // so 90.25, and is filled.
                float dx = Math.Max(0, Math.Abs(x - 31.5f) - 22), dy = Math.Max(0, Math.Abs(y - 31.5f) - 22);
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = dx * dx + dy * dy <= 100 ? (byte)255 : (byte)0;
            }
            texture.Apply();
            return Drawn[name] = new Sprite(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 64f, name);
        }
    }

    /// <summary>
    /// Returns the "Content" rect, not the canvas, so callers reach the root through
    /// content.Parent. The orders decide what covers what: screens 10, question 20, tray 21,
    /// clear-tray message 30, speech 40 and fade 200, which also lies over the scene's controls at
    /// 60.
    /// </summary>
    private static RectTransform CanvasRoot(string name, Transform? parent, int order)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<Canvas>().SortingOrder = order;
        RectTransform full = PopupUi.Rect(root.Transform, "Content", Vector2.Zero, Vector2.One);
        return full;
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max, Color? colour = null)
    {
        Text label = PopupUi.Label(parent, name, text, size, min, max);
        label.Color = colour ?? ReadableColours.Ink;
        return label;
    }

    private static GameObject FadePanel(Transform? parent)
    {
        RectTransform content = CanvasRoot(GameManager.FADE_PANEL, parent, 200);
        GameObject root = content.Parent!.GameObject;
        PopupUi.Rect(content, "Cover", Vector2.Zero, Vector2.One, new Color(0.05f, 0.05f, 0.1f));
        // On the root, so one alpha fades the cover and the spinner together; it starts opaque and
        // hides the screen until something lowers it.
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        // Both anchors are the same point, so the rect has no size of its own and takes it from
        // SizeDelta.
        RectTransform spinner = PopupUi.Rect(content, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        spinner.SizeDelta = new Vector2(120f, 120f);
        PopupUi.Rect(spinner, "Left", new Vector2(0f, 0.25f), new Vector2(0.48f, 0.75f), new Color(0.4f, 0.65f, 1f));
        PopupUi.Rect(spinner, "Right", new Vector2(0.52f, 0.25f), new Vector2(1f, 0.75f), new Color(1f, 0.8f, 0.3f));
        return root;
    }

    private static GameObject CanvasMini(Transform? parent)
    {
        RectTransform content = CanvasRoot(GameManager.CANVAS_MINI, parent, 40);
        RectTransform bubble = PopupUi.Rect(content, "Bubble", new Vector2(0.35f, 0.7f), new Vector2(0.65f, 0.82f), PopupUi.Card);
        Label(bubble, "MessageText", "", 28, Vector2.Zero, Vector2.One);
        // Starts hidden, so an empty bubble does not show before there is something to say.
        bubble.GameObject.SetActive(false);
        return content.Parent!.GameObject;
    }

    private static GameObject Splash(Transform? parent)
    {
        RectTransform content = CanvasRoot(SPLASH, parent, 10);
        PopupUi.Rect(content, "Bg", Vector2.Zero, Vector2.One, new Color(0.12f, 0.16f, 0.3f));
        RectTransform lens = PopupUi.Rect(content, "Lens", new Vector2(0.42f, 0.45f), new Vector2(0.58f, 0.7f));
        lens.GameObject.AddComponent<Image>().Sprite = LoadSprite("cm2_magnifier");
        Label(content, "Title", "cm2_title", 72, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.4f), Color.White).Value = Localised("cm2_title");
        return content.Parent!.GameObject;
    }

    /// <summary>
    /// Holds no pictures itself; they come from IntroVisual, which sorts at 11, just above this
    /// canvas's 10.
    /// </summary>
    private static GameObject Intro(Transform? parent)
    {
        RectTransform content = CanvasRoot(INTRO, parent, 10);
        return content.Parent!.GameObject;
    }

    private static GameObject IntroVisual(Transform? parent)
    {
        // Opened inside the intro's canvas, the pictures need a rect of their own that covers it, or they shrink to a
        // nested canvas's default square in the middle of the window.
        GameObject root = PopupUi.FillParent(RectTransform.Create(IntroState.INTRO_VISUAL, parent).GameObject);
        root.AddComponent<Canvas>().SortingOrder = 11;
        RectTransform content = PopupUi.Rect(root.Transform, "Content", Vector2.Zero, Vector2.One, new Color(0.1f, 0.1f, 0.18f));
        // The pictures share one rect, so a later one covers an earlier one while both are active.
        // The caption's key "cm2_intro_1" is also the dialogueName in IntroEntries, so the text
        // and the voice line go together.
        for (int i = 1; i <= INTRO_PICTURES; i++)
        {
            RectTransform picture = PopupUi.Rect(content, "Intro " + i, new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f));
            picture.GameObject.AddComponent<Image>().Sprite = LoadSprite("cm2_intro_picture_" + i);
            Label(picture, "Caption", "", 40, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.25f), Color.White).Value = Localised("cm2_intro_" + i);
        }
        Button skip = ReadableColours.ReadableButton(content, IntroState.SKIP_BUTTON, "Skip", new Vector2(0.86f, 0.03f), new Vector2(0.98f, 0.11f), PopupUi.Orange);
        // Hidden at first, so the intro cannot be skipped until other code turns the button on.
        skip.GameObject.SetActive(false);
        return root;
    }

    private static GameObject LevelSelection(Transform? parent)
    {
        var root = new GameObject(LEVEL_SELECTION, parent);
        var canvasObject = new GameObject(LevelSelectionState.CANVAS, root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        RectTransform content = PopupUi.Rect(canvasObject.Transform, "Content", Vector2.Zero, Vector2.One, new Color(0.16f, 0.2f, 0.34f));
        Label(content, "Title", "", 48, new Vector2(0.2f, 0.85f), new Vector2(0.8f, 0.97f), Color.White).Value = Localised("cm2_title");
        RectTransform view = PopupUi.Rect(content, LevelSelectionState.SCROLL_VIEW, new Vector2(0f, 0.12f), new Vector2(1f, 0.82f));
        view.GameObject.AddComponent<RectMask2D>();
        RectTransform grid = RectTransform.Create(LevelSelectionState.GRID, view);
        // Anchored to the left edge over the full height of the view; with both x anchors at 0,
        // SizeDelta.X below is the real width and the row grows to the right.
        grid.AnchorMin = new Vector2(0f, 0f);
        grid.AnchorMax = new Vector2(0f, 1f);
        grid.Pivot = new Vector2(0f, 0.5f);
        // 14 levels give 14 x 320 + 80 = 4560. The row needs 120 of padding, 14 x 260 of buttons
        // and 13 x 60 of gaps, 4540 in all, so the last button can be scrolled fully into view.
        grid.SizeDelta = new Vector2(LEVELS * ButtonStep + 80f, 0f);
        grid.AnchoredPosition = Vector2.Zero;
        HorizontalLayoutGroup layout = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ButtonStep - ButtonWidth;
        layout.Padding = new RectOffset(60, 60, 20, 20);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The layout only places the buttons; they keep the 260 by 380 that LevelButton gives
        // them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = grid;
        scroll.Viewport = view;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        Button next = ReadableColours.ReadableButton(content, "ScrollRight", ">", new Vector2(0.93f, 0.4f), new Vector2(0.99f, 0.52f), ReadableColours.Button);
        // The position runs from 0 to 1, so four clicks cross the whole map, and Min and Max keep
        // the arrows from going past the ends.
        next.OnClick.AddListener(() => scroll.HorizontalNormalizedPosition = Math.Min(1f, scroll.HorizontalNormalizedPosition + 0.25f));
        Button previous = ReadableColours.ReadableButton(content, "ScrollLeft", "<", new Vector2(0.01f, 0.4f), new Vector2(0.07f, 0.52f), ReadableColours.Button);
        previous.OnClick.AddListener(() => scroll.HorizontalNormalizedPosition = Math.Max(0f, scroll.HorizontalNormalizedPosition - 0.25f));
        return root;
    }

    private const float ButtonWidth = 260f;
    /// <summary>
    /// From one button's left edge to the next; less the width of 260 it leaves the gap of 60 that
    /// the connecting bars have to span.
    /// </summary>
    private const float ButtonStep = 320f;

    private static GameObject LevelButton(Transform? parent)
    {
        RectTransform root = RectTransform.Create(LevelSelectionState.BUTTON_TEMPLATE, parent);
        root.SizeDelta = new Vector2(ButtonWidth, 380f);
        // Invisible, but it gives the button an area to click; the backgrounds, the stamp and the
        // lock are taken out of the raycast below, so clicks land here.
        root.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        root.GameObject.AddComponent<Button>();
        // A quarter of the button's width, 65, reaches out over the gap of 60 and so touches the
        // neighbour.
        PopupUi.Rect(root, "Left", new Vector2(-0.25f, 0.48f), new Vector2(0f, 0.52f), new Color(0.9f, 0.85f, 0.6f));
        PopupUi.Rect(root, "Center", new Vector2(1f, 0.48f), new Vector2(1.25f, 0.52f), new Color(0.9f, 0.85f, 0.6f));
        PopupUi.Rect(root, "Right", new Vector2(1f, 0.48f), new Vector2(1.25f, 0.52f), new Color(0.9f, 0.85f, 0.6f));
        RectTransform bg = PopupUi.Rect(root, "Bg", new Vector2(0f, 0.25f), new Vector2(1f, 1f), new Color(0.55f, 0.6f, 0.75f));
        bg.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Same rect as Bg and added after it, so it hides the plain background while it is active.
        RectTransform success = PopupUi.Rect(root, "BgSuccess", new Vector2(0f, 0.25f), new Vector2(1f, 1f), new Color(0.55f, 0.85f, 0.55f));
        success.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Label(root, "HuntText", "", 26, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.24f), Color.White);
        Label(root, "LevelName", "", 22, new Vector2(0.05f, 0f), new Vector2(0.95f, 0.1f), Color.White);
        RectTransform stamp = PopupUi.Rect(root, "Stamp", new Vector2(0.55f, 0.72f), new Vector2(0.98f, 0.98f), new Color(0.95f, 0.3f, 0.3f));
        stamp.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Label(stamp, "Tick", "OK", 34, Vector2.Zero, Vector2.One, Color.White);
        RectTransform lockIcon = PopupUi.Rect(root, "Lock", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.8f), new Color(0.25f, 0.25f, 0.3f, 0.9f));
        lockIcon.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Label(lockIcon, "LockText", "", 30, Vector2.Zero, Vector2.One, Color.White).Value = "?";
        PopupUi.Rect(root, "TickAnimateStartTransform", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RectTransform confetti = PopupUi.Rect(root, "Confetti", new Vector2(-0.1f, 0.7f), new Vector2(1.1f, 1.1f));
        // Eight bits in columns of an eighth and three heights: bit 4 starts at x = 0.5 and y =
        // 1/3. The colours repeat after six, so bits 6 and 7 reuse the first two.
        for (int i = 0; i < 8; i++)
            PopupUi.Rect(confetti, "Bit" + i, new Vector2(i / 8f, (i % 3) / 3f), new Vector2(i / 8f + 0.06f, (i % 3) / 3f + 0.12f), ObjectColours[i % ObjectColours.Length]);
        confetti.GameObject.SetActive(false);
        // The input blocker while the stamp plays.
        RectTransform raycast = PopupUi.Rect(root, "Raycast", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0f));
        // It was added last and so lies over the rest of the button; left active, it would take
        // the clicks meant for the level.
        raycast.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static GameObject QuestionObject(Transform? parent)
    {
        var root = new GameObject(QUESTION_OBJECT, parent);
        // Created bare: Init finds it by this name and adds the component.
        new GameObject("CountInputHandler", root.Transform);
        RectTransform panel = CanvasRoot("CanvasQuestionUI", root.Transform, 20);
        GameObject questionCanvas = panel.Parent!.GameObject;
        questionCanvas.AddComponent<CanvasGroup>();
        ListenView(panel);
        TextView(panel);
        SequenceView(panel);
        CountView(panel);
        TwoSidedView(panel);
        Button hint = ButtonPicture.Hint(ReadableColours.ReadableButton(panel, "ButtonHint", "", new Vector2(0.01f, 0.6f), new Vector2(0.09f, 0.68f), PopupUi.Orange));
        hint.GameObject.SetActive(false);
        CountingUITemplates.Hints(panel);
        // Only the question's canvas is switched off; the tray has its own canvas below and stays
        // visible without an open question.
        questionCanvas.SetActive(false);

        RectTransform trayCanvas = CanvasRoot("CanvasTray", root.Transform, 21);
        RectTransform tray = PopupUi.Rect(trayCanvas, "BottomTray", new Vector2(0.3f, 0.01f), new Vector2(0.6f, 0.11f), new Color(0.3f, 0.22f, 0.15f, 0.9f));
        string[] slots = ["LeftText", "MiddleText", "RightText"];
        // Slots are 0.28 wide at a step of 0.32, which leaves gaps of 0.04: 0.04 to 0.32, 0.36 to
        // 0.64 and 0.68 to 0.96.
        for (int i = 0; i < 3; i++)
        {
            RectTransform slot = PopupUi.Rect(tray, slots[i] + "Slot", new Vector2(0.04f + i * 0.32f, 0.12f), new Vector2(0.32f + i * 0.32f, 0.88f), Color.White);
            Label(slot, slots[i], "", 40, Vector2.Zero, Vector2.One);
        }
        // A wrong answer: the laid number crossed in red beside the tray, where the child's eyes are; above the tray
        // it would hide the owl who sits there.
        RectTransform wrong = PopupUi.Rect(trayCanvas, QuestionsHandler.WrongMarkName, new Vector2(0.155f, 0.015f), new Vector2(0.295f, 0.11f), WrongColour);
        Label(wrong, "Cross", WrongCross, 40, Vector2.Zero, new Vector2(0.4f, 1f)).Color = Color.White;
        Label(wrong, QuestionsHandler.WrongTextName, "", 40, new Vector2(0.4f, 0f), Vector2.One).Color = Color.White;
        wrong.GameObject.SetActive(false);
        RectTransform timer = PopupUi.Rect(trayCanvas, "Timer", new Vector2(0.3f, 0.115f), new Vector2(0.6f, 0.135f), new Color(0.2f, 0.2f, 0.2f, 0.8f));
        timer.GameObject.AddComponent<AudioSource>();
        RectTransform fill = PopupUi.Rect(timer, "Fill", Vector2.Zero, Vector2.One, new Color(0.3f, 0.85f, 0.4f));
        Image fillImage = fill.GameObject.GetComponent<Image>()!;
        // The filled type is what makes FillAmount work: the bar grows sideways from 0 to 1
        // without its rect changing.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        timer.GameObject.SetActive(false);
        RectTransform clear = CanvasRoot("CanvasClearTray", root.Transform, 30);
        RectTransform message = PopupUi.Rect(clear, "Message", new Vector2(0.25f, 0.4f), new Vector2(0.75f, 0.6f), PopupUi.Card);
        Label(message, "MessageText", "", 36, Vector2.Zero, Vector2.One).Value = Localised("cm2_clear_tray");
        // The parent is the canvas itself, so this switches off the whole message and not just its
        // content.
        clear.Parent!.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the frame the five views share and hands back two rects: the view, which is switched
    /// on and off as a whole, and main, the card that holds the content. It starts switched off, so
    /// a new view has to be turned on to be seen.
    /// </summary>
    private static RectTransform View(RectTransform panel, string name, out RectTransform main)
    {
        RectTransform view = PopupUi.Rect(panel, name, Vector2.Zero, Vector2.One);
        // The top of the screen, so the room and its things stay in sight below it.
        main = PopupUi.Rect(view, "MainCanvas", new Vector2(0.14f, 0.35f), new Vector2(0.86f, 0.98f), new Color(0.98f, 0.95f, 0.85f, 0.95f));
        main.GameObject.AddComponent<CanvasGroup>();
        RectTransform question = RectTransform.Create("QuesTxt", main);
        // Hung from the middle of the card's top edge with a fixed size, so the question line does
        // not stretch with the card as the anchored parts do.
        question.AnchorMin = question.AnchorMax = new Vector2(0.5f, 1f);
        question.SizeDelta = new Vector2(1100f, 110f);
        question.AnchoredPosition = new Vector2(0f, -50f);
        Text text = question.GameObject.AddComponent<Text>();
        text.FontSize = 34;
        text.Color = ReadableColours.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        view.GameObject.SetActive(false);
        return view;
    }

    // The question heard, not read: a speaker under the question line says it again.
    private static void ListenView(RectTransform panel)
    {
        // The speaker finds the generator at the click, as none is known while the template is
        // built; without one the click does nothing.
        View(panel, "ListenFormat", out RectTransform main);
        ListenAgainButton.Build(main, LoadSprite(ListenAgainButton.SpriteName), new Vector2(0.4f, 0.1f), new Vector2(0.6f, 0.7f),
            () => QuestionsHandler.Instance?.quesGenerator?.SayQuestionAgain());
    }

    private static void TextView(RectTransform panel)
    {
        View(panel, "TextFormat", out RectTransform main);
        Label(main, "DescriptionTxt", "", 64, new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.3f));
    }

    private static void SequenceView(RectTransform panel)
    {
        View(panel, "SequenceFormat", out RectTransform main);
        RectTransform grid = PopupUi.Rect(main, "Grid", new Vector2(0.05f, 0.15f), new Vector2(0.95f, 0.6f));
        for (int i = 0; i < SEQUENCE_SLOTS; i++)
        {
            // The cast avoids whole-number division, which would put the five slots at 0. Slot 3
            // starts at 0.6 and covers 0.615 to 0.785.
            float x = i / (float)SEQUENCE_SLOTS;
            RectTransform slot = PopupUi.Rect(grid, "Number" + i, new Vector2(x + 0.015f, 0.1f), new Vector2(x + 0.185f, 0.9f), new Color(0.85f, 0.92f, 1f));
            Label(slot, "Text", "", 56, Vector2.Zero, Vector2.One);
        }
    }

    private static void Slots(RectTransform grid, int count, int columns)
    {
        // Rounds up, so a part-filled last row still gets its space: 20 in 5 columns make 4 rows,
        // 7 make 2. The number of columns must be above zero.
        int rows = (count + columns - 1) / columns;
        for (int i = 0; i < count; i++)
        {
            // Fills from the top left, row by row, while y counts from the bottom. Slot 7 of 20 in
            // 5 columns is column 2 of the second row: x = 0.4 and y = 1 - 2/4 = 0.5, so it covers
            // 0.41 to 0.59 and 0.52 to 0.73.
            float x = i % columns / (float)columns, y = 1f - (i / columns + 1) / (float)rows;
            RectTransform slot = PopupUi.Rect(grid, "Slot" + i, new Vector2(x + 0.01f, y + 0.02f), new Vector2(x + 1f / columns - 0.01f, y + 1f / rows - 0.02f), Color.White);
            slot.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        }
    }

    /// <summary>
    /// A child of the view and not of the card, added after it, so the picture is drawn over the
    /// card and can cross its edges.
    /// </summary>
    private static void MovingImage(RectTransform view)
    {
        RectTransform moving = RectTransform.Create("MovingImage", view);
        moving.AnchorMin = moving.AnchorMax = new Vector2(0.5f, 0.5f);
        moving.SizeDelta = new Vector2(100f, 100f);
        moving.GameObject.AddComponent<Image>();
        moving.GameObject.SetActive(false);
    }

    /// <summary>
    /// The card starts at 0.35 of the screen and is 0.63 high, so a grid from 0.08 begins at 0.35 +
    /// 0.08 x 0.63 = 0.4004, just above the kit panel's top at 0.4.
    /// </summary>
    private static void CountView(RectTransform panel)
    {
        RectTransform view = View(panel, "CountFormat", out RectTransform main);
        // The lowest row stays above the on-screen kit's top edge, so no copy to count hides behind it.
        RectTransform grid = PopupUi.Rect(main, "Grid", new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.72f));
        Slots(grid, COUNT_SLOTS, 5);
        MovingImage(view);
    }

    /// <summary>
    /// A side has both a grid and a large number in nearly the same place; the flags that TwoSided
    /// passes to the view say for each side whether its number is shown as objects.
    /// </summary>
    private static void TwoSidedView(RectTransform panel)
    {
        RectTransform view = View(panel, "CountableLeftRightFormat", out RectTransform main);
        RectTransform objects = PopupUi.Rect(main, "ObjectsParent", new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.72f));
        RectTransform left = PopupUi.Rect(objects, "GridLeft", new Vector2(0f, 0f), new Vector2(0.42f, 1f));
        Slots(left, SIDE_SLOTS, 5);
        RectTransform right = PopupUi.Rect(objects, "GridRight", new Vector2(0.58f, 0f), new Vector2(1f, 1f));
        Slots(right, SIDE_SLOTS, 5);
        Label(main, "LeftText", "", 80, new Vector2(0.03f, 0.05f), new Vector2(0.45f, 0.72f));
        Label(main, "OperatorText", "", 80, new Vector2(0.45f, 0.05f), new Vector2(0.55f, 0.72f));
        Label(main, "RightText", "", 80, new Vector2(0.55f, 0.05f), new Vector2(0.97f, 0.72f));
        MovingImage(view);
    }

    /// <summary>
    /// A missing or empty text gives the key itself, so a gap in the translations shows up on
    /// screen as its key and not as a blank label.
    /// </summary>
    private static string Localised(string key) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, key, GameManager.KIT_KEY, GameManager.GAME_KEY, out string text) && text.Length > 0 ? text : key;
}
