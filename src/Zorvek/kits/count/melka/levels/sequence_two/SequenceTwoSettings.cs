namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>The lake level's tuning: her jumps and runs, and how slowly a sinking stone goes down.</summary>
public sealed class SequenceTwoSettings
{
    public string introMessage = "Cross the lake";
    public float jumpHeight = 6f;
    public float jumpDelay = 1f;
    public float runSpeed = 20f;
    public float gravityScale = 0.01f;
    public float drag = 10f;
}
