namespace Zorvek.GHCommon;

/// <summary>
/// The picture of a word a letters game asks, so a child who cannot read yet sees what to spell: kept in the
/// letters kit's common content under "letters_word_" and the word in lower case.
/// </summary>
public static class LettersWordPicture
{
    public const string Prefix = "letters_word_";

    public static string Name(string word) => Prefix + word.Trim().ToLowerInvariant();
}
