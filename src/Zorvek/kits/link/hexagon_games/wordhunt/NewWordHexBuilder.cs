/// <summary>The word hunt's level builder, in the least form the level start needs.</summary>
public sealed class NewWordHexBuilder : GameBuilder<NewWordHexBuilder>
{
    public override int GameNumber => (int)GameType.Words;

    public int levelIndex;
    public WordHexagonLevelDetails? levelDetails;

    /// <summary>Takes the level to play and shows its root; the game's play grows from here.</summary>
    public void LoadLevelInfo(int levelIndex, WordHexagonLevelDetails record)
    {
        this.levelIndex = levelIndex;
        levelDetails = record;
        HexLevelStart.Show(Transform, "");
    }
}
