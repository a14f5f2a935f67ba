namespace Zorvek.Count.CountMiniTwo;

/// <summary>The packaged list of the hunt's levels.</summary>
public sealed class LevelInfoData
{
    public List<LevelSelectionState.LevelInfo> levelInfos { get; set; } = new();
}
