namespace Zorvek.Coding.GameFour;

/// <summary>The knob choice of an action tile, as the character reads it.</summary>
public enum ActionTileType
{
    None = -1,
    Jetpack = 0,
    Teleport = 1,
    Push = 2,
}
