namespace Zorvek.Count.FZMV2;

/// <summary>A room of the school: entered with its visit's question count, left by destroying itself.</summary>
public interface ISchoolState
{
    void Init(int totalQuestions);

    void DeInit();

    /// <summary>Starts the room's success show; the seconds the controller waits before the next question.</summary>
    float Success();

    void OnWrongAns();

    void ClearBoard();
}
