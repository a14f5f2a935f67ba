namespace Zorvek.Tumbral;

/// <summary>Flaps the dragon's two wings up and down about its length, mirrored, so it is seen to fly.</summary>
public sealed class DragonWings : Behaviour
{
    public Transform? left;
    public Transform? right;
    public float beatsPerSecond = 1.4f;
    public float degrees = 32f;

    private float phase;

    protected override void Update()
    {
        phase += Time.DeltaTime * beatsPerSecond * MathF.Tau;
        // Held a little raised on average, as a glide between beats.
        float angle = (MathF.Sin(phase) * degrees + 8f) * Mathf.Deg2Rad;
        if (left != null) left.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
        if (right != null) right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
