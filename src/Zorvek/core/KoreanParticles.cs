/// <summary>
/// A word put into a sentence in place of its placeholder, where the Korean text writes the particle after it both ways
/// ("을(를)", "이(가)", "은(는)", "과(와)"): the word takes the first after a final consonant and the second after a vowel,
/// as a reader says it. A word whose last sound is not known (a Latin name) keeps the written pair.
/// </summary>
public static class KoreanParticles
{
    private static readonly (string Pair, string AfterConsonant, string AfterVowel)[] Pairs =
        [("을(를)", "을", "를"), ("이(가)", "이", "가"), ("은(는)", "은", "는"), ("과(와)", "과", "와")];

    // How each digit is read: 영, 일, 이, 삼, 사, 오, 육, 칠, 팔, 구; true where the reading ends in a consonant.
    private static readonly bool[] DigitEndsInConsonant = [true, true, false, true, false, false, true, true, true, false];

    /// <summary>The template with every <paramref name="placeholder"/> replaced by <paramref name="word"/> and each pair right after it chosen.</summary>
    public static string Fill(string template, string placeholder, string word)
    {
        string[] parts = template.Split(placeholder);
        bool? consonant = EndsInConsonant(word);
        var filled = new System.Text.StringBuilder(parts[0]);
        foreach (string rest in parts.Skip(1))
        {
            filled.Append(word);
            (string Pair, string AfterConsonant, string AfterVowel) match = Pairs.FirstOrDefault(p => rest.StartsWith(p.Pair, StringComparison.Ordinal));
            if (consonant is { } ends && match.Pair is not null)
                filled.Append(ends ? match.AfterConsonant : match.AfterVowel).Append(rest, match.Pair.Length, rest.Length - match.Pair.Length);
            else filled.Append(rest);
        }
        return filled.ToString();
    }

    /// <summary>Whether the word's last syllable ends in a consonant; none where its last letter is not Hangul or a digit.</summary>
    public static bool? EndsInConsonant(string word)
    {
        string trimmed = word.TrimEnd();
        if (trimmed.Length == 0) return null;
        char last = trimmed[^1];
        if (last is >= '\uAC00' and <= '\uD7A3') return (last - 0xAC00) % 28 != 0;
        if (last is >= '0' and <= '9') return DigitEndsInConsonant[last - '0'];
        return null;
    }
}
