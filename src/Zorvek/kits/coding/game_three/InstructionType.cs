/*
 * Numbers the tutorial step kinds; Instruction.Type stores them as plain integers.
 */
namespace Zorvek.Coding.GameThree;

public enum InstructionType
{
    None = -1,
    WindowTile = 0,
    ActionTile = 1,
    ForLoop = 2,
    RotateKnob = 3,
    PullLever = 4,
}
