namespace Zorvek.Count.Corvin;

/// <summary>Card style of a question bit.</summary>
public enum QBitUIType
{
    GREEN = 0,
    ORANGE = 1,
    YELLOW = 2,
    PINK = 3,
    BLUE = 4,
    WHITE = 5,
    NONE = 6,
}
