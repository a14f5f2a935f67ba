namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>The count question data; the format and difficulty files are read in by the question engine's issue.</summary>
public sealed class QuestionGenerationData
{
    public QuestionFormats formats = new();

    private QuestionGenerationData()
    {
    }

    public static QuestionGenerationData Instance => EngineScoped<QuestionGenerationData>.Get(() => new QuestionGenerationData());
}
