/*
 * Runs the first-run path as a chain of screens, where each handler closes its own screen and
 * opens the next. Most steps store their position through FirstRunProgress as they open, and
 * ResumeFirstRun uses that value to re-enter the chain after a restart. Server calls subscribe a
 * success and a failure handler before the request, and whichever is raised removes both. The
 * loader goes up when the login request starts and comes down at the grade screen or once the
 * profile panel is set up.
 */
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Common;

/// <summary>
/// The first-run path: the language, an optional sign-in by e-mail, the choice of a profile the server already
/// has or the grade and name of a new one, the avatar, then the sync screen. No failure of the account server
/// blocks it: a failed login or profile fetch leads to the grade screen.
/// </summary>
public sealed partial class LoginManager
{
    public const string FirstLanguageTemplate = LanguageScreenTemplates.FirstSelectionName;
    public const string LoginScreenTemplate = ZorvekApiManager.EmailScreenTemplate;
    public const string GradeScreenTemplate = "grade_details_4";
    public const string ProfilePanelTemplate = ZorvekApiManager.ProfilePanelTemplate;
    public const string AvatarSelectorTemplate = "profile_avatar_selector";

    private const float PanelSetupDelaySeconds = 0.1f;

    public GameObject? firstLangSelectionScreen;
    public Login? loginScreen;
    public GradeDetails? gradeDetailsScreen;
    public ProfileUIController? profileUIControllerScreen;
    public ProfileAvatarSelector? profileAvatarSelector;

    /// <summary>The first screen of the first-run path.</summary>
    public void ShowLanguageSelection()
    {
        // An unsupported device leaves before the step is stored, so the check is met again on the
        // next start.
        if (CompatibilityChecker.Instance.IsFullyUnsupported())
        {
            CompatibilityChecker.Instance.RequestDeviceIncompatibleScreen(Transform);
            return;
        }
        FirstRunProgress.Reached(FirstRunStep.Language);
        firstLangSelectionScreen = LauncherTemplates.Create(FirstLanguageTemplate, Transform);
        if (firstLangSelectionScreen?.GetComponentInChildren<FirstLanguageSelectionScreen>(true) is { } picker)
            picker.OnNextButtonClicked += OnFirstLangNextButtonClicked;
    }

    /// <summary>
    /// Opens the first-run screen that was on screen when the last run ended: a family that was killed at the
    /// grade screen finds the grade screen again, with what it had entered before kept.
    /// </summary>
    public void ResumeFirstRun()
    {
        // The value is read once, before a screen opens, because opening one stores a step again.
        FirstRunStep step = FirstRunProgress.Current;
        GameConfig.Log("[LoginManager] first run resumes at " + step);
        if (step == FirstRunStep.Language)
        {
            ShowLanguageSelection();
            return;
        }
        // As the parental gate does once passed, and as the sign-in marks a first install.
        SessionAnalyticsManager.RegisterCommonProperties();
        if (GameConfig.Instance is { } config) config.freshInstallJustHappened = true;
        switch (step)
        {
            case FirstRunStep.SignIn:
                ShowLoginScreen(true);
                break;
            case FirstRunStep.Grade:
                ShowGradeScreen();
                break;
            case FirstRunStep.Avatar:
                ShowProfileAvatarSelectionScreen();
                break;
            // Sync is the only step left here: Language returned above, and the stored value is
            // checked against the enum when it is read.
            default:
                ShowFirstSyncScreen();
                break;
        }
    }

    private void ShowFirstSyncScreen()
    {
        FirstRunProgress.Reached(FirstRunStep.Sync);
        ShowDownloadAndSyncScreen(false);
    }

    public void OnFirstLangNextButtonClicked()
    {
        if (firstLangSelectionScreen != null) Destroy(firstLangSelectionScreen);
        firstLangSelectionScreen = null;
        // An address together with a named active profile leaves nothing to ask, so the path goes
        // straight to the sync. If only the login is known to have succeeded, the grade and name
        // are still needed. Otherwise the sign-in comes first.
        if (ProfileManager.RegisteredEmailID.Length > 0 && ProfileManager.Instance.GetActiveProfile().Name.Length > 0)
            ShowFirstSyncScreen();
        else if (ZorvekApiManager.GetLoginApiSuccessStatus())
            ShowGradeScreen();
        else
            ShowLoginScreen(true);
    }

    /// <summary>The sign-in screen; also shown again after the account was deleted.</summary>
    public void ShowLoginScreen(bool freshInstall)
    {
        // With freshInstall false, as after an account deletion, neither the install mark nor the
        // stored step is changed here.
        if (freshInstall && GameConfig.Instance is { } config) config.freshInstallJustHappened = true;
        if (freshInstall) FirstRunProgress.Reached(FirstRunStep.SignIn);
        GameObject? screen = LauncherTemplates.Create(Helper.IsPhone() ? LoginScreenTemplate + "_mobile" : LoginScreenTemplate, Transform);
        loginScreen = screen?.GetComponentInChildren<Login>(true);
        // Without a usable sign-in screen the path carries on as if the sign-in had been skipped.
        if (loginScreen is null)
        {
            ShowGradeScreen();
            return;
        }
        loginScreen.EntryPoint = "main";
        loginScreen.OnDoneButtonClicked += OnLoginDoneButtonClicked;
        loginScreen.OnNotNowButtonClicked += OnLoginNotNowButtonClicked;
    }

    private void CloseLoginScreen()
    {
        // May be called with no screen open. The handlers come off before the object is destroyed,
        // and the field is cleared last because the lines above still need it.
        if (loginScreen == null) return;
        loginScreen.OnDoneButtonClicked -= OnLoginDoneButtonClicked;
        loginScreen.OnNotNowButtonClicked -= OnLoginNotNowButtonClicked;
        Destroy(loginScreen.GameObject);
        loginScreen = null;
    }

    public void OnLoginDoneButtonClicked()
    {
        // The loader covers the wait for both the login and the profile request. Each way out of
        // them, ShowGradeScreen or SetupProfilePanel, hides it again.
        GameConfig.Instance?.ShowLoaderScreen();
        CloseLoginScreen();
        ZorvekApiManager api = ZorvekApiManager.Instance;
        // Subscribed before the request is made, so that an answer raised at once is not missed.
        api.OnLoginAPISuccess += LoginAPISuccess;
        api.OnLoginAPIFailed += LoginAPIFailed;
        api.RequestHitLoginAPI();
    }

    public void OnLoginNotNowButtonClicked()
    {
        CloseLoginScreen();
        ShowGradeScreen();
    }

    private void DropLoginHandlers()
    {
        // Both handlers go, whichever of the two was raised. One left behind on the shared API
        // object would run again at the next login and open a second screen.
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnLoginAPISuccess -= LoginAPISuccess;
        api.OnLoginAPIFailed -= LoginAPIFailed;
    }

    private void DropProfileHandlers()
    {
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnGetProfileAPISuccess -= GetProfileAPISuccess;
        api.OnGetProfileAPIFailed -= GetProfileAPIFailed;
    }

    public void LoginAPISuccess()
    {
        DropLoginHandlers();
        GameConfig.Log("requesting profiles from server...");
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnGetProfileAPISuccess += GetProfileAPISuccess;
        api.OnGetProfileAPIFailed += GetProfileAPIFailed;
        // Without an e-mail the request does nothing and raises nothing; the path must not wait for it.
        if (!ZorvekApiManager.GetProfileApiSuccessStatus() && ProfileManager.RegisteredEmailID.Length == 0)
        {
            // Called directly instead of through the event. It also removes the two profile
            // handlers that were just added.
            GetProfileAPIFailed();
            return;
        }
        api.RequestGetProfileAPI();
    }

    public void LoginAPIFailed()
    {
        DropLoginHandlers();
        ShowGradeScreen();
    }

    public void GetProfileAPISuccess(string json)
    {
        DropProfileHandlers();
        List<ProfileInfo> profiles = ZorvekApiManager.ReadProfiles(json);
        // An answer without profiles counts as a new family and goes to the grade screen, just as
        // a failed request does.
        if (profiles.Count > 0)
        {
            // The server's profiles go to the profile manager before the panel that offers them is
            // opened.
            ProfileManager.Instance.FirstSyncProfiles(profiles);
            ShowProfilePanel();
            return;
        }
        GameConfig.Log("api success but there is no profile data sent from server.");
        ShowGradeScreen();
    }

    public void GetProfileAPIFailed()
    {
        DropProfileHandlers();
        GameConfig.Log("get profile api failed");
        ShowGradeScreen();
    }

    /// <summary>
    /// No step is stored here. On a fresh install the stored one is still SignIn, so a run that
    /// ends at this panel resumes at the sign-in.
    /// </summary>
    public void ShowProfilePanel()
    {
        GameObject? panel = LauncherTemplates.Create(ProfilePanelTemplate, Transform);
        profileUIControllerScreen = panel?.GetComponentInChildren<ProfileUIController>(true);
        if (profileUIControllerScreen is null)
        {
            ShowGradeScreen();
            return;
        }
        profileUIControllerScreen.OnProfileSelectionComplete += ProfileSelectionCompleted;
        // The set-up waits 0.1 seconds after the panel was created, and the loader stays up for
        // that time.
        Invoke(SetupProfilePanel, PanelSetupDelaySeconds);
    }

    private void SetupProfilePanel()
    {
        // The panel may already be gone when the delay ends. The loader is hidden below in either
        // case, so it can't stay on screen.
        if (profileUIControllerScreen != null)
        {
            profileUIControllerScreen.ShowProfileSelectionOkButton();
            profileUIControllerScreen.HideBackButton();
        }
        GameConfig.Instance?.HideLoaderScreen();
    }

    public void ProfileSelectionCompleted()
    {
        if (profileUIControllerScreen != null)
        {
            profileUIControllerScreen.OnProfileSelectionComplete -= ProfileSelectionCompleted;
            // The whole panel object is destroyed before the field is cleared, and a delayed
            // set-up that comes later then finds null.
            Destroy(profileUIControllerScreen.GameObject);
        }
        profileUIControllerScreen = null;
        ShowFirstSyncScreen();
    }

    public void ShowGradeScreen()
    {
        // The login and profile failure paths arrive here with the loader still up.
        GameConfig.Instance?.HideLoaderScreen();
        FirstRunProgress.Reached(FirstRunStep.Grade);
        GameObject? screen = LauncherTemplates.Create(Helper.IsPhone() ? GradeScreenTemplate + "_mobile" : GradeScreenTemplate, Transform);
        gradeDetailsScreen = screen?.GetComponentInChildren<GradeDetails>(true);
        if (gradeDetailsScreen is not null) gradeDetailsScreen.OnDoneButtonClicked += OnGradeDoneButtonClicked;
    }

    public void OnGradeDoneButtonClicked(string grade, string userName)
    {
        if (gradeDetailsScreen != null)
        {
            gradeDetailsScreen.OnDoneButtonClicked -= OnGradeDoneButtonClicked;
            Destroy(gradeDetailsScreen.GameObject);
        }
        gradeDetailsScreen = null;
        GameConfig.Log("== grade done button clicked " + userName);
        // The profile sent is the active one as it now stands. The grade argument goes only to
        // analytics and the name only to the log, so the profile has to hold the entered values
        // before the grade screen raises its event.
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        RequestSendProfileData(profile.Name, profile.Grade, profile.AvatarId.ToString(CultureInfo.InvariantCulture), profile.DBProfileID, false);
        // The account server is told only when an address was given. A family that chose not now
        // skips this request.
        if (ProfileManager.RegisteredEmailID.Length > 0) ZorvekApiManager.Instance.RequestCreateOrUpdateProfileAPI(profile);
        SessionAnalyticsManager.SendGradeSelectSuccessEvent("null", grade);
        ShowProfileAvatarSelectionScreen();
    }

    public void ShowProfileAvatarSelectionScreen()
    {
        FirstRunProgress.Reached(FirstRunStep.Avatar);
        // Unlike the other screens, the selector is looked up only among the registered templates,
        // with no fallback to the app-common bundle, and it is created without a parent.
        GameObject? selector = Templates.Has(AvatarSelectorTemplate) ? Templates.Instantiate(AvatarSelectorTemplate, null) : null;
        selector?.Transform.SetAsLastSibling();
        profileAvatarSelector = selector?.GetComponentInChildren<ProfileAvatarSelector>(true);
        // A missing selector skips the avatar and goes on to the sync, so the path does not stop
        // here.
        if (profileAvatarSelector is null)
        {
            ShowFirstSyncScreen();
            return;
        }
        profileAvatarSelector.ShowNextButton();
        profileAvatarSelector.OnBackButton += OnAvatarBackButtonClicked;
        profileAvatarSelector.OnNextButton += OnAvatarNextButtonClicked;
    }

    /// <summary>
    /// Removes the handlers and the reference but does not destroy the selector's object.
    /// </summary>
    private void ForgetAvatarSelector()
    {
        if (profileAvatarSelector != null)
        {
            profileAvatarSelector.OnBackButton -= OnAvatarBackButtonClicked;
            profileAvatarSelector.OnNextButton -= OnAvatarNextButtonClicked;
        }
        profileAvatarSelector = null;
    }

    public void OnAvatarNextButtonClicked()
    {
        ForgetAvatarSelector();
        ShowFirstSyncScreen();
    }

    /// <summary>
    /// Going back stores the Grade step again, so a restart from there resumes at the grade screen
    /// and not at the avatar.
    /// </summary>
    public void OnAvatarBackButtonClicked()
    {
        ForgetAvatarSelector();
        ShowGradeScreen();
    }
}
