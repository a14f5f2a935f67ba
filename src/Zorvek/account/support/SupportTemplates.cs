/*
 * Builds the support popups as object trees and makes them available as templates, mostly under
 * both a bare name and the packaged prefix. Each drawn popup starts from a root and a card, gets
 * its widgets on the card and hands back the root. Where a screen component sits on the root, the
 * root stays inactive until that component's fields are filled, so its start-up code finds them
 * set. The need-help and return screens share one builder, which leans on small helpers for the
 * tick rows and the notices.
 */
using Zorvek.Popups;

/// <summary>Placeholder art for the experience question, the star rating and the need-help and return-request screens, drawn in code.</summary>
internal static class SupportTemplates
{
    public const string ExperienceTemplate = "expercience_with_zorvek_popup";
    public const string RatingTemplate = "rating_screen";
    public const string NeedHelpTemplate = "need_help_screen_4";
    public const string ReturnTemplate = "need_help_for_return_screen";

    /// <summary>The status texts under the stars, one per star count; each is its own key in the text table.</summary>
    public static readonly string[] StarStatus =
        ["Not good at all", "Could be better", "It is okay", "We like it", "We love it!"];

    /// <summary>
    /// Put before a template name in a second Template attribute, so one builder answers to both
    /// names.
    /// </summary>
    private const string P = AppCommonTemplates.PackagedPrefix;

    /// <summary>
    /// The order here sets both the place in the grid and the order in which TickedProblems joins
    /// the names. The type's name is what gets sent, so a caption can be reworded without changing
    /// the message.
    /// </summary>
    private static readonly (NeedAssistanceScreen.PredefinedErrorType Type, string Caption)[] Problems =
    [
        (NeedAssistanceScreen.PredefinedErrorType.AppNotDetectingKit, "The app does not see the kit"),
        (NeedAssistanceScreen.PredefinedErrorType.NoSound, "There is no sound"),
        (NeedAssistanceScreen.PredefinedErrorType.AppCrash, "The app closes by itself"),
        (NeedAssistanceScreen.PredefinedErrorType.KitMissingPieces, "Pieces of the kit are missing"),
        (NeedAssistanceScreen.PredefinedErrorType.StuckAtLevel, "We are stuck at a level"),
        (NeedAssistanceScreen.PredefinedErrorType.Other, "Something else"),
    ];

    [Template(ExperienceTemplate), Template(P + ExperienceTemplate)]
    public static GameObject Experience(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(ExperienceTemplate, parent);
        // Inactive while it is built, so the popup does not start before its three buttons are
        // assigned.
        root.SetActive(false);
        ZorvekExperiencePopupUI popup = root.AddComponent<ZorvekExperiencePopupUI>();
        PopupUi.Label(card, "Message", "How is your experience with Zorvek?", 36, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.85f));
        popup.allGoodButton = PopupUi.Button(card, "AllGoodButton", "All good!", new Vector2(0.55f, 0.12f), new Vector2(0.9f, 0.36f), PopupUi.Orange);
        popup.experiencingIssueButton = PopupUi.Button(card, "IssueButton", "We have a problem", new Vector2(0.1f, 0.12f), new Vector2(0.45f, 0.36f), PopupUi.Blue);
        popup.closeButton = PopupUi.Button(card, "CloseButton", "X", new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        root.SetActive(true);
        return root;
    }

    [Template(RatingTemplate), Template(P + RatingTemplate)]
    public static GameObject Rating(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(RatingTemplate, parent);
        root.SetActive(false);
        RatingScreen screen = root.AddComponent<RatingScreen>();
        PopupUi.Label(card, "Title", "How do you like Zorvek?", 38, new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.95f));
        var stars = new SkeletonAnimation[5];
        var fills = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which is 5 by the time a
            // star is pressed, and ClickOnStar ignores 5 as out of range.
            int index = i;
            // Stars are 0.135 wide at steps of 0.165, leaving gaps of 0.03; the last one runs from
            // 0.76 to 0.895 of the card.
            var min = new Vector2(0.1f + i * 0.165f, 0.45f);
            RectTransform star = PopupUi.Rect(card, "Star" + (i + 1), min, min + new Vector2(0.135f, 0.25f), screen.starOffColor);
            PopupUi.Label(star, "Text", "\u2605", 60, Vector2.Zero, Vector2.One).Color = Color.White;
            star.GameObject.AddComponent<Button>().OnClick.AddListener(() => screen.ClickOnStar(index));
            fills[i] = star.GetComponent<Image>()!;
            var skeletonObject = new GameObject("StarSkeleton", star);
            stars[i] = skeletonObject.AddComponent<SkeletonAnimation>();
            // RatingScreen plays animations by name, so the skeleton must know each name it may
            // ask for: outline, body and the chosen ones.
            stars[i].Data = SkeletonPlaceholder.Create("rating_star", "rating_star",
                [(RatingScreen.OutlineAnimation, 0.3f), (RatingScreen.BodyAnimation, 0.3f), .. RatingScreen.ChosenAnimations.Select(a => (a, 0.6f))]);
        }
        screen.allStarsSKA = stars;
        screen.starFills = fills;
        // A copy, so a change to the screen's list leaves the shared one alone. The pressed star's
        // index picks the text: the third star, index 2, shows "It is okay".
        screen.statusStrings = StarStatus.ToArray();
        screen.statusText = PopupUi.Label(card, "StatusText", "", 30, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.43f));
        // The grey is only a colour and the button still takes clicks; RatingScreen raises the
        // submit event only after a star has been pressed.
        Button submit = PopupUi.Button(card, "SubmitButton", "Submit", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.26f), screen.submitButtonOffColor);
        submit.OnClick.AddListener(screen.SubmitButtonClicked);
        screen.submitButtonImage = submit.GetComponent<Image>();
        PopupUi.Button(card, "CloseButton", "X", new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), PopupUi.Grey).OnClick.AddListener(screen.CloseButtonClicked);
        root.SetActive(true);
        return root;
    }

    [Template(NeedHelpTemplate), Template(P + NeedHelpTemplate)]
    public static GameObject NeedHelp(Transform? parent) => Assistance(NeedHelpTemplate, "How can we help?", parent);

    [Template(ReturnTemplate), Template(P + ReturnTemplate)]
    public static GameObject ReturnRequest(Transform? parent) => Assistance(ReturnTemplate, "Return the kit", parent);

    private static GameObject Assistance(string name, string title, Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(name, parent);
        // Enlarges the card to 76% of its parent's width and 88% of its height, to make room for
        // the message field and the checklist.
        card.AnchorMin = new Vector2(0.12f, 0.06f);
        card.AnchorMax = new Vector2(0.88f, 0.94f);
        // NeedAssistanceScreen does its set-up once, on its first OnEnable: it picks the first
        // view and hooks up the toggles. Activated before the fields and predefinedErrors are
        // filled, it would miss them and not try again.
        root.SetActive(false);
        NeedAssistanceScreen screen = root.AddComponent<NeedAssistanceScreen>();

        RectTransform main = PopupUi.Rect(card, "MainScreen", Vector2.Zero, Vector2.One);
        screen.mainScreen = main.GameObject;
        screen.titleHeadObj = PopupUi.Label(main, "Title", title, 38, new Vector2(0.05f, 0.86f), new Vector2(0.85f, 0.98f)).GameObject;
        RectTransform emailPanel = PopupUi.Rect(main, "EmailPanel", new Vector2(0.04f, 0.16f), new Vector2(0.96f, 0.85f));
        screen.emailPanelGroup = emailPanel.GameObject;
        screen.msgText = PopupUi.Field(emailPanel, "MessageField", "Tell us what happened", new Vector2(0f, 0.62f), new Vector2(1f, 1f));
        screen.msgAnimator = JerkShake.Attach(screen.msgText.GameObject);
        RectTransform checklist = PopupUi.Rect(emailPanel, "CheckList", new Vector2(0f, 0f), new Vector2(1f, 0.58f));
        screen.checkListGroupObj = checklist.GameObject;
        for (int i = 0; i < Problems.Length; i++)
        {
            // Fills two columns row by row. The sixth problem, i = 5, gets column 1 and row 2, so
            // its lower left corner is (0.5, 0.02). A seventh would start at -0.31, below the
            // panel, so the row height must shrink first.
            int column = i % 2, row = i / 2;
            var min = new Vector2(column * 0.5f, 0.68f - row * 0.33f);
            screen.predefinedErrors.Add(Problem(checklist, Problems[i].Type, Problems[i].Caption, min, min + new Vector2(0.48f, 0.3f)));
        }
        // Takes the same area as the email panel, since SetEmailView shows one and hides the
        // other.
        RectTransform callUs = PopupUi.Rect(main, "CallUsGroup", new Vector2(0.04f, 0.16f), new Vector2(0.96f, 0.85f));
        PopupUi.Label(callUs, "Text", "Call us on weekdays during office hours. We are happy to help.", 30, new Vector2(0f, 0.4f), new Vector2(1f, 0.9f));
        PopupUi.Button(callUs, "BackButton", "Back", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.25f), PopupUi.Grey).OnClick.AddListener(screen.HideCallGroup);
        screen.callUsGroup = callUs.GameObject;
        PopupUi.Button(main, "SendButton", "Send", new Vector2(0.62f, 0.02f), new Vector2(0.96f, 0.13f), PopupUi.Orange).OnClick.AddListener(screen.SendButtonClicked);
        PopupUi.Button(main, "CallUsButton", "Call us", new Vector2(0.04f, 0.02f), new Vector2(0.34f, 0.13f), PopupUi.Blue).OnClick.AddListener(screen.ShowCallGroup);

        RectTransform signin = PopupUi.Rect(card, "SigninScreen", Vector2.Zero, Vector2.One);
        screen.signinScreen = signin.GameObject;
        PopupUi.Label(signin, "Title", "Where can we write to you?", 34, new Vector2(0.05f, 0.78f), new Vector2(0.85f, 0.95f));
        screen.emailInputField = PopupUi.Field(signin, "EmailField", "name@example.com", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.7f));
        // One field plays both parts: the sign-in view checks it as emailInputField, and sending
        // reads it as emailText when no address is registered yet.
        screen.emailText = screen.emailInputField;
        screen.emailAnimator = JerkShake.Attach(screen.emailInputField.GameObject);
        screen.termsAndConditionToggle = Tick(signin, "TermsToggle", "I agree to the terms of use", new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.48f)).toggle;
        screen.emailScreenNextButton = PopupUi.Button(signin, "NextButton", "Next", new Vector2(0.6f, 0.08f), new Vector2(0.9f, 0.24f), PopupUi.Orange);
        screen.emailScreenNextButton.OnClick.AddListener(screen.OnEmailNextButtonClick);

        // The three notices start hidden; the screen shows the wait notice during a send, then
        // success or failure.
        screen.waitScreen = Notice(card, "WaitScreen", "Sending your message...");
        screen.successScreen = Notice(card, "SuccessScreen", "Thank you! We will write to you soon.");
        GameObject failed = Notice(card, "FailedScreen", "Your message could not be sent. Please check the connection and try again.");
        // A child of the failed notice, so it shows only with it; pressing it returns to the main
        // view with the typed message kept.
        PopupUi.Button(failed.Transform, "TryAgainButton", "Try again", new Vector2(0.35f, 0.1f), new Vector2(0.65f, 0.26f), PopupUi.Orange).OnClick.AddListener(screen.TryAgainButtonClicked);
        screen.failedScreen = failed;

        // Sits on the card and not in a view, so it survives view changes; the screen hides it
        // separately while a send is on its way.
        Button close = PopupUi.Button(card, "CloseButton", "X", new Vector2(0.9f, 0.9f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        close.OnClick.AddListener(screen.CloseButtonClicked);
        screen.closeButton = close.GameObject;
        root.SetActive(true);
        return root;
    }

    [Template(LoginManager.PlaceLinkTutorialTemplate), Template(P + LoginManager.PlaceLinkTutorialTemplate)]
    public static GameObject PlaceLinkTutorial(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.PlaceLinkTutorialTemplate, parent);
        PopupUi.Label(card, "Message", "Place the links as shown.", 34, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.9f));
        // No click handler is attached here; the button is known by the name LoginManager defines.
        Button done = PopupUi.Button(card, LoginManager.PlaceLinkDoneButton, "DONE", new Vector2(0.35f, 0.06f), new Vector2(0.65f, 0.5f), PopupUi.Orange);
        // The link kit's own picture on the button shows what goes where.
        AppCommonPicture.Add(done, Zorvek.Common.UnsyncedKitConfirmPop.PicturePrefix + "link");
        return root;
    }

    /// <summary>The tablet set-up screen as the main flow opens it from the settings' help row.</summary>
    [Template(P + TabletSetupScreen.TemplateName)]
    public static GameObject TabletSetup(Transform? parent) => PopupUi.FillParent(TabletSetupScreen.Create(parent).GameObject);

    /// <summary>
    /// The toggle's own box doubles as the tick image, whose sprite the screen swaps when the
    /// toggle changes.
    /// </summary>
    private static NeedAssistanceScreen.PredefinedError Problem(Transform parent, NeedAssistanceScreen.PredefinedErrorType type, string caption, Vector2 min, Vector2 max)
    {
        (Toggle toggle, Image box) = Tick(parent, type.ToString(), caption, min, max);
        return new NeedAssistanceScreen.PredefinedError { type = type, toggle = toggle, tickImage = box };
    }

    private static (Toggle toggle, Image box) Tick(Transform parent, string name, string caption, Vector2 min, Vector2 max)
    {
        Toggle toggle = PopupUi.Toggle(parent, name, caption, min, max);
        // Relies on PopupUi.Toggle using an Image as its target graphic; another kind of graphic
        // would make the cast throw.
        return (toggle, (Image)toggle.TargetGraphic!);
    }

    private static GameObject Notice(RectTransform card, string name, string message)
    {
        // Covers the whole card in the card's colour, so a notice reads as a screen of its own.
        RectTransform rt = PopupUi.Rect(card, name, Vector2.Zero, Vector2.One, PopupUi.Card);
        PopupUi.Label(rt, "Message", message, 32, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.8f));
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
