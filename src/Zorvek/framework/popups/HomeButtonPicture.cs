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
    public static Button Dress(Button button) => ButtonPicture.Dress(button, PictureName, HouseSign, PictureChild);
}
