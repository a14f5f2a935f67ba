using System.Collections;
using JsonUtility = Zorvek.Engine.Storage.JsonUtility;
using Zorvek.Analytics;

/// <summary>
/// The need-help popup: the parent writes a message, may tick problem types or switch to the call-us view, and
/// sends it to the support endpoint. Without a registered e-mail it first asks for one with the terms tick.
/// A send waits at most <see cref="Helper.SupportPostTimeoutSeconds"/>; a failure shows the failed screen with
/// the close button back and keeps the typed message, so the parent can try again.
/// </summary>
public sealed class NeedAssistanceScreen : Behaviour
{
    public const string JerkState = "Jerk";
    /// <summary>The support endpoint's word for a message it took; matched case-sensitively.</summary>
    public const string SuccessWord = "done";

    public enum PredefinedErrorType { AppNotDetectingKit = 0, NoSound = 1, AppCrash = 2, KitMissingPieces = 3, StuckAtLevel = 4, Other = 5 }

    [Serializable]
    public sealed class PredefinedError
    {
        public PredefinedErrorType type;
        public Toggle? toggle;
        public Image? tickImage;
    }

    public GameObject? mainScreen, signinScreen, waitScreen, successScreen, failedScreen, closeButton;
    public List<PredefinedError> predefinedErrors = new();
    public Sprite? boxSprite, checkSprite;
    public InputField? emailText;
    public InputField? msgText;
    public Animator? emailAnimator, msgAnimator;
    public InputField? emailInputField;
    public Toggle? termsAndConditionToggle;
    public Button? emailScreenNextButton;
    public GameObject? callUsGroup, emailPanelGroup, checkListGroupObj, titleHeadObj;
    public bool wasAssistVisible;
    public bool callUsButtonClicked;

    private bool opened;

    /// <summary>Whether a send is on its way (the close button is hidden meanwhile).</summary>
    public bool IsSending { get; private set; }

    protected override void OnEnable()
    {
        if (opened) return;
        opened = true;
        callUsButtonClicked = false;
        wasAssistVisible = GameConfig.Instance?.HideNeedAssistanceButton() ?? false;
        HideCallGroup();
        callUsButtonClicked = false;
        string email = ProfileManager.RegisteredEmailID;
        if (emailInputField != null) emailInputField.SetTextWithoutNotify(email);
        waitScreen?.SetActive(false);
        successScreen?.SetActive(false);
        failedScreen?.SetActive(false);
        bool signIn = email.Length == 0;
        if (signIn)
        {
            if (emailScreenNextButton != null) emailScreenNextButton.Interactable = false;
            emailInputField?.OnEndEdit.AddListener(OnEmailEntered);
            termsAndConditionToggle?.OnValueChanged.AddListener(_ => UpdateEmailNextButtonState());
        }
        signinScreen?.SetActive(signIn);
        mainScreen?.SetActive(!signIn);
        foreach (PredefinedError error in predefinedErrors)
        {
            PredefinedError e = error;
            e.toggle?.OnValueChanged.AddListener(on => ShowTick(e, on));
            ShowTick(e, e.toggle?.IsOn ?? false);
        }
    }

    /// <summary>The names of the ticked problem types in list order, joined by "|"; empty when none is ticked.</summary>
    public string TickedProblems() =>
        string.Join("|", predefinedErrors.Where(e => e.toggle is { IsOn: true }).Select(e => e.type.ToString()));

    public void OnEmailEntered(string text) => UpdateEmailNextButtonState();

    /// <summary>A valid address with the terms ticked registers it at once and opens the next button.</summary>
    public void UpdateEmailNextButtonState()
    {
        string typed = (emailInputField?.Text ?? "").Trim();
        bool ready = (termsAndConditionToggle?.IsOn ?? false) && Helper.VerifyEmailAddress(typed);
        if (emailScreenNextButton != null) emailScreenNextButton.Interactable = ready;
        if (!ready) return;
        ProfileManager.RegisteredEmailID = typed;
        SessionAnalyticsManager.RegisterCommonProperties();
    }

    public void OnEmailNextButtonClick()
    {
        if (ProfileManager.RegisteredEmailID.Length == 0) return;
        mainScreen?.SetActive(true);
        signinScreen?.SetActive(false);
    }

    public void ShowCallGroup()
    {
        SetEmailView(false);
        callUsButtonClicked = true;
    }

    public void HideCallGroup() => SetEmailView(true);

    public void SendButtonClicked()
    {
        if (IsSending) return;
        if (!FeedbackRequestScreen.RegisterTypedEmailIfNone(emailText?.Text))
        {
            Jerk(emailAnimator);
            return;
        }
        string message = msgText?.Text ?? "";
        if (message.Length == 0)
        {
            Jerk(msgAnimator);
            return;
        }
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(callUsButtonClicked, message, false);
        PrefManager.SetInt(FeedbackRequestScreen.ReviewShownKey, 1, true);
        Helper.FeedbackMsgPacket packet = Helper.FeedbackMsgPacket.FromThisInstall(message, TickedProblems());
        waitScreen?.SetActive(true);
        mainScreen?.SetActive(false);
        signinScreen?.SetActive(false);
        closeButton?.SetActive(false);
        IsSending = true;
        StartCoroutine(PostRequest(FeedbackRequestScreen.SupportEndpointUrl(), packet));
    }

    /// <summary>Back from the failed screen to the message, still typed, for another try.</summary>
    public void TryAgainButtonClicked()
    {
        failedScreen?.SetActive(false);
        mainScreen?.SetActive(true);
    }

    public void CloseButtonClicked()
    {
        SessionAnalyticsManager.SendAssistanceHelpPopupInfo(callUsButtonClicked, msgText?.Text ?? "", true);
        if (wasAssistVisible) GameConfig.Instance?.ShowNeedAssistanceButton();
        Destroy(GameObject);
    }

    public IEnumerator PostRequest(string url, Helper.FeedbackMsgPacket body)
    {
        bool done = false;
        if (url.Length == 0) Log.Error("[NeedAssistanceScreen] no support endpoint is configured (" + FeedbackRequestScreen.SupportUrlKey + ")");
        else
        {
            var request = WebRequest.Post(url, JsonUtility.ToJson(body));
            request.Timeout = Helper.SupportPostTimeoutSeconds;
            yield return request.Send();
            string reply = request.DownloadHandler?.Text ?? "";
            done = request.Result == WebRequestResult.Success && reply.Contains(SuccessWord, StringComparison.Ordinal);
            if (!done) Log.Warning("[NeedAssistanceScreen] the support request was not taken: " + (request.Error ?? request.Result.ToString()));
        }
        IsSending = false;
        closeButton?.SetActive(true);
        successScreen?.SetActive(done);
        failedScreen?.SetActive(!done);
        waitScreen?.SetActive(false);
    }

    /// <summary>Opens with the message already written, as the return request does.</summary>
    public void PrefillMessage(string message)
    {
        if (msgText != null) msgText.Text = message;
    }

    private void SetEmailView(bool on)
    {
        emailPanelGroup?.SetActive(on);
        checkListGroupObj?.SetActive(on);
        titleHeadObj?.SetActive(on);
        callUsGroup?.SetActive(!on);
    }

    private void ShowTick(PredefinedError error, bool on)
    {
        if (error.tickImage == null) return;
        Sprite? sprite = on ? checkSprite : boxSprite;
        if (sprite != null) error.tickImage.Sprite = sprite;
    }

    private static void Jerk(Animator? animator)
    {
        if (animator != null && animator.HasState(JerkState)) animator.Play(JerkState);
    }
}
