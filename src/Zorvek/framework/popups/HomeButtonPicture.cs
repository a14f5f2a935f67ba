namespace Zorvek.Popups;

/// <summary>
/// A home button shown as a house, never as a word a child cannot read yet: the app's common house picture over the
/// button, or a house sign in its caption while the common content has no picture.
/// </summary>
public static class HomeButtonPicture
{
    public const string PictureName = "button_home";
    public const string HouseSign = "⌂";
    public const string PictureChild = "House";

    /// <summary>Turns a button built with a caption into the house; returns the button.</summary>
    public static Button Dress(Button button)
    {
        Sprite? house = GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } bundle ? bundle.LoadAsset<Sprite>(PictureName) : null;
        if (button.GetComponentInChildren<Text>(true) is { } caption)
        {
            caption.Value = HouseSign;
            caption.FontSize = Math.Max(caption.FontSize, 36);
            caption.GameObject.SetActive(house is null);
        }
        if (house is null) return button;
        RectTransform area = PopupUi.Rect(button.Transform, PictureChild, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        Image image = area.GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (house, true, false);
        return button;
    }
}
