using Zorvek.Popups;

/// <summary>
/// The popup a game shows over its map when a level's file cannot be built: a broken-level picture, one line in the
/// child's language saying so (for the parent reading along, asking for another level only where one is open), and a
/// button that closes it. The game has already gone
/// back to its map. A game without a map to go back to shows it with the house button instead, which leads home.
/// </summary>
public sealed class LevelErrorPopup : Behaviour
{
    public const string TemplateName = "LevelErrorPopup";

    public static readonly Color Warning = new(0.85f, 0.25f, 0.2f);

    /// <summary>Over a map with another level open to choose.</summary>
    public const string MessageText = "This level cannot be played. Choose another one.";
    /// <summary>The line alone: over a map with no other level open, or in a game whose house button leads home.</summary>
    public const string LeadingHomeText = "This level cannot be played.";
    public const string HomeButtonName = "LevelErrorHomeButton";

    /// <summary>
    /// Opens the popup over everything (or over the given canvas); a second one replaces the first. It asks the child
    /// to choose another level only where the caller knows another is open: on a first level, alone open, that would
    /// send the child looking for one that is not there.
    /// </summary>
    public static LevelErrorPopup Show(Transform? parent = null, bool anotherLevelOpen = false) => Open(parent, null, anotherLevelOpen);

    /// <summary>Opens the popup for a game with no map: its house button closes it and goes <paramref name="home"/>.</summary>
    public static LevelErrorPopup ShowLeadingHome(Action home, Transform? parent = null) => Open(parent, home, false);

    private static LevelErrorPopup Open(Transform? parent, Action? home, bool anotherLevelOpen)
    {
        if (GameObject.Find(TemplateName) is { } open) Destroy(open);
        (GameObject root, RectTransform card) = PopupUi.Root(TemplateName, parent);
        // The picture: a red tile with a white "!" (a bar over a dot).
        RectTransform picture = PopupUi.Rect(card, "BrokenLevelPicture", new Vector2(0.35f, 0.55f), new Vector2(0.65f, 0.92f), Warning);
        PopupUi.Rect(picture, "Bar", new Vector2(0.42f, 0.35f), new Vector2(0.58f, 0.85f), Color.White);
        PopupUi.Rect(picture, "Dot", new Vector2(0.42f, 0.12f), new Vector2(0.58f, 0.26f), Color.White);
        PopupUi.Label(card, "Message", anotherLevelOpen ? MessageText : LeadingHomeText, 28, new Vector2(0.05f, 0.33f), new Vector2(0.95f, 0.53f));
        LevelErrorPopup popup = root.AddComponent<LevelErrorPopup>();
        if (home is not null)
        {
            HomeButtonPicture.Dress(PopupUi.Button(card, HomeButtonName, "Home", new Vector2(0.4f, 0.08f), new Vector2(0.6f, 0.3f), PopupUi.Orange))
                .OnClick.AddListener(() =>
                {
                    popup.Close();
                    home();
                });
            return popup;
        }
        // A close button with a white tick on green, no caption.
        RectTransform close = PopupUi.Rect(card, "CloseButton", new Vector2(0.4f, 0.08f), new Vector2(0.6f, 0.3f), new Color(0.2f, 0.65f, 0.3f));
        Image tick = PopupUi.Rect(close, "Tick", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f), Color.White).GameObject.GetComponent<Image>()!;
        (tick.Sprite, tick.PreserveAspect, tick.RaycastTarget) = (DrawnSprite.Tick(), true, false);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(popup.Close);
        return popup;
    }

    public void Close() => Destroy(GameObject);
}
