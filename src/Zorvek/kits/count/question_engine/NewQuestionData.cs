/// <summary>One question of the difficulty-index engine: the subformat it was drawn from, narrowed, and its answer as text.</summary>
public sealed class NewQuestionData
{
    public QuestionFormatsData.SubFormatDef subFormat;
    public string answer;
    public Dictionary<string, string> questionTextVariables;
    public string? questionText;

    public NewQuestionData(QuestionFormatsData.SubFormatDef subFormat, string answer, Dictionary<string, string> questionTextVariables, string? questionText)
    {
        this.subFormat = subFormat;
        this.answer = answer;
        this.questionTextVariables = questionTextVariables;
        this.questionText = questionText;
    }

    public NewQuestionData(QuestionFormatsData.SubFormatDef subFormat, string answer)
        : this(subFormat, answer, new Dictionary<string, string>(), null)
    {
    }
}
