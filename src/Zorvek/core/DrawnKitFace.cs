using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The face the virtual kit's palette draws as picked, as a walk's hand sees it: the face's button in the
/// palette's picked colour.
/// </summary>
public static class DrawnKitFace
{
    public static bool Chosen(string face) =>
        VirtualKitPanel.Instance?.Window is { GameObject.ActiveInHierarchy: true } window
        && Helper.FindDeepChild(window, "Face " + face)?.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true } button
        && button.Color == VirtualKitPanel.ChosenColour;
}
