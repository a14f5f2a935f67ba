using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

/// <summary>Glues the body to the connected body (or the world) as they are placed when the joint is made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float dampingRatio;
    private float frequency;

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = Mathf.Clamp01(value); MarkDirty(); }
    }

    /// <summary>0 is rigid; above 0 the glue springs at that many hertz.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = Math.Max(0f, value); MarkDirty(); }
    }

    internal override Joint CreateJoint(Body body, Body connected, bool connectedIsGround)
    {
        var pivot = body.Position;
        return new WeldJoint(connected, body, pivot, pivot, true) { FrequencyHz = frequency, DampingRatio = dampingRatio };
    }
}
