namespace Zorvek.Link.PhysicsGame;

/// <summary>One movement of a moving piece: its kind by name (NoChange, Static, Physics, PingPong, MoveToTarget, Repeat), its two points and its times.</summary>
public sealed class MovementDescription
{
    public string type = "NoChange";
    [LevelField(Optional = true, Count = 2, Min = -100, Max = 100)] public float[]? start;
    [LevelField(Optional = true, Count = 2, Min = -100, Max = 100)] public float[]? end;
    [LevelField(Optional = true, Min = 0, Max = 600)] public float delay;
    [LevelField(Min = 0, Max = 600)] public float time = 1f;
    [LevelField(Optional = true, Min = 0, Max = 600)] public float pause;
}
