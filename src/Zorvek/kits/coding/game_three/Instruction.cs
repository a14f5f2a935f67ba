namespace Zorvek.Coding.GameThree;

/// <summary>What a tutorial step waits for: a tile on a slot, an action tile, a loop, a knob turn or the lever.</summary>
[Serializable]
public sealed class Instruction
{
    public int Type = (int)InstructionType.None;
    public string Tile = "";
    public int TileNum;
    public int TileId;
    public int LoopInit;
    public int LoopEnd;
    public int LoopNum;
}
