namespace Zorvek.Coding;

/// <summary>The direction tile read in a coding lane's lower half; the jumps are the red tiles.</summary>
public enum DirectionTile
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
    JumpLeft = 5,
    JumpRight = 6,
}
