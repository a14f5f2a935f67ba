namespace Zorvek.Detective.GameThree;

/// <summary>Where the town game stands: its intro, the town map, a room, a level's intro, the inspection or a locked door.</summary>
public enum GameState
{
    Intro = 0,
    Map = 1,
    Room = 2,
    Sequence = 3,
    Elimination = 4,
    LockedRoom = 5,
}
