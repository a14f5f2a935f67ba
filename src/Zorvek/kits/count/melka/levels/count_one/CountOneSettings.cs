namespace Zorvek.Count.Melka.CountOne;

/// <summary>The door level's tuning: the heroine's run and fall, the bird's flight and where it hovers, the frog's size.</summary>
public sealed class CountOneSettings
{
    public string introMessage = "Doors ahead";
    public float successDelay = 1f;
    public float runSpeed = 3f;
    public float gravityScale = 0.1f;
    public float birdSpeed = 3f;
    public float jumpHeight = 2f;
    public Vector2 initialBirdOffset = new(-1f, 1f);
    public float frogScale = 1f;
}
