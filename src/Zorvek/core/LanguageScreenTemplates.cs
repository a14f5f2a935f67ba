/// <summary>The packaged language screens, drawn as placeholders in code.</summary>
internal static class LanguageScreenTemplates
{
    /// <summary>
    /// Builds the popup shown for a language sync error. Unlike the two selection screens it sets
    /// no fields on its screen component; the component is added only so that the retry button has
    /// a method to call.
    /// </summary>
    [Template(GameConfig.LanguageSyncErrorScreenName)]
    public static GameObject LanguageSyncError(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GameConfig.LanguageSyncErrorScreenName, parent);
        // The root stays off while its parts are added and is switched on as the last step, so the
        // components start on a finished popup.
        root.SetActive(false);
        PopupUi.Label(card, "localization_error_title", "Oops! We could not load the languages", 36, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.85f));
        PopupUi.Label(card, "localization_error_desc", "Please check the internet connection and try again.", 26, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.6f));
        Button retry = PopupUi.Button(card, "RetryButton", "RETRY", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.3f), PopupUi.Orange);
        SyncErrorScreen screen = root.AddComponent<SyncErrorScreen>();
        retry.OnClick.AddListener(screen.RetryLanguageMetaData);
        root.AddComponent<LocalizationHelper>();
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Each name serves both as the template's key and as the name of the root object, so the two
    /// cannot drift apart.
    /// </summary>
    public const string FirstSelectionName = "first_language_selection_screen_4";
    public const string SelectionName = "language_selection_screen_4";

    [Template(FirstSelectionName)]
    public static GameObject FirstLanguageSelection(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(FirstSelectionName, parent);
        // Off until the template and its parent are assigned: the button screens build their
        // buttons from both in Start, and log an error and build none when either is unset.
        root.SetActive(false);
        FirstLanguageSelectionScreen screen = root.AddComponent<FirstLanguageSelectionScreen>();
        (screen.langButtonTemplate, screen.langButtonParent) = LanguageGrid(card);
        screen.langGroup = screen.langButtonParent.GameObject;
        Button next = PopupUi.Button(card, "NextButton", "Next", new Vector2(0.6f, 0.04f), new Vector2(0.92f, 0.16f), PopupUi.Orange);
        Button back = PopupUi.Button(card, "BackButton", "Back", new Vector2(0.08f, 0.04f), new Vector2(0.4f, 0.16f), PopupUi.Grey);
        // The caption's object gets the new name, while the button keeps "NextButton". The true
        // includes inactive objects in the search, which is needed because the root is still off
        // here.
        next.GetComponentInChildren<Text>(true)!.GameObject.Name = "language_next_button";
        back.GetComponentInChildren<Text>(true)!.GameObject.Name = "language_back_button";
        screen.backButton = back.GameObject;
        next.OnClick.AddListener(screen.NextButtonClicked);
        back.OnClick.AddListener(screen.BackButtonPressed);
        root.AddComponent<LocalizationHelper>();
        root.SetActive(true);
        return root;
    }

    [Template(SelectionName)]
    public static GameObject LanguageSelection(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(SelectionName, parent);
        root.SetActive(false);
        LanguageSelectionScreen screen = root.AddComponent<LanguageSelectionScreen>();
        (screen.langButtonTemplate, screen.langButtonParent) = LanguageGrid(card);
        Button apply = PopupUi.Button(card, "ApplyButton", "Apply", new Vector2(0.6f, 0.04f), new Vector2(0.92f, 0.16f), PopupUi.Orange);
        Button cancel = PopupUi.Button(card, "CancelButton", "Cancel", new Vector2(0.08f, 0.04f), new Vector2(0.4f, 0.16f), PopupUi.Grey);
        apply.GetComponentInChildren<Text>(true)!.GameObject.Name = "language_apply_button";
        cancel.GetComponentInChildren<Text>(true)!.GameObject.Name = "language_cancel_button";
        // Apply acts on the language whose tick is shown and only closes the popup when that
        // equals the language it opened with; cancel sets that earlier language again, since a
        // click has already switched the app.
        apply.OnClick.AddListener(screen.ApplyButtonClicked);
        cancel.OnClick.AddListener(screen.CancelSelection);
        root.AddComponent<LocalizationHelper>();
        // Start may run from here on: it fills the grid and then stores the active language as the
        // one cancel returns to.
        root.SetActive(true);
        return root;
    }

    /// <summary>The title, the grid the buttons go in, and the inactive button template: flag picture, name label, tick.</summary>
    private static (GameObject Template, Transform Parent) LanguageGrid(RectTransform card)
    {
        // Anchors split the card by height: title from 0.86 up, grid from 0.19 to 0.84, and the
        // callers' buttons end at 0.16, so the three bands do not overlap.
        PopupUi.Label(card, "language_select_title", "Choose your language", 36, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.97f));
        RectTransform grid = PopupUi.Rect(card, "LangGroup", new Vector2(0.04f, 0.19f), new Vector2(0.96f, 0.84f));
        GridLayoutGroup layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(120, 80);
        layout.Spacing = new Vector2(12, 24);
        // The flags shrink with the window instead of running under the buttons below the grid.
        grid.GameObject.AddComponent<GridCellFitter>();
        // The template hangs on the card rather than the grid, so it never takes up a cell;
        // BuildButtons puts the copies in the grid.
        RectTransform button = PopupUi.Rect(card, "LangButton", Vector2.Zero, Vector2.Zero, Color.White);
        // Both anchors sit at one point, so this alone gives the size, equal to the grid's
        // starting cell.
        button.SizeDelta = new Vector2(120, 80);
        button.GameObject.AddComponent<Button>();
        // Negative anchors place the name under the flag: 0.35 of a height of 80 reaches 28 units
        // down.
        Text name = PopupUi.Label(button, "Name", "", 20, new Vector2(0f, -0.35f), new Vector2(1f, 0f));
        name.RaycastTarget = false;
        // Must stay the second child, after the name: BuildButtons takes child 1 as the tick,
        // renames it to the language key and toggles it.
        RectTransform tick = PopupUi.Rect(button, "Tick", new Vector2(0.75f, 0.7f), new Vector2(0.98f, 0.98f), new Color(0.2f, 0.75f, 0.3f));
        tick.GameObject.SetActive(false);
        // Copies start inactive too, and BuildButtons switches each one on.
        button.GameObject.SetActive(false);
        return (button.GameObject, grid);
    }
}
