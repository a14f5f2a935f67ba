using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>A spring that pulls a point of the body towards a target in the world, as when dragging it.</summary>
public sealed class TargetJoint2D : Joint2D
{
    private Vector2 anchor;
    private Vector2 target;
    private float maxForce = 1000f;
    private float dampingRatio = 1f;
    private float frequency = 5f;

    /// <summary>The pulled point, in the body's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; MarkDirty(); }
    }

    /// <summary>Where the anchor is pulled to, in world space; can change every frame.</summary>
    public Vector2 Target
    {
        get => target;
        set
        {
            target = value;
            if (Joint is FixedMouseJoint j)
            {
                j.WorldAnchorB = value.ToAether();
                j.BodyA.Awake = true;
            }
        }
    }

    public float MaxForce
    {
        get => maxForce;
        set { maxForce = Math.Max(0f, value); if (Joint is FixedMouseJoint j) j.MaxForce = maxForce; }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = Mathf.Clamp01(value); if (Joint is FixedMouseJoint j) j.DampingRatio = dampingRatio; }
    }

    /// <summary>Spring stiffness in hertz.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = Math.Max(0.0001f, value); if (Joint is FixedMouseJoint j) j.Frequency = frequency; }
    }

    internal override Joint CreateJoint(Body body, Body connected, bool connectedIsGround)
    {
        var joint = new FixedMouseJoint(body, body.GetWorldPoint(anchor.ToAether()))
        {
            MaxForce = maxForce,
            DampingRatio = dampingRatio,
            Frequency = frequency,
        };
        joint.WorldAnchorB = target.ToAether();
        return joint;
    }
}
