/*
 * Builds the barn screen as a tree of objects under one root and stores its parts in the fields of
 * a UIManager, which Compose returns. Compose registers the templates, keeps the root inactive
 * while the helper methods build each part, and switches it on last. Pinned and Picture do the
 * layout for the bars and panels, while PopupUi supplies stretched rectangles, labels and buttons.
 * Sibling order matters: what is composed later lies over what came earlier. Several parts start
 * hidden and wait for other code to show them.
 */
using Zorvek.Popups;
using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// Composes the barn game's screen in code and hands it to <see cref="UIManager"/>: the heart bar, the calendar
/// button and the water bar in the top band, the needs panel rising from the bottom, the morning banner, the black
/// overlay, the lesson canvas and the guide. The farm itself is drawn below the top band and is never covered.
/// </summary>
public static class GameplayCanvas
{
    /// <summary>
    /// The lesson canvas is composed at this order plus 5, 17, so its card lies over the main
    /// canvas. Raising this number moves both together.
    /// </summary>
    public const int SortingOrder = 12;
    public const string HeartSprite = "zorvek-farm-heart", WaterSprite = "zorvek-farm-water", CalendarSprite = "zorvek-farm-calendar";
    public const string WendleSkeleton = "Wendle";
    public const string WrongSprite = "zorvek-farm-wrong";
    // A plain balloon: the help button's bubble has three dots drawn in it, which words written over it would cross.
    public const string BalloonSprite = "zorvek-farm-balloon";
    /// <summary>
    /// Each entry becomes a row of the needs panel, named by the entry and placed by its index. The
    /// panel is 150 units high and fits three rows; a fourth would start 146 units down and run out
    /// of it.
    /// </summary>
    public static readonly string[] StatNames = ["hungry", "thirsty", "dirty"];
    /// <summary>Screen share of the top band the bars take.</summary>
    public const float TopBand = 0.13f;

    private static readonly Color BarBack = new(0.25f, 0.2f, 0.2f, 0.55f);
    private static readonly Color HeartRed = new(0.9f, 0.3f, 0.35f);
    private static readonly Color WaterBlue = new(0.25f, 0.6f, 0.95f);
    private static readonly Color Card = new(1f, 0.98f, 0.93f, 0.92f);

    /// <summary>
    /// The caller gets a UIManager that is wired and active. Steps that read a field of it must
    /// come after the step that fills it, as Controls does with slotUI.
    /// </summary>
    public static UIManager Compose(Transform parent)
    {
        // Registered before anything is composed, so the templates are known by name when the root
        // is switched on at the end.
        RegisterTemplates();
        EventSystem.EnsureExists();
        var root = new GameObject("GameplayUI", parent);
        // The root stays inactive until its parts are built, so the components added to it do not
        // become active with half of their fields empty.
        root.SetActive(false);
        UIManager ui = root.AddComponent<UIManager>();
        GameObject canvas = ScaledCanvas("GameplayCanvas", root.Transform, SortingOrder);
        ui.canvas = canvas;

        RectTransform play = PopupUi.Rect(canvas.Transform, "GamePlayUI", Vector2.Zero, Vector2.One);
        ui.gamePlayUI = play;
        ui.heartUI = HeartBar(play);
        ui.calendarUI = CalendarButton(play, ui);
        // The farm's own day from the first frame, before the start-up sets the engine's: never another day's number.
        ui.SetCalendarDay(FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0));
        ui.waterUI = WaterBar(play);
        ui.statsUI = StatsPanel(canvas.Transform);
        ui.slotUI = SlotPanel(canvas.Transform);
        ui.morningCalendarDay = Banner(canvas.Transform);
        // Composed after the bars, the panels and the banner, so it blacks them out when shown;
        // the buttons that Controls adds later lie above it.
        RectTransform overlay = PopupUi.Rect(canvas.Transform, "BlackOverlay", Vector2.Zero, Vector2.One, Color.Black);
        overlay.GameObject.SetActive(false);
        ui.blackOverlay = overlay.GameObject;
        // The guide hangs under the root and not under the canvas, because he is made of world
        // objects with their own sorting orders and is not laid out by anchors.
        ui.wendle = Wendle(root.Transform);
        TutorialCanvas.Compose(root.Transform);
        // Has to follow the assignment of slotUI: the slot highlighter copies its positions from
        // that panel's children and would get none while the field is null.
        Controls(ui, canvas.Transform);

        HelpTutorialUIManager lessons = root.AddComponent<HelpTutorialUIManager>();
        root.AddComponent<HelpUIManager>();
        GameObject lessonCanvas = ScaledCanvas("UITutorialCanvas", root.Transform, SortingOrder + 5);
        RectTransform card = PopupUi.Rect(lessonCanvas.Transform, "Card", new Vector2(0.05f, 0.2f), new Vector2(0.62f, 0.34f), Card);
        // The label is a sibling of the card, not its child, and borrows the card's anchors, so
        // moving the card moves the words too. Created second, it lies on top of the card.
        Text sentence = PopupUi.Label(lessonCanvas.Transform, "Text", "", 30, card.AnchorMin, card.AnchorMax);
        lessonCanvas.SetActive(false);
        lessons.uiTutorialCanvas = lessonCanvas;

        // Last step: everything above is wired by now. Parts that were switched off one by one,
        // such as the overlay and the lesson canvas, stay hidden.
        root.SetActive(true);
        return ui;
    }

    // The skip-intro and help buttons, the area popups' place, the slot band and the testers' panels.
    private static void Controls(UIManager ui, Transform canvas)
    {
        Button skip = PopupUi.Button(canvas, "SkipIntro", "", new Vector2(0.88f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Orange);
        Picture(skip.Transform, "Icon", "zorvek-farm-preview-glide", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        // The manager is looked up at the tap and not while composing, so the button may be built
        // before a FarmManager exists; a tap without one does nothing.
        skip.OnClick.AddListener(() => FarmManager.instance?.SkipIntro());
        ui.skipIntro = (RectTransform)skip.Transform;
        skip.GameObject.SetActive(false);
        Button help = PopupUi.Button(canvas, "HelpButton", "", new Vector2(0.005f, 0.12f), new Vector2(0.065f, 0.21f), PopupUi.Blue);
        Picture(help.Transform, "Icon", "zorvek-farm-bubble", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        // As with the skip button, the instance is read at each tap, and a missing one makes the
        // tap do nothing.
        help.OnClick.AddListener(() => HelpTutorialUIManager.instance?.StartHelp());
        ui.helpUI = (RectTransform)help.Transform;
        help.GameObject.SetActive(false);
        RectTransform popups = PopupUi.Rect(canvas, "UDPopUpParent", Vector2.Zero, Vector2.One);
        popups.GameObject.SetActive(false);
        ui.UDPopUpParent = popups.GameObject;
        // Comes back inactive, with its two buttons already bound to this UIManager. It is
        // composed after the skip and help buttons, so it covers them when shown.
        ui.yes_no_Popup = ExitConfirmation.Compose(canvas, ui);
        RectTransform band = PopupUi.Rect(canvas, "SlotHighlighter", Vector2.Zero, Vector2.One);
        VerticalHighlighter highlighter = band.GameObject.AddComponent<VerticalHighlighter>();
        // The colour has an alpha of 0, so the band cannot be seen until other code raises it.
        highlighter.screen = PopupUi.Rect(band, "Band", new Vector2(0f, 0f), new Vector2(1f, 1f), new Color(1f, 0.95f, 0.5f, 0f)).GameObject;
        // The band only shows where to place a figure; until a slot is first highlighted it spans the whole screen and
        // would otherwise swallow every tap, the calendar button's among them.
        highlighter.screen.GetComponent<Image>()!.RaycastTarget = false;
        // Child order gives the index: position 0 is Slot1 and position 4 is Slot5. Reordering the
        // panel's children would light up the wrong slot.
        if (ui.slotUI is { } slots) for (int i = 0; i < slots.ChildCount; i++) highlighter.slotPositions.Add(slots.GetChild(i));
        ui.slotHighlighter = band.GameObject;
        BarnDebugPanels.Compose(ui, canvas);
    }

    /// <summary>
    /// Sizes in this class are units of a 1600 by 1000 reference screen, and the match of 0.5
    /// weighs width and height equally when the screen has another shape. Both canvases are made
    /// here, so their parts scale alike.
    /// </summary>
    public static GameObject ScaledCanvas(string name, Transform parent, int order)
    {
        GameObject canvasObject = RectTransform.Create(name, parent).GameObject;
        canvasObject.AddComponent<Canvas>().SortingOrder = order;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (CanvasScaleMode.ScaleWithScreenSize, new Vector2(1600f, 1000f), 0.5f);
        PopupUi.FillParent(canvasObject);
        return canvasObject;
    }

    /// <summary>A rectangle pinned by its top-left corner, laid out at its own size and scaled into the band.</summary>
    private static RectTransform Pinned(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size, float scale = 1f, Color? colour = null)
    {
        // Both anchors are the same point, so SizeDelta is the real size and does not stretch with
        // the parent. The position runs from that point to the pivot, and scaling happens about
        // the pivot: the heart bar, 1200 units at 0.4, takes 480 and keeps its top-left corner.
        RectTransform rt = RectTransform.Create(name, parent);
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition) = (anchor, anchor, pivot, size, at);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        // Without a colour no Image is added, so the rectangle only holds children, or the caller
        // adds an Image of its own.
        if (colour is { } c) rt.GameObject.AddComponent<Image>().Color = c;
        return rt;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        Image image = Pinned(parent, name, anchor, new Vector2(0.5f, 0.5f), at, size).GameObject.AddComponent<Image>();
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite);
        image.PreserveAspect = true;
        // Pictures let taps through, so an icon on a button does not take the tap meant for the
        // button.
        image.RaycastTarget = false;
        return image;
    }

    // 1,060 units of bar at most: 300 empty, 760 more for a level's hearts.
    private static RectTransform HeartBar(Transform parent)
    {
        // Scaled by 0.4, the bar runs from 16 to 496 units across the top, which leaves it clear
        // of the calendar at 510. A larger scale or width needs the calendar and the water bar
        // moved as well.
        RectTransform heart = Pinned(parent, "HeartUI", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -14f), new Vector2(1200f, 150f), 0.4f);
        // The back has the full length and is made first, so the red bar lies on it. Both share a
        // left edge and a left pivot, so a change of the red bar's width moves only its right end.
        Pinned(heart, "HeartsBarBack", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(UIManager.EmptyBarWidth + UIManager.BarSpan, 80f), 1f, BarBack);
        Pinned(heart, "HeartsBar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(UIManager.EmptyBarWidth, 80f), 1f, HeartRed);
        // 150 units wide and centred at 90, the heart spans 15 to 165 and hides the bar's left end
        // at 100.
        Picture(heart, "HeartImage", HeartSprite, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(150f, 150f));
        Text level = PopupUi.Label(heart, "HeartsLevel", "", 64, Vector2.Zero, Vector2.One);
        level.Value = "1";
        // The label is created over the whole bar, then narrowed to the last tenth, 1080 to 1200
        // units, so the level number stands at the right end.
        var levelRect = (RectTransform)level.Transform;
        (levelRect.AnchorMin, levelRect.AnchorMax) = (new Vector2(0.9f, 0f), new Vector2(1f, 1f));
        return heart;
    }

    private static RectTransform CalendarButton(Transform parent, UIManager ui)
    {
        RectTransform calendar = Pinned(parent, "CalendarUI", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(510f, -10f), new Vector2(76f, 76f));
        // Unlike a Picture, this image keeps taking taps, because it is the surface the button is
        // pressed on.
        Image face = calendar.GameObject.AddComponent<Image>();
        face.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(CalendarSprite);
        face.PreserveAspect = true;
        calendar.GameObject.AddComponent<Button>().OnClick.AddListener(ui.CalendarButtonClicked);
        PopupUi.Label(calendar, "Text", "", 30, new Vector2(0f, 0f), new Vector2(1f, 0.7f));
        return calendar;
    }

    /// <summary>
    /// Scaled by 0.3, its 1400 units take 420, from 600 to 1020, to the right of the calendar,
    /// which ends at 586.
    /// </summary>
    private static GameObject WaterBar(Transform parent)
    {
        RectTransform water = Pinned(parent, "WaterUI", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -20f), new Vector2(1400f, 130f), 0.3f);
        Pinned(water, "WaterBack", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(UIManager.EmptyWaterWidth + UIManager.WaterSpan, UIManager.WaterHeight), 1f, BarBack);
        // Starts at the empty width over a back of full width. With the left pivot, filling it is
        // only a matter of widening it.
        Pinned(water, "WaterBar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(UIManager.EmptyWaterWidth, UIManager.WaterHeight), 1f, WaterBlue);
        Picture(water, "WaterIcon", WaterSprite, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(130f, 130f));
        return water.GameObject;
    }

    // The needs of a close-up: one row per need, five icons each; it rises from below the screen at the bottom's
    // right, clear of the guide at the left and of the card.
    private static RectTransform StatsPanel(Transform parent)
    {
        // The pivot is the top edge and the position is 170 units under the screen's bottom, so
        // the panel of 150 is wholly out of sight. At a height of 150 it would stand exactly on
        // the bottom edge.
        RectTransform stats = Pinned(parent, "StatsUI", new Vector2(0.48f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 150f), 1f, Card);
        for (int r = 0; r < StatNames.Length; r++)
        {
            // Row tops lie at 8, 54 and 100 units below the panel's top. Scaled by 1.4 a row is 42
            // high, so the last ends at 142, and the step of 46 leaves 4 units between rows.
            RectTransform row = Pinned(stats, StatNames[r], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f - r * 46f), new Vector2(200f, 30f), 1.4f);
            row.GameObject.AddComponent<CanvasGroup>();
            for (int i = 1; i <= 5; i++)
            {
                // Icons are named "1" to "5" in invariant digits, so the names do not vary with
                // the device's language. Their centres lie at 20, 60, 100, 140 and 180 in a row of
                // 200.
                RectTransform icon = Pinned(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f),
                    new Vector2(20f + (i - 1) * 40f, 0f), new Vector2(28f, 28f));
                // No sprite is set here; the icon's picture has to be supplied by the code that
                // fills the row.
                icon.GameObject.AddComponent<Image>().PreserveAspect = true;
            }
            // Each row is hidden by itself and the panel too, so a need shows only when both its
            // row and the panel are switched on.
            row.GameObject.SetActive(false);
        }
        stats.GameObject.SetActive(false);
        return stats;
    }

    // Where the five fence slots are on screen; a wrong figure's marker rises at its slot.
    private static RectTransform SlotPanel(Transform parent)
    {
        RectTransform slots = PopupUi.Rect(parent, "SlotUI", new Vector2(0.04f, 0.14f), new Vector2(0.62f, 0.3f));
        // Each slot takes a fifth of the panel's width. Slot3, for example, covers 0.4 to 0.6 of
        // it, which is 0.272 to 0.388 of the screen.
        for (int i = 0; i < 5; i++)
            PopupUi.Rect(slots, "Slot" + (i + 1), new Vector2(i * 0.2f, 0f), new Vector2((i + 1) * 0.2f, 1f));
        return slots;
    }

    private static RectTransform Banner(Transform parent)
    {
        RectTransform banner = Pinned(parent, "MorningCalendarDay", new Vector2(0.33f, 0.72f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 120f), 1f, Card);
        // The group gives the card and its words one common alpha, so they can fade together.
        banner.GameObject.AddComponent<CanvasGroup>();
        PopupUi.Label(banner, "Text", "", 60, Vector2.Zero, Vector2.One);
        banner.GameObject.SetActive(false);
        return banner;
    }

    // The guide stands in the farm with a speech bubble above him.
    private static GameObject Wendle(Transform parent)
    {
        var wendle = new GameObject("Wendle", parent);
        // The figure is drawn large inside the guide, whom the lessons place at a small scale.
        var figure = new GameObject("Figure", wendle.Transform);
        figure.Transform.LocalScale = new Vector3(6f, 6f, 1f);
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        // When the skeleton cannot be loaded, a placeholder with the same name and the listed
        // animations takes its place, so the guide still has data to animate. An animation newly
        // played on him should be added to that list.
        skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(WendleSkeleton)
            ?? SkeletonPlaceholder.Create(WendleSkeleton, "zorvek-farm-wendle", [("idle", 2f), ("talk", 2f), ("talking", 2f), ("wave", 1.5f)]);
        // Figure 30, balloon 31, words 32: the order keeps the words readable on the balloon and
        // the balloon in front of the guide.
        figure.AddComponent<SkeletonRenderer>().SortingOrder = 30;
        var bubble = new GameObject("Bubble", wendle.Transform);
        GuideBubble fit = bubble.AddComponent<GuideBubble>();
        fit.balloon = new GameObject("Balloon", bubble.Transform).AddComponent<SpriteRenderer>();
        (fit.balloon.Sprite, fit.balloon.SortingOrder) = (ZorvekAssetLoader.LoadAsset<Sprite>(BalloonSprite), 31);
        var words = new GameObject("Text", bubble.Transform).AddComponent<TextLineRenderer>();
        (words.Color, words.Size, words.Alignment, words.SortingOrder) = (new Color(0.15f, 0.15f, 0.2f), 0.35f, 0.5f, 32);
        fit.words = words;
        // Built hidden; he appears only when other code switches him on.
        wendle.SetActive(false);
        return wendle;
    }

    /// <summary>The reward heart that flies to the bar, the wrong figure's marker and the lesson's pointing figure.</summary>
    public static void RegisterTemplates()
    {
        SheepTemplates.Register();
        AreaTemplates.Register();
        FieldTemplates.Register();
        MeadowTemplates.Register();
        AreaPictureTemplates.Register();
        HelpPopupTemplates.Register();
        ShedTemplates.Register();
        BeeTemplates.Register();
        CalendarTemplate.Register();
        BarnTemplates.Register();
        // The marker is built by a function that is given the parent, since the slot it will stand
        // at is not known while registering. The name passed here is also the name of the object.
        Templates.Register(FarmDetectionHandler.WrongFigureTemplate, parent =>
        {
            RectTransform marker = RectTransform.Create(FarmDetectionHandler.WrongFigureTemplate, parent);
            marker.SizeDelta = new Vector2(130f, 130f);
            marker.GameObject.AddComponent<Image>().Color = new Color(1f, 0.85f, 0.85f, 0.95f);
            // Its sprite is left unset, because which wrong figure to show is known only when a
            // marker is used.
            Image figure = PopupUi.Rect(marker, "Figure", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)).GameObject.AddComponent<Image>();
            figure.PreserveAspect = true;
            // The anchors pass 1 by 0.05, so the cross juts 6.5 units past the top-right corner of
            // the 130-unit marker.
            Image cross = PopupUi.Rect(marker, "Cross", new Vector2(0.6f, 0.6f), new Vector2(1.05f, 1.05f)).GameObject.AddComponent<Image>();
            (cross.Sprite, cross.PreserveAspect) = (ZorvekAssetLoader.LoadAsset<Sprite>(WrongSprite), true);
            // Has to come after the card, the figure and the cross have their images, or those
            // added later would still catch taps meant for what lies beneath.
            foreach (Image image in marker.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
            return marker.GameObject;
        });
        Templates.Register(UIManager.HeartTemplate, parent =>
        {
            RectTransform heart = RectTransform.Create(UIManager.HeartTemplate, parent);
            heart.SizeDelta = new Vector2(160f, 160f);
            Image image = heart.GameObject.AddComponent<Image>();
            (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(HeartSprite), true, false);
            return heart.GameObject;
        });
        Templates.Register(HelpTutorialUIManager.FigureTemplate, parent =>
        {
            // A world object like the guide, drawn through a SkeletonRenderer and not laid out on
            // a canvas.
            var figure = new GameObject(HelpTutorialUIManager.FigureTemplate, parent);
            SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
            // If the skeleton cannot be loaded, the placeholder takes its animation names from the
            // lessons' Start, Middle and End, leaving out empty ones and giving each a length of
            // 1. A new lesson is thus covered without a change here.
            skeleton.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>(HelpTutorialUIManager.FigureTemplate)
                ?? SkeletonPlaceholder.Create(HelpTutorialUIManager.FigureTemplate, "zorvek-farm-pointer",
                    HelpTutorialUIManager.Lessons.Values.SelectMany(l => new[] { l.Start, l.Middle, l.End }).Where(a => a.Length > 0).Select(a => (a, 1f)));
            skeleton.StartingLoop = false;
            // Sorted above the guide's 30 to 32, so the pointing figure is not hidden behind him
            // or his bubble.
            figure.AddComponent<SkeletonRenderer>().SortingOrder = 40;
            return figure;
        });
    }
}
