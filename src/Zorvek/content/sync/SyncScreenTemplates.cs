/// <summary>
/// The sync screen, the sync error screen and the kit question, drawn as placeholders in code: every panel,
/// button and text the screens use, named as the screens look them up.
/// </summary>
internal static class SyncScreenTemplates
{
    /// <summary>
    /// Fills a kit button's enableGroup and the category pictures on the progress banner, so a
    /// change here recolours both.
    /// </summary>
    private static readonly Color Selected = new(1f, 0.62f, 0.15f);
    /// <summary>
    /// Fills a kit button's disableGroup and the track behind the progress bar.
    /// </summary>
    private static readonly Color Unselected = new(0.78f, 0.8f, 0.85f);

    /// <summary>
    /// Builds the tree under an inactive root and switches it on only after the three builders have
    /// filled the fields of SyncScreen, so the screen does not go active with references missing.
    /// The builders share one card and hang their panels on it as siblings; BuildPopups runs last
    /// so that its backdrops lie over the kit and progress panels.
    /// </summary>
    public static GameObject Sync(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.SyncScreenTemplate, parent);
        root.SetActive(false);
        SyncScreen screen = root.AddComponent<SyncScreen>();
        // A whole screen, not a popup's card: the kits and the space captions ("Téléchargement") need the window's width
        // to read at 18 px on a 1024 px screen.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.05f, 0.15f), new Vector2(0.95f, 0.85f));
        BuildKitSelection(screen, card);
        BuildProgress(screen, card);
        BuildPopups(screen, card);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Wires the retry button before the root goes active, in the same order as Sync. The button
    /// takes its object name from the constant on SyncErrorScreen, so a rename there carries over
    /// to here.
    /// </summary>
    public static GameObject SyncError(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.SyncErrorTemplate, parent);
        root.SetActive(false);
        PopupUi.Label(card, "Title", "The download stopped. Let's try again.", 36, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.85f));
        SyncErrorScreen screen = root.AddComponent<SyncErrorScreen>();
        Button retry = PopupUi.Button(card, SyncErrorScreen.RetryButtonName, "RETRY", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.3f), PopupUi.Orange);
        screen.retryButtonImage = retry.GetComponent<Image>();
        // The root is still inactive at this point, and a search without true passes over inactive
        // objects, so it would not find the button's label.
        screen.retryButtonText = retry.GetComponentInChildren<Text>(true);
        retry.OnClick.AddListener(screen.RetryButtonClicked);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The constant in the attribute also names the root, which keeps the two equal. Both texts
    /// start blank and are handed to KitConfirmationScreen through its fields; the wording has to
    /// be set there.
    /// </summary>
    [Template(SyncScreen.KitConfirmationTemplate)]
    public static GameObject KitConfirmation(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(SyncScreen.KitConfirmationTemplate, parent);
        root.SetActive(false);
        KitConfirmationScreen question = root.AddComponent<KitConfirmationScreen>();
        question.questionText = PopupUi.Label(card, "Question", "", 38, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.85f));
        question.warningText = PopupUi.Label(card, "Warning", "", 24, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.58f));
        PopupUi.Button(card, "YesButton", "Yes", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange).OnClick.AddListener(question.YesPressed);
        PopupUi.Button(card, "NoButton", "No", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey).OnClick.AddListener(question.NoPressed);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Leaves its panel active, whereas BuildProgress hides its own, so a freshly built tree shows
    /// the kit choice first.
    /// </summary>
    private static void BuildKitSelection(SyncScreen screen, RectTransform card)
    {
        RectTransform panel = PopupUi.Rect(card, "SelectKitScreen", Vector2.Zero, Vector2.One);
        screen.selectKitScreen = panel.GameObject;
        PopupUi.Label(panel, "Title", "Which kits do you have?", 36, new Vector2(0.05f, 0.86f), new Vector2(0.95f, 0.98f));
        for (int i = 0; i < SyncKits.Keys.Length; i++)
        {
            string kit = SyncKits.Keys[i];
            // Three kits to a row, filled left to right and then downwards. Kit 4 is in column 1
            // of row 1: x = 0.36 and y = 0.4, so it spans 0.36 to 0.64 by 0.4 to 0.58, with a gap
            // of 0.02 to its neighbours. Three rows fit; a tenth kit would start at y = 0 and
            // cover the space captions and the download button.
            float x = 0.06f + (i % 3) * 0.3f, y = 0.6f - (i / 3) * 0.2f;
            screen.kitButtons[kit] = KitButton(screen, panel, kit, new Vector2(x, y), new Vector2(x + 0.28f, y + 0.18f));
        }
        PopupUi.Label(panel, "SpaceNeedCaption", LanguageManager.GetTextValue("sync_download_size_caption", "To download"), 22, new Vector2(0.03f, 0.12f), new Vector2(0.2f, 0.18f));
        PopupUi.Label(panel, "SpaceAvailableCaption", LanguageManager.GetTextValue("sync_free_space_caption", "Free space"), 22, new Vector2(0.03f, 0.05f), new Vector2(0.2f, 0.11f));
        // The values begin at x 0.2, where the captions end, and use the same two rows, so a
        // caption and its value have to be moved together.
        screen.spaceNeed = PopupUi.Label(panel, "SpaceNeed", "", 22, new Vector2(0.2f, 0.12f), new Vector2(0.4f, 0.18f));
        screen.spaceAvailable = PopupUi.Label(panel, "SpaceAvailable", "", 22, new Vector2(0.2f, 0.05f), new Vector2(0.4f, 0.11f));
        screen.pleaseSelectText = PopupUi.Label(panel, "PleaseSelect", "Please choose a kit first.", 24, new Vector2(0.35f, 0.15f), new Vector2(0.95f, 0.2f));
        Button sync = PopupUi.Button(panel, "SyncButton", "DOWNLOAD", new Vector2(0.45f, 0.03f), new Vector2(0.9f, 0.14f), PopupUi.Orange);
        screen.syncButtonText = sync.GetComponentInChildren<Text>(true);
        sync.OnClick.AddListener(() => screen.ShowConfirmation(false));
        // The selector hangs on the card rather than on this panel, so hiding selectKitScreen does
        // not hide it; it is switched through pathSelectorGO.
        BuildPathSelector(screen, card);
    }

    /// <summary>
    /// The order of the children matters: the two coloured groups fill the button and are added
    /// first, so the labels added after them are drawn on top. The click passes on the same key
    /// under which the caller stores the returned button in kitButtons.
    /// </summary>
    private static SyncKitButton KitButton(SyncScreen screen, RectTransform panel, string kit, Vector2 min, Vector2 max)
    {
        RectTransform rt = PopupUi.Rect(panel, kit + "_button", min, max, Color.White);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => screen.KitIconClicked(kit));
        var button = new SyncKitButton
        {
            enableGroup = PopupUi.Rect(rt, "EnableGroup", Vector2.Zero, Vector2.One, Selected).GameObject,
            disableGroup = PopupUi.Rect(rt, "DisableGroup", Vector2.Zero, Vector2.One, Unselected).GameObject,
        };
        PopupUi.Label(rt, "Name", SyncKits.DisplayName(kit), 26, new Vector2(0f, 0.45f), Vector2.One);
        button.bundleSize = PopupUi.Label(rt, "BundleSize", "", 22, Vector2.Zero, new Vector2(1f, 0.45f));
        // The tag and the size text occupy the same lower 45 percent of the button, so the tag
        // starts hidden to keep the two from overprinting.
        button.incTag = PopupUi.Label(rt, "IncTag", "Not for this device", 20, Vector2.Zero, new Vector2(1f, 0.45f)).GameObject;
        button.incTag.SetActive(false);
        // Both groups cover the whole button, so the unselected state is set once here rather than
        // left to the order of drawing.
        button.ShowSelected(false);
        return button;
    }

    private static void BuildPathSelector(SyncScreen screen, RectTransform card)
    {
        // Negative anchors put the strip below the card. The card covers 0.15 to 0.85 of its
        // parent's height, so -0.1 and -0.01 come to about 0.08 and 0.143, still above the
        // parent's lower edge.
        RectTransform selector = PopupUi.Rect(card, "PathSelector", new Vector2(0f, -0.1f), new Vector2(1f, -0.01f));
        screen.pathSelectorGO = selector.GameObject;
        string[] paths = ["prod", "dev", "localhost_local"];
        for (int i = 0; i < paths.Length; i++)
        {
            // Each pass needs its own variable for the click handler to capture. A handler reading
            // paths[i] would share the loop's i, which is 3 by the time of a click and outside the
            // array.
            string path = paths[i];
            // Steps of 0.2 place the third button at 0.4 to 0.59, just short of the address field
            // at 0.62. A fourth path would start at 0.6 and run into that field.
            PopupUi.Button(selector, "path_" + path, path, new Vector2(i * 0.2f, 0f), new Vector2(i * 0.2f + 0.19f, 1f), PopupUi.Grey)
                .OnClick.AddListener(() => screen.ChangeBundlePath(path));
        }
        screen.ipAddressInputField = PopupUi.Field(selector, "IpAddress", "192.168.0.2", new Vector2(0.62f, 0f), new Vector2(1f, 1f));
        screen.ipAddressInputField.OnValueChanged.AddListener(_ => screen.IpAddressInputFieldOnChanged());
        selector.GameObject.SetActive(false);
    }

    private static void BuildProgress(SyncScreen screen, RectTransform card)
    {
        RectTransform panel = PopupUi.Rect(card, "DownloadProgressScreen", Vector2.Zero, Vector2.One);
        screen.downloadProgressScreen = panel.GameObject;
        RectTransform banner = PopupUi.Rect(panel, "Banner", new Vector2(0.35f, 0.7f), new Vector2(0.65f, 0.95f));
        // The position in this list is the index in kitMainImages: "catapult" is 0 and "coding" is
        // 10. Reordering it puts pictures under different indexes for code that reads them by
        // number.
        string[] categories = ["catapult", "steer", "link", "glyphet", "piano", "dice", "count", "farm", "animals", "detective", "coding"];
        for (int i = 0; i < categories.Length; i++)
        {
            // The pictures are stacked, each filling the whole banner, so they start hidden; with
            // several active, the later ones would cover the earlier.
            RectTransform picture = PopupUi.Rect(banner, "kit_image_" + categories[i], Vector2.Zero, Vector2.One, Selected);
            PopupUi.Label(picture, "Name", KitDisplayNames.Of(categories[i]), 30, Vector2.Zero, Vector2.One).Color = Color.White;
            picture.GameObject.SetActive(false);
            screen.kitMainImages[i] = picture.GameObject;
        }
        RectTransform arrow = PopupUi.Rect(panel, "DownloadArrow", new Vector2(0.7f, 0.75f), new Vector2(0.76f, 0.85f), PopupUi.Blue);
        screen.downloadArrowImage = arrow.GetComponent<Image>();
        screen.downloadProgressTitleText = PopupUi.Label(panel, "ProgressTitle", "", 30, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.68f));
        PopupUi.Rect(panel, "ProgressBarBack", new Vector2(0.1f, 0.53f), new Vector2(0.9f, 0.58f), Unselected);
        RectTransform bar = PopupUi.Rect(panel, "ProgressBar", new Vector2(0.1f, 0.53f), new Vector2(0.9f, 0.58f), PopupUi.Orange);
        // With the pivot on the left edge, scaling x makes the bar grow rightwards from the start
        // of its track. A scale of 0.5 would cover 0.1 to 0.5 of the panel; a centred pivot would
        // make it spread from the middle. The zero scale below is the empty bar.
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.LocalScale = new Vector3(0f, 1f, 1f);
        screen.downloadProgressBarImage = bar.GetComponent<Image>();

        RectTransform questions = PopupUi.Rect(panel, "CountQuestions", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.48f));
        PopupUi.Label(questions, "Text", "While we get your kits ready, tell us about your child.", 22, new Vector2(0f, 0.82f), Vector2.One);
        screen.countQuestionText = PopupUi.Label(questions, "Question", "", 28, new Vector2(0f, 0.55f), new Vector2(1f, 0.82f));
        screen.countExampleText = PopupUi.Label(questions, "Example", "", 22, new Vector2(0f, 0.32f), new Vector2(1f, 0.55f));
        screen.countQuestionYesButton = PopupUi.Button(questions, "YesButton", "Yes", new Vector2(0.55f, 0.03f), new Vector2(0.8f, 0.28f), PopupUi.Orange);
        screen.countQuestionYesButton.OnClick.AddListener(screen.CountQuestionYesButtonClicked);
        screen.countQuestionNoButton = PopupUi.Button(questions, "NoButton", "No", new Vector2(0.2f, 0.03f), new Vector2(0.45f, 0.28f), PopupUi.Grey);
        screen.countQuestionNoButton.OnClick.AddListener(screen.CountQuestionNoButtonClicked);
        Button skip = PopupUi.Button(questions, "SkipQuestionsButton", "Skip", new Vector2(0.83f, 0.03f), new Vector2(1f, 0.28f), PopupUi.Grey);
        skip.OnClick.AddListener(screen.SkipCountQuestions);
        // A long word ("Überspringen") shrinks to the button rather than being cut.
        if (skip.GetComponentInChildren<Text>(true) is { } skipText) (skipText.ResizeTextForBestFit, skipText.ResizeTextMinSize, skipText.ResizeTextMaxSize) = (true, 14, skipText.FontSize);
        screen.countQuestionsGroup = questions.GameObject;
        // Takes exactly the area of CountQuestions. Neither group is switched off in this method,
        // so the choice between them rests with the code that uses countQuestionsGroup and
        // moreKitsGroup.
        RectTransform more = PopupUi.Rect(panel, "MoreKits", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.48f));
        PopupUi.Label(more, "Text", "Discover more Zorvek kits!", 30, new Vector2(0f, 0.5f), Vector2.One);
        PopupUi.Button(more, "MoreKitsButton", "More kits", new Vector2(0.35f, 0.1f), new Vector2(0.65f, 0.4f), PopupUi.Blue)
            .OnClick.AddListener(screen.MoreKitsButtonPressed);
        screen.moreKitsGroup = more.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void BuildPopups(SyncScreen screen, RectTransform card)
    {
        RectTransform backdrop = Backdrop(card, "DownloadConfirmation");
        RectTransform confirm = PopupUi.Rect(backdrop, "Panel", new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f), PopupUi.Card);
        // The component sits on the backdrop, the same object that downloadConfirmationScreen
        // refers to, so switching that object takes the dimming and the panel together.
        DownloadConfirmationScreen download = backdrop.GameObject.AddComponent<DownloadConfirmationScreen>();
        download.sizeText = PopupUi.Label(confirm, "SizeText", "Download", 32, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(confirm, "YesButton", "Download", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.35f), PopupUi.Orange).OnClick.AddListener(download.Proceed);
        PopupUi.Button(confirm, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.35f), PopupUi.Grey).OnClick.AddListener(download.NotNow);
        screen.downloadConfirmationScreen = backdrop.GameObject;

        screen.NoSpaceErrorPopupScreen = Notice(card, "NoSpaceErrorPopup", "There is not enough free space on this device for these kits.",
            screen.NoDiskSpaceScreenOkButtonClicked);
        screen.TwoButtonLimitPopup = Notice(card, "TwoKitLimitPopup", "This device can download one new kit at a time.", screen.TwoBundleLimitOkButton);
    }

    /// <summary>
    /// Returns the hidden backdrop, which the caller keeps in order to show the notice later. The
    /// OK button does nothing but run onOk, so closing the notice is up to that handler.
    /// </summary>
    private static GameObject Notice(RectTransform card, string name, string message, Action onOk)
    {
        RectTransform backdrop = Backdrop(card, name);
        RectTransform popup = PopupUi.Rect(backdrop, "Panel", new Vector2(0.15f, 0.25f), new Vector2(0.85f, 0.75f), PopupUi.Card);
        PopupUi.Label(popup, "Message", message, 30, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.9f));
        PopupUi.Button(popup, "OkButton", "OK", new Vector2(0.35f, 0.08f), new Vector2(0.65f, 0.3f), PopupUi.Orange).OnClick.AddListener(onOk);
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>A panel over the kit choice dims all of it, so no kit button peeks out beside it or takes a tap meanwhile.</summary>
    private static RectTransform Backdrop(RectTransform card, string name) =>
        PopupUi.Rect(card, name, Vector2.Zero, Vector2.One, new Color(0.1f, 0.1f, 0.15f, 0.6f));
}
