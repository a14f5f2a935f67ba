namespace Zorvek.Link.PhysicsGame;

/// <summary>One bait of a level: a ball resting at a point, on a ledge or a piece the child's tiles can take away.</summary>
public sealed class BaitDescription
{
    public float[] at = [0f, 0f];
    public float radius = 0.3f;
}
