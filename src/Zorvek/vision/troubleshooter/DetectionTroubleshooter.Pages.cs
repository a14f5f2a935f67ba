/*
 * Handles the buttons that lead a parent from the gate through e-mail, instructions and process
 * pages to the capture, and those for retrying, retaking and closing. Each step marks its own page
 * Answered and the next one Closed, so a parent who leaves midway is recorded as having closed the
 * page then showing. With consent stored, the handlers call one another and run straight through
 * to StartCaptureData. Passing the gate also removes the scene's detector, which decides later how
 * closing must work.
 */
using Zorvek.Analytics;
using AnsState = Zorvek.Analytics.SessionAnalyticsManager.AnsState;

namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>The address of the privacy policy the process page links to.</summary>
    public const string PrivacyPolicyUrlKey = "ZORVEK_PRIVACY_POLICY_URL";
    public const string DefaultPrivacyPolicyUrl = "https://zorvek.example/privacy";

    /// <summary>The pager's page now showing: 0 gate, 1 e-mail, 2 instructions, 3 our process, 4 confirmation.</summary>
    public int CurrentPage => pager?.CurrentPage ?? 0;

    private static bool ConsentGiven => PrefManager.GetInt(GivenPermissionsKey, 0) > 0;

    public void OnParentalComplete()
    {
        analyticsData.ts_parental_question = AnsState.Answered;
        analyticsData.ts_email_type = AnsState.Closed;
        // Must come before the capture, which waits until no detector is found in the scene before
        // it builds its own.
        RemoveSceneDetector();
        pager?.NextPage();
        if (ConsentGiven) OnEmailNextButtonClick();
    }

    public void OnEmailNextButtonClick()
    {
        analyticsData.ts_email_type = AnsState.Answered;
        analyticsData.ts_instruction = AnsState.Closed;
        // Filled here too, because a parent with stored consent passes this page without typing an
        // address.
        FillTicketCreatedText();
        pager?.NextPage();
        // A parent who consented once goes from the gate straight to the capture.
        if (ConsentGiven) OnInstructionNextButtonClick();
    }

    public void OnInstructionNextButtonClick()
    {
        analyticsData.ts_instruction = AnsState.Answered;
        analyticsData.ts_accept_t_and_c = AnsState.Closed;
        pager?.NextPage();
        if (ConsentGiven) OnOurProcesslNextButtonClick();
    }

    public void OnOurProcesslNextButtonClick()
    {
        analyticsData.ts_accept_t_and_c = AnsState.Answered;
        // Stored for later visits, where ConsentGiven then skips the pages after the gate.
        PrefManager.SetInt(GivenPermissionsKey, 1);
        StartCaptureData();
    }

    public void OnSelfHelpClick()
    {
        analyticsData.ts_unsure_button_clicked = true;
        Show(selfHelpScreenGroup);
        HideContent();
    }

    public void OnGotItSelfHelpClick()
    {
        Hide(selfHelpScreenGroup);
        ShowContent();
    }

    public void OnRetrySendClick()
    {
        analyticsData.ts_failure_retry = true;
        analyticsData.ts_failure_count++;
        SendCapturedData();
    }

    public void OnConfirmSendButtonClick() => SendCapturedData();

    public void OnRetakeClick() => StartCaptureData();

    public void OpenPrivacyPolicyLink() => UrlOpener.Open(ZorvekSettings.Get(PrivacyPolicyUrlKey, DefaultPrivacyPolicyUrl));

    public void OnClickClose()
    {
        // Reported here only if no report went out; a successful send has already reported with
        // false.
        if (!troubleShootDataSent) SessionAnalyticsManager.SendTroubleshootHelpPopupInfo(currKitType.ToString(), true);
        if (sceneDetectorRemoved)
        {
            // The scene has lost its detector, so fading out over it is not enough: the scene is
            // loaded afresh, or the main scene when opened from the settings.
            if (troubleshootingEnteredFrom == LaunchScreen.SettingsScreen) GotoHome();
            else SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
            return;
        }
        if (rootGroup is not null) Hide(rootGroup);
        Destroy(GameObject, FadeSeconds);
        OnClickCloseEvent?.Invoke();
    }

    public void GotoHome()
    {
        SceneManager.LoadScene(GameConfig.MainSceneName);
        // The handler is added after the load call, so this relies on SceneLoaded being raised
        // later and not inside LoadScene.
        SceneManager.SceneLoaded += OnMainSceneLoaded;
    }

    // Static: the troubleshooter is gone with the scene it ran over.
    private static void OnMainSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Removed first, so that it runs for one load only and not for later scene changes.
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        Zorvek.Common.MainSceneReturn.ReleaseUnusedAssets();
        GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>()?.ShowGameSelectionScreen(true);
    }

    /// <summary>The e-mail Next button works only with the terms accepted and a valid address, which is then stored.</summary>
    private void UpdateEmailNextButton()
    {
        string address = (emailField?.Text ?? "").Trim();
        // A missing toggle counts as terms not accepted, and a missing field as an empty address.
        bool enabled = (termsToggle?.IsOn ?? false) && Helper.VerifyEmailAddress(address);
        if (emailNextButton is null) return;
        bool wasEnabled = emailNextButton.Interactable;
        emailNextButton.Interactable = enabled;
        if (!enabled || wasEnabled) return;
        ProfileManager.RegisteredEmailID = address;
        SessionAnalyticsManager.RegisterCommonProperties();
        FillTicketCreatedText();
    }

    private void FillTicketCreatedText()
    {
        if (ticketCreatedText is null) return;
        ticketCreatedText.Value = LanguageManager.GetTextValue(TicketCreatedTextKey,
            "Thank you! We have opened a ticket and will write to {{ emailID }} soon.",
            new Dictionary<string, string> { ["emailID"] = ProfileManager.RegisteredEmailID });
    }

    private void RemoveSceneDetector()
    {
        DetectionBaseClass? detector = FindObjectOfType<DetectionBaseClass>();
        if (detector is null) return;
        // Destroys the component only, not its GameObject. The flag stays false when there was
        // nothing to remove, and closing then just fades out.
        Destroy(detector);
        sceneDetectorRemoved = true;
    }
}
