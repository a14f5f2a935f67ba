/*
 * Names the jump kinds; IJumpMotions.Jump treats None like Normal.
 */
namespace Zorvek.Coding.GameThree;

public enum JumpType
{
    None = -1,
    Normal = 0,
    WallJump = 1,
    BigJump = 2,
    FloatingJump = 3,
}
