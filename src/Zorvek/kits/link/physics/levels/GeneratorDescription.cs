namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One enemy generator of a level: the kind it copies ("bubble" launches bubbles at its target; "cactus" only keeps
/// a pool), its place, and the launch settings.
/// </summary>
public sealed class GeneratorDescription
{
    public string kind = "bubble";
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] at = [0f, 0f];
    [LevelField(Count = 2, Min = -100, Max = 100)] public float[] target = [0f, 0f];
    [LevelField(Min = 0, Max = 100)] public float speed = 2f;
    [LevelField(Min = 0, Max = 600)] public float delay = 5f;
    [LevelField(Min = 1, Max = 50)] public int pool = 2;
}
