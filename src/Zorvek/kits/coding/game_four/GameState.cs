namespace Zorvek.Coding.GameFour;

/// <summary>Where the chase game stands: its intro, a tutorial (never entered), or play.</summary>
public enum GameState
{
    INTRO = 0,
    TUTORIAL = 1,
    GAME = 2,
}
