/*
 * Feeds the base panel's Show from one stored count of correct answers, which gives both the
 * progress text and phase two's unlocking.
 */
using Zorvek.Analytics;

/// <summary>The monster games' phases: the map game, then the school game once enough questions were answered.</summary>
public sealed class FzmSelectionPanel : PhaseSelectionPanel
{
    private static readonly string[] PhaseTwoLanguages = ["english", "japanese", "chinese"];

    public int totalFZMQuestionCount = 40;

    public override int PhaseOneIndex => 3;

    public override int PhaseTwoIndex => 5;

    /// <summary>
    /// Clamped, so a stored 57 reads as 40 and the text stops at "40 / 40".
    /// </summary>
    public int CorrectCount => Math.Clamp(PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true), 0, totalFZMQuestionCount);

    public override bool IsPhaseTwoUnlocked => CorrectCount >= totalFZMQuestionCount || Helper.ISaTestUser();

    /// <summary>
    /// In other languages the base hides phase two's button, centres phase one and blanks its
    /// count.
    /// </summary>
    protected override bool ShowsPhaseTwo(string language) => PhaseTwoLanguages.Contains(language);

    protected override (int Count, int Total)? Progress => (CorrectCount, totalFZMQuestionCount);

    public override void BackButtonPressed()
    {
        base.BackButtonPressed();
        SessionAnalyticsManager.SendCountGameInfos();
    }
}
