namespace Zorvek.Detective;

/// <summary>The pattern one of the detective kit's three dials shows.</summary>
public enum Pattern
{
    None = 0,
    Circle = 1,
    Trapezium = 2,
    MirrorTrapezium = 3,
    HorizontalLine = 4,
    LetterC = 5,
    MirrorLetterC = 6,
}
