namespace Zorvek.Link.PhysicsGame;

/// <summary>One movement of a moving piece: its kind by name (NoChange, Static, Physics, PingPong, MoveToTarget, Repeat), its two points and its times.</summary>
public sealed class MovementDescription
{
    public string type = "NoChange";
    public float[]? start;
    public float[]? end;
    public float delay;
    public float time = 1f;
    public float pause;
}
