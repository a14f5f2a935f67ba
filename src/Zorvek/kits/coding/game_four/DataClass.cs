namespace Zorvek.Coding.GameFour;

/// <summary>The chase game's level data: entry n - 1 belongs to level n.</summary>
[Serializable]
public sealed class DataClass
{
    public List<LevelData> LevelData = new(GameData.LevelCount);
}
