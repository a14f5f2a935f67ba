namespace Zorvek.Common;

/// <summary>Turns its object about z at a steady speed (degrees per second of game time).</summary>
public sealed class SimpleRotation : Behaviour
{
    public float speed;
    public Vector3 currentRot;

    protected override void Update()
    {
        currentRot.Z += Time.DeltaTime * speed;
        Transform.LocalEulerAngles = currentRot;
    }
}
