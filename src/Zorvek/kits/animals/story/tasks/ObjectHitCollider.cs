namespace Zorvek.Animals.Quillon;

/// <summary>The crocodile's sensor: it reports every object whose trigger touches it.</summary>
public sealed class ObjectHitCollider : Behaviour
{
    public Action<GameObject>? onHit;

    public void Init(Action<GameObject>? onHit) => this.onHit = onHit;

    protected override void OnTriggerEnter2D(Collider2D other) => onHit?.Invoke(other.GameObject);
}
