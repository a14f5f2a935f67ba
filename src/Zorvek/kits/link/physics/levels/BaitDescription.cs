namespace Zorvek.Link.PhysicsGame;

/// <summary>One bait of a level: a ball resting at a point, on a ledge or a piece the child's tiles can take away.</summary>
public sealed class BaitDescription
{
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] at = [0f, 0f];
    [LevelField(Min = 0.01, Max = 10)] public float radius = 0.3f;
}
