namespace Zorvek.Coding.GameOne;

/// <summary>Where the game is: choosing a level, playing one, or showing how it ended.</summary>
public enum GameState
{
    LEVEL_SELECTION = 0,
    LEVEL_PLAY = 1,
    LEVEL_OVER = 2,
}
