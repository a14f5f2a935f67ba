namespace Zorvek.Coding.GameFour;

/// <summary>What a tutorial step of the chase game's level data waits for; numbered as its data file stores them.</summary>
public enum InstructionType
{
    None = -1,
    WindowTile = 0,
    ActionTile = 1,
    RotateKnob = 2,
    ForLoop = 3,
    PullLever = 4,
}
