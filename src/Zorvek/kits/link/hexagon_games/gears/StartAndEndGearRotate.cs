/// <summary>A decorative start or end gear of a level scene, turning 3 degrees a physics step in its set sense.</summary>
public sealed class StartAndEndGearRotate : Behaviour
{
    public int rot_dir;

    protected override void FixedUpdate()
    {
        if (rot_dir != 0) Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * rot_dir * MathF.PI / 180f);
    }
}
