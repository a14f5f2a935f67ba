namespace Zorvek.Detective.Common;

/// <summary>The control a common in-game hint teaches; the names stand in the hints' saved keys.</summary>
public enum DetectiveCommonTutorialState
{
    NONE = 0,
    MOVE_LEFT = 1,
    MOVE_RIGHT = 2,
    MOVE_UP = 3,
    MOVE_DOWN = 4,
    PLACE_LENS = 5,
    // No hint of its own: only what a finished hint re-raises for the game.
    SHUTTER_PRESS = 6,
    LEVER_FLIP = 7,
    CARD_INSERT = 8,
    DIAL_PATTERN = 9,
}
