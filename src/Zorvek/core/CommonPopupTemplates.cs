/*
 * Builds the common popups in code, each as a complete object tree returned to whoever asked for
 * its template. Apart from the bare canvas, a builder takes a root and a card from PopupUi.Root,
 * places labels and buttons on the card, and connects them to the behaviour or callbacks that run
 * the popup. Screens whose behaviour holds references to its parts are assembled while the root is
 * inactive and switched on last. The plain message popups go through Notice instead, whose buttons
 * record an answer on GameConfig and destroy the popup through CloseWith.
 */
using Zorvek.Popups;

/// <summary>
/// The app's packaged copies of the common popups, drawn as placeholders in code. The same builders serve
/// a bundle that lists these templates.
/// </summary>
internal static class CommonPopupTemplates
{
    public const string NoInternetTemplate = "no_internet_screen_4";

    /// <summary>
    /// Put before a bare name to form the packaged one; a builder carrying both attributes answers
    /// to either name, so the two must be changed together.
    /// </summary>
    private const string P = AppCommonTemplates.PackagedPrefix;

    [Template("feedback_request_1"), Template(P + "feedback_request_1")]
    public static GameObject FeedbackShare(Transform? parent) => Feedback("feedback_request_1", parent, alternate: false);

    [Template("feedback_request_2"), Template(P + "feedback_request_2")]
    public static GameObject FeedbackHelp(Transform? parent) => Feedback("feedback_request_2", parent, alternate: true);

    /// <summary>An empty canvas over everything, for a gate opened where no screen of its own is at hand.</summary>
    [Template(Zorvek.Common.ParentalSettingsWrapper.CanvasTemplate)]
    public static GameObject CommonCanvas(Transform? parent)
    {
        var root = new GameObject(Zorvek.Common.ParentalSettingsWrapper.CanvasTemplate, parent);
        Canvas canvas = root.AddComponent<Canvas>();
        // Above the 400 of DamagedPrefsNotice.AboveScreens, but below the 1000 of its AboveKits.
        canvas.SortingOrder = 500;
        return root;
    }

    [Template(NoInternetTemplate), Template(P + NoInternetTemplate)]
    public static GameObject NoInternet(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(NoInternetTemplate, parent);
        // Kept inactive until the fields and listeners below are set, so the screen's start-up
        // code cannot run against half-filled references.
        root.SetActive(false);
        // The two vectors are the lower left and upper right corners as fractions of the card,
        // with y counted upwards: this title spans 5% to 95% of the width and 65% to 85% of the
        // height, above the buttons at 10% to 30%.
        PopupUi.Label(card, "Title", "No internet connection", 40, new Vector2(0.05f, 0.65f), new Vector2(0.95f, 0.85f));
        PopupUi.Label(card, "Desc", "Please connect to the internet and try again.", 26, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.62f));
        Button retry = PopupUi.Button(card, "RetryButton", "RETRY", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange);
        Button back = PopupUi.Button(card, "BackButton", "Back", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey);
        // Back starts hidden, so at first only Retry is offered; the screen receives the object
        // below and can show it.
        back.GameObject.SetActive(false);
        NoInternetScreen screen = root.AddComponent<NoInternetScreen>();
        // The true includes inactive objects in the search, which matters here because the whole
        // tree is still switched off.
        screen.retryButtonText = retry.GetComponentInChildren<Text>(true);
        screen.retryButtonImage = retry.GetComponent<Image>();
        screen.backButton = back.GameObject;
        retry.OnClick.AddListener(screen.RetryButtonClicked);
        back.OnClick.AddListener(screen.BackButtonPressed);
        root.SetActive(true);
        return root;
    }

    [Template("camera_permission_screen_4"), Template(P + "camera_permission_screen_4")]
    public static GameObject CameraPermission(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root("camera_permission_screen_4", parent);
        root.SetActive(false);
        PopupUi.Label(card, "Title", "Zorvek needs the camera to see your kit", 34, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.85f));
        // The label is left empty because CameraPermissionCheckScreen.Start writes it through
        // gotoText, assigned below.
        Button settings = PopupUi.Button(card, "SettingsButton", "", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Blue);
        Button notNow = PopupUi.Button(card, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey);
        CameraPermissionCheckScreen screen = root.AddComponent<CameraPermissionCheckScreen>();
        screen.gotoText = settings.GetComponentInChildren<Text>(true);
        screen.settingsButtonGO = settings.GameObject;
        screen.notNowButtonGO = notNow.GameObject;
        settings.OnClick.AddListener(screen.SettingsButtonPressed);
        notNow.OnClick.AddListener(screen.NotNowButtonPressed);
        root.SetActive(true);
        return root;
    }

    [Template("leaveus_review_popup"), Template(P + "leaveus_review_popup")]
    public static GameObject LeaveReview(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root("leaveus_review_popup", parent);
        root.SetActive(false);
        PopupUi.Label(card, "Title", "Enjoying Zorvek? Leave us a review!", 34, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.85f));
        LeaveUsReview review = root.AddComponent<LeaveUsReview>();
        // The three buttons are only handed over here, without listeners, so what a press does is
        // decided by LeaveUsReview.
        review.reviewButton = PopupUi.Button(card, "ReviewButton", "Review", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange);
        review.sendUserLinkButton = PopupUi.Button(card, "SendLinkButton", "Send me the link", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Blue);
        review.closeButton = PopupUi.Button(card, "CloseButton", "X", new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        root.SetActive(true);
        return root;
    }

    [Template(GameConfig.EndGamePopupName), Template(P + GameConfig.EndGamePopupName)]
    public static GameObject EndGame(Transform? parent)
    {
        // With a null answer, OK and X both just close the popup and leave GameConfig untouched.
        GameObject root = Notice(GameConfig.EndGamePopupName, parent, "You finished every level. Well done!", "OK", null);
        EndGamePopup popup = root.AddComponent<EndGamePopup>();
        // Notice returns only the root, so the card is looked up by the name PopupUi.Root gives
        // it; if that name changed, Find would give nothing and the Home button could not be
        // placed.
        Transform card = root.Transform.Find("Card")!;
        PopupUi.Button(card, "HomeButton", "Home", new Vector2(0.05f, 0.1f), new Vector2(0.3f, 0.3f), PopupUi.Blue).OnClick.AddListener(popup.HomeButtonPressed);
        return root;
    }

    /// <summary>
    /// The answer is left in two GameConfig flags. Play sets continue to true and settings to
    /// false, while X sets both to true, so only diWarningPopupSettings tells the two buttons
    /// apart.
    /// </summary>
    [Template(GameConfig.DiWarningPopupName), Template(P + GameConfig.DiWarningPopupName)]
    public static GameObject DiWarning(Transform? parent) =>
        Notice(GameConfig.DiWarningPopupName, parent, "This level may be hard. Play anyway?", "Play", config =>
        {
            config.diWarningPopupContinue = true;
            config.diWarningPopupSettings = false;
        }, config => config.diWarningPopupContinue = config.diWarningPopupSettings = true);

    /// <summary>
    /// Either button closes the popup; onOk and onClose only add what is written to GameConfig
    /// first, and null adds nothing.
    /// </summary>
    private static GameObject Notice(string name, Transform? parent, string message, string ok, Action<GameConfig>? onOk, Action<GameConfig>? onClose = null)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        PopupUi.Label(card, "Message", message, 34, new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.85f));
        Button okButton = PopupUi.Button(card, "OkButton", ok, new Vector2(0.35f, 0.1f), new Vector2(0.65f, 0.3f), PopupUi.Orange);
        Button close = PopupUi.Button(card, "CloseButton", "X", new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        okButton.OnClick.AddListener(() => CloseWith(root, onOk));
        close.OnClick.AddListener(() => CloseWith(root, onClose));
        return root;
    }

    private static void CloseWith(GameObject root, Action<GameConfig>? answer)
    {
        // Without a configuration object the answer is dropped, but the popup is still destroyed,
        // so it cannot get stuck on screen.
        if (GameConfig.Instance is { } config) answer?.Invoke(config);
        EngineObject.Destroy(root);
    }

    private static GameObject Feedback(string name, Transform? parent, bool alternate)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        root.SetActive(false);
        FeedbackRequestScreen screen = root.AddComponent<FeedbackRequestScreen>();
        // Must be set before the root is activated, since FeedbackRequestScreen.Start reads it to
        // choose the title and description, both created empty below.
        screen.alternateMode = alternate;
        screen.titleText = PopupUi.Label(card, "Title", "", 36, new Vector2(0.05f, 0.82f), new Vector2(0.9f, 0.96f));
        screen.descText = PopupUi.Label(card, "Desc", "", 24, new Vector2(0.05f, 0.66f), new Vector2(0.95f, 0.82f));
        screen.emailText = PopupUi.EmailField(card, new Vector2(0.08f, 0.54f), new Vector2(0.92f, 0.64f));
        // Shares the email field's rectangle on purpose: Start shows the field when no address is
        // registered and this group when one is, so the two never need separate room.
        RectTransform emailGroup = PopupUi.Rect(card, "EmailLabelGroup", new Vector2(0.08f, 0.54f), new Vector2(0.92f, 0.64f));
        screen.emailLabelGroup = emailGroup.GameObject;
        screen.emailLabelText = PopupUi.Label(emailGroup, "Email", "", 24, Vector2.Zero, Vector2.One);
        screen.msgText = PopupUi.Field(card, "MessageField", "Your message", new Vector2(0.08f, 0.25f), new Vector2(0.92f, 0.5f));
        // Kept on the screen as well as wired, because the screen disables it during a send and
        // enables it again after a failure.
        screen.sendButton = PopupUi.Button(card, "SendButton", "Send", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.2f), PopupUi.Orange);
        screen.sendButton.OnClick.AddListener(screen.SendButtonPressed);
        RectTransform closeArea = PopupUi.Rect(card, "CloseButton", new Vector2(0.9f, 0.88f), new Vector2(0.99f, 0.99f));
        screen.closeButtonGO = closeArea.GameObject;
        // One object carries both the ring and the button. The Filled type lets the screen's
        // FillAmount show the wait, by default 30 tenths or 3 seconds, before the button can be
        // pressed.
        screen.fillerImage = closeArea.GameObject.AddComponent<Image>();
        screen.fillerImage.Type = ImageType.Filled;
        // The ring fills while the close button waits; the cross inside it shows what the button does.
        screen.fillerImage.Sprite = DrawnSprite.Ring();
        screen.crossImage = PopupUi.Rect(closeArea, "Cross", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), PopupUi.Grey).GetComponent<Image>()!;
        screen.crossImage.Sprite = DrawnSprite.Cross();
        // The cross covers the middle half of the close area each way; ignoring raycasts lets
        // presses there reach the ring's image, which belongs to the button.
        screen.crossImage.RaycastTarget = false;
        screen.closeButton = closeArea.GameObject.AddComponent<Button>();
        screen.closeButton.OnClick.AddListener(screen.CloseButtonPressed);
        root.SetActive(true);
        return root;
    }
}
