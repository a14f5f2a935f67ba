namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// The listening question as a game writes it: the voice says the number to place, so with the sound off the number
/// must be read; the question is shown as "Place the number 7." in the child's language.
/// </summary>
public static class ListeningQuestionText
{
    public const int Subformat = 77;

    /// <summary>The count kit's text of the question with its number; a game's own table may give its own.</summary>
    public const string TextKey = "subformat_77_shown";

    /// <summary>
    /// The question to show: for the listening question, the sentence with its number (in English where no table has
    /// it, as any text missing from a language); any other question as <paramref name="asked"/>.
    /// </summary>
    public static string Shown(QuestionGenerator.GeneratedQuestion question, string asked, string game) =>
        Shown(question.subformatSettings.subformatID, question.ans, asked, game);

    /// <summary>As <see cref="Shown(QuestionGenerator.GeneratedQuestion, string, string)"/>, for a question kept as its subformat and answer.</summary>
    public static string Shown(int subformat, string answer, string asked, string game)
    {
        if (subformat != Subformat || answer.Length == 0) return asked;
        var number = new Dictionary<string, string> { ["num"] = answer };
        return LanguageManager.GetLocalizedValue(TextKey, "count", game, LanguageManager.UpdateTextWithVariables(EnglishText, number), number);
    }

    private const string EnglishText = "Place the number {{ num }}.";
}
