/// <summary>Turns its object steadily, by <see cref="speed"/> degrees a second about each axis.</summary>
public sealed class HoopsRotator : Behaviour
{
    public Vector3 speed = new(0f, 0f, 100f);

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
