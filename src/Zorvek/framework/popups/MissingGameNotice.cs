namespace Zorvek.Popups;

/// <summary>
/// What a game opened without its downloaded content shows instead of an empty scene: a card saying the game is not
/// on this device yet, over everything, and the house button back to the kit's screen, where it can be downloaded.
/// </summary>
public static class MissingGameNotice
{
    public const string Name = "MissingGameNotice";
    public const string Message = "This game is not on this device yet.";
    public const string HomeButtonName = "NoticeHomeButton";

    public static GameObject Show(string kit, Transform? parent = null)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        card.AnchorMin = new Vector2(0.25f, 0.25f);
        card.AnchorMax = new Vector2(0.75f, 0.75f);
        PopupUi.Label(card, "Message", Message, 36, new Vector2(0.06f, 0.45f), new Vector2(0.94f, 0.9f));
        HomeButtonPicture.Dress(PopupUi.Button(card, HomeButtonName, "Home", new Vector2(0.38f, 0.1f), new Vector2(0.62f, 0.38f), PopupUi.Orange))
            .OnClick.AddListener(() => PlaceholderScenes.GoBack(kit, false));
        return root;
    }
}
