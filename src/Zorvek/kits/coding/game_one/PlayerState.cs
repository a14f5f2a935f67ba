namespace Zorvek.Coding.GameOne;

/// <summary>What the armadillo is doing.</summary>
public enum PlayerState
{
    Idle = 0,
    Walking = 1,
    Climbing = 2,
    Jumping = 3,
    Falling = 4,
    Rolling = 5,
    Pushing = 6,
    Failed = 7,
    Succeded = 8,
}
