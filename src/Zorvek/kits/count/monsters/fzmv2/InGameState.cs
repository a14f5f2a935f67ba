namespace Zorvek.Count.FZMV2;

/// <summary>Where a room's current question stands; the rooms, panels and overlays follow it.</summary>
public enum InGameState
{
    QUESTION = 0,
    ANSWER = 1,
    SUCESS = 2,
    FAIL = 3,
    SKIP = 4,
    FINISH = 5,
    START = 6,
    NONE = 7,
}
