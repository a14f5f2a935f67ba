namespace Zorvek.Count.Melka.CountThree;

/// <summary>The enemy level's tuning: her run, fall and jumps, the bird's flight and where it hovers, the frog's and the rat's size.</summary>
public sealed class CountThreeSettings
{
    public string introMessage = "Doors ahead";
    public float successDelay = 1f;
    public float runSpeed = 3f;
    public float gravityScale = 0.1f;
    public float birdSpeed = 3f;
    public float jumpHeight = 2f;
    public Vector2 yellowBirdOffset = new(0f, -3f);
    public Vector2 initialBirdOffset = Vector2.Zero;
    public float frogScale = 1f;
    public float ratScale = 0.35f;
}
