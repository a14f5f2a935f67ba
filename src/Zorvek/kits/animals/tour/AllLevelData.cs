namespace Zorvek.Animals.Animals1;

/// <summary>The tour's stored progress, kept for the whole device in the preference "levelData".</summary>
public sealed class AllLevelData
{
    public List<LevelData> allLevelDatas = [];
    public int LastUnlockLevel;
}
