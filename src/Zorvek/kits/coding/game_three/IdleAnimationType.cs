namespace Zorvek.Coding.GameThree;

/// <summary>The names of the robot's idle-variation triggers.</summary>
public enum IdleAnimationType
{
    None = -1,
    Idle02 = 0,
    Idle03 = 1,
    Idle04 = 2,
    Idle05 = 3,
}
