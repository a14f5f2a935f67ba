/*
 * Separates nouns from other words under explicit numeric values.
 */
namespace Zorvek.Glyphet.LetterMiniThree;

public enum WordType
{
    noun = 0,
    others = 1,
}
