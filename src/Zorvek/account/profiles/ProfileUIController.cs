/*
 * Runs the profile panel from the list of buttons through the form to the switch of the active
 * child. CreateProfile or EditProfile sets profileToEdit and prevGrade and opens the form, whose
 * slider keeps resultGradeString current. VerifyInputAndSaveProfile compares the two grades and
 * either stores the name, saves through SaveProfile or asks first. SaveProfile ends in
 * SwitchProfile, which relies on the static SwitchTo that the switcher also calls. After a change
 * to the profiles, RefreshProfileButtons brings the buttons back in line.
 */
using Zorvek.Analytics;
using Zorvek.Popups;

/// <summary>
/// The profile panel: one button per created child and one for a free slot, the name-and-grade form, and the
/// confirmations around it. Saving makes the child active; a grade change of the active child asks first,
/// since it erases that child's game progress. The sign-in flows show the OK button and wait for
/// <see cref="OnProfileSelectionComplete"/>.
/// </summary>
public sealed class ProfileUIController : Behaviour
{
    public const string ButtonTemplate = "profile_button_4";
    public const string ActiveProfileNoticeKey = "main_Text__3185.517";
    public const string ActiveProfileNoticeText = "Active profile is set to ";
    public const string ParentalDefaultsLoadedKey = "pc_data_loaded_from_remplate";
    public const int SliderPositions = GradeDetails.SliderPositions;
    public const float SetupDelaySeconds = 0.1f, NameTakenDelaySeconds = 1f;

    public event Action? OnProfileSelectionComplete;

    public Transform? scrollRectContent;
    public GameObject? gradePopup;
    public List<Text> allGradeSelectTexts = new();
    /// <summary>
    /// Fourteen grades, indexed by slider position minus 1: position 1 is PRE_K, 3 is GRADE-1 and
    /// 14 is GRADE-12. SliderPositions must not exceed the length of this array.
    /// </summary>
    public string[] gradeStrings = [GradeName.PRE_K, GradeName.KINDERGARTEN, .. Enumerable.Range(1, 12).Select(n => "GRADE-" + n)];
    public InputField? childNameField;
    public Text? childNameTextField;
    public GameObject? childNameBg;
    public Animator? childNameAnimator;
    public Slider? gradeSlider;
    public GameObject?[] sliderHandles = new GameObject?[2];
    public GameObject? activeProfileSuccessPanel;
    public Text? activeProfileSuccessText;
    public GameObject? confirmSaveProfilePopup;
    public GameObject? profileNameAlreadyExistsPopup;
    public GameObject? backButton;
    public GameObject? profileSelectionOkButton;
    public float gradeTextYMin = 4f, gradeTextYMax = -20f;
    public string resultGradeString = GradeName.PRE_K;
    /// <summary>
    /// The grade the form opened with, or empty for a new child. As no entry of gradeStrings is
    /// empty, a new child always counts as a changed grade.
    /// </summary>
    public string prevGrade = "";
    public string startProfileName = "";
    public PlayerProfile? profileToEdit;
    public List<ProfileButton> allProfileButtons = new();
    public ProfileAvatarSelector? avatarSelectorInstance;

    /// <summary>How many times the name field was shaken; the shake itself is the template's animation.</summary>
    public int NameJerks { get; private set; }

    private static string Language => LanguageManager.ActiveLanguage;

    protected override void Awake()
    {
        backButton?.SetActive(true);
        profileSelectionOkButton?.SetActive(false);
        confirmSaveProfilePopup?.SetActive(false);
        gradePopup?.SetActive(false);
        activeProfileSuccessPanel?.SetActive(false);
        profileNameAlreadyExistsPopup?.SetActive(false);
        startProfileName = ProfileManager.Instance.GetActiveProfile().Name;
        // What follows is for German alone; setup for other languages has to go above this return.
        if (Language != "german") return;
        // The first two labels keep their text. Label 2, which belongs to GRADE-1, takes the first
        // German age, and the loop ends with the shorter of the two lists.
        for (int i = 2; i < allGradeSelectTexts.Count && i - 2 < GradeDetails.GermanAges.Count; i++) allGradeSelectTexts[i].Value = GradeDetails.GermanAges[i - 2];
        // Shrinks the labels, but not below the smallest size, and never enlarges one. With a
        // shrink of 4 and a smallest size of 18, a label of 20 becomes 18 and one of 15 stays at
        // 15.
        foreach (Text label in allGradeSelectTexts)
            label.ResizeTextMaxSize = label.FontSize = Math.Min(label.FontSize, Math.Max(GradeDetails.SmallestGradeLabelSize, label.FontSize - GradeDetails.GermanShrink));
    }

    protected override void Start() => Invoke(SetupProfileButtons, SetupDelaySeconds);

    public void ShowProfileSelectionOkButton() => profileSelectionOkButton?.SetActive(true);

    public void HideBackButton() => backButton?.SetActive(false);

    /// <summary>One button per created child (one per name), then the list is refreshed with the active child on top.</summary>
    public void SetupProfileButtons()
    {
        foreach (PlayerProfile profile in ProfileManager.Instance.GetAllProfiles)
        {
            // Compared with the created children that already have a button, ignoring case and
            // outer blanks, so running this again adds no second button for them.
            if (allProfileButtons.Any(b => b.profile is { IsCreated: true } p && Fold(p.Name) == Fold(profile.Name))) continue;
            AddButton(profile);
        }
        RefreshProfileButtons();
        // Has to follow the refresh, which sets the display order itself. Only the display changes
        // here; allProfileButtons keeps its order, and the next refresh goes back to it.
        allProfileButtons.FirstOrDefault(b => b.profile is { Active: true, IsCreated: true })?.Transform.SetAsFirstSibling();
    }

    /// <summary>Created children first, then exactly one free-slot button while a free slot remains.</summary>
    public void RefreshProfileButtons()
    {
        allProfileButtons.RemoveAll(b => b == null);
        // Both halves keep their inner order, and with free slots at the end a look at the last
        // entry tells whether one exists.
        allProfileButtons = allProfileButtons.Where(b => b.IsCreatedProfile).Concat(allProfileButtons.Where(b => !b.IsCreatedProfile)).ToList();
        bool freeShown = false;
        foreach (ProfileButton button in allProfileButtons)
        {
            // With two children and two free slots, the first three buttons show and the fourth is
            // hidden. Once the third is created, the fourth takes over as the add button.
            bool show = button.IsCreatedProfile || !freeShown;
            if (!button.IsCreatedProfile) freeShown = true;
            button.GameObject.SetActive(show);
        }
        if (allProfileButtons.Count == 0 || allProfileButtons[^1].IsCreatedProfile)
        {
            // When no empty profile is left this yields null, and the list ends without an add
            // button.
            if (ProfileManager.Instance.GetAEmptyProfile() is { } free) AddButton(free);
        }
        // The display follows the list, except the active child that was put on top when the panel opened.
        for (int i = 0; i < allProfileButtons.Count; i++) allProfileButtons[i].Transform.SetSiblingIndex(i);
        foreach (ProfileButton button in allProfileButtons) button.Fill();
    }

    public void SwitchProfile(PlayerProfile profile)
    {
        GameConfig.Log("switching profile to " + profile.Name);
        SwitchTo(profile);
        // Refreshed after SwitchTo, so that the tick and the edit button move to the new active
        // child.
        RefreshProfileButtons();
        Invoke(ShowActiveProfileNotice, SetupDelaySeconds);
    }

    /// <summary>What every profile switch does, here and in the switcher: the attempted formats of the child
    /// that was playing and of the new one are cleared, and the new one's parental defaults load once.</summary>
    public static void SwitchTo(PlayerProfile profile)
    {
        // Called on both sides of SetActiveProfile: first while the old child is active, then for
        // the new one. Moving either call across that line would leave one child uncleared.
        PrefManager.ClearAllFormatsAttempted();
        ProfileManager.Instance.SetActiveProfile(profile);
        Helper.SwitchMixpanelUniqueID(profile);
        GameConfig.Log("profile switched active profile id " + profile.ID);
        PrefManager.ClearAllFormatsAttempted();
        if (PrefManager.HasKey(ParentalDefaultsLoadedKey, true)) return;
        PrefManager.SetInt(ParentalDefaultsLoadedKey, 1, true);
        GameConfig.Instance?.SaveParentalDataFromDefaults(Helper.GetGradeIndexFromPrefs());
    }

    /// <summary>
    /// Reads the active profile when the delay ends, so after two quick switches the notice names
    /// the later child.
    /// </summary>
    private void ShowActiveProfileNotice()
    {
        if (activeProfileSuccessText != null)
            activeProfileSuccessText.Value = LanguageManager.GetTextValue(ActiveProfileNoticeKey, ActiveProfileNoticeText)
                + " <b><color=green>" + Helper.FirstLetterUpper(ProfileManager.Instance.GetActiveProfile().Name) + "</color></b>";
        activeProfileSuccessPanel?.SetActive(true);
    }

    public void ActiveProfileSuccessGotitButtonClicked() => activeProfileSuccessPanel?.SetActive(false);

    /// <summary>The form for a new child in a free slot, on the lowest grade.</summary>
    public void CreateProfile(PlayerProfile slot)
    {
        GameConfig.Log("creating new profile for slot " + slot.ID);
        profileToEdit = slot;
        OpenGradePopup();
        childNameField?.SetTextWithoutNotify("");
        SetSlider(1);
        prevGrade = "";
    }

    /// <summary>The form for the active child: only its grade can change.</summary>
    public void EditProfile(PlayerProfile profile)
    {
        profileToEdit = profile;
        OpenGradePopup();
        childNameField?.SetTextWithoutNotify(profile.Name);
        // IndexOf counts from 0, so GRADE-1 at index 2 gives position 3. An unknown grade gives -1
        // + 1 = 0, which the clamp raises to position 1.
        SetSlider(Math.Clamp(Array.IndexOf(gradeStrings, profile.Grade) + 1, 1, SliderPositions));
        prevGrade = profile.Grade;
        // Must come after OpenGradePopup, which makes the name editable again.
        SetNameEditable(false);
    }

    private void OpenGradePopup()
    {
        SetNameEditable(true);
        gradePopup?.SetActive(true);
    }

    private void SetNameEditable(bool editable)
    {
        if (childNameField != null) childNameField.Interactable = editable;
        if (childNameTextField != null) childNameTextField.Alignment = editable ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        childNameBg?.SetActive(editable);
    }

    private void SetSlider(int position)
    {
        // Set without notification and followed by a direct call, so the grade is shown once, even
        // if the slider already stood at this position.
        gradeSlider?.SetValueWithoutNotify(position);
        ShowGrade(position);
    }

    /// <summary>
    /// The clamp keeps the position valid as an index in ShowGrade; a missing slider counts as
    /// position 1.
    /// </summary>
    public void OnGradeSliderValueChange(Slider? slider) => ShowGrade(Math.Clamp((int)MathF.Round(slider?.Value ?? 1), 1, SliderPositions));

    private void ShowGrade(int position)
    {
        resultGradeString = gradeStrings[position - 1];
        foreach (GameObject? handle in sliderHandles) handle?.SetActive(false);
        // The "or" belongs to the pattern, so position 2 is wide in Japanese and in French. German
        // is wide at all positions, and position 1 in all languages.
        bool wide = position == 1 || (position == 2 && Language is "japanese" or "french") || Language == "german";
        GameObject? shown = sliderHandles.ElementAtOrDefault(wide ? 1 : 0);
        shown?.SetActive(true);
        if (shown?.GetComponent<RectTransform>() is { } rt) GradeDetails.PlaceHandle(rt, position, wide ? 1.5f : 1f);
        for (int i = 0; i < allGradeSelectTexts.Count; i++) allGradeSelectTexts[i].Color = i == position - 1 ? Color.White : PopupUi.Grey;
    }

    /// <summary>A name typed with blanks and no capital becomes one capitalised word.</summary>
    public void OnChildNameValueChanged()
    {
        if (childNameField is null) return;
        string typed = childNameField.Text;
        string formed = FormedName(typed);
        // Written back without notification, so the correction does not trigger this handler
        // again.
        if (formed != typed) childNameField.SetTextWithoutNotify(formed);
    }

    /// <summary>The name as typed, but for one typed with blanks and no capital, which becomes one capitalised word.</summary>
    public static string FormedName(string typed)
    {
        if (typed.Length <= 1 || char.IsUpper(typed[0]) || !typed.Contains(' ')) return typed;
        // "anna maria" becomes "Annamaria", while "Anna Maria" was returned above because it
        // starts with a capital. As this runs while typing, "anna " turns into "Anna" at the first
        // blank.
        return (char.ToUpperInvariant(typed[0]) + typed[1..].ToLowerInvariant()).Replace(" ", "");
    }

    public void VerifyInputAndSaveProfile()
    {
        if (profileToEdit is not { } profile) return;
        // Blanks around a name are not part of it, so a name of blanks is as empty as no name.
        string name = (childNameField?.Text ?? "").Trim();
        // "A" is refused and "Al" accepted; the word "name" is refused in any case.
        if (name.Length <= 1 || name.Equals("name", StringComparison.OrdinalIgnoreCase))
        {
            Jerk();
            return;
        }
        // A child may keep its own name, even with different case, without being reported as its
        // own duplicate.
        if (Fold(name) != Fold(profile.Name) && ProfileManager.Instance.IsProfileNameAlreadyExists(name))
        {
            Jerk();
            Invoke(() => profileNameAlreadyExistsPopup?.SetActive(true), NameTakenDelaySeconds);
            return;
        }
        if (resultGradeString != prevGrade)
        {
            // A new child has no progress to lose and is saved at once. For the active child,
            // saving waits for the confirmation's button, which calls SaveProfile(false).
            if (profile.IsCreated && profile.Active) confirmSaveProfilePopup?.SetActive(true);
            else SaveProfile(true);
        }
        else
        {
            // With the grade unchanged only the name is stored, in lower case; the buttons
            // capitalise it for display. There is no switch and no server request on this path.
            profile.Name = Fold(name);
            if (profile.Name.Length > 0) AnalyticsClient.Instance.RegisterSuperProperty("ZorvekName", profile.Name);
            RefreshProfileButtons();
            CloseForm();
        }
        GameConfig.Log("avatar id - " + profile.AvatarId);
        if (profile.AvatarId == -1) OpenAvatarSelector();
    }

    /// <summary>Stores the form; a confirmed grade change of the active child erases its progress first.</summary>
    public void SaveProfile(bool skipDeletion)
    {
        if (profileToEdit is not { } profile) return;
        SessionAnalyticsManager.SendGradeSelectSuccessEvent(prevGrade, resultGradeString);
        // New children arrive with skipDeletion set, so for them a changed grade does not lead to
        // the deletion below.
        bool gradeChanged = resultGradeString != prevGrade;
        profile.Name = (childNameField?.Text ?? "").Trim();
        profile.Grade = resultGradeString;
        if (profile.Name.Length > 0) AnalyticsClient.Instance.RegisterSuperProperty("ZorvekName", Fold(profile.Name));
        AnalyticsClient.Instance.RegisterSuperProperty("ZorvekGrade", profile.Grade);
        RefreshProfileButtons();
        CloseForm();
        if (gradeChanged && !skipDeletion)
        {
            GameConfig.Log("grade changed delete player progress " + profile.ID);
            // The erasure and the defaults for the new grade come before SwitchProfile, so the
            // switch already finds the cleared state.
            PrefManager.ClearProfileGameProgress(profile.ID);
            GameConfig.Instance?.SaveParentalDataFromDefaults(Helper.GetGradeIndex(profile.Grade));
        }
        SwitchProfile(profile);
        // The server hears of the child only when an email is registered; otherwise the change
        // stays local.
        if (ProfileManager.RegisteredEmailID.Length > 0) ZorvekApiManager.Instance.RequestCreateOrUpdateProfileAPI(profile);
    }

    private void OpenAvatarSelector()
    {
        GameObject? picker = Templates.Has(LoginManager.AvatarSelectorTemplate) ? Templates.Instantiate(LoginManager.AvatarSelectorTemplate, null) : null;
        avatarSelectorInstance = picker?.GetComponentInChildren<ProfileAvatarSelector>(true);
        if (avatarSelectorInstance is null) return;
        picker!.Transform.SetAsLastSibling();
        // With Back hidden and Next shown, the picker reports through OnNextButton, which leads to
        // OnAvatarSelected.
        avatarSelectorInstance.HideBackButton();
        avatarSelectorInstance.ShowNextButton();
        avatarSelectorInstance.OnNextButton += OnAvatarSelected;
    }

    public void OnAvatarSelected()
    {
        // Unsubscribes before dropping the reference, which is needed to reach the event.
        if (avatarSelectorInstance != null) avatarSelectorInstance.OnNextButton -= OnAvatarSelected;
        avatarSelectorInstance = null;
        foreach (ProfileButton button in FindObjectsOfType<ProfileButton>()) button.Fill();
        foreach (AvatarImage image in FindObjectsOfType<AvatarImage>()) image.Refresh();
    }

    public void CloseConfirmSaveProfilePopup() => confirmSaveProfilePopup?.SetActive(false);

    public void CloseGradePopup() => gradePopup?.SetActive(false);

    public void HideProfileNameAlreadyExistsPopup() => profileNameAlreadyExistsPopup?.SetActive(false);

    public void ProfileSelectionDoneButtonClicked()
    {
        // Compares names, so the launch events go out when another child is active than at
        // opening, and also when the active child was renamed.
        if (ProfileManager.Instance.GetActiveProfile().Name != startProfileName) SessionAnalyticsManager.SendAppLaunchEvents("old profile selection");
        GameConfig.Log("profile selection complete button clicked");
        // The panel does not close itself here; that is left to the subscriber.
        OnProfileSelectionComplete?.Invoke();
    }

    public void MainBackButtonClicked()
    {
        GameConfig.Instance?.CheckDebugPanel();
        GameConfig.Instance?.HideNeedAssistanceButton();
        Destroy(GameObject);
    }

    public void HelpButtonClicked()
    {
        string source = PopupManager.GetPopupSourceString(PopupSource.PERSONALIZE);
        // Both sources are set before the help screen opens, so that it finds them in place.
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = source;
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = source;
        LoginManager.FindInScene()?.ShowNeedHelpScreen();
    }

    /// <summary>Every grade label back at its low height and normal scale.</summary>
    public void ResetAllGradeTextSize()
    {
        foreach (Text label in allGradeSelectTexts)
        {
            if (label.GetComponent<RectTransform>() is not { } rt) continue;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, gradeTextYMin);
            rt.LocalScale = Vector3.One;
        }
    }

    private void CloseForm()
    {
        gradePopup?.SetActive(false);
        // Hiding the form would hide its nested confirmation too, but that would then show again
        // the next time the form opens.
        confirmSaveProfilePopup?.SetActive(false);
    }

    private void AddButton(PlayerProfile profile)
    {
        GameObject? made = scrollRectContent is null ? null : Templates.Instantiate(ButtonTemplate, scrollRectContent);
        // Without a list to hold it or a template to build from, an error is logged and nothing is
        // added, so allProfileButtons holds buttons that went through Setup.
        if (made?.GetComponent<ProfileButton>() is not { } button)
        {
            Log.Error("[ProfileUIController] the template \"" + ButtonTemplate + "\" is missing");
            return;
        }
        button.Setup(profile, this);
        allProfileButtons.Add(button);
    }

    private void Jerk()
    {
        // Counted even when there is no animator or it lacks the state.
        NameJerks++;
        if (childNameAnimator != null && childNameAnimator.HasState(Login.JerkState)) childNameAnimator.Play(Login.JerkState);
    }

    /// <summary>
    /// The common form for comparing names: " Anna " and "anna" are equal, and null counts as
    /// empty.
    /// </summary>
    private static string Fold(string? name) => (name ?? "").Trim().ToLowerInvariant();
}
