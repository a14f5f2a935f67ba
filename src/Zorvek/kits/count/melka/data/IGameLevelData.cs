namespace Zorvek.Count.Melka;

/// <summary>One question on its way from the loader to a level: the sequence, the sub-level index and the question.</summary>
public interface IGameLevelData
{
    LevelSequence? LevelSequence { get; }

    int SubLevelId { get; }

    NewQuestionData? QuestionData { get; }

    void SetLevel(LevelSequence? sequence, int levelId);

    void SetQuestionData(NewQuestionData? questionData);
}
