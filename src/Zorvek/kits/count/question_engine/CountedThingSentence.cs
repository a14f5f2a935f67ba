namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// A question about counted things as one whole translated sentence: the text keyed by the question, the thing and
/// the plural form its count takes in the language ("subformat_0_rabbit_one"), else the same sentence's "other" form.
/// Gluing a translated noun into a sentence breaks its grammar (articles, cases, word order), so each language
/// translates the whole sentence.
/// </summary>
public static class CountedThingSentence
{
    public static string Key(string question, string thing, string form) => PluralForms.Key(question + "_" + thing, form);

    /// <summary>The sentence, or null when the texts have none for this question and thing.</summary>
    public static string? Find(string question, string thing, int count, string language, Func<string, string?> text)
    {
        string form = PluralForms.Of(language, count);
        return NonEmpty(text(Key(question, thing, form))) ?? (form == PluralForms.Other ? null : NonEmpty(text(Key(question, thing, PluralForms.Other))));
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
