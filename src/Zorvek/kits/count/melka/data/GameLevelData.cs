namespace Zorvek.Count.Melka;

/// <summary>The common part of every level data record; each question kind derives its own.</summary>
public abstract class GameLevelData : IGameLevelData
{
    public NewQuestionData? QuestionData { get; private set; }

    public int SubLevelId { get; private set; }

    public LevelSequence? LevelSequence { get; private set; }

    public virtual void SetLevel(LevelSequence? sequence, int levelId)
    {
        LevelSequence = sequence;
        SubLevelId = levelId;
    }

    public virtual void SetQuestionData(NewQuestionData? questionData) => QuestionData = questionData;
}
