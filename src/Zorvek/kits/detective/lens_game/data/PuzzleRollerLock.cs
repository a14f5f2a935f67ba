namespace Zorvek.Detective.GameTwo;

/// <summary>The three-dial lock a level may open with; carried as read until the lock itself is played.</summary>
public sealed class PuzzleRollerLock
{
    public List<string>? IntroVO;
    public List<string>? HelperVO;
    public List<Pattern>? CorrectPattern;
    public string? PrefabName;
    public string? OpenAnimName;
    public string? OpenIdleAnimName;
    public float ScaleMultiplier = 1.5f;
    public float ScaleDuration = 0.5f;
    public List<string>? OnSolvedVO;
    public List<string>? OnTransitionVO;
}
