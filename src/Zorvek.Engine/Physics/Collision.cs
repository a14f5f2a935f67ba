namespace Zorvek.Engine;

/// <summary>A 3D contact as seen by one side: <see cref="Collider"/> is the other object's collider.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts;

    internal Collision(Collider collider, Collider thisCollider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        ThisCollider = thisCollider;
        this.contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }

    public Collider ThisCollider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to the receiver's body before the step.</summary>
    public Vector3 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
