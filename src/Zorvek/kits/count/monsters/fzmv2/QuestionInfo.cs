using Zorvek.Count.Common.QuestionGeneration;
namespace Zorvek.Count.FZMV2;

/// <summary>One school question: the engine's question (null when none could be made) and its text variables.</summary>
public sealed class QuestionInfo
{
    public readonly QuestionGenerator.GeneratedQuestion? question;
    public readonly Dictionary<string, string> questionTextVariables;

    public QuestionInfo(QuestionGenerator.GeneratedQuestion? question, Dictionary<string, string>? questionTextVariables)
    {
        this.question = question;
        this.questionTextVariables = questionTextVariables ?? new Dictionary<string, string>();
    }

    public int SubformatID => question?.subformatSettings.subformatID ?? -1;

    public int FormatID => question?.subformatSettings.formatID ?? -1;

    public string Answer => question?.ans ?? "";
}
