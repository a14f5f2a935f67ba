namespace Zorvek.Glyphet.Parental;

/// <summary>The letter case the letters games show; stored by the value's name.</summary>
public enum LetterCaseOptions
{
    none = 0,
    uppercase = 1,
    lowercase = 2,
}
