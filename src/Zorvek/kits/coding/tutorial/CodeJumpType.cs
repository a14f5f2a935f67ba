namespace Zorvek.Coding.Common;

/// <summary>The kind of jump a JumpLeft or JumpRight step makes in the path preview.</summary>
public enum CodeJumpType
{
    None = -1,
    Normal = 0,
    WallJump = 1,
    BigJump = 2,
    FloatingJump = 3,
}
