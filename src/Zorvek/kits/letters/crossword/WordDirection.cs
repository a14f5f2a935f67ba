namespace Zorvek.Glyphet.CrossWord;

/// <summary>Which way a word's letters run from its first letter.</summary>
public enum WordDirection
{
    Right,
    Down,
}
