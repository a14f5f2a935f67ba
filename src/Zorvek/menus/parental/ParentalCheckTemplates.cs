/*
 * Builds the tablet and phone gates through one Build method, which takes the name and the column
 * count of the button grid. Build creates the widgets, stores them in the fields of a
 * ParentalCheck and wires Back and Skip; the gate itself writes the numbers and attaches the dial
 * handlers when it wakes.
 */
using Zorvek.Popups;

/// <summary>The gate's packaged templates, drawn in code: a header, a closed and an open lock, and twelve number buttons.</summary>
internal static class ParentalCheckTemplates
{
    public const string Tablet = "parental_control_screen_4";
    public const string Phone = "parental_control_screen_4_mobile";
    public const int ButtonCount = 12;

    private const string P = AppCommonTemplates.PackagedPrefix;

    [Template(Tablet), Template(P + Tablet)]
    public static GameObject TabletGate(Transform? parent) => Build(Tablet, parent, columns: 6);

    [Template(Phone), Template(P + Phone)]
    public static GameObject PhoneGate(Transform? parent) => Build(Phone, parent, columns: 4);

    private static GameObject Build(string name, Transform? parent, int columns)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        // Adding a component to an active object would run Awake at once, and SetupPuzzle would
        // then find no buttonsParent. The closing SetActive(true) starts the puzzle with its
        // fields in place.
        root.SetActive(false);
        ParentalCheck gate = root.AddComponent<ParentalCheck>();
        gate.msg_text = PopupUi.Label(card, "msg_text", ParentalCheck.SettingsText, 22, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.98f));
        gate.ruleText = PopupUi.Label(card, "rule_text", ParentalCheck.RuleText, 28, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.8f));
        gate.lockedGroup = Lock(card, "locked", "Locked");
        gate.unlockedGroup = Lock(card, "unlocked", "Open!");

        RectTransform buttons = PopupUi.Rect(card, "buttons", new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.62f));
        // Rounds up: 12 buttons make (12 + 5) / 6 = 2 rows on the tablet and (12 + 3) / 4 = 3 on
        // the phone.
        int rows = (ButtonCount + columns - 1) / columns;
        for (int i = 0; i < ButtonCount; i++)
        {
            // Integer division gives the row from the top, while anchors count from the bottom.
            // With 6 columns, button 7 is in column 1 of row 1: x = 1/6 and y = 1 - 2/2 = 0, the
            // bottom row.
            float x = (i % columns) / (float)columns, y = 1f - (i / columns + 1) / (float)rows;
            Button button = PopupUi.Button(buttons, "dial_" + i, "", new Vector2(x + 0.01f, y + 0.02f), new Vector2(x + 1f / columns - 0.01f, y + 1f / rows - 0.02f), Color.White);
            // ParentalCheck recolours a dial through TargetGraphic and skips a dial that has none.
            button.TargetGraphic = button.GetComponent<Image>();
            // The dials are light, so their numbers must be dark to be read.
            button.GetComponentInChildren<Text>(true)!.Color = new Color(0.15f, 0.15f, 0.2f);
        }
        gate.buttonsParent = buttons;
        RectTransform wrong = PopupUi.Rect(card, "wrong_pick", new Vector2(0.32f, 0.03f), new Vector2(0.68f, 0.18f));
        PopupUi.Label(wrong, "text", ParentalCheck.WrongPickText, 20, Vector2.Zero, Vector2.One).Color = new Color(0.75f, 0.1f, 0.1f);
        gate.wrongPickSign = wrong.GameObject;

        Button back = PopupUi.Button(card, "back_button", "Back", new Vector2(0.05f, 0.03f), new Vector2(0.3f, 0.15f), PopupUi.Grey);
        back.OnClick.AddListener(gate.BackButtonPressed);
        gate.backButton = back.GameObject;
        Button skip = PopupUi.Button(card, "skip_button", "Skip", new Vector2(0.7f, 0.03f), new Vector2(0.95f, 0.15f), PopupUi.Blue);
        skip.OnClick.AddListener(gate.SkipLock);
        gate.skipButton = skip.GameObject;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Both locks take this same rectangle, so as one group's alpha falls and the other's rises,
    /// the open lock replaces the closed one in place.
    /// </summary>
    private static CanvasGroup Lock(Transform card, string name, string text)
    {
        RectTransform holder = PopupUi.Rect(card, name, new Vector2(0.4f, 0.63f), new Vector2(0.6f, 0.71f));
        PopupUi.Label(holder, "label", text, 26, Vector2.Zero, Vector2.One);
        return holder.GameObject.AddComponent<CanvasGroup>();
    }
}
