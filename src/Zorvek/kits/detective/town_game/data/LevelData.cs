namespace Zorvek.Detective.GameThree;

/// <summary>A level as it is played: its rooms in file order, the inspection and the answer.</summary>
public sealed class LevelData
{
    public int levelId;
    public List<RoomData> rooms = new();
    public string finalPropName = "";
    public EliminationData eliminationData = new();
    public List<CutsceneHash>? introSequence;
}
