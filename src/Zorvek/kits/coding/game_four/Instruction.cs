namespace Zorvek.Coding.GameFour;

/// <summary>What a tutorial step asks the child to do on the board.</summary>
[Serializable]
public sealed class Instruction
{
    public int Type;
    public string Tile = "";
    public int TileNum, TileId, LoopInit, LoopEnd, LoopNum;

    public InstructionType Kind => (InstructionType)Type;
}
