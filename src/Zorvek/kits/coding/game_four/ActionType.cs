namespace Zorvek.Coding.GameFour;

/// <summary>The kinds of step the character carries out and reports.</summary>
public enum ActionType
{
    NONE = 0,
    MOVE_FORWARD = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
    FUNC_JUMP = 5,
    FUNC_PUSH = 6,
    TURN_UP = 7,
    TURN_RIGHT = 8,
    TURN_BACK = 9,
    TURN_LEFT = 10,
}
