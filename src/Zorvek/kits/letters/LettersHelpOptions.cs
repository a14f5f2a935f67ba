namespace Zorvek.Glyphet.Parental;

/// <summary>The letter help the letters games give; stored by the value's name.</summary>
public enum LettersHelpOptions
{
    none = 0,
    all_letters_visible = 1,
    few_letters_missing = 2,
    all_letters_missing = 3,
}
