namespace Zorvek.Coding.GameTwo;

/// <summary>Where the truck game's parts sit on screen: the on-screen board below, the level above it.</summary>
public static class TruckScreenLayout
{
    /// <summary>The top of the on-screen board, as a fraction of the screen's height from the bottom.</summary>
    public const float BoardTop = 0.36f;
}
