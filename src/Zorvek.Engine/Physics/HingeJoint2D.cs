using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>Lets the body turn around an anchor point, with an optional motor and angle limits.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private Vector2 anchor;
    private bool useMotor;
    private JointMotor2D motor = new(0f, 10000f);
    private bool useLimits;
    private JointAngleLimits2D limits = new(0f, 359f);

    /// <summary>The pivot in the body's local space; the connected side is the same point in the world.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; MarkDirty(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Apply(); }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set { motor = value; Apply(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Apply(); }
    }

    public JointAngleLimits2D Limits
    {
        get => limits;
        set { limits = value; Apply(); }
    }

    /// <summary>Degrees turned since the joint was made.</summary>
    public float JointAngle => Joint is RevoluteJoint j ? j.JointAngle * Mathf.Rad2Deg : 0f;

    public float JointSpeed => Joint is RevoluteJoint j ? j.JointSpeed * Mathf.Rad2Deg : 0f;

    internal override Joint CreateJoint(Body body, Body connected, bool connectedIsGround)
    {
        var joint = new RevoluteJoint(connected, body, body.GetWorldPoint(anchor.ToAether()), true);
        Configure(joint);
        return joint;
    }

    private void Apply()
    {
        if (Joint is not RevoluteJoint j) return;
        Configure(j);
        j.BodyB.Awake = true;
    }

    private void Configure(RevoluteJoint joint)
    {
        joint.MotorEnabled = useMotor;
        // The library turns body B relative to A; the connected side is A, so signs match the body's own turn.
        joint.MotorSpeed = motor.MotorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = motor.MaxMotorTorque;
        joint.LimitEnabled = useLimits;
        joint.SetLimits(Math.Min(limits.Min, limits.Max) * Mathf.Deg2Rad, Math.Max(limits.Min, limits.Max) * Mathf.Deg2Rad);
    }
}
