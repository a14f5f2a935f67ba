namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One enemy of a level: its kind (bubble, cactus, croc, cyclops, honeybee, junglemonster), where its feet stand,
/// its speed (0 keeps the kind's own), and for a honey bee its round of waypoints and its rest at each.
/// </summary>
public sealed class EnemyDescription
{
    [LevelField(Required = true)] public string kind = "";
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] at = [0f, 0f];
    [LevelField(Optional = true, Min = 0, Max = 100)] public float speed;
    [LevelField(Optional = true, MinCount = 0, ItemCount = 2, Min = -100, Max = 100)] public List<float[]> waypoints = new();
    [LevelField(Min = 0, Max = 600)] public float wait = 1f;
    [LevelField(Min = 0, Max = 100)] public float attackDistance = 1f;
}
