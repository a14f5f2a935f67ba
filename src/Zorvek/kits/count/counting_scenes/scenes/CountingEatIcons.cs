/*
 * Supplies builders for the templates that CountingQuestionTemplate3 instantiates, leaving alone
 * any name that is already registered. The backdrop has a builder of its own, while the icons
 * share one that differs only by name and text child.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The breakfast scene's on-screen icons, registered in code when the bundles have none: a calm backdrop,
/// a calorie counter with its "cal-text", an egg and a glass of milk with their "top-text".
/// </summary>
public static class CountingEatIcons
{
    public const string Backdrop = "SubtleBG";
    public const string Calories = "CalIcon";
    public const string Egg = "Egg";
    public const string Milk = "Milk";
    public const string CaloriesText = "cal-text";
    public const string TopText = "top-text";

    private static readonly Vector2 IconSize = new(180f, 180f);

    public static void EnsureRegistered()
    {
        if (!Templates.Has(Backdrop)) Templates.Register(Backdrop, BuildBackdrop);
        Register(Calories, CaloriesText);
        Register(Egg, TopText);
        Register(Milk, TopText);
    }

    private static void Register(string name, string textChild)
    {
        // The lambda keeps both names, and the sprite is loaded when an icon is instantiated, not
        // when it is registered.
        if (!Templates.Has(name)) Templates.Register(name, parent => Icon(name, textChild, parent));
    }

    private static GameObject BuildBackdrop(Transform? parent)
    {
        RectTransform rt = RectTransform.Create(Backdrop, parent);
        // Anchors on the parent's corners with zero offsets cover the parent at any size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        rt.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
        return rt.GameObject;
    }

    private static GameObject Icon(string name, string textChild, Transform? parent)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.SizeDelta = IconSize;
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(name);
        // Keeps the icon from catching clicks meant for what lies beneath it.
        image.RaycastTarget = false;
        // Starts empty; the scene finds this label by its child name and writes the card's number
        // into it.
        PopupUi.Label(rt, textChild, "", 40, Vector2.Zero, Vector2.One);
        return rt.GameObject;
    }
}
