namespace Zorvek.Count.Melka.Trains;

/// <summary>The trap in a bridge: a kinematic body until it opens and falls; a reset closes it where it first stood.</summary>
public abstract class BridgeTrapBase : Behaviour
{
    public Rigidbody2D? rigidbody;
    public Vector2 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    private bool stored;

    protected override void OnEnable()
    {
        if (stored) return;
        stored = true;
        Vector3 p = Transform.LocalPosition;
        initialPosition = new Vector2(p.X, p.Y);
        initialRotation = Transform.Rotation;
    }

    public void OpenTrap()
    {
        if (rigidbody != null) rigidbody.BodyType = RigidbodyType2D.Dynamic;
    }

    public void Reset()
    {
        if (rigidbody != null)
        {
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
            rigidbody.Velocity = Vector2.Zero;
            rigidbody.AngularVelocity = 0f;
        }
        Transform.LocalPosition = new Vector3(initialPosition, 0f);
        Transform.Rotation = initialRotation;
    }
}
