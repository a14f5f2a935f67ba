namespace Zorvek.Detective.GameThree;

/// <summary>A level file, "LevelHash_" and its number: the rooms in play order, the inspection and its answer.</summary>
public sealed class LevelDataHash
{
    public int levelID;
    public List<RoomDataHash>? rooms;
    public string? finalPropName;
    public EliminationData? eliminationData;
    public List<CutsceneHash>? introSequence;
}
