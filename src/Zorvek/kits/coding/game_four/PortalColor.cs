namespace Zorvek.Coding.GameFour;

/// <summary>A teleport pad's colour; pads of one colour lead to each other.</summary>
public enum PortalColor
{
    None = -1,
    Red = 0,
    Purple = 1,
    Yellow = 2,
    Green = 3,
}
