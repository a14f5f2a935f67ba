namespace Zorvek.Farm.LM;

/// <summary>One row of a mini-game's level-data table: its level data and the completion counts it holds for.</summary>
public sealed class CompletionEntry<TLevelData> : ICompletionRange where TLevelData : new()
{
    public int difficultyNo;
    public int minThreshold;
    public int maxThreshold;
    public TLevelData LevelData = new();

    int ICompletionRange.MinThreshold => minThreshold;

    int ICompletionRange.MaxThreshold => maxThreshold;
}
