namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// How the right answers ("fzm_correct_count") wake the six monsters and where each right answer leads: back to the
/// map exactly when a new monster has woken, to the game-over screen after the last stage.
/// </summary>
public static class MonsterProgress
{
    public enum Outcome
    {
        NextQuestion,
        BackToMap,
        GameOver,
    }

    /// <summary>Right answers above which monsters 2 to 6 are awake.</summary>
    public static readonly int[] WakeThresholds = [4, 12, 20, 30, 40];

    public const int GameOverCount = 51;

    /// <summary>The awake monsters, 1 to 6, for a count of right answers.</summary>
    public static int AwakeMonsters(int correctCount) => 1 + WakeThresholds.Count(t => correctCount > t);

    /// <summary>Where the c-th right answer leads; the count only grows, so each stage end comes once.</summary>
    public static Outcome AfterCorrect(int c) =>
        c == GameOverCount ? Outcome.GameOver : WakeThresholds.Contains(c - 1) ? Outcome.BackToMap : Outcome.NextQuestion;
}
