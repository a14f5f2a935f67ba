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

    /// <summary>A popup card with a picture and a short caption, hidden until shown.</summary>
    public static (RectTransform Root, Image Picture, Text Caption) Popup(Transform parent, string name, Color frame)
    {
        RectTransform root = Area(parent, name, new Vector2(0.36f, 0.4f), new Vector2(0.64f, 0.78f), frame);
        Area(root, "Card", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), Paper);
        Image picture = Picture(root, "Picture", null, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.92f));
        Text caption = Caption(root, "Caption", "", 34, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.28f));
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
