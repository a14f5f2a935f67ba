namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One enemy of a level: its kind (bubble, cactus, croc, cyclops, honeybee, junglemonster), where its feet stand,
/// its speed (0 keeps the kind's own), and for a honey bee its round of waypoints and its rest at each.
/// </summary>
public sealed class EnemyDescription
{
    public string kind = "";
    public float[] at = [0f, 0f];
    public float speed;
    public List<float[]> waypoints = new();
    public float wait = 1f;
    public float attackDistance = 1f;
}
