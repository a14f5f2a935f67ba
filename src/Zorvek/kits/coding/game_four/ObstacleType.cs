namespace Zorvek.Coding.GameFour;

/// <summary>How a level piece stands in the character's way.</summary>
public enum ObstacleType
{
    JUMPABLE = 0,
    PUSHABLE = 1,
    WATER = 2,
    WALL = 3,
}
