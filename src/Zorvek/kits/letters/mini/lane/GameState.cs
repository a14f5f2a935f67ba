/*
 * Names the scene's phases, by which GameManager chooses what the back button does.
 */
namespace Zorvek.Glyphet.LetterMiniThree;

public enum GameState
{
    Intro = 0,
    LevelSelection = 1,
    Cutscene = 2,
    Gameplay = 3,
    Paused = 4,
}
