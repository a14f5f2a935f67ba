/// <summary>Spins the object it sits on about its own axes, <see cref="speed"/> degrees per second on each.</summary>
public sealed class RotateRing : Behaviour
{
    public Vector3 speed = new(0f, 0f, 100f);

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
