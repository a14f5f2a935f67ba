namespace Zorvek.Glyphet.CrossWord;

/// <summary>The crossword's word categories, in their order.</summary>
public enum CrossWordCategory
{
    Nouns1,
    Nouns2,
    SightWords,
    Verbs,
    PrePos,
}
