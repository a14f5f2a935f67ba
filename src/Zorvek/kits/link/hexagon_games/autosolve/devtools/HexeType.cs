/// <summary>What a prototype tile is; only <see cref="Empty"/> and <see cref="Hexe"/> (covered by the link) are used.</summary>
public enum HexeType
{
    Empty = 0,
    Solid = 1,
    Hexe = 2,
    DirectionController = 3,
    RotationController = 4,
    DirectionHelper = 5,
    RotationHelper = 6,
}
