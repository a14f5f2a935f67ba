namespace Zorvek.Glyphet.Parental;

/// <summary>Letters written in the case the family chose for the letters games (lower case unless upper case was chosen).</summary>
public static class ChosenLetterCase
{
    public static bool Lower => PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase);

    public static string Of(string letters) => Lower ? letters.ToLowerInvariant() : letters.ToUpperInvariant();
}
