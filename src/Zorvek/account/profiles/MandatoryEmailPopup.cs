using Zorvek.Analytics;

/// <summary>
/// Asks for a parent's e-mail before a third different game: a request stage, the parental gate, then the address
/// stage with its policy box. Later lets the waiting game start drop; done registers the address and signs in.
/// </summary>
public sealed class MandatoryEmailPopup : Behaviour
{
    public event Action? OnEmailUpdated;
    public event Action? OnLaterButtonClicked;

    public Text? emailText;
    public InputField? emailInputField;
    public Animator? emailAnimator;
    public Image? policyTickImage;
    public Sprite? policyTickEnableSprite;
    public Sprite? policyTickDisableSprite;

    /// <summary>The tick drawn in the box while the policy is agreed to.</summary>
    public GameObject? policyTickMark;
    public Animator? policyTickAnimator;
    public GameObject? requestPopup;
    public GameObject? emailPopup;
    public ParentalCheck? parentalCheckInstance;
    public bool policyTick = true;

    /// <summary>The controls shaken so far, in order ("email", "policy"); the shake itself is the template's animation.</summary>
    public List<string> Jerks { get; } = new();

    protected override void Start()
    {
        policyTick = true;
        ShowTick();
        ShowRequestPopup();
    }

    public void ShowRequestPopup()
    {
        requestPopup?.SetActive(true);
        emailPopup?.SetActive(false);
    }

    public void ShowEmailPopup()
    {
        requestPopup?.SetActive(false);
        emailPopup?.SetActive(true);
    }

    public void RequestLaterButtonPressed() => Later();

    public void EmailLaterButtonPressed() => Later();

    /// <summary>Done on the request stage: a parent must pass the gate, which says it guards the child's saved progress, to type the address.</summary>
    public void RequestDoneButtonPressed()
    {
        parentalCheckInstance = ParentalCheck.Create(Transform);
        if (parentalCheckInstance is null)
        {
            OpenEmailPopup();
            return;
        }
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.SaveProgress);
        parentalCheckInstance.OnSubmitButtonClicked += OpenEmailPopup;
    }

    public void OpenEmailPopup()
    {
        if (parentalCheckInstance != null)
        {
            parentalCheckInstance.OnSubmitButtonClicked -= OpenEmailPopup;
            Destroy(parentalCheckInstance.GameObject);
        }
        parentalCheckInstance = null;
        ShowEmailPopup();
    }

    public void TogglePolicyTick()
    {
        policyTick = !policyTick;
        ShowTick();
    }

    public void EmailTextOnValueChanged()
    {
        if (emailInputField is null) return;
        string lower = emailInputField.Text.ToLowerInvariant();
        if (lower != emailInputField.Text) emailInputField.SetTextWithoutNotify(lower);
        if (emailText != null) emailText.Value = lower;
    }

    public void EmailDoneButtonPressed()
    {
        // The check sees the address as typed, so a blank anywhere in it is refused.
        string typed = (emailInputField?.Text ?? "").ToLowerInvariant();
        if (!Helper.VerifyEmailAddress(typed))
        {
            Jerk(emailAnimator, "email");
            return;
        }
        if (!policyTick)
        {
            Jerk(policyTickAnimator, "policy");
            return;
        }
        string email = typed.Trim();
        ProfileManager.RegisteredEmailID = email;
        ZorvekApiManager.Instance.CallLoginApiAndSyncProfiles(email);
        if (GameConfig.Instance is { } config) config.mandatoryEmailCheck = true;
        SessionAnalyticsManager.RegisterCommonProperties();
        OnEmailUpdated?.Invoke();
        Destroy(GameObject);
    }

    private void Later()
    {
        if (GameConfig.Instance is { } config)
        {
            config.mandatoryEmailCheck = true;
            config.mandatoryEmailSkipped = true;
        }
        OnLaterButtonClicked?.Invoke();
        Destroy(GameObject);
    }

    private void ShowTick()
    {
        if (policyTickImage != null) policyTickImage.Sprite = policyTick ? policyTickEnableSprite : policyTickDisableSprite;
        policyTickMark?.SetActive(policyTick);
    }

    private void Jerk(Animator? animator, string control)
    {
        Jerks.Add(control);
        if (animator != null && animator.HasState(Login.JerkState)) animator.Play(Login.JerkState);
    }
}
