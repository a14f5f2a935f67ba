/*
 * Builds two screens in code, the checklist shown before troubleshooting and the five-page
 * troubleshooter with the screens that lie over it. Both template methods work in the same order:
 * make an inactive root, add the screen's component, create the widgets and store them in the
 * component's fields, then activate the root and return it. The component therefore finds its
 * fields filled when it wakes. Positions are fractions of the parent rectangle, given as a lower
 * left and an upper right corner. Page, Group and Next hold the layout that the troubleshooter's
 * screens share.
 */
using Zorvek.Popups;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>The troubleshooter's and its checklist's packaged templates, drawn in code as plain placeholder screens.</summary>
internal static class TroubleshooterTemplates
{
    public const string Checklist = "troubleshoot_withus_screen";
    private const string NextPath = "NextButtonGroup/NextButton";

    /// <summary>
    /// Each entry becomes one box, and play now and continue open only when all are ticked. The
    /// card has room for a fourth row, which would end at 0.17, just above the buttons' top edge at
    /// 0.16; a fifth would run into them.
    /// </summary>
    private static readonly string[] Checks =
    [
        "The device stands in its holder with the front camera on top",
        "The room is bright and no lamp shines into the camera",
        "The kit's board lies flat in front of the device",
    ];

    [Template(AppCommonTemplates.PackagedPrefix + Checklist)]
    public static GameObject ChecklistScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Checklist, parent);
        // TroubleShootScreenUI.Awake hooks up the buttons and boxes it finds in its fields, so the
        // root stays inactive until they are set. A box added after that would get no listener,
        // and ticking it would not update the buttons.
        root.SetActive(false);
        var screen = root.AddComponent<TroubleShootScreenUI>();
        PopupUi.Label(card, "Title", "Before we start, please check:", 30, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.97f));
        for (int i = 0; i < Checks.Length; i++)
        {
            // Rows step down by 0.15 and are 0.13 high, which leaves a gap of 0.02. The third row
            // (i = 2) has its top at 0.45 and its bottom at 0.32.
            float top = 0.75f - i * 0.15f;
            screen.checkBoxToggle.Add(PopupUi.Toggle(card, "Check" + i, Checks[i], new Vector2(0.05f, top - 0.13f), new Vector2(0.95f, top)));
        }
        // The three buttons get no listeners here because Awake adds them; adding them here too
        // would run each handler twice per click.
        screen.backButton = PopupUi.Button(card, "BackButton", "Back", new Vector2(0.04f, 0.04f), new Vector2(0.3f, 0.16f), PopupUi.Grey);
        screen.playNowButton = PopupUi.Button(card, "PlayNowButton", "Play now", new Vector2(0.37f, 0.04f), new Vector2(0.63f, 0.16f), PopupUi.Blue);
        screen.continueTroubleshootButton = PopupUi.Button(card, "ContinueButton", "Continue", new Vector2(0.7f, 0.04f), new Vector2(0.96f, 0.16f), PopupUi.Orange);
        // Nothing is ticked yet, so play now and continue wait for the boxes.
        screen.playNowButton.Interactable = screen.continueTroubleshootButton.Interactable = false;
        root.SetActive(true);
        return root;
    }

    [Template(DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER)]
    public static GameObject Troubleshooter(Transform? parent)
    {
        var root = new GameObject("DetectionTroubleshooter", parent);
        // Inactive for the same reason as the checklist: the component must not wake before the
        // fields below are filled.
        root.SetActive(false);
        var t = root.AddComponent<DetectionTroubleshooter>();
        GameObject canvasObject = RectTransform.Create("Canvas", root.Transform).GameObject;
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 300;
        t.rootGroup = canvasObject.AddComponent<CanvasGroup>();
        Transform ui = canvasObject.Transform;
        PopupUi.Rect(ui, "Backdrop", Vector2.Zero, Vector2.One, new Color(0.1f, 0.12f, 0.18f, 0.92f));

        RectTransform view = PopupUi.Rect(ui, "ScrollView", new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.92f), PopupUi.Card);
        view.GameObject.AddComponent<RectMask2D>();
        // Five times as wide as the view, so each fifth that Page cuts out is exactly one view
        // wide; the mask on the view hides the other four.
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, new Vector2(5f, 1f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        // The pages move only by their buttons, so no swipe can pass the parental gate.
        scroll.Horizontal = scroll.Vertical = false;
        t.pager = view.GameObject.AddComponent<ScrollPageSnapper>();
        // Must agree with the content's width of 5 and the divisor in Page. Adding a page means
        // changing all three, as well as the indexes passed to Page.
        t.pager.FixedPageCount = 5;
        // Sits on the view, so it acts on all five pages together but not on the backdrop, the
        // overlay screens or the buttons placed directly on the canvas.
        t.contentGroup = view.GameObject.AddComponent<CanvasGroup>();

        RectTransform gatePage = Page(content, 0, "ParentalPage");
        // The result may be null, so the gate's later uses are guarded; its page keeps its place
        // in the pager either way.
        t.parentalCheck = ParentalCheck.Create(gatePage);
        t.parentalCheck?.HideBackButton();
        // The gate is one page of the pager here, drawn in page order rather than as a popup of its own.
        if (t.parentalCheck?.GetComponent<Canvas>() is { } gateCanvas) gateCanvas.OverrideSorting = false;

        RectTransform email = Page(content, 1, "EmailScreen");
        t.emailScreen = email.GameObject;
        PopupUi.Label(email, "Title", "Where can we write to you?", 30, new Vector2(0.05f, 0.75f), new Vector2(0.95f, 0.95f));
        t.emailField = PopupUi.EmailField(email, new Vector2(0.15f, 0.5f), new Vector2(0.85f, 0.65f));
        t.termsToggle = PopupUi.Toggle(email, "TermsToggle", "I agree that Zorvek may use the report to help me", new Vector2(0.15f, 0.32f), new Vector2(0.85f, 0.45f));
        // Next buttons are only handed to the component through their fields. Buttons that have no
        // field, such as privacy and retake, get their listener here instead.
        t.emailNextButton = Next(email, "Next");

        RectTransform instruction = Page(content, 2, "InstructionScreen");
        t.instructionScreen = instruction.GameObject;
        t.instructionText = PopupUi.Label(instruction, "InstructionText", "", 24, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.95f));
        t.instructionHolder = PopupUi.Rect(instruction, "InstructionHolder", new Vector2(0.2f, 0.22f), new Vector2(0.8f, 0.68f));
        t.instructionNextButton = Next(instruction, "Next");

        RectTransform process = Page(content, 3, "OurProcessScreen");
        t.ourProcessScreen = process.GameObject;
        PopupUi.Label(process, "ProcessText",
            "We will take a few pictures with the camera and send them with facts about this device to our support team. Faces in the pictures are covered before anything is sent.",
            24, new Vector2(0.05f, 0.35f), new Vector2(0.95f, 0.95f));
        Button privacy = PopupUi.Button(process, "PrivacyButton", "Privacy policy", new Vector2(0.05f, 0.04f), new Vector2(0.35f, 0.16f), PopupUi.Grey);
        privacy.OnClick.AddListener(t.OpenPrivacyPolicyLink);
        t.processNextButton = Next(process, "I agree");

        RectTransform confirm = Page(content, 4, "ConfirmationScreen");
        t.confirmationScreen = confirm.GameObject;
        t.previewImage = PopupUi.Rect(confirm, "PreviewImage", new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.95f)).GameObject.AddComponent<RawImage>();
        t.messageField = PopupUi.Field(confirm, "MessageField", "Tell us what happens", new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.4f));
        Button retake = PopupUi.Button(confirm, "RetakeButton", "Retake", new Vector2(0.05f, 0.04f), new Vector2(0.3f, 0.16f), PopupUi.Grey);
        retake.OnClick.AddListener(t.OnRetakeClick);
        t.confirmNextButton = Next(confirm, "Send");

        // A child of the canvas rather than of a page, so it stays put while the pages move. It
        // ends at 0.07, just below the view's lower edge at 0.08.
        Button selfHelp = PopupUi.Button(ui, "SelfHelpButton", "Not sure?", new Vector2(0.1f, 0.01f), new Vector2(0.3f, 0.07f), PopupUi.Grey);
        selfHelp.OnClick.AddListener(t.OnSelfHelpClick);

        (t.loadingScreenGroup, RectTransform loading) = Group(ui, "LoadingScreen");
        t.loadingStatusText = PopupUi.Label(loading, "LoadingStatusText", "", 28, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.6f));
        (t.ticketInProgressScreenGroup, RectTransform inProgress) = Group(ui, "TicketInProgressScreen");
        PopupUi.Label(inProgress, "Text", "We are already working on your last report for this kit and will write to you soon.", 26, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        (t.selfHelpScreenGroup, RectTransform help) = Group(ui, "SelfHelpScreen");
        PopupUi.Label(help, "Text", "Check the light, the holder and that the whole board is in the camera picture.", 26, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        // Only the self-help and retry screens get a next button; the other overlays leave the
        // close button, which lies outside their rectangle.
        t.selfHelpNextButton = Next(help, "Got it");
        (t.ticketCreatedScreenGroup, RectTransform created) = Group(ui, "TicketCreatedScreen");
        t.ticketCreatedText = PopupUi.Label(created, DetectionTroubleshooter.TicketCreatedTextKey, "", 26, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        (t.retryScreenGroup, RectTransform retry) = Group(ui, "RetryScreen");
        PopupUi.Label(retry, "Text", "The report could not be sent. Please check the connection and try again.", 26, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f));
        t.retryNextButton = Next(retry, "Try again");
        (t.solutionFoundGroup, RectTransform solved) = Group(ui, "SolutionFoundScreen");
        PopupUi.Label(solved, "Text", "We found a better camera setting. Place the kit like this and play again!", 26, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.95f));
        t.solutionInstructionHolder = PopupUi.Rect(solved, "InstructionHolder", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.68f));

        Button close = PopupUi.Button(ui, "CloseButton", "X", new Vector2(0.92f, 0.92f), new Vector2(0.98f, 0.98f), PopupUi.Orange);
        close.OnClick.AddListener(t.OnClickClose);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The float divisor keeps the fraction: page 1 spans 0.2 to 0.4 of the content, where integer
    /// division would give 0 for both edges. The index runs from 0 to 4.
    /// </summary>
    private static RectTransform Page(Transform content, int index, string name) =>
        PopupUi.Rect(content, name, new Vector2(index / 5f, 0f), new Vector2((index + 1) / 5f, 1f));

    /// <summary>
    /// Takes the same rectangle as the scroll view and is created after it, so a visible group
    /// covers the current page. The CanvasGroup is returned for the component to control the whole
    /// screen at once.
    /// </summary>
    private static (CanvasGroup, RectTransform) Group(Transform ui, string name)
    {
        RectTransform rt = PopupUi.Rect(ui, name, new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.92f), PopupUi.Card);
        return (rt.GameObject.AddComponent<CanvasGroup>(), rt);
    }

    /// <summary>
    /// The group sits at the lower right, starting at 0.65, clear of the privacy and retake
    /// buttons, which end at 0.35 and 0.3. The button fills its group.
    /// </summary>
    private static Button Next(Transform screen, string caption)
    {
        RectTransform group = PopupUi.Rect(screen, "NextButtonGroup", new Vector2(0.65f, 0.03f), new Vector2(0.95f, 0.17f));
        return PopupUi.Button(group, "NextButton", caption, Vector2.Zero, Vector2.One, PopupUi.Orange);
    }
}
