/*
 * Builds the curriculum editor as an inactive object tree and activates it once it is complete.
 * CurriculumEditor adds a ParentalControl and fills its fields with one item per entry of Rows,
 * two button strips, two messages and two popups. Row builds an item with an edit group and a lock
 * group laid over each other, using Look for the option faces and NumberField for the range.
 * Button and field events go straight to methods of the panel or of the item.
 */
using Zorvek.Popups;

/// <summary>
/// Placeholder art for the curriculum editor, drawn in code: one row per parental-control item with its
/// switch, option buttons and range fields, and the lock-mode and edit-mode button rows.
/// </summary>
internal static class CurriculumEditorTemplates
{
    public const string Name = "curriculum_editor_panel";

    /// <summary>
    /// Table order is both the order on screen and the order of allParentalControlItems. Each entry
    /// has three labels, with "-" filling the places that have no topic.
    /// </summary>
    private static readonly (string Title, string[] Options)[] Rows =
    [
        ("Counting and sequence", ["Counting", "Comparing", "Before and after"]),
        ("Number in words", ["Words", "-", "-"]),
        ("Addition", ["Simple", "Carrying", "-"]),
        ("Subtraction", ["Subtraction", "-", "-"]),
        ("Multiplication", ["Multiplication", "-", "-"]),
        ("Equations", ["Missing number", "Equations", "-"]),
        ("Division", ["Division", "-", "-"]),
        ("Skip counting", ["Steps", "-", "-"]),
        ("Sequence", ["Patterns", "-", "-"]),
        ("Identification", ["Identify", "-", "-"]),
    ];

    [Template(AppCommonTemplates.PackagedPrefix + Name)]
    public static GameObject CurriculumEditor(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        // Keeps ParentalControl and its items from waking until their fields are set;
        // SetActive(true) at the end wakes them.
        root.SetActive(false);
        card.AnchorMin = new Vector2(0.03f, 0.03f);
        card.AnchorMax = new Vector2(0.97f, 0.97f);
        ParentalControl panel = root.AddComponent<ParentalControl>();
        // Takes the grade templates of the loaded data, or those of a default list when there is
        // no GameConfig or it holds no data.
        panel.pcItemListGradeTemplates = (GameConfig.Instance?.parentalControlDataList ?? PCStorageList.CreateDefault()).gradeTemplates.ToArray();
        PopupUi.Label(card, "Title", "Curriculum", 40, new Vector2(0.05f, 0.9f), new Vector2(0.95f, 0.99f));
        panel.allParentalControlItems = Rows.Select((row, i) => Row(card, i, row.Title, row.Options)).ToArray();

        // This strip and the edit strip below cover the same bottom 9% of the card, so only one
        // can be used at a time; the panel gets them as separate objects.
        RectTransform lockControls = PopupUi.Rect(card, "LockModeControls", new Vector2(0f, 0f), new Vector2(1f, 0.09f));
        PopupUi.Button(lockControls, "EditButton", "Edit", new Vector2(0.7f, 0.1f), new Vector2(0.95f, 0.9f), PopupUi.Orange).OnClick.AddListener(panel.EditCurriculumButtonClicked);
        PopupUi.Button(lockControls, "BackButton", "Back", new Vector2(0.02f, 0.1f), new Vector2(0.2f, 0.9f), PopupUi.Grey).OnClick.AddListener(panel.CancelSettingsAndMove);
        panel.lockModeControls = lockControls.GameObject;
        // Found by name, so the text must match the button made above; a mismatch would leave
        // backButton null without an error.
        panel.backButton = lockControls.Transform.Find("BackButton")?.GameObject;
        RectTransform editControls = PopupUi.Rect(card, "EditModeControls", new Vector2(0f, 0f), new Vector2(1f, 0.09f));
        PopupUi.Button(editControls, "SaveButton", "Save", new Vector2(0.7f, 0.1f), new Vector2(0.95f, 0.9f), PopupUi.Orange).OnClick.AddListener(panel.VerifyAndSaveSettings);
        PopupUi.Button(editControls, "CancelButton", "Cancel", new Vector2(0.45f, 0.1f), new Vector2(0.68f, 0.9f), PopupUi.Grey).OnClick.AddListener(panel.CancelSettingsButtonClicked);
        panel.editModeControls = editControls.GameObject;

        panel.selectAtleastText = Message(card, "SelectAtleastText", "Please keep at least two topics on.");
        panel.maxMinValueRuleText = Message(card, "MaxMinRuleText", "The largest number must be at least 6 more than the smallest.");
        panel.introPopup = ParentalPanelTemplates.Popup(card, "IntroPopup", "Tap Edit to choose topics and number ranges.", panel.CloseIntroPopup);
        panel.looksGreatPopup = ParentalPanelTemplates.Popup(card, "LooksGreatPopup", "Looks great!", panel.CloseLooksGreatPopup);
        root.SetActive(true);
        return root;
    }

    private static ParentalControlItem Row(RectTransform card, int index, string title, string[] options)
    {
        // Rows step down by 0.078 and are 0.072 tall, which leaves a gap of 0.006. The tenth row
        // (index 9) runs from 0.188 down to 0.116, just above the button strip at 0.09; an
        // eleventh would reach 0.038 and overlap it.
        float top = 0.89f - index * 0.078f;
        RectTransform rt = PopupUi.Rect(card, "Row" + index, new Vector2(0.02f, top - 0.072f), new Vector2(0.98f, top), new Color(1f, 1f, 1f, 0.6f));
        ParentalControlItem item = rt.GameObject.AddComponent<ParentalControlItem>();
        // A copy for the item, so writing to its labels cannot change the shared static table.
        item.optionButtonString = options.ToArray();
        item.iconImage = PopupUi.Rect(rt, "Icon", new Vector2(0.005f, 0.1f), new Vector2(0.04f, 0.9f), PopupUi.Blue).GetComponent<Image>();
        item.formatTitleText = PopupUi.Label(rt, "Title", title, 20, new Vector2(0.05f, 0f), new Vector2(0.26f, 1f));
        item.formatTitleText.Alignment = TextAnchor.MiddleLeft;

        RectTransform toggleRect = PopupUi.Rect(rt, "Toggle", new Vector2(0.27f, 0.15f), new Vector2(0.32f, 0.85f), PopupUi.Grey);
        Toggle toggle = toggleRect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = PopupUi.Rect(toggleRect, "Check", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), PopupUi.Orange).GetComponent<Image>();
        // Set without notifying and before the listener is attached, so building a row does not
        // run ItemToggleButtonClicked.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(item.ItemToggleButtonClicked);
        item.itemToggle = toggle;

        // Both groups fill the same area and their options use the same anchors, so switching from
        // one to the other leaves the choices in place.
        RectTransform edit = PopupUi.Rect(rt, "EditGroup", new Vector2(0.33f, 0f), new Vector2(1f, 1f));
        RectTransform locked = PopupUi.Rect(rt, "LockGroup", new Vector2(0.33f, 0f), new Vector2(1f, 1f));
        item.editGroup = edit.GameObject;
        item.lockGroup = locked.GameObject;
        for (int k = 0; k < ParentalControlItem.OptionCount; k++)
        {
            // Options are 0.2 wide and 0.21 apart: option 2 runs from 0.43 to 0.63, just short of
            // the number field at 0.65. A fourth would start at 0.64 and run into that field.
            var min = new Vector2(0.01f + k * 0.21f, 0.1f);
            var max = min + new Vector2(0.2f, 0.8f);
            RectTransform button = PopupUi.Rect(edit, "Option" + k, min, max);
            // A for loop has one variable for all its rounds, so a handler that used k would send
            // the value k has after the loop. The copy keeps each button's own index.
            int option = k;
            button.GameObject.AddComponent<Button>().OnClick.AddListener(() => item.OptionButtonClicked(option));
            item.optionButtons[k] = button.GameObject;
            (item.optionButtonOnGroup[k], item.optionOnGroupTexts[k]) = Look(button, "On", PopupUi.Orange);
            (item.optionButtonOffGroup[k], item.optionOffGroupTexts[k]) = Look(button, "Off", PopupUi.Grey);
            (item.lockModeOptionGroup[k], item.lockModeOptionTexts[k]) = Look(PopupUi.Rect(locked, "Option" + k, min, max), "Mark", PopupUi.Blue);
        }
        // The two fields span 0.65 to 0.81 and 0.82 to 0.98 of the edit group; the lock group's
        // MinMax label covers the same stretch with a single text.
        item.minValueInputField = NumberField(edit, "MinValue", new Vector2(0.65f, 0.1f), item.OnMinValueChanged);
        item.maxValueInputField = NumberField(edit, "MaxValue", new Vector2(0.82f, 0.1f), item.OnMaxValueChanged);
        item.lockModeMinMaxText = PopupUi.Label(locked, "MinMax", "", 20, new Vector2(0.65f, 0f), new Vector2(0.99f, 1f));
        return item;
    }

    /// <summary>
    /// The face fills its parent, so a button's On and Off faces lie on top of each other and one
    /// has to be hidden for the other to be read.
    /// </summary>
    private static (GameObject Group, Text Text) Look(RectTransform parent, string name, Color color)
    {
        RectTransform rt = PopupUi.Rect(parent, name, Vector2.Zero, Vector2.One, color);
        Text text = PopupUi.Label(rt, "Text", "", 22, Vector2.Zero, Vector2.One);
        // A long topic ("Before and after") shrinks to the floor a parent still reads, then takes a second line.
        (text.Color, text.ResizeTextMinSize) = (Color.White, 18);
        return (rt.GameObject, text);
    }

    /// <summary>
    /// OnEndEdit fires when editing ends, not at each key, so a half-typed number is not reported.
    /// The text it passes is dropped because onChanged takes no argument.
    /// </summary>
    private static InputField NumberField(RectTransform parent, string name, Vector2 min, Action onChanged)
    {
        InputField field = PopupUi.Field(parent, name, "", min, min + new Vector2(0.16f, 0.8f));
        field.ContentType = InputContentType.IntegerNumber;
        field.OnEndEdit.AddListener(_ => onChanged());
        return field;
    }

    /// <summary>
    /// Starts hidden. Both messages share this place, 0.22 to 0.44, which lies between the Back
    /// button ending at 0.2 and the Cancel button starting at 0.45.
    /// </summary>
    private static GameObject Message(RectTransform card, string name, string text)
    {
        Text label = PopupUi.Label(card, name, text, 22, new Vector2(0.22f, 0.01f), new Vector2(0.44f, 0.09f));
        label.Color = new Color(0.85f, 0.2f, 0.2f);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}
