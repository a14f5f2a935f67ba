using Zorvek.Glyphet;
using Zorvek.Popups;

/// <summary>The menu-side popups: new avatars, the letters case question with the game of the day, need-help and the local account erasure.</summary>
public sealed partial class LoginManager
{
    public const string NewAvatarShownKey = "new_avatar_screen_shown_v2";
    public const string NeedHelpPopupName = "need_help_screen_4";

    private NewProfileAvatarsPopup? newAvatarsPopup;
    private LowercaseSupportPopup? lowercaseSupportPopup;

    /// <summary>Announces newly added avatars once; right after a fresh install it is only marked as shown.</summary>
    public void ShowNewlyAddedAvatars()
    {
        if (GameConfig.Instance is { freshInstallJustHappened: true })
            GameConfig.Log("+= marking new avatar screen as shown");
        else if (PrefManager.HasKey(NewAvatarShownKey))
            return;
        else
        {
            GameConfig.Log("+= showing new avatar added screen");
            newAvatarsPopup = LauncherTemplates.Create(AccountPopupTemplates.NewAvatarsTemplate, Transform)?.GetComponentInChildren<NewProfileAvatarsPopup>(true);
            if (newAvatarsPopup != null)
            {
                newAvatarsPopup.Transform.SetAsLastSibling();
                newAvatarsPopup.OnBackButton += NewAvatarsBack;
                newAvatarsPopup.OnSelectAvatarButton += NewAvatarsSelect;
            }
        }
        PrefManager.SetInt(NewAvatarShownKey, 1);
    }

    private void NewAvatarsBack() => DropNewAvatarsPopup();

    private void NewAvatarsSelect()
    {
        DropNewAvatarsPopup();
        KitMenu?.DirectAvatarSelection();
    }

    private void DropNewAvatarsPopup()
    {
        if (newAvatarsPopup != null)
        {
            newAvatarsPopup.OnBackButton -= NewAvatarsBack;
            newAvatarsPopup.OnSelectAvatarButton -= NewAvatarsSelect;
        }
        newAvatarsPopup = null;
    }

    /// <summary>Asks once whether the letters show in lower case; a fresh install gets lower case without asking. True when the question opened.</summary>
    public bool ShowLowerCaseSupportPopup()
    {
        GameConfig.Log(">>show lc popup called");
        bool shown = false;
        if (GameConfig.Instance is { freshInstallJustHappened: true })
        {
            GameConfig.Log(">>fresh install");
            if (!PrefManager.HasKey(PrefManager.GLYPHET_LETTERS_CASE_OPTION, true)) PrefManager.SetGlyphetCaseOption("lowercase");
        }
        else
        {
            GameConfig.Log(">>not fresh install");
            if (PrefManager.HasKey(PrefManager.LOWERCASE_SUPPORT_SHOWN)) return false;
            GameConfig.Log(">>does not have lc key");
            lowercaseSupportPopup = LauncherTemplates.Create(AccountPopupTemplates.LowercaseSupportTemplate, Transform)?.GetComponentInChildren<LowercaseSupportPopup>(true);
            if (lowercaseSupportPopup != null)
            {
                lowercaseSupportPopup.OnLowerCaseSelected += CaseSelectionDone;
                lowercaseSupportPopup.OnUpperCaseSelected += CaseSelectionDone;
                lowercaseSupportPopup.Transform.SetAsLastSibling();
                shown = true;
            }
        }
        PrefManager.SetInt(PrefManager.LOWERCASE_SUPPORT_SHOWN, 1);
        return shown;
    }

    /// <summary>After the case choice, the game of the day is offered unless the install is new or the parent switched it off.</summary>
    public void CaseSelectionDone()
    {
        if (lowercaseSupportPopup != null)
        {
            lowercaseSupportPopup.OnLowerCaseSelected -= CaseSelectionDone;
            lowercaseSupportPopup.OnUpperCaseSelected -= CaseSelectionDone;
        }
        lowercaseSupportPopup = null;
        if (Helper.GetElaspedDayCountSinceInstall() < 1) return;
        // Written for the active child, so it is read for the active child too.
        if (PrefManager.HasKey(PrefManager.LETTERS_ANIMATED_ICON_KEY, true) && PrefManager.GetInt(PrefManager.LETTERS_ANIMATED_ICON_KEY, true) == 0) return;
        if (GOTD.Instance is not { } gotd || glyphetGameSelectionScreen == null) return;
        gotd.ShowGOTDPopup(glyphetGameSelectionScreen.GetGameIndex(gotd.GameOfTheDay));
        gotd.OnPlayNowPressed -= GlyphetSubSectionSelection;
        gotd.OnPlayNowPressed += GlyphetSubSectionSelection;
    }

    /// <summary>The need-help popup over everything; a second request while one is open changes nothing.</summary>
    public void ShowNeedHelpScreen()
    {
        if (GameObject.Find(NeedHelpPopupName) != null) return;
        GameObject? popup = PopupManager.CreatePopup(PopupType.ASSISTANCE_HELP, Transform);
        if (popup is null) return;
        popup.Name = NeedHelpPopupName;
        popup.Transform.SetAsLastSibling();
    }

    public void NeedAssistanceButtonClicked() => ShowNeedHelpScreen();

    /// <summary>
    /// Every preference of the installation goes, so the next start is a first run; before them, every record on
    /// this machine that names the account or its children (the names are read from the preferences).
    /// </summary>
    public void DeleteAccountLocal()
    {
        AccountErasure.EraseLocalTraces(AccountErasure.TracesOfAccount());
        // The language is the device's, not the account's: the sign-in that follows stays in it.
        string language = LanguageManager.ActiveLanguage;
        PrefManager.DeleteAll();
        LanguageManager.SetActiveLanguage(language, false);
    }

    private TabletSetupScreen? tabletSetupScreen;

    /// <summary>The tablet set-up animation in place of the kit menu; its done button chooses the count kit.</summary>
    public void ShowTabletSetupScreen()
    {
        RemoveGameSelectionScreen();
        if (tabletSetupScreen != null) return;
        tabletSetupScreen = AppCommonTemplates.Create(TabletSetupScreen.TemplateName, Transform)?.GetComponentInChildren<TabletSetupScreen>(true);
        if (tabletSetupScreen != null) tabletSetupScreen.OnDoneButtonClicked += TabletSetupScreenDoneButtonClicked;
    }

    public void TabletSetupScreenDoneButtonClicked()
    {
        if (tabletSetupScreen != null)
        {
            tabletSetupScreen.OnDoneButtonClicked -= TabletSetupScreenDoneButtonClicked;
            Destroy(tabletSetupScreen.GameObject);
        }
        tabletSetupScreen = null;
        // Opened from the kit menu's settings: Done leads back there, where the parent came from.
        ShowGameSelectionScreen(true);
        if (KitMenu is { } menu) menu.openWithSettings = true;
    }

    public const int MAX_RETRY_COUNT = 2;

    /// <summary>Attempts of the animated-icon check made by this controller.</summary>
    public int retryCount;

    private Coroutine? animatedIconCheck;

    /// <summary>Asks the account server once whether the count screen's icons move; two failed attempts allow them.</summary>
    public void CheckIfShouldShowAnimatedIcons()
    {
        if (Helper.GetElaspedDayCountSinceInstall() < 1)
        {
            GameConfig.Log("AICheck. Skipping because still in first day");
            return;
        }
        if (PrefManager.HasKey(ZorvekApiManager.CountAnimatedIconKey))
        {
            GameConfig.Log("AICheck. Skipping because key already present");
            return;
        }
        if (animatedIconCheck is not null) StopCoroutine(animatedIconCheck);
        animatedIconCheck = null;
        if (retryCount >= MAX_RETRY_COUNT)
        {
            GameConfig.Log("AICheck giving up");
            GameConfig.Instance?.HideLoaderScreen();
            PrefManager.SetInt(ZorvekApiManager.CountAnimatedIconKey, 1);
            return;
        }
        GameConfig.Log("AICheck attempting check request");
        animatedIconCheck = StartCoroutine(CheckForAnimatedGameIcons());
        retryCount++;
    }

    private System.Collections.IEnumerator CheckForAnimatedGameIcons()
    {
        GameConfig.Log("AICheck start");
        GameConfig.Instance?.ShowLoaderScreen();
        yield return ZorvekApiManager.Instance.CanShowCountAnimatedIcons(CheckIfShouldShowAnimatedIcons);
        GameConfig.Instance?.HideLoaderScreen();
        GameConfig.Log("AICheck end");
    }

    public const string PlaceLinkTutorialTemplate = "link_place_tutorial";
    public const string PlaceLinkDoneButton = "done_button";

    /// <summary>The picture of the link board's placement; its done button goes on to the calibration or the link kit screen.</summary>
    public void ShowPlaceLinkTutorial(bool calibrate)
    {
        GameObject? overlay = AppCommonTemplates.Create(PlaceLinkTutorialTemplate, Transform);
        if (overlay is null) return;
        overlay.Transform.SetAsLastSibling();
        Button? done = overlay.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == PlaceLinkDoneButton);
        if (done is null)
        {
            Log.Error("[LoginManager] the overlay \"" + PlaceLinkTutorialTemplate + "\" has no \"" + PlaceLinkDoneButton + "\"");
            return;
        }
        done.OnClick.AddListener(() =>
        {
            if (calibrate) ShowCalibScene();
            else LoadLinkGameScreen();
            Helper.UnloadDragonBoneTextures(overlay);
            Destroy(overlay);
        });
    }
}
