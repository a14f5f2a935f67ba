namespace Zorvek.Glyphet.Detective;

/// <summary>Where the clue room stands: finding clue objects, spelling a clue, choosing and spelling the culprit.</summary>
public enum ClueRoomState
{
    NullState = 0,
    ObjectFinding = 1,
    ObjectFound = 2,
    ClueSpelling = 3,
    CulpritSelection = 4,
    CulpritSpelling = 5,
}
