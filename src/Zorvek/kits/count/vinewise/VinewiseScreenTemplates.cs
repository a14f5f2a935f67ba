using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's screen templates drawn in code: the three top bars (tablet, phone, notched phone) with the question text,
/// progress ring and the hint, map and back buttons, the map's close countdown, the fade and try-again popup, the
/// collected star, and the star map with its path segments, level marks, buttons and ingredients tab.
/// Positions are canvas pixels from the canvas's top-left corner, as the game's anchored points are.
/// </summary>
public static class VinewiseScreenTemplates
{
    public const string TOPBAR_IPAD = "NewTopBar-IPad";
    public const string TOPBAR_IPHONE = "NewTopBar-IPhone";
    public const string TOPBAR_IPX = "NewTopBar-IPX";
    public const string MAP_CLOSE_TIMER = "MapCloseTimer";
    public const string FADE_ANIM = "FadeAnim";
    public const string FADE_CLIP = "Blue_Intro";
    public const string TRY_AGAIN_POPUP = "TryAgainPopup";
    public const string COLLECTED_STAR = "CollectedStar";
    public const float FADE_SECONDS = 1f;

    public static readonly Color StarColour = new(1f, 0.8f, 0.1f);
    public static readonly Color SlotColour = new(0.55f, 0.55f, 0.6f, 0.85f);
    public static readonly Color JungleGreen = new(0.16f, 0.45f, 0.26f);

    private const string GroupAlpha = nameof(CanvasGroup) + "." + nameof(CanvasGroup.Alpha);

    private static bool registered;

    public static void RegisterAll()
    {
        if (registered) return;
        registered = true;
        CountingUITemplates.RegisterAll();
        // The notched phone keeps its buttons clear of the corners; the phone's bar is lower.
        Templates.Register(TOPBAR_IPAD, parent => TopBar(TOPBAR_IPAD, parent, 96f, 16f));
        Templates.Register(TOPBAR_IPHONE, parent => TopBar(TOPBAR_IPHONE, parent, 84f, 16f));
        Templates.Register(TOPBAR_IPX, parent => TopBar(TOPBAR_IPX, parent, 84f, 70f));
        Templates.Register(MAP_CLOSE_TIMER, MapCloseTimer);
        Templates.Register(FADE_ANIM, FadeAnim);
        Templates.Register(TRY_AGAIN_POPUP, TryAgainPopup);
        Templates.Register(COLLECTED_STAR, parent => Star(COLLECTED_STAR, parent, VNUIController.STAR_SIZE));
        VinewiseMapTemplates.RegisterAll();
    }

    /// <summary>A rect of fixed size whose anchor and pivot sit at its parent's top-left corner, placed at <paramref name="at"/>.</summary>
    public static RectTransform Pinned(Transform parent, string name, Vector2 at, Vector2 size, Color? colour = null)
    {
        RectTransform rt = PopupUi.Rect(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), colour);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    public static GameObject Star(string name, Transform? parent, float size)
    {
        RectTransform star = RectTransform.Create(name, parent);
        star.AnchorMin = star.AnchorMax = new Vector2(0f, 1f);
        star.SizeDelta = new Vector2(size, size);
        Image image = star.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(VinewiseTemplates.STAR_SPRITE);
        image.Color = StarColour;
        return star.GameObject;
    }

    public static Sprite? Sprite(string name) => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);

    private static GameObject TopBar(string name, Transform? parent, float height, float inset)
    {
        RectTransform bar = RectTransform.Create(name, parent);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, height);
        bar.AnchoredPosition = new Vector2(0f, 400f);
        bar.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.42f, 0.25f, 0.92f);
        Button back = ButtonPicture.Back(ReadableColours.ReadableButton(bar, "BackButton", "", Vector2.Zero, new Vector2(0f, 1f), ReadableColours.Button));
        Span(back.GameObject, inset, 120f);
        RectTransform message = PopupUi.Rect(bar, "MessagePlate", new Vector2(0f, 0.1f), new Vector2(1f, 0.9f), ReadableColours.Plate);
        message.OffsetMin = new Vector2(inset + 140f, 0f);
        message.OffsetMax = new Vector2(-(inset + 330f), 0f);
        Text text = PopupUi.Label(message, "MessageText", "", 26, Vector2.Zero, Vector2.One);
        text.Color = ReadableColours.Ink;
        RectTransform ringBack = PopupUi.Rect(bar, "RadialBack", new Vector2(1f, 0.1f), new Vector2(1f, 0.9f), new Color(1f, 1f, 1f, 0.35f));
        Span(ringBack.GameObject, -(inset + 320f), height * 0.8f);
        RectTransform ring = PopupUi.Rect(ringBack, "RadialProgress", Vector2.Zero, Vector2.One, StarColour);
        Image fill = ring.GameObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        Button map = ButtonPicture.Map(ReadableColours.ReadableButton(bar, "ScrollButton", "", new Vector2(1f, 0.1f), new Vector2(1f, 0.9f), PopupUi.Blue));
        Span(map.GameObject, -(inset + 220f), 100f);
        Button hint = ButtonPicture.Hint(ReadableColours.ReadableButton(bar, "HintButton", "", new Vector2(1f, 0.1f), new Vector2(1f, 0.9f), PopupUi.Orange));
        Span(hint.GameObject, -(inset + 110f), 100f);
        return bar.GameObject;
    }

    /// <summary>Places a child stretched over its parent's height at <paramref name="left"/> from its anchor, <paramref name="width"/> wide.</summary>
    private static void Span(GameObject child, float left, float width)
    {
        RectTransform rt = child.GetComponent<RectTransform>()!;
        rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);
        rt.OffsetMax = new Vector2(left + width, rt.OffsetMax.Y);
    }

    private static GameObject MapCloseTimer(Transform? parent)
    {
        RectTransform root = RectTransform.Create(MAP_CLOSE_TIMER, parent);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(110f, 110f);
        root.AnchoredPosition = new Vector2(0f, 90f);
        root.GameObject.AddComponent<Image>().Color = PopupUi.Orange;
        PopupUi.Label(root, "TimerText", "3", 56, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return root.GameObject;
    }

    /// <summary>A green veil over the screen; its clip fades it in, and played backwards fades it out.</summary>
    private static GameObject FadeAnim(Transform? parent)
    {
        RectTransform root = RectTransform.Create(FADE_ANIM, parent);
        PopupUi.FillParent(root.GameObject);
        root.GameObject.AddComponent<Image>().Color = JungleGreen;
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Animation animation = root.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(new AnimationClip(FADE_CLIP).SetCurve("", GroupAlpha, AnimationCurve.Linear(0f, 0f, FADE_SECONDS, 1f)));
        return root.GameObject;
    }

    private static GameObject TryAgainPopup(Transform? parent)
    {
        RectTransform root = RectTransform.Create(TRY_AGAIN_POPUP, parent);
        root.AnchorMin = new Vector2(0.25f, 0.35f);
        root.AnchorMax = new Vector2(0.75f, 0.65f);
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        root.GameObject.AddComponent<Image>().Color = new Color(0.98f, 0.93f, 0.75f);
        PopupUi.Label(root, "TryAgainText", VinewiseStory.Word("vn_try_again", "Let's try again!"), 48, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return root.GameObject;
    }
}
