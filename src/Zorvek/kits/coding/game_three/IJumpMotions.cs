namespace Zorvek.Coding.GameThree;

/// <summary>The four kinds of jump each way, as the robot makes them and the path preview draws them.</summary>
public interface IJumpMotions
{
    void JumpForward(Action<bool> onComplete);

    void JumpBackward(Action<bool> onComplete);

    void WallJumpForward(Action<bool> onComplete);

    void WallJumpBackward(Action<bool> onComplete);

    void BigJumpForward(Action<bool> onComplete);

    void BigJumpBackward(Action<bool> onComplete);

    void FloatingJumpForward(Action<bool> onComplete);

    void FloatingJumpBackword(Action<bool> onComplete);

    /// <summary>The motion for a jump kind, forward (to the right) or backward.</summary>
    void Jump(JumpType kind, bool forward, Action<bool> onComplete)
    {
        switch (kind)
        {
            case JumpType.WallJump: if (forward) WallJumpForward(onComplete); else WallJumpBackward(onComplete); break;
            case JumpType.BigJump: if (forward) BigJumpForward(onComplete); else BigJumpBackward(onComplete); break;
            case JumpType.FloatingJump: if (forward) FloatingJumpForward(onComplete); else FloatingJumpBackword(onComplete); break;
            default: if (forward) JumpForward(onComplete); else JumpBackward(onComplete); break;
        }
    }
}
