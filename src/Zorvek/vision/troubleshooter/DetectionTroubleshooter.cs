/*
 * Sets the troubleshooter up for one kit, takes it as far as the first content page and fades its
 * screens in and out. InstantiateAndSetupTroubleshooting makes the object and calls
 * SetupTroubleshooting, which shows the checklist or skips it; both routes meet in
 * OnTroubleshootUICompleted. That method fills in the kit's texts and pictures and starts the
 * ticket check, whose answer arrives in OnStatusChecked and leads to the ticket screen or to the
 * content. Awake must run before the setup, because it replaces the analytics record that the
 * setup writes to. Show and Hide share one table of running fades, so they must be used for the
 * overlay screens instead of setting alpha directly.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Popups;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The parent's walk through a kit's detection problems, over the current scene: a checklist, the check
/// for an open support ticket, the parental gate, the e-mail address and consent, the instructions, then
/// pictures from the kit's own detector at every candidate resolution, sent as a report to the support
/// service. A better resolution found for a kit reported as not found counts as solved and sends a short
/// report on its own. Every picture is face-masked before it leaves the device.
/// </summary>
public sealed partial class DetectionTroubleshooter : Behaviour
{
    /// <summary>
    /// The kit's name goes between this prefix and one of the two suffixes below, so KitType.Count
    /// gives "TroubleshootCountInstruction" and "TroubleshootCountAdditionalText". Renaming a
    /// KitType member therefore changes which texts are looked up.
    /// </summary>
    public const string TROUBLESHOOT_LANG_KEYS_PREFIX = "Troubleshoot";
    public const string INSTRUCTION_TEXT_KEY_SUFFIX = "Instruction";
    public const string ADDITIONAL_TEXT_KEY_SUFFIX = "AdditionalText";
    public const string TICKET_ALREADY_OPEN_ERROR = "Error: Ticket already open";
    public const string GivenPermissionsKey = "troubleshooter_given_permissions";
    public const string CapturingTextKey = "TroubleshootCapturingDataText";
    public const string SendingTextKey = "TroubleshootSendingText";
    public const string TicketCreatedTextKey = "TroubleshootTicketCreatedDescription";
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// Each setup is handed a function that builds the kit's detector under a given parent. Count
    /// and glyphet have a detector class of their own here; the other seven setups use
    /// DummyDetection.
    /// </summary>
    public DetectionTroubleshootSetup countDetectionSetup = new(p => Detector<CountDetection>(p));
    public DetectionTroubleshootSetup linkDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup tunesDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup glyphetDetectionSetup = new(p => Detector<GlyphetDetection>(p));
    public DetectionTroubleshootSetup catapultDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup farmDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup animalsDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup detectiveDetectionSetup = new(p => Detector<DummyDetection>(p));
    public DetectionTroubleshootSetup codingDetectionSetup = new(p => Detector<DummyDetection>(p));

    public CanvasGroup? rootGroup;
    public CanvasGroup? contentGroup;
    public ScrollPageSnapper? pager;
    public CanvasGroup? loadingScreenGroup;
    public Text? loadingStatusText;
    public CanvasGroup? ticketInProgressScreenGroup;
    public CanvasGroup? selfHelpScreenGroup;
    public CanvasGroup? ticketCreatedScreenGroup;
    public Text? ticketCreatedText;
    public CanvasGroup? retryScreenGroup;
    public CanvasGroup? solutionFoundGroup;
    public ParentalCheck? parentalCheck;
    public GameObject? emailScreen;
    public InputField? emailField;
    public Toggle? termsToggle;
    public Button? emailNextButton;
    public GameObject? instructionScreen;
    public Text? instructionText;
    public Transform? instructionHolder;
    public Transform? solutionInstructionHolder;
    public GameObject? ourProcessScreen;
    public GameObject? confirmationScreen;
    public RawImage? previewImage;
    public InputField? messageField;
    public Button? instructionNextButton;
    public Button? processNextButton;
    public Button? confirmNextButton;
    public Button? selfHelpNextButton;
    public Button? retryNextButton;

    public KitType currKitType;
    public LaunchScreen troubleshootingEnteredFrom;
    public TroubleshootData? capturedData;
    public bool troubleShootDataSent;
    public SessionAnalyticsManager.DetectionTroubleshootData analyticsData = new();

    private bool isBusy;
    private bool sceneDetectorRemoved;
    /// <summary>
    /// Owned by the troubleshooter: OnDestroy destroys the texture along with the object.
    /// </summary>
    private Texture2D? confirmationPreview;
    /// <summary>
    /// Holds at most one running fade per group. An entry leaves the table when its fade ends or
    /// when StopFade cancels it.
    /// </summary>
    private readonly Dictionary<CanvasGroup, Coroutine> fades = new();

    /// <summary>Raised when the parent closes the troubleshooter while the scene's detector is intact.</summary>
    public event Action? OnClickCloseEvent;

    /// <summary>True while a capture or a request runs; taps on capture and send then do nothing.</summary>
    public bool IsBusy => isBusy;

    /// <summary>Whether the scene's own detector was removed to free the camera.</summary>
    public bool SceneDetectorRemoved => sceneDetectorRemoved;

    /// <summary>The troubleshooter from its template, set up for the kit; null (logged) without the template.</summary>
    public static DetectionTroubleshooter? InstantiateAndSetupTroubleshooting(KitType kitType, LaunchScreen troubleshootingEnteredFrom)
    {
        GameObject? created = Templates.Instantiate(DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER);
        DetectionTroubleshooter? troubleshooter = created?.GetComponent<DetectionTroubleshooter>();
        // True both when the template could not be created and when it was created without this
        // component; in the second case the useless object is destroyed below so that it does not
        // stay in the scene.
        if (troubleshooter is null)
        {
            Log.Error("The detection troubleshooter template " + DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER + " is missing");
            if (created is not null) Destroy(created);
            return null;
        }
        troubleshooter.SetupTroubleshooting(kitType, troubleshootingEnteredFrom);
        return troubleshooter;
    }

    /// <summary>
    /// A kit without a case of its own gets the coding setup, so a newly added KitType runs with
    /// that one until it is listed here.
    /// </summary>
    public DetectionTroubleshootSetup SetupFor(KitType kit) => kit switch
    {
        KitType.Count => countDetectionSetup,
        KitType.Link => linkDetectionSetup,
        KitType.Piano => tunesDetectionSetup,
        KitType.Glyphet => glyphetDetectionSetup,
        KitType.Catapult => catapultDetectionSetup,
        KitType.Farm => farmDetectionSetup,
        KitType.Animals => animalsDetectionSetup,
        KitType.Detective => detectiveDetectionSetup,
        _ => codingDetectionSetup,
    };

    /// <summary>
    /// Coming from the settings screen counts as a passed checklist and goes straight on. From
    /// anywhere else, the setup pauses until the checklist raises onComplete.
    /// </summary>
    public void SetupTroubleshooting(KitType kitType, LaunchScreen launchScreen)
    {
        currKitType = kitType;
        if (launchScreen == LaunchScreen.SettingsScreen)
        {
            OnTroubleshootUICompleted(kitType, launchScreen, true);
            return;
        }
        // The popup goes under the first child when there is one, and otherwise under the
        // troubleshooter itself.
        Transform parent = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        GameObject? popup = PopupManager.CreatePopup(PopupType.TROUBLESHOOT_CHECKLIST, parent);
        // Fails for a missing popup as well as for a popup without the checklist component.
        if (popup?.GetComponent<TroubleShootScreenUI>() is not { } checklist)
        {
            // Without the checklist the parent still gets the troubleshooting itself.
            OnTroubleshootUICompleted(kitType, launchScreen, true);
            return;
        }
        // The checklist is a popup over the troubleshooter, which already sits over the game.
        if (popup.GetComponent<Canvas>() is { } checklistCanvas && GetComponentInChildren<Canvas>() is { } ownCanvas)
            checklistCanvas.SortingOrder = ownCanvas.SortingOrder + 1;
        LauncherTemplates.FillParent(popup);
        checklist.isInsideGame = true;
        // The kit and launch screen are captured here, so the setup continues with the same values
        // once the parent finishes; a false result closes the troubleshooter.
        checklist.onComplete += success => OnTroubleshootUICompleted(kitType, launchScreen, success);
    }

    protected override void Awake()
    {
        // Anything written to the record before this point is lost.
        analyticsData = new SessionAnalyticsManager.DetectionTroubleshootData();
        if (rootGroup is not null) Show(rootGroup);
        // The pages are all made active together, while the overlay screens below start inactive
        // until Show wakes them.
        foreach (GameObject? page in Pages()) page?.SetActive(true);
        if (contentGroup is not null) SetOpaque(contentGroup, true);
        foreach (CanvasGroup? group in ScreenGroups())
            if (group is not null) group.GameObject.SetActive(false);
        if (parentalCheck is not null) parentalCheck.OnSubmitButtonClicked += OnParentalComplete;
        emailNextButton?.OnClick.AddListener(OnEmailNextButtonClick);
        instructionNextButton?.OnClick.AddListener(OnInstructionNextButtonClick);
        processNextButton?.OnClick.AddListener(OnOurProcesslNextButtonClick);
        confirmNextButton?.OnClick.AddListener(OnConfirmSendButtonClick);
        selfHelpNextButton?.OnClick.AddListener(OnGotItSelfHelpClick);
        retryNextButton?.OnClick.AddListener(OnRetrySendClick);
        string registered = ProfileManager.RegisteredEmailID;
        if (emailField is not null)
        {
            emailField.Text = registered;
            // A registered address is filled in and locked; with an empty one the parent can type.
            emailField.ReadOnly = registered.Length > 0;
            emailField.OnValueChanged.AddListener(_ => UpdateEmailNextButton());
        }
        termsToggle?.OnValueChanged.AddListener(_ => UpdateEmailNextButton());
        // The field was filled before its listener was added, and listeners react only to later
        // changes, so the button's first state has to be worked out here.
        UpdateEmailNextButton();
    }

    protected override void Start()
    {
        troubleShootDataSent = false;
        pager?.GoToPage(0, animate: false);
        // The gate's canvas takes its default size when it wakes up; as a page it covers the page.
        if (parentalCheck is not null) LauncherTemplates.FillParent(parentalCheck.GameObject);
    }

    protected override void OnDestroy()
    {
        // Sent as the object goes away, so the record holds whatever was gathered up to then,
        // however far the parent got.
        analyticsData.SendMixpanelData();
        if (confirmationPreview is not null) Destroy(confirmationPreview);
        confirmationPreview = null;
    }

    private void OnTroubleshootUICompleted(KitType kitType, LaunchScreen launchScreen, bool success)
    {
        if (!success)
        {
            OnClickClose();
            return;
        }
        troubleshootingEnteredFrom = launchScreen;
        analyticsData.ts_kitname = kitType.ToString();
        analyticsData.ts_entered_from = launchScreen.ToString();
        if (instructionText is not null) instructionText.Value = Text(TROUBLESHOOT_LANG_KEYS_PREFIX + kitType + INSTRUCTION_TEXT_KEY_SUFFIX, "Place the kit in front of the device as the picture shows.");
        // The template is run once for each holder, giving the instruction page and the solution
        // screen a picture each. Without a template both holders are left as they are.
        if (SetupFor(kitType).instructionTemplate is { } instruction)
        {
            if (instructionHolder is not null) instruction(instructionHolder);
            if (solutionInstructionHolder is not null) instruction(solutionInstructionHolder);
        }
        if (messageField is not null) messageField.Text = Text(TROUBLESHOOT_LANG_KEYS_PREFIX + kitType + ADDITIONAL_TEXT_KEY_SUFFIX, "");
        // Content is hidden and takes no taps while the ticket check runs; OnStatusChecked brings
        // it back unless a ticket is open.
        if (contentGroup is not null) SetOpaque(contentGroup, false);
        SetStatus("");
        Show(loadingScreenGroup);
        var status = new TroubleshootStatusData { distinctID = GameConfig.GetDistinctID(), kitToTroubleshoot = kitType.ToString() };
        StartCoroutine(CheckTroubleshootStatus(status, OnStatusChecked));
    }

    private void OnStatusChecked(bool success, string response)
    {
        Hide(loadingScreenGroup);
        // Only a successful answer that says the ticket is open stops the parent. A failed
        // request, an answer that parses to null or any other status lets the troubleshooting go
        // on.
        if (success && TroubleshootStatusResponse.Parse(response)?.ticketStatus == TroubleshootStatusResponse.TicketStatus.open)
        {
            analyticsData.ts_api_response = TICKET_ALREADY_OPEN_ERROR;
            GameConfig.Log("ticket in progress");
            Show(ticketInProgressScreenGroup);
            return;
        }
        // Set before the content shows, so the record already has a state if the parent leaves
        // without answering.
        analyticsData.ts_parental_question = SessionAnalyticsManager.AnsState.Closed;
        ShowContent();
    }

    private static DetectionBaseClass Detector<T>(Transform parent) where T : DetectionBaseClass, new() =>
        new GameObject("TroubleshootDetector", parent).AddComponent<T>();

    private static string Text(string key, string fallback) => LanguageManager.GetTextValue(key, fallback);

    private void SetStatus(string text)
    {
        if (loadingStatusText is not null) loadingStatusText.Value = text;
    }

    /// <summary>
    /// Entries can be null when a field is not assigned, so callers must check each one; the same
    /// holds for ScreenGroups.
    /// </summary>
    private GameObject?[] Pages() => [parentalCheck?.GameObject, emailScreen, instructionScreen, ourProcessScreen, confirmationScreen];

    private CanvasGroup?[] ScreenGroups() => [loadingScreenGroup, ticketInProgressScreenGroup, selfHelpScreenGroup, ticketCreatedScreenGroup, retryScreenGroup, solutionFoundGroup];

    /// <summary>Whether a screen group is showing: active and taking input.</summary>
    public static bool IsShowing(CanvasGroup? group) => group is not null && group.GameObject.ActiveInHierarchy && group.BlocksRaycasts;

    private void ShowContent()
    {
        if (contentGroup is not null) SetOpaque(contentGroup, true);
    }

    private void HideContent()
    {
        if (contentGroup is not null) SetOpaque(contentGroup, false);
    }

    /// <summary>
    /// Alpha and input change together, at once and without a fade: a group that was only
    /// transparent would still catch taps. The object stays active.
    /// </summary>
    private static void SetOpaque(CanvasGroup group, bool opaque)
    {
        group.Alpha = opaque ? 1f : 0f;
        group.Interactable = group.BlocksRaycasts = opaque;
    }

    private void Show(CanvasGroup? group)
    {
        if (group is null) return;
        // An older fade has to stop first, or both would write the alpha and the older one, on
        // ending, would remove the newer one's entry from the table.
        StopFade(group);
        group.Alpha = 0f;
        group.BlocksRaycasts = group.Interactable = true;
        group.GameObject.SetActive(true);
        fades[group] = StartCoroutine(FadeAlpha(group, 1f));
    }

    private void Hide(CanvasGroup? group)
    {
        if (group is null) return;
        StopFade(group);
        // Taps are refused at once, while the picture takes FadeSeconds to go. The object stays
        // active at alpha 0, which is why IsShowing also looks at BlocksRaycasts.
        group.BlocksRaycasts = group.Interactable = false;
        // An inactive group has nothing on screen to fade, so its alpha is simply set.
        if (group.GameObject.ActiveInHierarchy) fades[group] = StartCoroutine(FadeAlpha(group, 0f));
        else group.Alpha = 0f;
    }

    /// <summary>
    /// Starts from the current alpha and takes the full time whatever the distance: a screen hidden
    /// at alpha 0.4 is at 0.2 after 0.25 seconds. Unscaled time keeps it moving when the game's
    /// time scale is zero.
    /// </summary>
    private IEnumerator FadeAlpha(CanvasGroup group, float target)
    {
        float start = group.Alpha;
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            group.Alpha = Mathf.Lerp(start, target, t / FadeSeconds);
            yield return null;
        }
        // The loop ends without drawing the last step, so the exact target is set here.
        group.Alpha = target;
        fades.Remove(group);
    }

    private void StopFade(CanvasGroup group)
    {
        // Does nothing for a group without a running fade. A cancelled fade leaves the alpha where
        // it was, and Hide carries on from there.
        if (fades.Remove(group, out Coroutine? running)) StopCoroutine(running);
    }
}
