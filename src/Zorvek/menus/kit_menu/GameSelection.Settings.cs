/*
 * Opens and closes the parent's settings panel and the screens reached from it. ShowParentalGate
 * runs a given follow-up on submit, and that follow-up must first call CloseParentalGate with
 * itself so that its handler comes off. Account deletion runs from the gate to the pre-delete
 * popup, then to DeleteAccount, whose request ends in OnAccountDeleted or OnAccountDeleteFailed,
 * while ShowOnlyDeletePopup switches the popups. The sign-up, gate and no-internet screens are
 * held in fields while in use. The curriculum editor stays loaded and is only hidden between uses.
 */
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// The parent's settings panel of the kit menu, behind the parental gate: sign-up, account deletion, language,
/// the profile, grade and curriculum panels, the companion-app information and the help entries.
/// </summary>
public sealed partial class GameSelection
{
    /// <summary>
    /// Negative spacing makes the layout group overlap its children's boxes instead of leaving gaps
    /// between them.
    /// </summary>
    public const float SettingsRowSpacing = -342.99f;
    public const string LoginTemplate = "login_4";
    public const string LanguageTemplate = "language_selection_screen_4";
    public const string NoInternetTemplate = "NoInternetScreen_4";
    public const string ProfilePanelTemplate = "profile_panel_4";
    public const string CurriculumTemplate = "curriculum_editor_panel";
    public const string CompanionInfoTemplate = "parental_control_panel_6";
    /// <summary>
    /// OfferToRemoveKits replaces the "$" with a number of megabytes, so a translation has to keep
    /// the "$" for the size to appear.
    /// </summary>
    public const string RemoveKitsQuestion = "The kits downloaded to this device take $ MB. Remove them too?";
    public const string RemoteAnalyticsNote = "Usage data already sent to the analytics service stays there; only that service can delete it.";

    public GameObject? gradePanel;
    public GradeDetails? gradeDetailsScript;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public GameObject? signupButton;
    public Text? signupLabelText;
    public GameObject? deleteButton;
    public GameObject? deletePanel, preDeletePopup, deleteConfirmationPopup, deleteFailedPopup, deleteLoadingPopup;
    public Text? deletePanelProfileIDText;
    /// <summary>On the pre-delete popup: events already sent to an analytics service elsewhere stay there.</summary>
    public GameObject? deleteRemoteAnalyticsNote;
    /// <summary>On the confirmation popup: the offer to remove the downloaded kits, with its question.</summary>
    public GameObject? removeKitsGroup, deleteDoneButton;
    public Text? removeKitsQuestionText;
    public ParentalCheck? parentalCheckInstance;
    public GameObject? testPanel;
    public GameObject? parentalControlPanel;
    public Login? loginInstance;
    public NoInternetScreen? noInternetScreenInstance;

    /// <summary>
    /// True from the deletion request until its success or failure arrives; it blocks a second
    /// request and tells UnsubscribeDeletion whether there is anything to remove.
    /// </summary>
    private bool deletionSubscribed;

    public bool IsSettingsPanelOpen() => settingsPanel != null && settingsPanel.ActiveSelf;

    public void ShowParentalLockAndProceed() => ShowParentalGate(ParentalCheckSubmitButtonClicked);

    public void ParentalCheckSubmitButtonClicked()
    {
        // The gate is closed first, with the very method that was subscribed, and this also hides
        // the assistance button before the panel opens.
        CloseParentalGate(ParentalCheckSubmitButtonClicked);
        OpenSettingsPanel();
    }

    public void SettingsButtonClicked() => ShowSettingsPanel();

    public void ShowSettingsPanel()
    {
        GameConfig.Instance?.HideNeedAssistanceButton();
        OpenSettingsPanel();
    }

    public void OpenSettingsPanel()
    {
        // Both refreshes run before the panel is activated, so it appears with the current sign-up
        // state.
        RefreshSignupButton();
        RefreshDeleteButton();
        // Help opened from here on is reported as coming from the settings; HideSettingsPanel sets
        // the source back to the kit screen.
        SetHelpSources(PopupSource.PERSONALIZE);
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Spacing = SettingsRowSpacing;
        settingsPanel?.SetActive(true);
    }

    public void HideSettingsPanel()
    {
        SetHelpSources(PopupSource.KIT_SCREEN);
        // The child's name or picture may have changed while the panel was open, so the menu's
        // avatar button is redrawn.
        RefrestAvatarButton();
        GameConfig.Instance?.HideNeedAssistanceButton();
        settingsPanel?.SetActive(false);
    }

    public void RefreshSignupButton()
    {
        string email = ProfileManager.RegisteredEmailID;
        // The button and the email label exclude each other: an empty email shows the button, a
        // registered one shows the label.
        signupButton?.SetActive(email.Length == 0);
        if (signupLabelText == null) return;
        // The label's parent is switched, not the label, so whatever else sits under that parent
        // appears and disappears with it.
        signupLabelText.Transform.Parent?.GameObject.SetActive(email.Length > 0);
        if (email.Length > 0) signupLabelText.Value = email;
    }

    /// <summary>
    /// Deletion is requested by email address, so the button appears only when one is registered.
    /// </summary>
    public void RefreshDeleteButton() => deleteButton?.SetActive(ProfileManager.RegisteredEmailID.Length > 0);

    public void SignUpButtonClicked() => ShowLoginScreen();

    public void ShowLoginScreen()
    {
        // Phones get "login_4_mobile" and other devices "login_4"; the rest of the method is the
        // same for both.
        loginInstance = LauncherTemplates.Create(Helper.IsPhone() ? LoginTemplate + "_mobile" : LoginTemplate, Transform)?.GetComponentInChildren<Login>(true);
        if (loginInstance is null)
        {
            Log.Error("[GameSelection] the sign-up screen \"" + LoginTemplate + "\" is missing");
            return;
        }
        loginInstance.Transform.SetAsLastSibling();
        loginInstance.EntryPoint = "settings";
        loginInstance.OnDoneButtonClicked += OnLoginDoneButtonClicked;
        loginInstance.OnNotNowButtonClicked += OnLoginNotNowButtonClicked;
    }

    public void OnLoginDoneButtonClicked()
    {
        // The screen goes first, then the profiles are synced for the registered email. The two
        // refreshes at the end read that same email, which swaps the sign-up button for the
        // address and reveals the delete button.
        DropLogin();
        ZorvekApiManager.Instance.CallLoginApiAndSyncProfiles(ProfileManager.RegisteredEmailID);
        SessionAnalyticsManager.RegisterCommonProperties();
        RefreshSignupButton();
        RefreshDeleteButton();
    }

    public void OnLoginNotNowButtonClicked() => DropLogin();

    public void ShowDeletePanel() => ShowParentalGate(OpenDeletePanel);

    public void OpenDeletePanel()
    {
        // This method is the gate's submit handler, so it takes itself off and destroys the gate
        // before the pre-delete popup shows.
        CloseParentalGate(OpenDeletePanel);
        ShowOnlyDeletePopup(preDeletePopup);
        if (deletePanelProfileIDText != null) deletePanelProfileIDText.Value = ProfileManager.RegisteredEmailID;
        deleteRemoteAnalyticsNote?.SetActive(AccountErasure.AnalyticsSentElsewhere);
    }

    public void CancelDelete()
    {
        ShowOnlyDeletePopup(null);
        deletePanel?.SetActive(false);
    }

    public void DeleteAccount()
    {
        // A second press while a request is under way returns here, so the handlers are not
        // attached twice and no second request is sent.
        if (deletionSubscribed) return;
        ShowOnlyDeletePopup(deleteLoadingPopup);
        GameConfig.Log("Delete Acc: requesting acc delete");
        ZorvekApiManager api = ZorvekApiManager.Instance;
        // Handlers and flag are set before the request goes out, so a result that arrives during
        // the call is still handled and properly unsubscribed.
        api.OnAccDeleteFailed += OnAccountDeleteFailed;
        api.OnAccDeleteSuccess += OnAccountDeleted;
        deletionSubscribed = true;
        api.RequestAccountDeletion(ProfileManager.RegisteredEmailID);
    }

    public void OnAccountDeleted()
    {
        UnsubscribeDeletion();
        GameConfig.Log("Delete Acc: acc delete success");
        // Read before the preferences go: the chosen language goes with them.
        string question = LanguageManager.GetTextValue(RemoveKitsQuestion, RemoveKitsQuestion);
        LoginManager.Instance?.DeleteAccountLocal();
        ShowOnlyDeletePopup(deleteConfirmationPopup);
        OfferToRemoveKits(question);
    }

    /// <summary>The downloaded kits go from this device too; the app starts over from the sign-in.</summary>
    public void RemoveDownloadedKits()
    {
        GameConfig.Log("Delete Acc: removing the downloaded kits");
        AssetBundleCache.ClearCache();
        CloseDeletePanel();
    }

    public void OnAccountDeleteFailed()
    {
        // This also clears the flag, so pressing delete again after a failure sends a new request.
        UnsubscribeDeletion();
        GameConfig.Log("Delete Acc: acc delete failed");
        ShowOnlyDeletePopup(deleteFailedPopup);
    }

    /// <summary>After the confirmation the app starts over as a fresh install, from the sign-in.</summary>
    public void CloseDeletePanel()
    {
        // Without a login manager nothing happens and the panel stays as it is. Otherwise the
        // sign-in screen is opened before this menu is removed.
        if (LoginManager.Instance is not { } login) return;
        login.ShowLoginScreen(true);
        login.RemoveGameSelectionScreen();
    }

    public void ShowLanguageSelectionPanel()
    {
        if (!Helper.IsInternetAvailable())
        {
            // Retry clears the old popup's field and runs the whole method again, so the
            // connection is checked anew: still offline opens another popup, online opens the
            // language screen.
            ShowNoInternetPopup(() =>
            {
                NoInternetPopupClosed();
                ShowLanguageSelectionPanel();
            });
            return;
        }
        GameConfig.Instance?.ShowNeedAssistanceButton();
        LauncherTemplates.Create(LanguageTemplate, Transform)?.Transform.SetAsLastSibling();
    }

    public void ShowNoInternetPopup(Action? retry)
    {
        GameConfig.Log("no internet popup");
        noInternetScreenInstance = LauncherTemplates.Create(NoInternetTemplate, Transform)?.GetComponentInChildren<NoInternetScreen>(true);
        if (noInternetScreenInstance is null) return;
        noInternetScreenInstance.Transform.SetAsLastSibling();
        noInternetScreenInstance.ShowBackButton();
        // With no retry given, the retry button just does what the back button does.
        noInternetScreenInstance.CustomRetryAction += retry ?? NoInternetPopupClosed;
        noInternetScreenInstance.OnBackButtonPressed += NoInternetPopupClosed;
    }

    public void NoInternetPopupClosed()
    {
        // Only the back handler is removed and the field cleared; the screen object is not
        // destroyed here.
        if (noInternetScreenInstance != null) noInternetScreenInstance.OnBackButtonPressed -= NoInternetPopupClosed;
        noInternetScreenInstance = null;
    }

    public void ShowProfilePanel()
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        LauncherTemplates.Create(ProfilePanelTemplate, Transform)?.Transform.SetAsLastSibling();
    }

    public void ShowGradePanel()
    {
        gradePanel?.SetActive(true);
        if (gradeDetailsScript == null) return;
        // Assigned before RefreshData, so the menu reference is in place while the grade data is
        // refreshed.
        gradeDetailsScript.gameSelection = this;
        gradeDetailsScript.RefreshData();
    }

    public void HideGradePanel()
    {
        gradePanel?.SetActive(false);
        RefrestAvatarButton();
    }

    /// <summary>The curriculum editor, loaded hidden with the menu so a grade change can reset it at once.</summary>
    public void LoadParentalScreen()
    {
        // Any earlier editor is destroyed first, so at most one is held by this menu.
        CloseParentalScreen();
        parentalControlPanel = AppCommonTemplates.Create(CurriculumTemplate, Transform);
        if (parentalControlPanel is null) return;
        parentalControlPanel.Transform.SetAsLastSibling();
        parentalControlPanel.SetActive(false);
    }

    /// <summary>Opens the loaded curriculum editor over the settings panel.</summary>
    public void ShowCurriculumEditor()
    {
        // Normally the editor is already loaded and hidden; this loads it on demand when it is
        // missing. If that fails too, the next check leaves without showing anything.
        if (parentalControlPanel == null) LoadParentalScreen();
        if (parentalControlPanel?.GetComponent<ParentalControl>() is not { } editor) return;
        parentalControlPanel.Transform.SetAsLastSibling();
        parentalControlPanel.SetActive(true);
        // Removing before adding keeps a single subscription when the editor is opened twice
        // without Done in between; otherwise the handler would run twice.
        editor.OnDoneButtonClicked -= hideParentalControlPanel;
        editor.OnDoneButtonClicked += hideParentalControlPanel;
        editor.Setup();
    }

    public void ResetParentalControlData(int gradeIndex)
    {
        // Works on the hidden editor as well; with no editor loaded there is nothing to reset and
        // the call does nothing.
        if (parentalControlPanel == null || parentalControlPanel.GetComponent<ParentalControl>() is not { } editor) return;
        editor.ResetDataToDefaults(gradeIndex);
    }

    /// <summary>The editor is done: it is hidden again, still loaded, so it keeps following grade changes.</summary>
    public void hideParentalControlPanel()
    {
        if (parentalControlPanel?.GetComponent<ParentalControl>() is { } editor) editor.OnDoneButtonClicked -= hideParentalControlPanel;
        parentalControlPanel?.SetActive(false);
    }

    public void CloseParentalScreen()
    {
        // Destroys the editor, where hideParentalControlPanel only hides it; the next
        // ShowCurriculumEditor then loads a new one.
        if (parentalControlPanel != null) Destroy(parentalControlPanel);
        parentalControlPanel = null;
    }

    public void ShowParentalControlPanel()
    {
        GameObject? panel = AppCommonTemplates.Create(CompanionInfoTemplate, Transform);
        if (panel?.GetComponentInChildren<KinwatchInfo>(true) is not { } info) return;
        // The information view may sit deeper in its template, so it is moved directly under this
        // menu. Passing false keeps its local values, which are then reset to the origin and
        // normal scale.
        info.Transform.SetParent(Transform, false);
        info.Transform.SetAsLastSibling();
        info.Transform.LocalPosition = Vector3.Zero;
        info.Transform.LocalScale = Vector3.One;
        info.Show(null);
    }

    public void OnHelpButtonPressed() => LoginManager.Instance?.ShowHelpOptionsScreen("");

    public void EmailUsButtonClicked()
    {
        // Set before the help screen opens, so help asked for here is attributed to the email
        // entry and not to the settings panel in general.
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = PopupManager.GetPopupSourceString(PopupSource.PERSONALIZE_EMAIL_US);
        LoginManager.Instance?.ShowNeedHelpScreen();
    }

    public void OpenTroubleShootSelectScreen()
    {
        if (!Helper.CheckForCameraPermission())
        {
            ShowCameraPermissionScreen();
            return;
        }
        PopupManager.CreatePopup(PopupType.TROUBLESHOOT_HELP, Transform);
    }

    /// <summary>The tablet set-up entry of the help row.</summary>
    public void TabletSetupButtonClicked() => LoginManager.Instance?.ShowTabletSetupScreen();

    public void ShowTestPanel() => testPanel?.SetActive(true);

    private void ShowParentalGate(Action followUp)
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        parentalCheckInstance = PopupManager.CreatePopup(Helper.IsPhone() ? PopupType.PARENTAL_LOCK_MOBILE : PopupType.PARENTAL_LOCK, Transform)?.GetComponent<ParentalCheck>();
        // If the popup cannot be created, the follow-up is not run, so nothing behind the gate
        // opens.
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.ShowBackButton();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        parentalCheckInstance.OnSubmitButtonClicked += followUp;
    }

    private void CloseParentalGate(Action followUp)
    {
        if (parentalCheckInstance != null)
        {
            // The follow-up must be the one given to ShowParentalGate, or the removal has no
            // effect. The field and the assistance button are reset even when no gate is open.
            parentalCheckInstance.OnSubmitButtonClicked -= followUp;
            Destroy(parentalCheckInstance.GameObject);
        }
        parentalCheckInstance = null;
        GameConfig.Instance?.HideNeedAssistanceButton();
    }

    private void ShowOnlyDeletePopup(GameObject? shown)
    {
        // Null hides the panel and its four popups; a popup shows the panel with that popup alone.
        // Passing the loading popup, for example, turns the pre-delete popup off in the same step.
        deletePanel?.SetActive(shown != null);
        foreach (GameObject? popup in new[] { preDeletePopup, deleteLoadingPopup, deleteConfirmationPopup, deleteFailedPopup })
            popup?.SetActive(popup == shown);
    }

    // The question names the room the kits take; with nothing downloaded only the close button shows.
    private void OfferToRemoveKits(string question)
    {
        long bytes = AssetBundleCache.CachedBytes();
        // The offer and the plain done button take turns: 0 bytes shows the button, anything above
        // shows the offer.
        removeKitsGroup?.SetActive(bytes > 0);
        deleteDoneButton?.SetActive(bytes == 0);
        if (bytes == 0 || removeKitsQuestionText == null) return;
        // Rounded to whole megabytes but never below 1: 52,428,800 bytes give 50, while 300,000
        // bytes are about 0.29, round to 0 and are shown as 1.
        long megabytes = Math.Max(1, (long)Math.Round(bytes / (1024.0 * 1024.0)));
        removeKitsQuestionText.Value = question.Replace("$", megabytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void UnsubscribeDeletion()
    {
        // Both results pass through here, and the one that arrives first removes both handlers, so
        // they do not pile up on the shared API object over several attempts.
        if (!deletionSubscribed) return;
        deletionSubscribed = false;
        ZorvekApiManager api = ZorvekApiManager.Instance;
        api.OnAccDeleteFailed -= OnAccountDeleteFailed;
        api.OnAccDeleteSuccess -= OnAccountDeleted;
    }

    private void DropLogin()
    {
        // Shared by Done and Not now. Clearing the field at the end makes a repeated call return
        // here.
        if (loginInstance == null) return;
        loginInstance.OnDoneButtonClicked -= OnLoginDoneButtonClicked;
        loginInstance.OnNotNowButtonClicked -= OnLoginNotNowButtonClicked;
        Destroy(loginInstance.GameObject);
        loginInstance = null;
    }

    private static void SetHelpSources(PopupSource source)
    {
        // Both popup sources get the same text, so assistance and troubleshooting are attributed
        // to the same place.
        string text = PopupManager.GetPopupSourceString(source);
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = text;
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = text;
    }
}
