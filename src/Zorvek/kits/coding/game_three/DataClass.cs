namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's level data ("zc3-classdata"): one record per level, level 1 first.</summary>
[Serializable]
public sealed class DataClass
{
    public List<LevelData> LevelData = new(GameData.TOTAL_LEVLES);
}
