/*
 * Keeps the question and answer counts in step between this behaviour's fields, the static
 * FzmAnalyticsData record and the stored preferences. Init loads the starting values each time the
 * behaviour is enabled; after that a generated question raises the attempted counts and a right
 * answer raises the completed and lifetime counts. Each change is copied to the static record at
 * once, and only the lifetime count is also written to the preferences.
 */
using Zorvek.Analytics;

namespace Zorvek.Count.FZMV2;

/// <summary>Counts the school's questions and right answers into the monster games' record and the shared lifetime count.</summary>
public sealed class FZMV2Analytics : Behaviour
{
    public FZMV2Gameplay? gameplay;
    public int fzmv2_lifetime_questions;
    public int fzmv2_questions_attempted;
    public int fzmv2_questions_completed;
    public int fzmv2_lifetime_classroom_questions_attempted;
    public int fzmv2_lifetime_assignment_questions_attempted;

    private FZMV2Gameplay? subscribed;

    protected override void Start()
    {
        FzmAnalyticsData.hasPlayedFZM = true;
        FzmAnalyticsData.hasPlayedNewFZM = true;
        FzmAnalyticsData.FZMStopWatch.Start();
    }

    protected override void OnEnable()
    {
        // The controller is remembered so that OnDisable detaches from the very object attached to
        // here, even if the field or Instance has changed since.
        subscribed = gameplay ?? FZMV2Gameplay.Instance;
        if (subscribed != null) subscribed.OnAnswer += OnAnswer;
        FZMV2Questions.OnNewQuestionGenerated += OnQuestionGenerated;
        // Despite their names these two restart from zero at every enabling, and they feed the
        // session fields of the record.
        fzmv2_lifetime_classroom_questions_attempted = fzmv2_lifetime_assignment_questions_attempted = 0;
        Init();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.OnAnswer -= OnAnswer;
        subscribed = null;
        FZMV2Questions.OnNewQuestionGenerated -= OnQuestionGenerated;
    }

    public void Init()
    {
        fzmv2_lifetime_questions = PrefManager.GetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, 0, true);
        FzmAnalyticsData.fzm_lifetime_questions = fzmv2_lifetime_questions;
        FzmAnalyticsData.fzm_lifetime_monsters_unlocked = PrefManager.GetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, 0, true);
        // Attempted and completed continue from the shared record, so enabling again does not
        // restart them.
        fzmv2_questions_attempted = FzmAnalyticsData.fzm_questions_attempted;
        fzmv2_questions_completed = FzmAnalyticsData.fzm_questions_completed;
    }

    public void OnQuestionGenerated(QuestionInfo info)
    {
        // The increment comes before the copy, so both sides hold the new number: 4 becomes 5 in
        // the field and in the record.
        FzmAnalyticsData.fzm_questions_attempted = ++fzmv2_questions_attempted;
        // The room is read when the question arrives. A cafeteria question, or one with no
        // controller, raises only the overall count.
        var room = (gameplay ?? FZMV2Gameplay.Instance)?.currentGameplayState;
        if (room == FZMV2GameplayState.ASSIGNMENT)
            FzmAnalyticsData.fzmv2_session_assignment_questions_attempted = ++fzmv2_lifetime_assignment_questions_attempted;
        else if (room == FZMV2GameplayState.CLASSROOM)
            FzmAnalyticsData.fzmv2_session_classroom_questions_attempted = ++fzmv2_lifetime_classroom_questions_attempted;
    }

    public void OnAnswer(bool isCorrect)
    {
        if (!isCorrect) return;
        FzmAnalyticsData.fzm_questions_completed = ++fzmv2_questions_completed;
        fzmv2_lifetime_questions++;
        // Saved at every right answer, counting on from the value Init read: 41 loaded is stored
        // as 42.
        PrefManager.SetInt(PrefManager.FZM_LIFETIME_HIGHEST_CORRECT, fzmv2_lifetime_questions, true);
        FzmAnalyticsData.fzm_lifetime_questions = fzmv2_lifetime_questions;
    }
}
