using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>Keeps two anchor points at a distance, like a rod, or at most at it, like a rope.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private float distance = 1f;
    private bool autoConfigureDistance = true;
    private bool maxDistanceOnly;

    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; MarkDirty(); }
    }

    /// <summary>In the connected body's local space, or in world space without a connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; MarkDirty(); }
    }

    /// <summary>Taken from the anchors' distance when the joint is made while <see cref="AutoConfigureDistance"/> is on.</summary>
    public float Distance
    {
        get => distance;
        set { distance = Math.Max(0.005f, value); autoConfigureDistance = false; MarkDirty(); }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { autoConfigureDistance = value; MarkDirty(); }
    }

    /// <summary>When true the anchors may come closer, like a rope.</summary>
    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set { maxDistanceOnly = value; MarkDirty(); }
    }

    internal override Joint CreateJoint(Body body, Body connected, bool connectedIsGround)
    {
        var a = body.GetWorldPoint(anchor.ToAether());
        var b = connectedIsGround ? connectedAnchor.ToAether() : connected.GetWorldPoint(connectedAnchor.ToAether());
        if (autoConfigureDistance) distance = Math.Max(0.005f, Vector2.Distance(a.ToNumerics(), b.ToNumerics()));
        if (maxDistanceOnly) return new RopeJoint(body, connected, a, b, true) { MaxLength = distance };
        return new DistanceJoint(body, connected, a, b, true) { Length = distance };
    }
}
