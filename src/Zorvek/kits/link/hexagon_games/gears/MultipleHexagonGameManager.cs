/// <summary>The gears game's level manager on its multi-board root, in the least form the level start needs.</summary>
public sealed class MultipleHexagonGameManager : Behaviour
{
    public int levelIndex;
    public int masterLevelIndex;
    /// <summary>The level's sub-games, in play order, with their keys.</summary>
    public List<KeyValuePair<string, GearHexagonLevelDetails>> levelGroup = new();

    /// <summary>Takes the level to play and shows its root; the game's play grows from here.</summary>
    public void LoadLevelInfo(int levelIndex, int masterLevelIndex, List<KeyValuePair<string, GearHexagonLevelDetails>> group)
    {
        this.levelIndex = levelIndex;
        this.masterLevelIndex = masterLevelIndex;
        levelGroup = group;
        HexLevelStart.Show(Transform, group.Count > 0 ? group[0].Value.levelText : "");
    }
}
