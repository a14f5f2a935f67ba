namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's phase.</summary>
public enum GameState
{
    LEVEL_SELECTION = 0,
    LEVEL_PLAY = 1,
    LEVEL_COMPLETED = 2,
}
