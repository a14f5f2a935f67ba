using System.Collections;
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// Asks the parent for feedback and posts it to the support endpoint. The screen stays while the message
/// is sent: it closes, and the review request is marked as done for the profile, only once the server has
/// taken the message; a failed send keeps the typed message and says so, so it can be sent again.
/// </summary>
public sealed class FeedbackRequestScreen : Behaviour
{
    public const string SupportUrlKey = "ZORVEK_SUPPORT_URL";
    public const string SendEmailPath = "prod/send-email";
    public const string ReviewShownKey = "review_request_popup_shown";
    public const string Subject = "Zorvek app feedback";
    public const string JerkState = "Jerk";
    public const string SendFailedTextKey = "feedback_send_failed_text";
    public const string SendFailedDefault = "Your message could not be sent. Please check the connection and try again.";

    public InputField? msgText;
    public Animator? msgAnimator;
    public InputField? emailText;
    public Animator? emailAnimator;
    public GameObject? emailLabelGroup;
    public Text? emailLabelText;
    public Text? titleText;
    public Text? descText;
    public GameObject? closeButtonGO;
    public Button? closeButton;
    public Button? sendButton;
    public Image? fillerImage;
    public Image? crossImage;
    public Color orangeColor = new(1f, 0.55f, 0.1f);
    public Color grayColor = new(0.6f, 0.6f, 0.6f);
    /// <summary>Tenths of a second before the close button can be used.</summary>
    public int closeButtonEnableLimit = 30;
    public bool alternateMode;
    public GameObject? parentalCheckInstance;

    private Coroutine? closeTimer;

    public event Action<string>? OnSubmitButtonClicked;
    public event Action<string>? OnCloseButtonClicked;

    /// <summary>True while a send is on its way; a second press waits for its outcome.</summary>
    public bool IsSending { get; private set; }

    /// <summary>Whether the last send failed (its message is still in the field).</summary>
    public bool LastSendFailed { get; private set; }

    /// <summary>The support endpoint: the support setting, else the account server.</summary>
    public static string SupportEndpointUrl()
    {
        string host = ZorvekSettings.Get(SupportUrlKey, ZorvekSettings.AccountServerUrl).Trim();
        return host.Length == 0 ? "" : host.TrimEnd('/') + "/" + SendEmailPath;
    }

    protected override void Start()
    {
        closeButtonGO?.SetActive(true);
        if (closeTimer is not null) StopCoroutine(closeTimer);
        closeTimer = StartCoroutine(EnableCloseButton());

        string email = ProfileManager.RegisteredEmailID;
        emailText?.GameObject.SetActive(email.Length == 0);
        emailLabelGroup?.SetActive(email.Length > 0);
        if (email.Length > 0 && emailLabelText != null) emailLabelText.Value = email;

        if (alternateMode)
            SetTexts(("feedback_help_text", "Can we help you with anything on Zorvek?"),
                ("feedback_reachout_text", "We are thrilled to have you on board! Please reach out to us if there is any difficulty playing all the super fun games on Zorvek!"));
        else
            SetTexts(("feedback_share_text", "Share your feedback!"),
                ("feedback_game_exp_text", "Please tell us your experience and the \n changes you would like to see"));
    }

    public void SendButtonPressed()
    {
        if (IsSending) return;
        if (!RegisterTypedEmailIfNone(emailText?.Text))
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
        OnSubmitButtonClicked?.Invoke(message);

        Helper.FeedbackMsgPacket packet = Helper.FeedbackMsgPacket.FromThisInstall(message, "");
        IsSending = true;
        LastSendFailed = false;
        if (sendButton != null) sendButton.Interactable = false;
        string url = SupportEndpointUrl();
        if (url.Length == 0)
        {
            Log.Error("[FeedbackRequestScreen/SendButtonPressed] no support endpoint is configured (" + SupportUrlKey + ")");
            OnSent(false);
            return;
        }
        // The post runs on the configuration object so it still completes if this screen is closed meanwhile.
        Behaviour runner = GameConfig.Instance is { } config ? config : this;
        runner.StartCoroutine(Helper.PostRequest(url, packet, OnSent));
    }

    /// <summary>
    /// With no registered address, the typed one (trimmed) is registered when it is valid; false when it is not.
    /// True at once when an address is already registered.
    /// </summary>
    public static bool RegisterTypedEmailIfNone(string? typedText)
    {
        if (ProfileManager.RegisteredEmailID.Length > 0) return true;
        string typed = (typedText ?? "").Trim();
        if (!Helper.VerifyEmailAddress(typed)) return false;
        ProfileManager.RegisteredEmailID = typed;
        SessionAnalyticsManager.RegisterCommonProperties();
        return true;
    }

    public void CloseButtonPressed() => OnCloseButtonClicked?.Invoke(msgText?.Text ?? "");

    public void WriteToUsButtonPressed()
    {
        parentalCheckInstance = PopupManager.CreatePopup(Helper.IsPhone() ? PopupType.PARENTAL_LOCK_MOBILE : PopupType.PARENTAL_LOCK, Transform);
        // The gate's own set-up (black background, header, success event) comes with the parental gate.
    }

    /// <summary>The gate was passed: it closes; nothing else opens.</summary>
    public void OpenWriteToUsPage()
    {
        if (parentalCheckInstance != null) Destroy(parentalCheckInstance);
        parentalCheckInstance = null;
    }

    private void OnSent(bool sent)
    {
        if (sent)
        {
            PrefManager.SetInt(ReviewShownKey, 1, true);
            if (this != null) Destroy(GameObject);
            return;
        }
        if (this == null)
        {
            Log.Error("[FeedbackRequestScreen] a feedback message was not sent and its screen is already closed");
            return;
        }
        IsSending = false;
        LastSendFailed = true;
        if (sendButton != null) sendButton.Interactable = true;
        if (descText != null) descText.Value = LanguageManager.GetTextValue(SendFailedTextKey, SendFailedDefault);
    }

    private IEnumerator EnableCloseButton()
    {
        if (crossImage != null) crossImage.Color = grayColor;
        if (fillerImage != null)
        {
            fillerImage.Color = orangeColor;
            fillerImage.FillAmount = 0f;
        }
        if (closeButton != null) closeButton.Interactable = false;
        // Counted from the time passed, so frames longer than a tenth do not slow the filler down.
        float elapsed = 0f;
        int counter = 0;
        while (counter < closeButtonEnableLimit)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            counter = Math.Min(closeButtonEnableLimit, (int)(elapsed / 0.1f + 0.0001f));
            if (fillerImage != null) fillerImage.FillAmount = counter / 100f;
        }
        if (fillerImage != null) fillerImage.FillAmount = 1f;
        if (crossImage != null) crossImage.Color = orangeColor;
        if (closeButton != null) closeButton.Interactable = true;
    }

    private void SetTexts((string Key, string Default) title, (string Key, string Default) description)
    {
        if (titleText != null) titleText.Value = LanguageManager.GetTextValue(title.Key, title.Default);
        if (descText != null) descText.Value = LanguageManager.GetTextValue(description.Key, description.Default);
    }

    private static void Jerk(Animator? animator)
    {
        if (animator != null && animator.HasState(JerkState)) animator.Play(JerkState);
    }
}
