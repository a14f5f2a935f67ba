/// <summary>The frog game's level builder, in the least form the level start needs.</summary>
public sealed class FrogHexBuilder : GameBuilder<FrogHexBuilder>
{
    public override int GameNumber => (int)GameType.Frog;

    public int levelIndex;
    public FrogGameLevelDetails? levelDetails;

    /// <summary>Takes the level to play and shows its root; the game's play grows from here.</summary>
    public void LoadLevelInfo(FrogGameLevelDetails record)
    {
        levelIndex = record.levelIndex;
        levelDetails = record;
        HexLevelStart.Show(Transform, "");
    }
}
