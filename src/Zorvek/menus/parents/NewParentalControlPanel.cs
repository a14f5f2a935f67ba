/*
 * Shows yes/no questions with answers read from the stored items, and writes the answers back on
 * save. Setup writes the title, shows the intro once and calls Initalize, which seeds the items
 * from grade defaults the first time and then has UpdateParentalUI mark the answers. Saving runs
 * through the two-yes check, SaveEditedOptions, analytics and CloseAndMove, which raises
 * OnDoneButtonClicked. The order of allListedQuestions ties these steps together: a question's
 * position selects its rule in AnswersYes and its entry in the packaged list.
 */
using System.Collections;
using Zorvek.Analytics;

/// <summary>
/// The parents' customised-learning panel: yes/no questions about what the child should practise, stored into
/// the count kit's parental-control items on save. At least two yes answers are needed; nothing is stored
/// until the parent saves.
/// </summary>
public sealed partial class NewParentalControlPanel : Behaviour
{
    public const string JerkState = "Jerk";
    public const string TitleKey = "header_text__49984.88";
    public const string ChildTitleKey = "parental_panel_child_title";
    public const string ChildTitleText = "{{ name }}'s {{ title }}";
    public const string TitleDefault = "Customized Learning";
    public const int MinimumYesAnswers = 2;
    public const float WarningSeconds = 4f;
    public const float FadeSeconds = 0.5f;
    public const string IntroShownKey = "pc_intro_popup_show_for_first_time";
    public const string SavedOnceKey = "pc_settings_save_for_first_time";

    public List<ParentalControlPanelQuestion> allListedQuestions = new();
    public Text? titleText;
    public GameObject? introPopup;
    public GameObject? looksGreatPopup;
    public GameObject? warningText;
    public Animator? perfectButtonAnimator;
    public Image? perfectButtonImage;
    public Color perfectButtonNormalColor = new(1f, 0.55f, 0.1f);
    public Color perfectButtonWarnColor = new(0.85f, 0.2f, 0.2f);
    public GameObject? backButton;

    private Coroutine? fade;

    /// <summary>
    /// Needs a subscriber before the panel can close: CloseAndMove returns at once, without sending
    /// analytics, while this is null.
    /// </summary>
    public event Action? OnDoneButtonClicked;

    public void Setup()
    {
        string name = ProfileManager.Instance.GetActiveProfile().Name?.Trim() ?? "";
        string title = LanguageManager.GetTextValue(TitleKey, TitleDefault);
        // A child without a name yet gets the plain title rather than a dangling "'s".
        if (titleText != null)
        {
            // The empty name is handled first because name[0] would throw on it. With the default
            // texts, "mia" gives "Mia's Customized Learning".
            titleText.Value = name.Length == 0 ? title
                : LanguageManager.GetTextValue(ChildTitleKey, ChildTitleText, new() { ["name"] = char.ToUpperInvariant(name[0]) + name[1..], ["title"] = title });
        }
        looksGreatPopup?.SetActive(false);
        introPopup?.SetActive(false);
        warningText?.SetActive(false);
        if (!PrefManager.HasKey(IntroShownKey, true))
        {
            ShowIntroPopup();
            PrefManager.SetInt(IntroShownKey, 1, true);
        }
        Initalize("setup");
    }

    public void Initalize(string calledFrom)
    {
        GameConfig.Log("customised learning initalize called from " + calledFrom);
        // The grade's defaults are loaded only while this flag is missing, so later calls go
        // straight to showing the stored answers.
        if (!PrefManager.HasKey(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, true))
        {
            PrefManager.SetInt(PrefManager.PROFILE_PC_DATA_LOADED_FROM_TEMPLATE, 1, true);
            GameConfig.Instance?.SaveParentalDataFromDefaults(Helper.GetGradeIndexFromPrefs());
        }
        UpdateParentalUI();
    }

    /// <summary>Shows each question's answer from its item: which option a position stands for is fixed by the list's order.</summary>
    public void UpdateParentalUI()
    {
        // Without a GameConfig the list is empty, so each question is warned about and shown as a
        // no.
        List<PCStorage> items = GameConfig.Instance?.parentalControlDataList.pcItemList ?? new();
        for (int i = 0; i < allListedQuestions.Count; i++)
        {
            ParentalControlPanelQuestion question = allListedQuestions[i];
            question.ClearAnswer();
            PCStorage? item = items.FirstOrDefault(it => it.itemName == question.formatCategory);
            if (item is null)
            {
                Log.Warning("[NewParentalControlPanel] no parental-control item named \"" + question.formatCategory + "\"");
                question.NoButtonPressed();
                continue;
            }
            if (AnswersYes(i, item)) question.YesButtonPressed();
            else question.NoButtonPressed();
        }
    }

    /// <summary>
    /// A disabled item is a no whatever its options say. Otherwise the position picks the option: 1
    /// reads optionStatusThree, 2 reads optionStatusTwo, and 3 and 7 accept either of the first
    /// two. A position without a case, such as 4, is a yes as soon as the item is enabled.
    /// </summary>
    public static bool AnswersYes(int position, PCStorage item)
    {
        if (!item.enabled) return false;
        return position switch
        {
            0 => item.optionStatusOne,
            1 => item.optionStatusThree,
            2 => item.optionStatusTwo,
            3 or 7 => item.optionStatusOne || item.optionStatusTwo,
            _ => true,
        };
    }

    /// <summary>Clears every yes flag without redrawing.</summary>
    public void ResetAllItemButtons()
    {
        foreach (ParentalControlPanelQuestion question in allListedQuestions) question.yesButtonOn = false;
    }

    public bool CheckIfAnyItemEnabled() => allListedQuestions.Any(q => q.yesButtonOn);

    public bool AtleastTwoQuestionsAnsweredYes() => allListedQuestions.Count(q => q.yesButtonOn) >= MinimumYesAnswers;

    public void SaveSettingsButtonClicked()
    {
        if (!AtleastTwoQuestionsAnsweredYes())
        {
            ShowWarningText();
            return;
        }
        looksGreatPopup?.SetActive(false);
        GameConfig? config = GameConfig.Instance;
        // Taken before SaveEditedOptions changes the items; read any later, it would match the
        // list taken afterwards and the report would show no change.
        List<CountPCQuestionFormat> before = config?.GetAllActiveCountQuestionFormats() ?? new();
        if (!SaveEditedOptions())
        {
            // Without the question list nothing could be stored: say so rather than close as if saved.
            ShowWarningText();
            return;
        }
        List<CountPCQuestionFormat> after = config?.GetAllActiveCountQuestionFormats() ?? new();
        SessionAnalyticsManager.SendParentalControlInfo(before, after, true);
        SessionAnalyticsManager.SendNewParentalControlInfo();
        // Passing true skips the no-change report in CloseAndMove, since the real change was sent
        // just above.
        CloseAndMove(true);
        PrefManager.SetInt(SavedOnceKey, 1, true);
    }

    /// <summary>Stores each answer into its item's options; false (logged) when the question list cannot be read.</summary>
    public bool SaveEditedOptions()
    {
        // Both are checked before the first write, so a false result means that no item was
        // touched.
        if (CountQuestionRootObject.Load() is not { } root || GameConfig.Instance is not { } config) return false;
        // Pairs by position up to the end of the shorter list: 8 entries for 10 questions store
        // the first 8 answers and leave the last two unstored, with a warning.
        int count = Math.Min(root.allQuestions.Count, allListedQuestions.Count);
        if (count < allListedQuestions.Count)
            Log.Warning("[NewParentalControlPanel] the question list has " + root.allQuestions.Count + " entries for " + allListedQuestions.Count + " questions");
        for (int i = 0; i < count; i++)
        {
            AllQuestion entry = root.allQuestions[i];
            // A no is passed on as well as a yes. The fallbacks cover an entry whose JSON holds
            // null for the category or the options.
            config.UpdateParentalControlItemStatus(entry.categoryName ?? "", entry.options ?? new(), allListedQuestions[i].yesButtonOn);
        }
        PrefManager.Save();
        return true;
    }

    public void ShowWarningText()
    {
        warningText?.SetActive(true);
        if (perfectButtonAnimator != null && perfectButtonAnimator.HasState(JerkState)) perfectButtonAnimator.Play(JerkState);
        FadeButton(perfectButtonWarnColor);
        // Drops a hide that is still pending, so a repeated warning gets its full time: shown at 0
        // and again at 3 seconds, it goes at 7 and not at 4.
        CancelInvoke();
        Invoke(HideWarningText, WarningSeconds);
    }

    public void HideWarningText()
    {
        FadeButton(perfectButtonNormalColor);
        warningText?.SetActive(false);
    }

    public void ShowIntroPopup() => introPopup?.SetActive(true);

    public void CloseIntroPopup() => introPopup?.SetActive(false);

    public void CloseLooksGreatPopup() => looksGreatPopup?.SetActive(false);

    /// <summary>The back button: leaves without storing anything.</summary>
    public void BackButtonClicked() => CloseAndMove(false);

    /// <summary>
    /// Leaving without a save sends the current formats as both before and after, so the report
    /// carries no change. The handlers run last, after the analytics have been sent.
    /// </summary>
    public void CloseAndMove(bool edited)
    {
        if (OnDoneButtonClicked is null) return;
        if (!edited)
        {
            List<CountPCQuestionFormat> current = GameConfig.Instance?.GetAllActiveCountQuestionFormats() ?? new();
            SessionAnalyticsManager.SendParentalControlInfo(current, current, false);
            SessionAnalyticsManager.SendNewParentalControlInfo();
        }
        OnDoneButtonClicked.Invoke();
    }

    /// <summary>
    /// Stops the running fade first, because two fades at once would both write the colour in the
    /// same frames. The new one starts from whatever colour the button has reached.
    /// </summary>
    private void FadeButton(Color target)
    {
        if (perfectButtonImage == null) return;
        if (fade is not null) StopCoroutine(fade);
        fade = StartCoroutine(Fade(perfectButtonImage, target));
    }

    /// <summary>
    /// Blends by unscaled time and stops if the image is destroyed midway; the last line sets the
    /// exact target, which the loop does not reach.
    /// </summary>
    private static IEnumerator Fade(Image image, Color target)
    {
        Color start = image.Color;
        for (float t = 0f; t < FadeSeconds && image != null; t += Time.UnscaledDeltaTime)
        {
            image.Color = Color.Lerp(start, target, t / FadeSeconds);
            yield return null;
        }
        if (image != null) image.Color = target;
    }
}
