namespace Zorvek.Popups;

/// <summary>
/// A button shown as a picture, never as a word a child cannot read yet: the app's common picture over the button (or
/// the loaded game's own), or a sign in its caption while the content has no such picture.
/// </summary>
public static class ButtonPicture
{
    public const string PictureChild = "Picture";
    public const string BackPictureName = "button_back";
    public const string BackSign = "←";
    public const string HintPictureName = "button_hint";
    public const string HintSign = "?";
    public const string MapPictureName = "button_map";
    public const string MapSign = "▦";
    public const string BasketPictureName = "button_basket";
    public const string BasketSign = "◒";
    /// <summary>An intro's skip: two play arrows, which the app's font draws (the one-character skip sign it lacks).</summary>
    public const string SkipSign = "▶▶";

    /// <summary>The shared back arrow; returns the button.</summary>
    public static Button Back(Button button) => Dress(button, BackPictureName, BackSign, PictureChild);

    /// <summary>The shared hint picture; returns the button.</summary>
    public static Button Hint(Button button) => Dress(button, HintPictureName, HintSign, PictureChild);

    /// <summary>The shared map picture; returns the button.</summary>
    public static Button Map(Button button) => Dress(button, MapPictureName, MapSign, PictureChild);

    /// <summary>The shared basket of collected things; returns the button.</summary>
    public static Button Basket(Button button) => Dress(button, BasketPictureName, BasketSign, PictureChild);

    /// <summary>Turns a button built with a caption into <paramref name="pictureName"/>, or its sign; returns the button.</summary>
    public static Button Dress(Button button, string pictureName, string sign, string pictureChild)
    {
        // A game's own button picture lives in the game's bundle: without looking there the sign stood in, and a sign
        // no font draws (a skip sign) left a blank button.
        Sprite? picture = (GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } bundle ? bundle.LoadAsset<Sprite>(pictureName) : null)
            ?? Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(pictureName);
        if (button.GetComponentInChildren<Text>(true) is { } caption)
        {
            caption.Value = sign;
            caption.FontSize = Math.Max(caption.FontSize, 36);
            // A caption that shrinks to fit may also grow to that size: the sign stood at the label's first, small size.
            caption.ResizeTextMaxSize = Math.Max(caption.ResizeTextMaxSize, caption.FontSize);
            caption.GameObject.SetActive(picture is null);
        }
        if (picture is null) return button;
        RectTransform area = PopupUi.Rect(button.Transform, pictureChild, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        Image image = area.GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (picture, true, false);
        return button;
    }
}
