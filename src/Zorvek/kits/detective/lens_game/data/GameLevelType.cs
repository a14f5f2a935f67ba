namespace Zorvek.Detective.GameTwo;

/// <summary>What a level of the lens game is: it chooses the behaviour its object gets.</summary>
public enum GameLevelType
{
    HIDDEN_OBJECT_LEVEL = 0,
    TREASURE_HUNT_LEVEL = 1,
    SECRET_DOOR_LEVEL = 2,
}
