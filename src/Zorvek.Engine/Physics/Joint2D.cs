using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>
/// Ties the <see cref="Rigidbody2D"/> on this object to another body or to a point in the world.
/// The joint is made when both bodies exist and remade when a property that shapes it changes.
/// </summary>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? connectedBody;
    private bool enableCollision;
    private bool dirty = true;
    private Body? builtBody;
    private Body? builtConnected;

    internal Joint? Joint { get; private set; }

    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The other body, or null to hold on to a point in the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; MarkDirty(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; MarkDirty(); }
    }

    protected override void OnEnable()
    {
        dirty = true;
        Physics2DWorld.Current.AddJoint(this);
    }

    protected override void OnDisable() => Physics2DWorld.Current.RemoveJoint(this);

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        Joint = null;
        builtBody = null;
        builtConnected = null;
        dirty = true;
    }

    protected void MarkDirty() => dirty = true;

    /// <summary>Makes the library's joint between the two bodies (the second is the world's ground for none).</summary>
    internal abstract Joint CreateJoint(Body body, Body connected, bool connectedIsGround);

    internal void SyncJoint(Physics2DWorld world)
    {
        Body? body = AttachedRigidbody?.Body;
        Rigidbody2D? other = connectedBody is { } c && c ? c : null;
        Body? connected = other is null ? world.Ground : other.Body;
        bool stale = dirty || !ReferenceEquals(body, builtBody) || !ReferenceEquals(connected, builtConnected);
        if (!stale) return;
        DestroyJoint(world.World);
        dirty = false;
        builtBody = body;
        builtConnected = connected;
        if (body is null || connected is null) return;
        try
        {
            Joint = CreateJoint(body, connected, other is null);
            Joint.CollideConnected = enableCollision;
            world.World.Add(Joint);
            body.Awake = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name} on {Name} could not be made");
            Joint = null;
        }
    }

    /// <summary>The library drops joints with their body; forget ours so it is remade later.</summary>
    internal void ForgetJointOf(Rigidbody2D rb)
    {
        if (Joint is null || rb.Body is null) return;
        if (ReferenceEquals(Joint.BodyA, rb.Body) || ReferenceEquals(Joint.BodyB, rb.Body))
        {
            Joint = null;
            builtBody = null;
            builtConnected = null;
        }
    }

    internal void DestroyJoint(World world)
    {
        if (Joint is not null && Joint.World is not null) world.Remove(Joint);
        Joint = null;
        builtBody = null;
        builtConnected = null;
    }
}
