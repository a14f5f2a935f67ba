namespace Zorvek.Count.Melka.CountTwo;

/// <summary>The statue level's tuning: her run, hike walk, ladder climb and jumps.</summary>
public sealed class CountTwoSettings
{
    public string introMessage = "Statues ahead";
    public float successDelay = 1f;
    public float runSpeed = 3f;
    public float walkSpeed = 1f;
    public float climbDuration = 2.5f;
    public float gravityScale = 0.1f;
    public float jumpHeight = 2f;
    public float frogScale = 1f;
}
