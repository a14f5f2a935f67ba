namespace Zorvek.Catapult.Pobble;

/// <summary>What a level asks a shot to match, each kind adding to the one before.</summary>
public enum PobbleRule
{
    Color,
    Shape,
    Pattern,
}
