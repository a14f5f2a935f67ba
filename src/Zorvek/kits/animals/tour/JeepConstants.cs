namespace Zorvek.Animals.Animals1;

/// <summary>The jeep skeleton's animation names.</summary>
public static class JeepConstants
{
    public const string JeepIdleAnim = "idle";
    public const string JeepMovingAnim = "moving";
}
