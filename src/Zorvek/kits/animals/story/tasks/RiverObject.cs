namespace Zorvek.Animals.Quillon;

/// <summary>Something the river carries: it drifts along its direction at its speed while the component is enabled.</summary>
public abstract class RiverObject : Behaviour
{
    public float speed;
    public Vector3 dir;

    public void Init(float speed, Vector3 dir) => (this.speed, this.dir) = (speed, dir);

    protected override void Update() => Transform.Position += dir * speed * Time.DeltaTime;
}
