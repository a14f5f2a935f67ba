namespace Zorvek.Detective.GameOne;

/// <summary>The three dial patterns that open a locked clue.</summary>
public sealed class LockedClueData
{
    public int clueId;
    public string openCluePrefabName = "";
    public Pattern pattern01ToOpen;
    public Pattern pattern02ToOpen;
    public Pattern pattern03ToOpen;
}
