namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// What the voice tells of a question and its pictures do not, written into the question shown, so that a child with
/// the sound off can answer it: the listening question's number ("Place the number 7."), and that the next-even and
/// next-odd questions ask for the next even or odd number after the count, not the count.
/// </summary>
public static class WrittenQuestionStep
{
    public const int Listening = 77, NextEven = 44, NextOdd = 45;

    /// <summary>The count kit's texts of these questions, "subformat_77_shown" and the like; a game's own table may give its own.</summary>
    public static string TextKey(int subformat) => "subformat_" + subformat.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_shown";

    // The English texts, for a game whose tables lack them (as any text missing from a language shows in English).
    private static readonly Dictionary<int, string> English = new()
    {
        [Listening] = "Place the number {{ num }}.",
        [NextEven] = "Count them, then place the next even number.",
        [NextOdd] = "Count them, then place the next odd number.",
    };

    /// <summary>The question to show: one of these questions with its step written in; any other as <paramref name="asked"/>.</summary>
    public static string Shown(QuestionGenerator.GeneratedQuestion question, string asked, string game) =>
        Shown(question.subformatSettings.subformatID, question.ans, asked, game);

    /// <summary>As <see cref="Shown(QuestionGenerator.GeneratedQuestion, string, string)"/>, for a question kept as its subformat and answer.</summary>
    public static string Shown(int subformat, string answer, string asked, string game)
    {
        if (!English.TryGetValue(subformat, out string? english) || answer.Length == 0) return asked;
        var number = new Dictionary<string, string> { ["num"] = answer };
        return LanguageManager.GetLocalizedValue(TextKey(subformat), "count", game, LanguageManager.UpdateTextWithVariables(english, number), number);
    }
}
