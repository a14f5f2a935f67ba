namespace Zorvek.Catapult.Pobble;

/// <summary>One symbol: a shape, a colour of the theme and a pattern (-1 for none), compared by the three.</summary>
public sealed record ProjectileSettings(int shapeID, int colorID, int patternID);
