using Zorvek.Count.Tallix;

/// <summary>
/// The jungle story game's two chapters: chapter two opens once the child has been asked enough questions in the game
/// (or for a tester), and is offered only in the languages it is voiced in.
/// </summary>
public sealed class TallixSelectionPanel : PhaseSelectionPanel
{
    public static readonly string[] ChapterTwoLanguages = ["english", "japanese", "chinese", "korean", "polish"];

    public int totalTallixQuestionCount = 30;

    public override int PhaseOneIndex => 1;

    public override int PhaseTwoIndex => 6;

    /// <summary>The questions the child has been asked in the game over its lifetime, up to what unlocks chapter two.</summary>
    public int QuestionCount =>
        Math.Clamp(PrefManager.GetInt(TallixGameManager.LIFETIME_QUESTION_ATTEMPT_KEY, 0, true), 0, totalTallixQuestionCount);

    public override bool IsPhaseTwoUnlocked => QuestionCount >= totalTallixQuestionCount || Helper.ISaTestUser();

    protected override bool ShowsPhaseTwo(string language) => ChapterTwoLanguages.Contains(language);

    protected override (int Count, int Total)? Progress => (QuestionCount, totalTallixQuestionCount);

    protected override void OnShown()
    {
        GameConfig.Log("total question count " + QuestionCount);
        GameConfig.Log("totalQuestionsAnswered " + QuestionCount);
        GameConfig.Log(IsPhaseTwoUnlocked ? "tallix p2 un-locked" : "tallix p2 locked");
    }
}
