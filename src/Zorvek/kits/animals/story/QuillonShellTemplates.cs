/*
 * Builds the story's screens in code. Register ties each prefixed name to a builder method, which
 * makes a canvas and fills it with named children through the shared helpers. Other classes find
 * some children by name, such as Spine1 and Spine2 in the intro and the marker on the level
 * selection, so a rename must be made on both sides. Sorting orders stack the layers: the screens
 * at 1, the common UI and its popup above them, then the transition at 90 and the fade panel at
 * 100.
 */
using Zorvek.Count.Corvin;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's shell templates named from its prefix: fade panel, common UI, splash, intro and level selection.</summary>
public static class QuillonShellTemplates
{
    private const string P = GameManagerQuillon.GamePrefix;
    /// <summary>
    /// Two more than LevelManager.LevelCount, so icons 7 and 8 get the hourglass picture. Icon lays
    /// out two rows of four; a ninth icon would land exactly on the fifth.
    /// </summary>
    public const int IconCount = 8;
    public static readonly Color Sky = new(0.55f, 0.8f, 0.95f);
    public static readonly Color Grass = new(0.45f, 0.72f, 0.35f);

    public static void Register()
    {
        ComponentRegistry.Register<QuillonIntroState>();
        Templates.Register(P + "_FadePanel", FadePanel);
        Templates.Register(P + "_UIManager", UiManager);
        Templates.Register(P + "_SplashState", Splash);
        Templates.Register(P + "_IntroState", Intro);
        Templates.Register(P + "_LevelSelectionState", LevelSelection);
    }

    private static GameObject FadePanel(Transform? parent)
    {
        // The highest order used in this class, so the fade also covers the transition canvas at
        // 90.
        GameObject root = Canvas(P + "_FadePanel", parent, 100);
        RectTransform cover = PopupUi.Rect(root.Transform, "Cover", Vector2.Zero, Vector2.One, new Color(0.06f, 0.08f, 0.1f));
        root.AddComponent<CanvasGroup>();
        Text loading = PopupUi.Label(cover, "Loading", "✿", 90, new Vector2(0.45f, 0.42f), new Vector2(0.55f, 0.58f));
        loading.Color = new Color(1f, 0.75f, 0.3f);
        return root;
    }

    private static GameObject UiManager(Transform? parent)
    {
        var root = new GameObject(P + "_UIManager", parent);
        // GameManagerQuillon finds this canvas by name at the start and sets its order to
        // OverlayOrder, also 70; change the two together.
        Transform canvas = Canvas("CommonUICanvas", root.Transform, 70).Transform;
        (Vector2 min, Vector2 max) = (new Vector2(0.01f, 0.9f), new Vector2(0.08f, 0.98f));
        // Back and home share one rectangle and one glyph, so they look like a single button and
        // overlap while both are active.
        ReadableColours.ReadableButton(canvas, "BackButton", "⌂", min, max, PopupUi.Orange, 40);
        ReadableColours.ReadableButton(canvas, "HomeButton", "⌂", min, max, PopupUi.Orange, 40);
        ReadableColours.ReadableButton(canvas, "HintButton", "?", new Vector2(0.91f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Blue, 40).GameObject.SetActive(false);
        RectTransform tray = PopupUi.Rect(canvas, "ClearTray", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.7f), PopupUi.Card);
        Picture(tray, "EmptyTray", "za2_tray", new Vector2(0.05f, 0.1f), new Vector2(0.35f, 0.9f));
        Text clear = PopupUi.Label(tray, "Text", QuillonTexts.Get("za2_clear_tray"), 40, new Vector2(0.38f, 0.1f), new Vector2(0.97f, 0.9f));
        clear.Color = ReadableColours.Ink;
        tray.GameObject.SetActive(false);

        // Built at 60, then raised by GameManagerQuillon to OverlayOrder - 1 = 69, which keeps it
        // just below the common UI's buttons.
        Transform popup = Canvas("LevelCompletePopup", root.Transform, 60).Transform;
        PopupUi.Rect(popup, "BG", new Vector2(0.28f, 0.3f), new Vector2(0.72f, 0.8f), PopupUi.Card);
        Picture(popup, "Star", "za2_star", new Vector2(0.44f, 0.62f), new Vector2(0.56f, 0.78f));
        PopupUi.Label(popup, "AwesomeText", "", 56, new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.62f)).Color = new Color(0.85f, 0.4f, 0.1f);
        PopupUi.Label(popup, "MiniDesc", "", 30, new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.5f)).Color = ReadableColours.Ink;
        ReadableColours.ReadableButton(popup, "Replay", "↺", new Vector2(0.33f, 0.33f), new Vector2(0.48f, 0.44f), PopupUi.Blue, 48);
        ReadableColours.ReadableButton(popup, "NextLevel", "▶", new Vector2(0.52f, 0.33f), new Vector2(0.67f, 0.44f), new Color(0.2f, 0.65f, 0.35f), 48);
        popup.GameObject.SetActive(false);

        var cover = Canvas("CanvasTransition", root.Transform, 90);
        PopupUi.Rect(cover.Transform, "Cover", Vector2.Zero, Vector2.One, Color.Black);
        // The cover is opaque black above the popup and buttons, so it must start transparent and
        // let clicks through, or it would hide and block them.
        cover.AddComponent<CanvasGroup>().Alpha = 0f;
        cover.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        cover.AddComponent<CanvasTransition>();
        return root;
    }

    private static GameObject Splash(Transform? parent)
    {
        GameObject root = Canvas(P + "_SplashState", parent, 1);
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, Sky);
        PopupUi.Rect(root.Transform, "Grass", Vector2.Zero, new Vector2(1f, 0.25f), Grass);
        Picture(root.Transform, "Guide", QuillonArt.GuidePicture, new Vector2(0.38f, 0.2f), new Vector2(0.62f, 0.7f));
        return root;
    }

    private static GameObject Intro(Transform? parent)
    {
        GameObject root = Canvas(P + "_IntroState", parent, 1);
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, Sky);
        PopupUi.Rect(root.Transform, "Grass", Vector2.Zero, new Vector2(1f, 0.25f), Grass);
        (string Name, float Seconds)[] parts = [("anim_01", 1.5f), ("anim_02", 1.5f), ("anim_03", 1.5f), ("anim_04", 1.5f), ("anim_05", 1.5f)];
        IntroSkeleton(root.Transform, "Spine1", QuillonArt.GuidePicture, new Vector2(0.3f, 0.2f), new Vector2(0.55f, 0.7f), parts);
        IntroSkeleton(root.Transform, "Spine2", "Owl", new Vector2(0.5f, 0.25f), new Vector2(0.72f, 0.7f), parts);
        ReadableColours.ReadableButton(root.Transform, "SkipButton", "▶▶", new Vector2(0.89f, 0.04f), new Vector2(0.98f, 0.13f), PopupUi.Grey, 34);
        return root;
    }

    private static void IntroSkeleton(Transform parent, string name, string picture, Vector2 min, Vector2 max, (string, float)[] parts)
    {
        RectTransform place = PopupUi.Rect(parent, name, min, max);
        SkeletonAnimation skeleton = place.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = QuillonArt.SkeletonData(name, picture, parts);
        place.GameObject.AddComponent<SkeletonGraphic>();
    }

    private static GameObject LevelSelection(Transform? parent)
    {
        GameObject root = Canvas(P + "_LevelSelectionState", parent, 1);
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, Sky);
        PopupUi.Rect(root.Transform, "Grass", Vector2.Zero, new Vector2(1f, 0.3f), Grass);
        RectTransform buttons = PopupUi.Rect(root.Transform, "LevelButtons", new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.9f));
        for (int i = 0; i < IconCount; i++) Icon(buttons, i);
        // The one marker belongs to the screen rather than to an icon, so any icon can pull it
        // over. Its anchors meet in a point and give it no size, so SizeDelta sets the full 110 by
        // 110.
        RectTransform marker = PopupUi.Rect(root.Transform, QuillonLevelIconUI.MarkerName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        marker.SizeDelta = new Vector2(110f, 110f);
        Picture(marker, "Picture", QuillonArt.GuidePicture, Vector2.Zero, Vector2.One);
        return root;
    }

    private static void Icon(RectTransform buttons, int i)
    {
        // Positions are fractions of the button area, four icons to a row. For i = 5 (level 6), x
        // = 0.03 + 1 × 0.25 = 0.28 and y = 0.02, so the icon spans 0.28 to 0.48 across and 0.02 to
        // 0.45 up, in the lower row.
        float x = 0.03f + (i % 4) * 0.25f, y = i < 4 ? 0.53f : 0.02f;
        RectTransform icon = PopupUi.Rect(buttons, "Level" + (i + 1), new Vector2(x, y), new Vector2(x + 0.2f, y + 0.43f), new Color(0.98f, 0.85f, 0.45f));
        Button button = icon.GameObject.AddComponent<Button>();
        Picture(icon, "Animal", LevelPicture(i + 1), new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.95f));
        Text number = PopupUi.Label(icon, "Number", "", 44, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        number.Color = ReadableColours.Ink;
        // Covers the whole icon, picture included, and stays hidden until
        // QuillonLevelIconUI.Initialize shows it for a coming-soon level.
        RectTransform soon = PopupUi.Rect(icon, "CommingSoon", Vector2.Zero, Vector2.One, new Color(0.5f, 0.5f, 0.55f, 0.9f));
        PopupUi.Label(soon, "Text", QuillonTexts.Get("za2_coming_soon"), 28, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.45f)).Color = Color.White;
        Picture(soon, "Hourglass", "za2_hourglass", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.95f));
        soon.GameObject.SetActive(false);
        // A point near the icon's top right corner where the marker is put. The marker also takes
        // this object's scale, so changing the scale resizes the marker.
        RectTransform anchor = PopupUi.Rect(icon, QuillonLevelIconUI.MarkerAnchorName, new Vector2(0.75f, 0.75f), new Vector2(0.75f, 0.75f));
        anchor.LocalScale = Vector3.One;
        QuillonLevelIconUI ui = icon.GameObject.AddComponent<QuillonLevelIconUI>();
        (ui.levelNotext, ui.commonSoonObj) = (number, soon.GameObject);
        // The selection state is looked up at the click, because LevelSelection adds none while it
        // builds the icons. If no parent has one by then, the click does nothing.
        button.OnClick.AddListener(() => icon.GameObject.GetComponentInParent<CommonLevelSelectionState>()?.Selectlevel(ui));
    }

    /// <summary>The animal whose task a level plays, shown on its icon.</summary>
    private static string LevelPicture(int level) => level switch
    {
        1 => "Owl",
        2 => "Giraffe",
        3 => "Fox",
        4 => "Crocodile",
        5 => "Gorilla",
        6 => "Kangaroo",
        _ => "za2_hourglass",
    };

    public static GameObject Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // A canvas nested in another takes its parent's order unless it overrides sorting; without
        // this its own sortingOrder would have no effect. A root canvas needs no override.
        canvas.OverrideSorting = parent is not null;
        return go;
    }

    /// <summary>
    /// Adds a picture that keeps its proportions inside the given area. It ignores raycasts, so a
    /// picture laid on a button does not take the button's clicks.
    /// </summary>
    public static void Picture(Transform parent, string name, string picture, Vector2 min, Vector2 max)
    {
        RectTransform rect = PopupUi.Rect(parent, name, min, max, Color.White);
        Image image = rect.GameObject.GetComponent<Image>()!;
        image.Sprite = QuillonArt.Picture(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // An image without a sprite draws as a plain white rectangle, so a missing picture is made
        // fully transparent instead.
        if (image.Sprite is null) image.Color = new Color(1f, 1f, 1f, 0f);
    }
}
