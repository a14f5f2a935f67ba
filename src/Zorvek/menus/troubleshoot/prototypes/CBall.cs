/// <summary>A ball that blasts every body near it away when it first hits a spawned box, and never again until its
/// thrower clears <see cref="exploded"/>; in a flat world or a solid one.</summary>
public sealed class CBall : Behaviour
{
    public const string BoxName = "box(Clone)";
    public const float Radius = 10f, Force = 70f, Upwards = 3f;

    public bool exploded;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (exploded || collision.GameObject.Name != BoxName) return;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (Collider2D near in Physics2D.OverlapCircleAll(centre, Radius))
        {
            if (near.AttachedRigidbody is not { } body) continue;
            body.AddExplosionForce(Force, centre, Radius, Upwards);
            exploded = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (exploded || collision.GameObject.Name != BoxName) return;
        Vector3 centre = Transform.Position;
        foreach (Collider near in Physics.OverlapSphere(centre, Radius))
        {
            if (near.AttachedRigidbody is not { } body) continue;
            body.AddExplosionForce(Force, centre, Radius, Upwards);
            exploded = true;
        }
    }
}
