namespace Zorvek.Engine;

/// <summary>Where content sits in its box: rows upper/middle/lower, columns left/centre/right.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
