namespace Zorvek.Coding.GameOne;

/// <summary>Turns a berry about its upright axis, a degree a frame, like a coin spinning while it waits to be eaten.</summary>
public sealed class HoverRotate : Behaviour
{
    protected override void Update()
    {
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + 1f, angles.Z);
    }
}
