namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>The pole level's tuning: the alien's walk, the slabs' rise, the heroine's jumps, runs and rope.</summary>
public sealed class MinMaxTwoSettings
{
    public string introMessage = "Climb to move ahead";
    public float alienWaitTime = 3f;
    public float alienTravelTime = 15f;
    public float poleTravelTime = 5f;
    public float jumpHeight = 6f;
    public float jumpDelay = 1f;
    public float runSpeed = 3f;
    public float ropeSpeed = 2f;
}
