using Zorvek.Count.Corvin;
using Zorvek.Popups;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameThree;

/// <summary>The small pieces the town game's screens are built from: areas, pictures, captions and picture buttons.</summary>
public static class ScreenParts
{
    public static readonly Color Paper = new(0.97f, 0.93f, 0.8f);
    public static readonly Color Night = new(0.08f, 0.1f, 0.2f);
    public static readonly Color Wrong = new(0.85f, 0.2f, 0.2f);
    public static readonly Color Right = new(0.2f, 0.7f, 0.3f);

    public static RectTransform Area(Transform parent, string name, Vector2 min, Vector2 max, Color? colour = null) => PopupUi.Rect(parent, name, min, max, colour);

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 min, Vector2 max)
    {
        Image image = PopupUi.Rect(parent, name, min, max, Color.White).GameObject.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Sprite? Named(string? sprite) => string.IsNullOrEmpty(sprite) ? null : ZorvekAssetLoader.LoadAsset<Sprite>(sprite);

    public static Text Caption(Transform parent, string name, string text, int size, Vector2 min, Vector2 max)
    {
        Text label = PopupUi.Label(parent, name, text, size, min, max);
        label.Color = ReadableColours.Ink;
        return label;
    }

    public static Button PictureButton(Transform parent, string name, string picture, string sign, Vector2 min, Vector2 max, Color colour, Action onClick)
    {
        Button button = ButtonPicture.Dress(ReadableColours.ReadableButton(parent, name, "", min, max, colour, 40), picture, sign, ButtonPicture.PictureChild);
        button.OnClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>Where a room's popups and photo show: at the right edge, clear of the props, the clue bar and the kit.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Side = (new Vector2(0.85f, 0.54f), new Vector2(0.995f, 0.86f));

    /// <summary>A popup card with a picture and a short caption, hidden until shown; clicks pass through it to the room.</summary>
    public static (RectTransform Root, Image Picture, Text Caption) Popup(Transform parent, string name, Color frame) => Popup(parent, name, frame, Side.Min, Side.Max);

    public static (RectTransform Root, Image Picture, Text Caption) Popup(Transform parent, string name, Color frame, Vector2 min, Vector2 max)
    {
        RectTransform root = Area(parent, name, min, max, frame);
        Area(root, "Card", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), Paper);
        Image picture = Picture(root, "Picture", null, new Vector2(0.12f, 0.34f), new Vector2(0.88f, 0.94f));
        Text caption = Caption(root, "Caption", "", 26, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.32f));
        foreach (Image image in root.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return (root, picture, caption);
    }

    /// <summary>The hint button, low on the left, clear of the on-screen kit.</summary>
    public static Button Hint(Transform parent, Action onClick)
    {
        Button button = ButtonPicture.Hint(ReadableColours.ReadableButton(parent, "HintButton", "", new Vector2(0.01f, 0.36f), new Vector2(0.08f, 0.46f), PopupUi.Orange, 40));
        button.OnClick.AddListener(() => onClick());
        return button;
    }
}
