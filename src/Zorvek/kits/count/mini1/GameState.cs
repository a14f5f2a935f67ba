namespace Zorvek.Count.Mini1;

/// <summary>The screen the race is on; the race never pauses.</summary>
public enum GameState
{
    PLAYER_SELECTION = 0,
    IN_PLAY = 1,
    PAUSED = 2,
    GAME_OVER = 3,
}
