using Zorvek.Engine.UI;

/// <summary>
/// The test users' debug panel "debug_panel_2", drawn in code: a small toggle button always on top, and the sheet with
/// its facts, choosers, switches, buttons, console, extra-data view and game-of-the-day buttons.
/// </summary>
internal static class DebugPanelTemplate
{
    private static readonly Color Sheet = new(0.1f, 0.12f, 0.16f, 0.96f);
    private static readonly Color Ink = new(0.92f, 0.94f, 0.98f);
    private static readonly Color Green = new(0.2f, 0.6f, 0.35f);

    [Template(GameConfig.DebugPanelName)]
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(GameConfig.DebugPanelName, parent);
        root.SetActive(false);
        EventSystem.EnsureExists();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        DebugPanel2 panel = root.AddComponent<DebugPanel2>();
        panel.mainCanvas = root;

        var listener = new GameObject(DebugPanel2.CommandListenerName, root.Transform);
        listener.AddComponent<DebugCommandListener>().panel = panel;
        panel.commandListeners = [listener];
        new GameObject(KNFDebugger.ObjectNameInScene, root.Transform).AddComponent<KNFDebugger>();

        RectTransform sheet = PopupUi.Rect(root.Transform, "MainPanel", Vector2.Zero, Vector2.One, Sheet);
        panel.mainPanel = sheet;
        panel.titleText = Line(sheet, "Title", 0.94f, 1f, 20);
        panel.daysElapsedText = Line(sheet, "DaysElapsed", 0.9f, 0.94f, 18);
        panel.reviewCounterText = Line(sheet, "ReviewCounter", 0.86f, 0.9f, 18);
        panel.deviceModelText = Line(sheet, "DeviceModel", 0.82f, 0.86f, 18);

        // Choosers and what opens from them.
        panel.kitDropDown = PopupUi.Choice(sheet, "KitDropDown", new Vector2(0.02f, 0.74f), new Vector2(0.2f, 0.8f), 20, 32f);
        panel.kitDropDown.OnValueChanged.AddListener(_ => panel.OnKitDropDownChanged());
        panel.gameDropDown = PopupUi.Choice(sheet, "GameDropDown", new Vector2(0.22f, 0.74f), new Vector2(0.42f, 0.8f), 20, 32f);
        panel.debugScenesDropDown = PopupUi.Choice(sheet, "DebugScenesDropDown", new Vector2(0.44f, 0.74f), new Vector2(0.64f, 0.8f), 20, 32f);
        Dropdown logKinds = PopupUi.Choice(sheet, "LogTypeDropDown", new Vector2(0.66f, 0.74f), new Vector2(0.8f, 0.8f), 20, 32f);
        logKinds.AddOptions(["logs and errors", "warnings", "errors", "asserts", "exceptions"]);
        logKinds.RefreshShownValue();
        logKinds.OnValueChanged.AddListener(panel.LogTypeDropDownChanged);

        (string Caption, string Name, Action Run)[] buttons =
        [
            ("Open game", "OpenGameButton", panel.OpenGame), ("Debug scene", "LoadDebugSceneButton", panel.LoadDebugScene),
            ("Clear levels", "ClearLevelsButton", panel.ClearLevels), ("Clear bundles", "ClearBundleButton", panel.ClearBundleButtonPressed),
            ("Pause", "PauseButton", panel.PauseButtonPressed), ("Play with kit", "PlayWithKitButton", panel.TogglePlayWithKit),
            ("Kit lost / found", "KitToggleButton", panel.ToggleKitVisibility), ("Kit menu", "HomeButton", panel.GoToHomeScreen),
            ("Extra data", "ExtraDataButton", panel.ToggleExtraData), ("Send logs", "SendLogsButton", panel.SendLogMessage),
            ("Skip Tallix intro", "SkipTallixButton", panel.SkipTallixIntro), ("Skip Pembrik2 intro", "SkipPembrik2Button", panel.SkipPembrik2Intro),
            ("Review", "ReviewButton", panel.OpenReviewPanel), ("Controls", "MGControlButton", panel.ToggleMGControlPanel),
            ("Reset all", "ResetAllButton", panel.ResetAllButtonClicked), ("Quit", "QuitButton", panel.QuitGame),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = 0.02f + i % 8 * 0.12f, y = 0.66f - i / 8 * 0.07f;
            Button button = PopupUi.Button(sheet, buttons[i].Name, buttons[i].Caption, new Vector2(x, y), new Vector2(x + 0.115f, y + 0.06f), PopupUi.Blue);
            button.OnClick.AddListener(buttons[i].Run);
            Caption(button, 16);
        }
        panel.pauseButtonText = sheet.Find("PauseButton/Text")?.GetComponent<Text>();
        panel.playWithoutKitToggleBtnText = sheet.Find("PlayWithKitButton/Text")?.GetComponent<Text>();

        panel.autoSolveToggle = Switch(sheet, "AutoSolveToggle", "Auto-solve", 0.02f, panel.OnAutoSolverToggleValueChanged);
        panel.sendLangaugeDataToggle = Switch(sheet, "SendLanguageDataToggle", "Send missing texts", 0.26f, panel.OnSendLanguageDataToggleValueChanged);
        panel.showLanguageDataToggle = Switch(sheet, "ShowLanguageDataToggle", "Show text keys", 0.5f, panel.OnShowLanguageDataToggleValueChanged);
        panel.showLogsToggle = Switch(sheet, "ShowLogsToggle", "Show logs", 0.74f, () => { });

        panel.emailText = PopupUi.Field(sheet, "EmailInput", "tester e-mail", new Vector2(0.02f, 0.44f), new Vector2(0.4f, 0.5f));
        PopupUi.Button(sheet, "SaveEmailButton", "Save e-mail", new Vector2(0.42f, 0.44f), new Vector2(0.54f, 0.5f), Green).OnClick.AddListener(panel.SaveEmailId);

        RectTransform console = PopupUi.Rect(sheet, "Console", new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.42f), new Color(0f, 0f, 0f, 0.5f));
        Text consoleText = PopupUi.Label(console, "ConsoleText", "", 16, new Vector2(0.01f, 0.02f), new Vector2(0.99f, 0.98f));
        consoleText.Alignment = TextAnchor.LowerLeft;
        consoleText.Color = Ink;
        panel.consoleText = consoleText;
        panel.commandLineInput = PopupUi.Field(sheet, "CommandLine", "command, e.g. help", new Vector2(0.02f, 0.02f), new Vector2(0.84f, 0.08f));
        PopupUi.Button(sheet, "CmdButton", "Run", new Vector2(0.86f, 0.02f), new Vector2(0.98f, 0.08f), Green).OnClick.AddListener(panel.CmdButtonClicked);

        BuildExtras(sheet, panel);
        RectTransform controls = PopupUi.Rect(sheet, "MGControlPanel", new Vector2(0.56f, 0.44f), new Vector2(0.98f, 0.5f), new Color(0.3f, 0.3f, 0.35f));
        PopupUi.Label(controls, "Note", "Game controls come with each game.", 16, Vector2.Zero, Vector2.One).Color = Ink;
        controls.GameObject.SetActive(false);
        panel.MGControlPanel = controls.GameObject;

        PopupUi.Button(root.Transform, "DebugPanelToggle", "Debug", new Vector2(0.93f, 0.955f), new Vector2(0.995f, 0.995f), new Color(0.8f, 0.2f, 0.6f))
            .OnClick.AddListener(panel.PanelToggleButtonPressed);
        Caption(root.Transform.Find("DebugPanelToggle")!.GetComponent<Button>()!, 14);
        root.SetActive(true);
        return root;
    }

    private static void BuildExtras(RectTransform sheet, DebugPanel2 panel)
    {
        RectTransform extras = PopupUi.Rect(sheet, "ExtrasMain", new Vector2(0.02f, 0.1f), new Vector2(0.98f, 0.8f), new Color(0.14f, 0.16f, 0.22f));
        panel.extrasMain = extras.GameObject;
        RectTransform box = PopupUi.Rect(extras, "ExtraDataBox", new Vector2(0.01f, 0.02f), new Vector2(0.5f, 0.98f));
        VerticalLayoutGroup lines = box.GameObject.AddComponent<VerticalLayoutGroup>();
        lines.ChildForceExpandHeight = false;
        panel.extraDataBox = box.GameObject;
        RectTransform dummy = RectTransform.Create("DummyExtraDataText", extras);
        dummy.SizeDelta = new Vector2(560f, 24f);
        Text dummyText = dummy.GameObject.AddComponent<Text>();
        dummyText.FontSize = 16;
        dummyText.Color = Ink;
        dummyText.Alignment = TextAnchor.MiddleLeft;
        dummy.GameObject.SetActive(false);
        panel.dummyExtraDataText = dummy.GameObject;

        panel.installDateInput = PopupUi.Field(extras, "InstallDateInput", "install date", new Vector2(0.52f, 0.86f), new Vector2(0.84f, 0.96f));
        Button edit = PopupUi.Button(extras, "InstallDateEditButton", "EDIT", new Vector2(0.86f, 0.86f), new Vector2(0.98f, 0.96f), Green);
        edit.OnClick.AddListener(panel.EditInstallDate);
        panel.installDateEditButton = edit.GameObject;
        panel.gotdLabel = PopupUi.Label(extras, "GotdLabel", "Letters GOTD: NONE", 18, new Vector2(0.52f, 0.74f), new Vector2(0.98f, 0.84f));
        panel.gotdLabel.Color = Ink;
        RectTransform gotd = PopupUi.Rect(extras, "GotdButtons", new Vector2(0.52f, 0.3f), new Vector2(0.98f, 0.72f));
        for (int i = 0; i < 9; i++)
        {
            float x = i % 3 / 3f, y = 1f - (i / 3 + 1) / 3f;
            Caption(PopupUi.Button(gotd, "GotdButton" + i, DebugPanel2.GotdGame(i), new Vector2(x + 0.01f, y + 0.02f), new Vector2(x + 0.32f, y + 0.31f), DebugPanel2.GotdIdle), 16);
        }
        panel.gotdButtonsParent = gotd.GameObject;
        extras.GameObject.SetActive(false);
    }

    private static Text Line(RectTransform sheet, string name, float y0, float y1, int size)
    {
        Text line = PopupUi.Label(sheet, name, "", size, new Vector2(0.02f, y0), new Vector2(0.9f, y1));
        line.Color = Ink;
        line.Alignment = TextAnchor.MiddleLeft;
        return line;
    }

    private static Toggle Switch(RectTransform sheet, string name, string caption, float x, Action changed)
    {
        Toggle toggle = PopupUi.Toggle(sheet, name, caption, new Vector2(x, 0.52f), new Vector2(x + 0.22f, 0.57f));
        if (toggle.Transform.Find("Label")?.GetComponent<Text>() is { } label) label.Color = Ink;
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    private static void Caption(Button button, int size)
    {
        if (button.GetComponentInChildren<Text>(true) is { } text) text.FontSize = size;
    }
}
