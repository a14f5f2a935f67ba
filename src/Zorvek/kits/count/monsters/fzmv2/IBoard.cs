namespace Zorvek.Count.FZMV2;

/// <summary>A question panel of a room: speaks the question it was given and clears itself.</summary>
public interface IBoard
{
    void OnNewQuestionGenerated(QuestionInfo info);

    void Clear();

    /// <summary>Raised each time the question is repeated for an idle child, with the repetition's length.</summary>
    event Action<float>? OnIdleQuestionVoTriggered;
}
