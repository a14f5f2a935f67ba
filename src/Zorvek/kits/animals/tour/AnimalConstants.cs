namespace Zorvek.Animals.Animals1;

/// <summary>The animation names every tour animal's skeleton carries.</summary>
public static class AnimalConstants
{
    public const string AnimalIdleAnim = "idle";
    public const string AnimalMovingAnim = "moving";
}
