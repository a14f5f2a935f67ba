using System.Collections;
using Zorvek.Analytics;
using static NewParentalControlPanel;

/// <summary>
/// The count kit questionnaire on the progress panel: yes/no questions of the active grade, each answer
/// switching its parental-control item's options, until a thank-you and, 5 s later, the more-kits panel.
/// </summary>
public sealed partial class SyncScreen
{
    public const string QuestionsYesCountKey = "count_sync_questions_yes_count";
    public const string QuestionsAnsweredCountKey = "count_sync_questions_answered_count";
    public const string QuestionsShownCountKey = "count_sync_questions_shown_count";
    public const string DefaultsLoadedKey = "pc_data_loaded_from_remplate";
    public const string ThankYouKey = "thankyou_customize_count";
    public const string ThankYouText = "Thank you for customizing your Zorvek Count games!";
    public const string SelectionChangeKey = "parental_selection_change";
    public const string SelectionChangeText = "Your selection will reflect while playing. \n You can always change what you wish to learn by clicking on the Personalize icon on home screen.";
    public const float MoreKitsAfterSeconds = 5f;

    public Text? countQuestionText;
    public Text? countExampleText;
    public Button? countQuestionYesButton;
    public Button? countQuestionNoButton;

    /// <summary>Index in the question list of the question on display; past the end once they ran out.</summary>
    public int countQuestionsIndex = -1;

    /// <summary>The answers in the order given (true = Yes).</summary>
    public List<bool> countAnswerList = new();

    /// <summary>The list index of each answered question, beside <see cref="countAnswerList"/>, so the closing step re-applies the questions answered.</summary>
    public List<int> countAnsweredIndexes = new();

    private bool countQuestionsClosed;

    public void UpdateCountQuestionPopup(bool saveData, bool yesPressed)
    {
        List<AllQuestion> questions = CountQuestionRootObject.Load()?.allQuestions ?? new List<AllQuestion>();
        int grade = Helper.GetGradeIndexFromPrefs();
        while (true)
        {
            countQuestionsIndex++;
            if (countQuestionsIndex >= questions.Count)
            {
                CloseQuestionnaire(questions, grade);
                return;
            }
            if (questions[countQuestionsIndex].activeGrades.Contains(grade)) break;
        }
        AllQuestion question = questions[countQuestionsIndex];
        if (countQuestionText != null) countQuestionText.Value = LanguageManager.GetTextValue(question.question, question.question);
        if (countExampleText != null) countExampleText.Value = LanguageManager.GetTextValue(question.example, question.example);
    }

    /// <summary>True while a question waits for its answer on the shown questionnaire.</summary>
    public bool CountQuestionOnDisplay => countQuestionsGroup is { ActiveInHierarchy: true } && countQuestionsIndex >= 0 && !countQuestionsClosed;

    /// <summary>The questionnaire's skip: the answers given so far stay, the rest is not asked, the more-kits panel shows.</summary>
    public void SkipCountQuestions()
    {
        if (!CountQuestionOnDisplay) return;
        countQuestionsClosed = true;
        ShowMoreKitsScreen();
    }

    public void CountQuestionYesButtonClicked() => Answer(true);

    public void CountQuestionNoButtonClicked() => Answer(false);

    /// <summary>Applies one answer to the question on display.</summary>
    public void SaveCountQuestionData(bool enableFlag)
    {
        List<AllQuestion>? questions = CountQuestionRootObject.Load()?.allQuestions;
        if (questions is null || countQuestionsIndex < 0 || countQuestionsIndex >= questions.Count) return;
        GameConfig.Log("save data enabled.");
        int grade = Helper.GetGradeIndexFromPrefs();
        GameConfig? config = GameConfig.Instance;
        if (!PrefManager.HasKey(DefaultsLoadedKey, true))
        {
            config?.SaveParentalDataFromDefaults(grade);
            PrefManager.SetInt(DefaultsLoadedKey, 1, true);
        }
        AllQuestion question = questions[countQuestionsIndex];
        config?.UpdateParentalControlItemStatus(question.categoryName, question.options, enableFlag);
        if (enableFlag)
            foreach (int format in question.formatIds) SessionAnalyticsManager.activeSyncFormatIds.Add("format_" + format);
    }

    public void IncreaseQuestionShownCount() => PrefManager.SetInt(QuestionsShownCountKey, PrefManager.GetInt(QuestionsShownCountKey, 1) + 1);

    private void Answer(bool yes)
    {
        // Nothing is on display before the first question or after the thank-you.
        if (countQuestionsIndex < 0 || countQuestionsClosed) return;
        IncreaseQuestionShownCount();
        if (yes) PrefManager.SetInt(QuestionsYesCountKey, PrefManager.GetInt(QuestionsYesCountKey, 0) + 1);
        PrefManager.SetInt(QuestionsAnsweredCountKey, PrefManager.GetInt(QuestionsAnsweredCountKey, 0) + 1);
        countAnswerList.Add(yes);
        countAnsweredIndexes.Add(countQuestionsIndex);
        SaveCountQuestionData(yes);
        UpdateCountQuestionPopup(false, false);
    }

    private void CloseQuestionnaire(List<AllQuestion> questions, int grade)
    {
        countQuestionsClosed = true;
        if (countQuestionText != null) countQuestionText.Value = LanguageManager.GetTextValue(ThankYouKey, ThankYouText);
        if (countExampleText != null) countExampleText.Value = LanguageManager.GetTextValue(SelectionChangeKey, SelectionChangeText);
        countQuestionYesButton?.GameObject.SetActive(false);
        countQuestionNoButton?.GameObject.SetActive(false);
        if (PrefManager.GetInt(QuestionsYesCountKey, 0) <= 1 && GameConfig.Instance is { } config)
        {
            config.SaveParentalDataFromDefaults(grade);
            // Each Yes is re-applied to the question it answered, whatever the grade filter skipped before it.
            for (int i = 0; i < countAnswerList.Count; i++)
            {
                if (!countAnswerList[i] || countAnsweredIndexes[i] >= questions.Count) continue;
                AllQuestion answered = questions[countAnsweredIndexes[i]];
                config.UpdateParentalControlItemStatus(answered.categoryName, answered.options, true);
            }
        }
        StartCoroutine(ShowMoreKitsLater());
    }

    private IEnumerator ShowMoreKitsLater()
    {
        yield return new WaitForSeconds(MoreKitsAfterSeconds);
        if (this != null) ShowMoreKitsScreen();
    }
}
