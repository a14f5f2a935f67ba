namespace Zorvek.Farm.LM;

/// <summary>A mini-game's level-data table as the content gives it.</summary>
public sealed class CompletionTable<TLevelData> where TLevelData : new()
{
    public List<CompletionEntry<TLevelData>> difficultyToLevelDatas = new();
}
