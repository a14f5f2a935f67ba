/*
 * Collects a parent's e-mail address and consent, and reports the outcome through two events that
 * LoginManager subscribes to. Done checks the address first and the tick second, and stops at the
 * first one that fails with a shake and a message. When both pass, it stores the address, sends
 * the analytics and only then raises its event. One analytics record gathers the answers and the
 * stopwatch of the advantage screen, and goes out with either done or not now.
 */
using Zorvek.Analytics;
using Zorvek.Common;

/// <summary>
/// The sign-in screen: an e-mail field and a privacy-policy tick. Done stores the e-mail when both are valid and
/// raises <see cref="OnDoneButtonClicked"/>; not now raises <see cref="OnNotNowButtonClicked"/>. An invalid entry
/// only shakes the offending control.
/// </summary>
public sealed class Login : Behaviour
{
    public const string JerkState = "Jerk";
    public const string MissingEmailKey = "login_missing_email";
    public const string MissingEmailText = "Please type a parent's e-mail address.";
    public const string MissingPolicyKey = "login_missing_policy_tick";
    public const string MissingPolicyText = "Please tick the box to agree to the privacy policy.";

    public event Action? OnDoneButtonClicked;
    public event Action? OnNotNowButtonClicked;

    public Text? emailText;
    public InputField? emailInputField;
    public Animator? emailAnimator;
    public Image? policyTickImage;
    public Sprite? policyTickDisableSprite;
    public Sprite? policyTickEnableSprite;
    public Animator? policyTickAnimator;

    /// <summary>The tick drawn in the box while the policy is agreed to.</summary>
    public GameObject? policyTickMark;

    /// <summary>Says which field done found missing.</summary>
    public Text? missingFieldText;
    public GameObject? advantageScreen;
    /// <summary>
    /// Left empty, this and the Chinese variant below fall back to the addresses in ApiAddresses.
    /// </summary>
    public string ppURLString = "";
    public string ppURLStringChinese = "";
    public bool policyTick;
    public LoginAnalyticsData analyticsData = new();

    public string EntryPoint { get; set; } = "";

    /// <summary>The controls shaken so far, in order ("email", "policy"); the shake itself is the template's animation.</summary>
    public List<string> Jerks { get; } = new();

    /// <summary>The privacy page last asked for; the desktop has no URL opener, so it is logged.</summary>
    public string? OpenedPolicyUrl { get; private set; }

    protected override void Start()
    {
        // Consent starts out as not given, whatever value the template saved in the field.
        policyTick = false;
        ShowTick();
        analyticsData = new LoginAnalyticsData();
    }

    public void TogglePolicyTick()
    {
        policyTick = !policyTick;
        ShowTick();
    }

    public void EmailTextOnValueChanged()
    {
        if (emailInputField is null) return;
        string cleaned = emailInputField.Text.ToLowerInvariant().Trim();
        // Writing back without notifying keeps the change from calling this method again. For
        // example, "Ann " becomes "ann", while text that is already lower case and trimmed is not
        // touched.
        if (cleaned != emailInputField.Text) emailInputField.SetTextWithoutNotify(cleaned);
        if (emailText != null) emailText.Value = cleaned;
    }

    public void PrivacyPolicyButtonClicked()
    {
        // Either the build's region or the chosen language is enough to select the Chinese page.
        bool chinese = (GameConfig.Instance?.IsForChina ?? false) || LanguageManager.ActiveLanguage == "chinese";
        OpenedPolicyUrl = chinese ? Or(ppURLStringChinese, ApiAddresses.PRIVACY_POLICY_URL_CHINESE) : Or(ppURLString, ApiAddresses.PRIVACY_POLICY_URL);
        UrlOpener.Open(OpenedPolicyUrl);
    }

    public void ShowAdvantageScreen()
    {
        analyticsData.Screen1Input = 0;
        analyticsData.StartStopwatch();
        advantageScreen?.SetActive(true);
    }

    public void HideAdvantageScreen()
    {
        // The second answer is 1 when the advantage screen is closed to go back to the form, and 0
        // when not now is chosen.
        analyticsData.Screen2Input = 1;
        analyticsData.StopStopwatch();
        advantageScreen?.SetActive(false);
    }

    public void DoneButtonClicked()
    {
        // The field is cleaned again here, so the stored address is normalised even if the change
        // handler did not run.
        string email = (emailInputField?.Text ?? "").ToLowerInvariant().Trim();
        if (!Helper.VerifyEmailAddress(email))
        {
            Jerk(emailAnimator, "email");
            SayMissing(MissingEmailKey, MissingEmailText);
            return;
        }
        if (!policyTick)
        {
            Jerk(policyTickAnimator, "policy");
            SayMissing(MissingPolicyKey, MissingPolicyText);
            return;
        }
        SayMissing(null, "");
        // The address has to be stored before the event is raised, because LoginManager's sign-in
        // path reads it from ProfileManager.
        ProfileManager.RegisteredEmailID = email;
        SessionAnalyticsManager.RegisterCommonProperties();
        SessionAnalyticsManager.SendSignUpEvent(false);
        analyticsData.Screen1Input = 1;
        analyticsData.EnteredEmail = email;
        analyticsData.EntryPoint = EntryPoint;
        SessionAnalyticsManager.SendLoginData(analyticsData);
        // Raised last, since LoginManager's handler destroys this screen.
        OnDoneButtonClicked?.Invoke();
    }

    public void NotNowButtonClicked()
    {
        SessionAnalyticsManager.SendSignUpEvent(true);
        analyticsData.Screen2Input = 0;
        analyticsData.StopStopwatch();
        analyticsData.EntryPoint = EntryPoint;
        SessionAnalyticsManager.SendLoginData(analyticsData);
        OnNotNowButtonClicked?.Invoke();
    }

    private void ShowTick()
    {
        if (policyTickImage != null) policyTickImage.Sprite = policyTick ? policyTickEnableSprite : policyTickDisableSprite;
        policyTickMark?.SetActive(policyTick);
        // Ticking the box clears only the policy message. The shown text is compared with the
        // translated one, so a message about the e-mail stays.
        if (policyTick && missingFieldText != null && missingFieldText.Value == LanguageManager.GetTextValue(MissingPolicyKey, MissingPolicyText))
            SayMissing(null, "");
    }

    private void SayMissing(string? key, string fallback)
    {
        if (missingFieldText == null) return;
        // A null key empties the message and hides its object.
        missingFieldText.Value = key is null ? "" : LanguageManager.GetTextValue(key, fallback);
        missingFieldText.GameObject.SetActive(key is not null);
    }

    private void Jerk(Animator? animator, string control)
    {
        // Recorded even when the template has no animator or no such state, so the list shows each
        // refused entry.
        Jerks.Add(control);
        if (animator != null && animator.HasState(JerkState)) animator.Play(JerkState);
    }

    private static string Or(string value, string fallback) => value.Length > 0 ? value : fallback;
}
