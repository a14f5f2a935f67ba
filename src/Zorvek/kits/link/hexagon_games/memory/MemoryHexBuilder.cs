/// <summary>The memory game's level builder, in the least form the level start needs.</summary>
public sealed class MemoryHexBuilder : GameBuilder<MemoryHexBuilder>
{
    public override int GameNumber => (int)GameType.Memory;

    public int levelIndex;
    public string levelKey = "";
    public MemoryHexagonLevelDetails? levelDetails;

    /// <summary>Takes the level to play and shows its root; the game's play grows from here.</summary>
    public void LoadLevelInfo(int levelIndex, string key, MemoryHexagonLevelDetails record)
    {
        this.levelIndex = levelIndex;
        levelKey = key;
        levelDetails = record;
        HexLevelStart.Show(Transform, "");
    }
}
