namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// One moving piece of a level (a plank, a platform, a lift): its centre, size and tilt in degrees, whether gravity pulls it
/// (a dynamic body, which tiles can push up) and its four movements.
/// </summary>
public sealed class PieceDescription
{
    public string name = "Plank";
    public float[] at = [0f, 0f];
    public float[] size = [2f, 0.2f];
    public float angle;
    public bool dynamic = true;
    public float gravity = 1f;
    public MovementDescription? defaultMovement;
    public MovementDescription? liftedMovement;
    public MovementDescription? enterMovement;
    public MovementDescription? exitMovement;
}
