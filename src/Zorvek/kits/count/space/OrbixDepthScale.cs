namespace Zorvek.Count.Orbix;

/// <summary>The flat view shows depth by size: a planet grows as its depth nears the cockpit.</summary>
public sealed class OrbixDepthScale : Behaviour
{
    public const float FOCAL_DEPTH = 40f;

    protected override void LateUpdate()
    {
        float z = Transform.Position.Z;
        float s = Math.Clamp(FOCAL_DEPTH / Math.Max(1f, z + FOCAL_DEPTH), 0.05f, 3f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
