/*
 * Chooses whether WordGameManager swaps a word's letters or hides them.
 */
namespace Zorvek.Glyphet;

public sealed partial class WordGameManager
{
    public enum GameType
    {
        Unscramble = 0,
        FillTheWord = 1,
    }
}
