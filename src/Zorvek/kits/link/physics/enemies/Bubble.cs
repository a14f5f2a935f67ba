namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// A bubble a generator launches: it drifts to the generator's target and bursts there, or on touching the character.
/// The generator hands it its speed; without one it would be at its target at once.
/// </summary>
public sealed class Bubble : AbstractEnemy
{
    public const string IdleAnimation = "idle";
    public const string MoveAnimation = "move";

    public float moveSpeed;

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new BubbleStateMachine(p), null);
        SetState<EnemyIdleState>(null);
    }

    public override string GetIdleAnimationName() => IdleAnimation;

    public override string GetMoveAnimationName() => MoveAnimation;

    public override float GetMoveSpeed() => moveSpeed;

    /// <summary>Idle again, and back to its generator's pool.</summary>
    public void Burst()
    {
        SetState<EnemyIdleState>(null);
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Log.Info(other.GameObject.Name);
        if ((other.GetComponent<LinkPhysicsCharacter>() ?? other.GetComponentInParent<LinkPhysicsCharacter>()) != null) Burst();
    }
}
