/*
 * Builds the customised-learning panel from nothing but code and returns its root.
 * CustomisedLearningPanel creates the root and card, adds the NewParentalControlPanel component,
 * then lays out the questions, buttons, warning and popups, storing in the component the
 * references it works with. Question makes one row and copies the entry's category, options and
 * format ids into it; Answer makes each of its two buttons. Presses on a row go to that row's own
 * handlers, while the save, back and popup buttons call the panel.
 */
using Zorvek.Popups;

/// <summary>
/// Placeholder art for the parents' panels, drawn in code: the customised-learning panel with one yes/no row
/// per entry of the packaged question list, in the list's order.
/// </summary>
internal static class ParentalPanelTemplates
{
    public const string CustomisedLearning = "parental_control_panel_5";
    private const int RowsPerColumn = 6;

    [Template(AppCommonTemplates.PackagedPrefix + CustomisedLearning)]
    public static GameObject CustomisedLearningPanel(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(CustomisedLearning, parent);
        // Kept inactive until the last field is assigned, so the panel is not switched on half
        // built.
        root.SetActive(false);
        card.AnchorMin = new Vector2(0.05f, 0.05f);
        card.AnchorMax = new Vector2(0.95f, 0.95f);
        NewParentalControlPanel panel = root.AddComponent<NewParentalControlPanel>();
        panel.titleText = PopupUi.Label(card, "Title", "Customized Learning", 40, new Vector2(0.05f, 0.88f), new Vector2(0.95f, 0.98f));

        // A question list that fails to load as an object, or has no entries list, gives a panel
        // without questions rather than an exception here.
        List<NewParentalControlPanel.AllQuestion> entries = NewParentalControlPanel.CountQuestionRootObject.Load()?.allQuestions ?? new();
        for (int i = 0; i < entries.Count; i++)
        {
            // Fills a column from top to bottom before starting the next. Entry 7 gets column 1,
            // row 1, so its lower corner is (0.51, 0.62) and its upper one (0.98, 0.73). Two
            // columns hold 12 entries; entry 12 would start at x = 1.00, the card's right edge.
            // The sixth row ends at y = 0.14, just above the buttons, which reach 0.1.
            int column = i / RowsPerColumn, row = i % RowsPerColumn;
            var min = new Vector2(0.02f + column * 0.49f, 0.74f - row * 0.12f);
            panel.allListedQuestions.Add(Question(card, i, entries[i], min, min + new Vector2(0.47f, 0.11f)));
        }

        Button save = PopupUi.Button(card, "SaveButton", "Looks perfect!", new Vector2(0.6f, 0.02f), new Vector2(0.95f, 0.1f), panel.perfectButtonNormalColor);
        save.OnClick.AddListener(panel.SaveSettingsButtonClicked);
        panel.perfectButtonImage = save.GetComponent<Image>();
        panel.perfectButtonAnimator = save.GameObject.AddComponent<Animator>();
        Text warning = PopupUi.Label(card, "Warning", LanguageManager.GetTextValue("pc_select_two_warning", "Please choose at least two topics."), 24,
            new Vector2(0.22f, 0.02f), new Vector2(0.58f, 0.1f));
        warning.Color = panel.perfectButtonWarnColor;
        panel.warningText = warning.GameObject;
        Button back = PopupUi.Button(card, "BackButton", "Back", new Vector2(0.02f, 0.02f), new Vector2(0.18f, 0.1f), PopupUi.Grey);
        back.OnClick.AddListener(panel.BackButtonClicked);
        panel.backButton = back.GameObject;

        panel.introPopup = Popup(card, "IntroPopup", "Choose what your child practises in the Count games. Answer yes to at least two topics.", panel.CloseIntroPopup);
        panel.looksGreatPopup = Popup(card, "LooksGreatPopup", "Looks great!", panel.CloseLooksGreatPopup);
        root.SetActive(true);
        return root;
    }

    private static ParentalControlPanelQuestion Question(RectTransform card, int index, NewParentalControlPanel.AllQuestion entry, Vector2 min, Vector2 max)
    {
        RectTransform rt = PopupUi.Rect(card, "Question" + index, min, max, new Color(1f, 1f, 1f, 0.6f));
        ParentalControlPanelQuestion question = rt.GameObject.AddComponent<ParentalControlPanelQuestion>();
        // The lists are copied, so changing a question's options or ids leaves the loaded entry
        // alone; missing values become empty ones.
        question.formatCategory = entry.categoryName ?? "";
        question.formatOptions = entry.options?.ToList() ?? new();
        question.formatIds = entry.formatIds?.ToList() ?? new();
        // The entry's own wording serves as both the lookup key and the fallback, so rewording a
        // question in the list also changes the key its translation is found by.
        Text text = PopupUi.Label(rt, "Question", LanguageManager.GetTextValue(entry.question ?? "", entry.question ?? ""), 18, new Vector2(0.02f, 0.4f), new Vector2(0.68f, 1f));
        text.Alignment = TextAnchor.MiddleLeft;
        Text example = PopupUi.Label(rt, "Example", LanguageManager.GetTextValue(entry.example ?? "", entry.example ?? ""), 14, new Vector2(0.02f, 0f), new Vector2(0.68f, 0.4f));
        example.Alignment = TextAnchor.MiddleLeft;
        (question.yesOrangeImage, question.yesButtonText) = Answer(rt, "YesButton", "Yes", new Vector2(0.7f, 0.15f), new Vector2(0.84f, 0.85f), question.YesButtonPressed);
        (question.noOrangeImage, question.noButtonText) = Answer(rt, "NoButton", "No", new Vector2(0.85f, 0.15f), new Vector2(0.99f, 0.85f), question.NoButtonPressed);
        // Must follow the two Answer calls, since Redraw skips marks and captions that are still
        // null. Both answers start false, so this hides both orange marks and sets the captions to
        // textOffColor.
        question.RefreshBothButtons();
        return question;
    }

    /// <summary>
    /// The orange mark fills the whole button and is returned with the caption, so the question can
    /// switch one and recolour the other as its answer changes.
    /// </summary>
    private static (GameObject Mark, Text Text) Answer(RectTransform parent, string name, string caption, Vector2 min, Vector2 max, Action onClick)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max, PopupUi.Grey);
        GameObject mark = PopupUi.Rect(rt, "Orange", Vector2.Zero, Vector2.One, PopupUi.Orange).GameObject;
        Text text = PopupUi.Label(rt, "Text", caption, 20, Vector2.Zero, Vector2.One);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return (mark, text);
    }

    /// <summary>A message card with an OK button, hidden until shown.</summary>
    internal static GameObject Popup(RectTransform card, string name, string message, Action close)
    {
        RectTransform rt = PopupUi.Rect(card, name, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), PopupUi.Card);
        PopupUi.Label(rt, "Message", message, 26, new Vector2(0.05f, 0.35f), new Vector2(0.95f, 0.95f));
        // The button only calls close; hiding the card is left to the method passed in.
        PopupUi.Button(rt, "OkButton", "OK", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.3f), PopupUi.Orange).OnClick.AddListener(close);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
