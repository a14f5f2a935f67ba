namespace Zorvek.Detective.GameTwo;

/// <summary>Turns its object about an axis at a steady speed; the level-complete panel's speed lines use it.</summary>
public sealed class UIRotator : Behaviour
{
    public float moveSpeed;
    public Vector3 axis = new(0f, 0f, 1f);

    public void Rotate(float speed, Vector3 axis)
    {
        moveSpeed = speed;
        this.axis = axis;
    }

    protected override void Update() => Transform.Rotate(axis * moveSpeed * Time.DeltaTime);
}
