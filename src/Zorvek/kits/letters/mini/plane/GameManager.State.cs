/*
 * Numbers the screens that the shell moves between.
 */
namespace Zorvek.Glyphet.LetterMiniOne;

public sealed partial class GameManager
{
    public enum State
    {
        SPLASH = 0,
        INTRO = 1,
        LEVELSELECTION = 2,
        GAMEPLAY = 3,
    }
}
