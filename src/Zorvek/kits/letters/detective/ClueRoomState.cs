namespace Zorvek.Glyphet.Detective;

/// <summary>Where the clue room stands; <see cref="NullState"/> also while a sequence plays and letters are ignored.</summary>
public enum ClueRoomState
{
    NullState = 0,
    Intro = 1,
    ObjectFinding = 2,
    ClueSpelling = 3,
    CulpritSelection = 4,
    CulpritSpelling = 5,
    FinalSequences = 6,
}
