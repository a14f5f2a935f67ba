namespace Zorvek.Coding.GameThree;

/// <summary>The robot's animations; a value's name is the animator parameter it drives.</summary>
public enum AnimationState
{
    None = -1,
    Idle = 0,
    Move = 1,
    Jump = 2,
    ClimbJump = 3,
    FreeFall = 4,
    StarCollect = 5,
    Success = 6,
    Siren = 7,
    Happy = 8,
    Sad = 9,
    Hover = 10,
    Push = 11,
    MoveDown = 12,
    MoveUp = 13,
    Malfunction = 14,
}
