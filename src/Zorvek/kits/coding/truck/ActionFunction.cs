namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The roll an action tile offers, named first direction, then Roll, then second direction: the truck goes one tile
/// the first way and two tiles the second way.
/// </summary>
public enum ActionFunction
{
    None = 0,
    LeftRollUp = 1,
    LeftRollDown = 2,
    RightRollUp = 3,
    RightRollDown = 4,
    UpRollRight = 5,
    UpRollLeft = 6,
    DownRollRight = 7,
    DownRollLeft = 8,
}
