/*
 * Requests a create or update for each profile not yet marked as synced, then derives one
 * follow-up from the stored flags and carries it out. Requests and screens hand control back
 * through events, and the handlers detach themselves before starting the next step, so one answer
 * moves the flow on once. loginInstance and profileUIControllerScreen hold the screen currently
 * open, while the preference flags carry progress from one run to the next. A step that leaves its
 * flag unset is therefore picked up again by a later check.
 */
using System.Collections;

/// <summary>
/// The pending-call recovery after each content sync: profiles the server lacks are sent again, then the login
/// or the profile fetch that is still open, or, in the update flow, the e-mail is asked for once.
/// </summary>
public sealed partial class ZorvekApiManager
{
    public const string EmailScreenTemplate = "login_4";
    public const string ProfilePanelTemplate = "profile_panel_4";

    private const float ScanStepSeconds = 0.1f;

    /// <summary>
    /// True while GetProfilesAndSync waits on the login event, so repeated forced logins before a
    /// success still cause a single fetch.
    /// </summary>
    private bool forcedFetchSubscribed;

    /// <summary>The recovery's decision; the first matching row of its table.</summary>
    public static PendingApiAction ChoosePendingAction(bool updateFlow, bool hasEmail, bool emailIgnored, bool loginSent, bool profilesSent)
    {
        // Must stay first: without an e-mail the update flow stops here even when login and
        // profiles are both open. With an e-mail, a sent login and no profiles, the same flow
        // falls through to GetProfilesAndShowPanel.
        if (updateFlow && !hasEmail) return emailIgnored ? PendingApiAction.Nothing : PendingApiAction.ShowEmailScreen;
        if (!loginSent) return PendingApiAction.Login;
        if (!profilesSent) return updateFlow ? PendingApiAction.GetProfilesAndShowPanel : PendingApiAction.GetProfiles;
        return PendingApiAction.Nothing;
    }

    public void StartSyncingProfilesToServer()
    {
        PendingServiceCalls.Record("ZorvekApiManager.StartSyncingProfilesToServer");
        StartCoroutine(SyncProfilesToServer());
    }

    /// <summary>Forced login, then a forced profile fetch; a login that fails leaves one fetch waiting, never more.</summary>
    public void CallLoginApiAndSyncProfiles(string email)
    {
        GameConfig.Log("[ZorvekApiManager] forced login and profile sync for the registered e-mail");
        if (!forcedFetchSubscribed)
        {
            OnLoginAPISuccess += GetProfilesAndSync;
            forcedFetchSubscribed = true;
        }
        // With the flag gone, a forced login that fails still counts as open. The next check then
        // picks Login, and its success triggers the fetch left subscribed above.
        PrefManager.DeleteKey(LoginApiSentKey);
        RequestHitLoginAPI();
    }

    private void GetProfilesAndSync()
    {
        OnLoginAPISuccess -= GetProfilesAndSync;
        forcedFetchSubscribed = false;
        // Clearing the flag first keeps the profile fetch open for the recovery if this request
        // fails.
        PrefManager.DeleteKey(GetProfileApiSentKey);
        RequestGetProfileAPI();
    }

    private IEnumerator SyncProfilesToServer()
    {
        foreach (PlayerProfile profile in ProfileManager.Instance.GetAllProfiles)
        {
            // The pause comes before each profile, synced or not, which spreads the requests out:
            // five profiles take at least half a second.
            yield return new WaitForSeconds(ScanStepSeconds);
            if (!profile.IsSyncedWithDB) RequestCreateOrUpdateProfileAPI(profile);
        }
        // Runs once the requests have been issued, without waiting for their answers.
        CheckForPendingApiCalls();
    }

    /// <summary>
    /// Carries out at most one action per call; a profile fetch still open after a login needs
    /// another call.
    /// </summary>
    public void CheckForPendingApiCalls()
    {
        PendingApiAction action = ChoosePendingAction(IsThisaUpdateFlow(), !string.IsNullOrEmpty(ProfileManager.RegisteredEmailID),
            PrefManager.HasKey(EmailIgnoredOnUpdateFlowKey), GetLoginApiSuccessStatus(), GetProfileApiSuccessStatus());
        GameConfig.Log("[ZorvekApiManager] pending calls: " + action);
        switch (action)
        {
            case PendingApiAction.ShowEmailScreen:
                ShowEmailScreen();
                break;
            case PendingApiAction.Login:
                RequestHitLoginAPI();
                break;
            case PendingApiAction.GetProfilesAndShowPanel:
                RequestGetProfileAPI();
                // Subscribing after the request works because answers are reported on a later
                // frame; an answer raised inside the call would be missed.
                OnGetProfileAPISuccess += SyncProfileAndShowPanel;
                break;
            case PendingApiAction.GetProfiles:
                RequestGetProfileAPI();
                break;
        }
    }

    public void ShowEmailScreen()
    {
        if (LoginAndRelatedCanvas() is not { } canvas) return;
        // A phone gets "login_4_mobile", other devices "login_4".
        GameObject? screen = LauncherTemplates.Create(Helper.IsPhone() ? EmailScreenTemplate + "_mobile" : EmailScreenTemplate, canvas);
        loginInstance = screen?.GetComponentInChildren<Login>(true);
        if (loginInstance is null)
        {
            // A template without a Login component could never report a button, so it is removed
            // instead of being left on the canvas.
            if (screen != null) Destroy(screen);
            return;
        }
        loginInstance.EntryPoint = "main";
        loginInstance.OnDoneButtonClicked += OnLoginDoneButtonClicked;
        loginInstance.OnNotNowButtonClicked += OnLoginNotNowButtonClicked;
    }

    public void ShowProfilePanel()
    {
        if (LoginAndRelatedCanvas() is not { } canvas) return;
        GameObject? panel = LauncherTemplates.Create(ProfilePanelTemplate, canvas);
        profileUIControllerScreen = panel?.GetComponentInChildren<ProfileUIController>(true);
        if (profileUIControllerScreen is null) return;
        profileUIControllerScreen.OnProfileSelectionComplete += ProfileSelectionCompleted;
        // The buttons are set a tenth of a second after creation, so SetupProfilePanel has to
        // check that the panel is still there.
        Invoke(SetupProfilePanel, ScanStepSeconds);
    }

    private void SetupProfilePanel()
    {
        if (profileUIControllerScreen == null) return;
        profileUIControllerScreen.ShowProfileSelectionOkButton();
        profileUIControllerScreen.HideBackButton();
    }

    private void ProfileSelectionCompleted()
    {
        if (profileUIControllerScreen == null) return;
        profileUIControllerScreen.OnProfileSelectionComplete -= ProfileSelectionCompleted;
        Destroy(profileUIControllerScreen.GameObject);
        profileUIControllerScreen = null;
    }

    /// <summary>
    /// Detaches both button handlers before destroying the screen; does nothing when no screen is
    /// open, so it can be called repeatedly.
    /// </summary>
    private void CloseEmailScreen()
    {
        if (loginInstance == null) return;
        loginInstance.OnDoneButtonClicked -= OnLoginDoneButtonClicked;
        loginInstance.OnNotNowButtonClicked -= OnLoginNotNowButtonClicked;
        Destroy(loginInstance.GameObject);
        loginInstance = null;
    }

    private void OnLoginNotNowButtonClicked()
    {
        CloseEmailScreen();
        // From now on ChoosePendingAction answers Nothing for as long as the update flow has no
        // e-mail.
        PrefManager.SetInt(EmailIgnoredOnUpdateFlowKey, 1);
    }

    private void OnLoginDoneButtonClicked()
    {
        CloseEmailScreen();
        // Both outcomes are subscribed before the request, and whichever comes first removes the
        // pair.
        OnLoginAPISuccess += UpdateFlowLoginAPISuccess;
        OnLoginAPIFailed += UpdateFlowLoginAPIFailed;
        RequestHitLoginAPI();
    }

    private void UpdateFlowLoginAPISuccess()
    {
        // Called only for its unsubscribing: it drops the success and failure handlers together,
        // so a later login cannot restart this chain.
        UpdateFlowLoginAPIFailed();
        OnGetProfileAPISuccess += UpdateFlowGetProfileAPISuccess;
        OnGetProfileAPIFailed += UpdateFlowGetProfileAPIFailed;
        RequestGetProfileAPI();
        // Starts right after the profile request without waiting for its answer, and is skipped
        // when there is no login manager or controller.
        LoginManager.Instance?.zorvekMGController?.Sync(true);
    }

    private void UpdateFlowLoginAPIFailed()
    {
        OnLoginAPISuccess -= UpdateFlowLoginAPISuccess;
        OnLoginAPIFailed -= UpdateFlowLoginAPIFailed;
    }

    private void UpdateFlowGetProfileAPISuccess(string json)
    {
        UpdateFlowGetProfileAPIFailed();
        List<ProfileInfo> profiles = ReadProfiles(json);
        // ReadProfiles also returns an empty list for unreadable text. Dropping the flag makes the
        // next check fetch again instead of treating the profiles as received.
        if (profiles.Count == 0) PrefManager.DeleteKey(GetProfileApiSentKey);
        else ProfileManager.Instance.UpdateSyncProfiles(profiles);
    }

    private void UpdateFlowGetProfileAPIFailed()
    {
        OnGetProfileAPISuccess -= UpdateFlowGetProfileAPISuccess;
        OnGetProfileAPIFailed -= UpdateFlowGetProfileAPIFailed;
    }

    private void SyncProfileAndShowPanel(string json)
    {
        // Detached first, so a later fetch made for another reason does not open the panel.
        OnGetProfileAPISuccess -= SyncProfileAndShowPanel;
        List<ProfileInfo> profiles = ReadProfiles(json);
        if (profiles.Count == 0)
        {
            PrefManager.DeleteKey(GetProfileApiSentKey);
            return;
        }
        // The fetched profiles are merged before the panel is created, and an empty reply returns
        // earlier without showing it.
        ProfileManager.Instance.UpdateSyncProfiles(profiles);
        ShowProfilePanel();
    }

    private static Transform? LoginAndRelatedCanvas()
    {
        // Looked up by name on each call, so no reference outlives its scene; on null the callers
        // return without opening anything.
        Transform? canvas = GameObject.Find(LoginManager.CanvasObjectName)?.Transform;
        if (canvas is null) Log.Warning("[ZorvekApiManager] no \"" + LoginManager.CanvasObjectName + "\" to open the screen under");
        return canvas;
    }
}
