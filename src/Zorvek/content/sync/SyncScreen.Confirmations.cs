using Zorvek.Analytics;
using Zorvek.SyncData;

/// <summary>The sync button's road: one do-you-have-the-kits question for the tapped kits, the size confirmation, then the checks and the start.</summary>
public sealed partial class SyncScreen
{
    public const string KitConfirmationTemplate = "kit_confirmation_screen";

    private string? confirmationLaidOutText;

    /// <summary>The sync button: asks about the tapped kits, most recent first; with nothing to download, does nothing.</summary>
    public void ShowConfirmation(bool ignoreLimit)
    {
        if (RequiredSizeMB() <= 0) return;
        kitSyncData = new KitSyncData();
        ignoreDownloadLimit = ignoreLimit;
        SpawnAllKitConfirmations();
    }

    /// <summary>One question for every tapped kit not yet confirmed, naming them latest first; a kit the family
    /// already said it owns is not asked about again.</summary>
    public void SpawnAllKitConfirmations()
    {
        ClearAllKitConfirmations();
        var asked = new List<string>();
        foreach (string kit in Enumerable.Reverse(selectedKits))
        {
            if (asked.Contains(kit)) continue;
            if (GameSelection.HasConfirmedOwning(kit)) RecordAnswer(kit, true);
            else asked.Add(kit);
        }
        selectedKits.Clear();
        if (asked.Count > 0)
        {
            GameObject? popup = Templates.Has(KitConfirmationTemplate) ? Templates.Instantiate(KitConfirmationTemplate, Transform) : null;
            KitConfirmationScreen? question = popup?.GetComponent<KitConfirmationScreen>();
            if (question is null)
            {
                Log.Error("[SyncScreen/SpawnAllKitConfirmations] the popup \"" + KitConfirmationTemplate + "\" is missing");
                if (popup is not null) Destroy(popup);
            }
            else
            {
                LauncherTemplates.FillParent(popup!).Transform.SetAsLastSibling();
                question.Setup(asked);
                question.OnConfirmation += KitConfirmationReceived;
                kitConfirmationPopups.Add(question);
            }
        }
        if (kitConfirmationPopups.Count == 0) ShowDownloadConfirmation();
    }

    public void ClearAllKitConfirmations()
    {
        foreach (KitConfirmationScreen popup in kitConfirmationPopups)
        {
            if (popup == null) continue;
            popup.OnConfirmation -= KitConfirmationReceived;
            Destroy(popup.GameObject);
        }
        kitConfirmationPopups.Clear();
    }

    /// <summary>The family's answer holds for every kit the question named: a Yes keeps them all, a No unselects them
    /// all and leaves the parent at the choice to tap only the kits it owns.</summary>
    public void KitConfirmationReceived(KitConfirmationScreen kcScreen, bool keep)
    {
        kcScreen.OnConfirmation -= KitConfirmationReceived;
        kitConfirmationPopups.Remove(kcScreen);
        Destroy(kcScreen.GameObject);
        foreach (string kit in kcScreen.AskedKits) RecordAnswer(kit, keep);
        if (kitConfirmationPopups.Count == 0) ShowDownloadConfirmation();
    }

    private void RecordAnswer(string kit, bool keep)
    {
        kitSyncData?.Kits.Add(kit);
        SyncStart.kitsSelected.Add(kit);
        kitSyncData?.Confirmations.Add(keep ? "1" : "0");
        if (keep) GameSelection.ConfirmOwning(kit);
        else DisableKitSelection(kit);
    }

    /// <summary>Unselects a declined kit; a key that is no kit changes nothing.</summary>
    public void DisableKitSelection(string kit)
    {
        if (SyncKits.GroupOf(kit) is not { } group) return;
        group.IsSelected = false;
        ShowKitSelected(kit, false);
        RequiredSizeMB();
    }

    public void ShowDownloadConfirmation()
    {
        int required = RequiredSizeMB();
        if (required < 1) return;
        downloadConfirmationScreen?.SetActive(true);
        confirmationScreen = downloadConfirmationScreen?.GetComponent<DownloadConfirmationScreen>();
        if (confirmationScreen is null)
        {
            Log.Error("[SyncScreen/ShowDownloadConfirmation] the screen has no download confirmation; the sync starts without it");
            SyncButtonClicked(ignoreDownloadLimit);
            return;
        }
        // The confirmation appends the size to its text, so a second showing starts again from the laid-out text.
        if (confirmationScreen.sizeText is { } sizeText)
        {
            confirmationLaidOutText ??= sizeText.Value;
            sizeText.Value = confirmationLaidOutText;
        }
        confirmationScreen.SetupText(required, ignoreDownloadLimit);
        DropDownloadConfirmationListeners();
        confirmationScreen.OnAccept.AddListener(ConfirmationRecieved);
        confirmationScreen.OnNotNow.AddListener(ConfirmationRejected);
        pleaseSelectText?.GameObject.SetActive(false);
    }

    public void ConfirmationRecieved(bool ignoreLimit)
    {
        CloseDownloadConfirmation();
        if (kitSyncData is not null) kitSyncData.DownloadConfirmation = "1";
        SyncButtonClicked(ignoreLimit);
    }

    public void ConfirmationRejected()
    {
        CloseDownloadConfirmation();
        if (kitSyncData is null) return;
        kitSyncData.DownloadConfirmation = "0";
        SessionAnalyticsManager.SendKitSyncData(kitSyncData);
        kitSyncData = null;
    }

    /// <summary>Starts the sync after the kit limit, the free space and the selection were checked.</summary>
    public void SyncButtonClicked(bool igonreLimit)
    {
        SyncStartedIgnoringLimit = igonreLimit;
        if (!syncButtonOn) return;
        syncButtonOn = false;
        TwoButtonLimitPopup?.SetActive(false);

        if (!igonreLimit && Helper.IsMoreThanReqKitsSelected(true))
        {
            TwoButtonLimitPopup?.SetActive(true);
            syncButtonOn = true;
            return;
        }
        int free = CalculateAvailableDiskSpace();
        int required = RequiredSizeMB();
        if (required > 0 && required >= free)
        {
            ShowNoSpace();
            return;
        }
        GameConfig.Log("space is available");
        if (!SyncKits.AnySelected())
        {
            syncButtonOn = true;
            GameConfig.Log("select something");
            pleaseSelectText?.GameObject.SetActive(true);
            return;
        }
        SyncStart.startedFromSyncScreen = true;
        GameConfig.Log("start download progress");
        HideAllScreens();
        UpdateKitListForUnsyncKitPopup();
        downloadProgressScreen?.SetActive(true);
        StartArrowAnimation();
        bool askCountQuestions = SyncKits.GroupOf("count") is { isSelected: true } && !Helper.IsthisAFreshInstall();
        countQuestionsGroup?.SetActive(askCountQuestions);
        moreKitsGroup?.SetActive(!askCountQuestions);
        if (askCountQuestions) UpdateCountQuestionPopup(false, false);

        Sync sync = DownloadManager.Instance.sync;
        sync.kitSyncData = kitSyncData;
        sync.DownloadManifestAndThenBundles();
        pathSelectorGO?.SetActive(false);
        kitSyncData = null;
    }

    /// <summary>Kits downloaded for the first time are let into the kit menu once without asking again.</summary>
    public void UpdateKitListForUnsyncKitPopup()
    {
        foreach (string kit in SyncKits.Keys)
        {
            if (SyncKits.GroupOf(kit) is { isSelected: true, IsAnyBundleDownloaded: false }) UpdateUnsyncKitList(kit);
        }
    }

    public void UpdateUnsyncKitList(string bundleName)
    {
        GameConfig.Log("kok update button pressed adding " + bundleName);
        GameConfig.Instance?.kitsJustGotSynced.Add(bundleName);
    }

    private void ShowNoSpace()
    {
        syncButtonOn = true;
        HideAllScreens();
        NoSpaceErrorPopupScreen?.SetActive(true);
        foreach (string kit in SyncKits.Keys)
        {
            if (SyncKits.GroupOf(kit) is { } group) group.IsSelected = false;
            ShowKitSelected(kit, false);
        }
    }

    private void CloseDownloadConfirmation()
    {
        DropDownloadConfirmationListeners();
        downloadConfirmationScreen?.SetActive(false);
    }

    private void DropDownloadConfirmationListeners()
    {
        confirmationScreen?.OnAccept.RemoveListener(ConfirmationRecieved);
        confirmationScreen?.OnNotNow.RemoveListener(ConfirmationRejected);
    }
}
