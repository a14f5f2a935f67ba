namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    /// <summary>One generated question: the subformat asked, its localised text and the expected answer as text.</summary>
    public sealed class GeneratedQuestion
    {
        public readonly SubformatSettings subformatSettings;
        public readonly string question;
        public readonly string ans;

        public GeneratedQuestion(SubformatSettings subformatSettings, string question, string ans)
        {
            this.subformatSettings = subformatSettings;
            this.question = question;
            this.ans = ans;
        }
    }
}
