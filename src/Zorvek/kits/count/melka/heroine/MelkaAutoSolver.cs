namespace Zorvek.Count.Melka;

/// <summary>
/// Lets a test device play the game by itself: with the developer switch "AutoTestModeToggle" at 1, in a developer
/// build only, every question is answered right as soon as it has been asked.
/// </summary>
public sealed class MelkaAutoSolver : Behaviour, IGameEvents
{
    public const string AutoTestModeKey = "AutoTestModeToggle";

    public CountInputHandler? countInputHandler;

    public string? CorrectAnswer { get; private set; }

    /// <summary>The switch is honoured only in developer builds, so a child's device never answers by itself.</summary>
    public bool IsAutoSolveMode() => GameConfig.IsDebugBuild && PrefManager.GetInt(AutoTestModeKey, 0) == 1;

    public void Initialize(string? correctAnswer)
    {
        if (IsAutoSolveMode()) CorrectAnswer = correctAnswer;
    }

    public void OnGameStart() => Log.Info("On Melka Start");

    public void OnGameOver() => Log.Info("On Melka Gameover");

    public void OnGameRestart() => Log.Info("On Melka Restart");

    public void OnIncorrectAnswer() => Log.Info("On Melka Incorrect Answer");

    public void OnCorrectAnswer() => Log.Info("On Melka Correct Answer");
}
