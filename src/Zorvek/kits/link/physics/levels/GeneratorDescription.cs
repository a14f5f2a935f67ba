namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One enemy generator of a level: the kind it copies ("bubble" launches bubbles at its target; "cactus" only keeps
/// a pool), its place, and the launch settings.
/// </summary>
public sealed class GeneratorDescription
{
    public string kind = "bubble";
    public float[] at = [0f, 0f];
    public float[] target = [0f, 0f];
    public float speed = 2f;
    public float delay = 5f;
    public int pool = 2;
}
