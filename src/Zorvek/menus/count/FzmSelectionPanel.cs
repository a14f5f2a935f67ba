using Zorvek.Analytics;

/// <summary>
/// The monster games' phases: the map game, then the school game once enough questions were answered. The school
/// writes every step in each of the app's languages, so phase two is offered in all of them: a family playing in
/// French or German reaches it by the same count as in English.
/// </summary>
public sealed class FzmSelectionPanel : PhaseSelectionPanel
{
    public int totalFZMQuestionCount = 40;

    public override int PhaseOneIndex => 3;

    public override int PhaseTwoIndex => 5;

    public int CorrectCount => Math.Clamp(PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true), 0, totalFZMQuestionCount);

    public override bool IsPhaseTwoUnlocked => CorrectCount >= totalFZMQuestionCount || Helper.ISaTestUser();

    protected override (int Count, int Total)? Progress => (CorrectCount, totalFZMQuestionCount);

    public override void BackButtonPressed()
    {
        base.BackButtonPressed();
        SessionAnalyticsManager.SendCountGameInfos();
    }
}
