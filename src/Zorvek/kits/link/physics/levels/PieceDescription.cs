namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One moving piece of a level (a plank, a platform, a lift): its centre, size and tilt in degrees, whether gravity pulls it
/// (a dynamic body, which tiles can push up) and its four movements.
/// </summary>
public sealed class PieceDescription
{
    public string name = "Plank";
    [LevelField(Required = true, Count = 2, Min = -100, Max = 100)] public float[] at = [0f, 0f];
    [LevelField(Count = 2, Min = 0.01, Max = 100)] public float[] size = [2f, 0.2f];
    // A piece without a tilt lies flat; one without a movement keeps still in that phase.
    [LevelField(Optional = true, Min = -360, Max = 360)] public float angle;
    public bool dynamic = true;
    [LevelField(Min = -100, Max = 100)] public float gravity = 1f;
    [LevelField(Optional = true)] public MovementDescription? defaultMovement;
    [LevelField(Optional = true)] public MovementDescription? liftedMovement;
    [LevelField(Optional = true)] public MovementDescription? enterMovement;
    [LevelField(Optional = true)] public MovementDescription? exitMovement;
}
