namespace Zorvek.Common;

/// <summary>Builds a kit game's kit-not-found popup in code: its card with the title, help (for the game's kit) and home.</summary>
internal static class KitNotFoundPopupUi
{
    /// <param name="openHelp">The popup's own troubleshooter opener for the game's kit.</param>
    /// <param name="sortingOrder">Draws the card above the game's other canvases; none keeps the parent's order.</param>
    /// <param name="kitHint">Fills the band between the title and the buttons with what the kit's own players most often miss.</param>
    public static KitNotFoundPopup Build(Transform parent, Func<KitNotFoundPopup, Action> openHelp, int? sortingOrder = null, Action<RectTransform>? kitHint = null)
    {
        GameObject popupObject = PopupUi.Rect(parent, "KitNotFoundPopup", Vector2.Zero, Vector2.One).GameObject;
        popupObject.SetActive(false);
        KitNotFoundPopup popup = popupObject.AddComponent<KitNotFoundPopup>();
        RectTransform card = PopupUi.Rect(popupObject.Transform, "PopupGroup", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), PopupUi.Card);
        if (sortingOrder is { } order)
        {
            Canvas over = card.GameObject.AddComponent<Canvas>();
            (over.OverrideSorting, over.SortingOrder) = (true, order);
        }
        popup.kitNotFoundPopupCanvasGroup = card.GameObject.AddComponent<CanvasGroup>();
        PopupUi.Label(card, "Title", Shown("We cannot see your kit!"), 34, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.9f));
        if (kitHint is not null) kitHint(PopupUi.Rect(card, "KitHint", new Vector2(0.04f, 0.32f), new Vector2(0.96f, 0.6f)));
        PopupUi.Button(card, "HelpButton", Shown("Help"), new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Orange).OnClick.AddListener(openHelp(popup));
        PopupUi.Button(card, "HomeButton", Shown("Home"), new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Blue).OnClick.AddListener(popup.GotoHome);
        popupObject.SetActive(true);
        return popup;
    }

    // The app's text table is keyed by the English text: the child's language, or the English where none is stored.
    private static string Shown(string english) => LanguageManager.GetTextValue(english, english);
}
