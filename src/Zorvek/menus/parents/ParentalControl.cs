/*
 * Runs the curriculum editor over its rows. Setup puts the panel in lock mode, shows the intro
 * once, fills the stored items from the grade's template on the first run, then gives each row its
 * index and a reference back to this panel. Rows read editModeOn through that reference to choose
 * their lock or edit group, and hold changes in memory until SaveSettingsButtonClicked has them
 * write to the stored items. Cancelling reloads the rows from those items instead. Saving and
 * CancelSettingsAndMove both go through CloseAndMove, which raises OnDoneButtonClicked.
 */
using Zorvek.Analytics;

/// <summary>
/// The parents' curriculum editor: one row per stored parental-control item, shown in lock mode and changed in
/// edit mode. Saving needs at least two rows on; cancelling shows the stored values again.
/// </summary>
public sealed class ParentalControl : Behaviour
{
    public const int MinimumRowsOn = 2;

    public GameObject? lockModeControls;
    public GameObject? editModeControls;
    /// <summary>
    /// Order matters: a row's position here becomes its indexNumber, which selects both the stored
    /// item it edits and its range limits, so position 0 gets 1 to 9.
    /// </summary>
    public ParentalControlItem[] allParentalControlItems = [];
    public PCItemList[] pcItemListGradeTemplates = [];
    public bool editModeOn;
    public GameObject? selectAtleastText;
    public GameObject? maxMinValueRuleText;
    public GameObject? looksGreatPopup;
    public GameObject? introPopup;
    public GameObject? backButton;

    public event Action? OnDoneButtonClicked;

    public void Setup()
    {
        looksGreatPopup?.SetActive(false);
        selectAtleastText?.SetActive(false);
        HideMaxMinRuleText();
        introPopup?.SetActive(false);
        ShowLockModeControls();
        if (!PrefManager.HasKey(NewParentalControlPanel.IntroShownKey, true))
        {
            ShowIntroPopup();
            PrefManager.SetInt(NewParentalControlPanel.IntroShownKey, 1, true);
        }
        Initalize("setup");
    }

    public void Initalize(string calledFrom)
    {
        Log.Info("parental control initalize called from " + calledFrom);
        // The template is loaded only while this key is missing, so later calls keep what the
        // parent saved instead of overwriting it.
        if (!PrefManager.HasKey(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, true))
        {
            PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
            ResetDataToDefaults(Helper.GetGradeIndexFromPrefs());
            GameConfig.Log("pc data loaded from template for first time.");
        }
        SetupParentalItems();
    }

    /// <summary>Writes that grade's template into every stored item; a grade without a whole template changes nothing.</summary>
    public void ResetDataToDefaults(int gradeIndex)
    {
        GameConfig.Log("restoring data to defaults - grade index " + gradeIndex);
        new PCStorageList { gradeTemplates = pcItemListGradeTemplates.ToList() }.UpdateParentalDataForGrade(gradeIndex);
        GameConfig.Log("pc data restored from defaults");
        // Rows hold their own copies of the values, so they must reload once the stored items have
        // changed.
        SetupParentalItems();
    }

    public void SetupParentalItems()
    {
        for (int i = 0; i < allParentalControlItems.Length; i++)
        {
            ParentalControlItem item = allParentalControlItems[i];
            // Both fields must be set before Setup, which finds the stored item by indexNumber and
            // the current mode through parentalControlRef.
            item.parentalControlRef = this;
            item.indexNumber = i;
            item.Setup();
        }
        GameConfig.Log("pc item setup done.");
    }

    public void EditCurriculumButtonClicked() => ShowEditModeControls();

    public void ShowEditModeControls()
    {
        editModeOn = true;
        editModeControls?.SetActive(true);
        lockModeControls?.SetActive(false);
        foreach (ParentalControlItem item in allParentalControlItems) item.ShowEditGroup();
    }

    public void ShowLockModeControls()
    {
        editModeOn = false;
        editModeControls?.SetActive(false);
        lockModeControls?.SetActive(true);
        foreach (ParentalControlItem item in allParentalControlItems) item.ShowLockGroup();
    }

    /// <summary>
    /// Counts the rows' unsaved switches, not the stored ones, so a row just turned on in edit mode
    /// counts at once.
    /// </summary>
    public int ItemMinimumCountCheck() => allParentalControlItems.Count(item => item.itemEnabled);

    public void VerifyAndSaveSettings()
    {
        // With one row on, 1 < 2 shows the hint and nothing is written; with two on, the save goes
        // ahead.
        if (ItemMinimumCountCheck() < MinimumRowsOn)
        {
            selectAtleastText?.SetActive(true);
            return;
        }
        selectAtleastText?.SetActive(false);
        looksGreatPopup?.SetActive(false);
        SaveSettingsButtonClicked();
    }

    public void SaveSettingsButtonClicked()
    {
        looksGreatPopup?.SetActive(false);
        selectAtleastText?.SetActive(false);
        // Read before any row writes its data, so the report receives the active formats from both
        // sides of the save.
        List<CountPCQuestionFormat> before = ActiveFormats();
        foreach (ParentalControlItem item in allParentalControlItems) item.SaveData();
        PrefManager.Save();
        foreach (ParentalControlItem item in allParentalControlItems) item.CanItemBeEnabledAndShown();
        SessionAnalyticsManager.SendParentalControlInfo(before, ActiveFormats(), true);
        SessionAnalyticsManager.SendNewParentalControlInfo();
        ShowLockModeControls();
        CloseAndMove(true);
        PrefManager.SetInt(NewParentalControlPanel.SavedOnceKey, 1, true);
    }

    public void CancelSettingsButtonClicked()
    {
        // Edit mode goes off first, because RestoreRows makes each row choose its group from
        // editModeOn.
        ShowLockModeControls();
        RestoreRows();
    }

    public void CancelSettingsAndMove()
    {
        RestoreRows();
        CloseAndMove(false);
    }

    public void CloseIntroPopup() => introPopup?.SetActive(false);

    public void CloseLooksGreatPopup() => looksGreatPopup?.SetActive(false);

    public void ShowIntroPopup() => introPopup?.SetActive(true);

    public void ShowMaxMinRuleText() => maxMinValueRuleText?.SetActive(true);

    public void HideMaxMinRuleText() => maxMinValueRuleText?.SetActive(false);

    public void CloseAndMove(bool edited)
    {
        // Without a subscriber nothing happens, not even the report. A save passes true because it
        // has already sent its own report; leaving unedited sends one list as both before and
        // after.
        if (OnDoneButtonClicked is null) return;
        if (!edited)
        {
            List<CountPCQuestionFormat> current = ActiveFormats();
            SessionAnalyticsManager.SendParentalControlInfo(current, current, false);
            SessionAnalyticsManager.SendNewParentalControlInfo();
        }
        OnDoneButtonClicked.Invoke();
    }

    public GameObject? GetBackButton() => backButton;

    public void HidePanel() => GameObject.SetActive(false);

    private void RestoreRows()
    {
        foreach (ParentalControlItem item in allParentalControlItems)
        {
            item.RestoreDataFromSO();
            // Shows the group that fits the restored state, and switches off a row with no stored
            // option on unless neverAutoDisable is set.
            item.CanItemBeEnabledAndShown();
        }
    }

    private static List<CountPCQuestionFormat> ActiveFormats() => GameConfig.Instance?.GetAllActiveCountQuestionFormats() ?? new();
}
